namespace Menagerio.Tests.Persistence;

/// <summary>
/// Stands in for the records that stamp times (the game state's close time is local, the daily rewards'
/// last claim is UTC) until those records exist.
/// </summary>
[Serializable]
public class SaveDateRecord
{
    public DateTime CloseDateTime;
    public DateTime lastClaimed;
}
