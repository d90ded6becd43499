namespace Menagerio;

/// <summary>One manager of a new game as authored: its name, cash prices and boost timings.</summary>
internal sealed class ManagerEntry
{
    public string? Name;

    public int? UnlockPrice;

    public int? initialUgradePrice;

    public float? InitialBoostTimeInMinutes;

    public float? InitialCoolDownTimeInMinutes;
}
