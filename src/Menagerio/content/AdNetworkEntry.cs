namespace Menagerio;

/// <summary>One network of the ads table: its digit, how its local stand-in behaves and the ids its account gives.</summary>
internal sealed class AdNetworkEntry
{
    public int? network;

    public float? fillRate;

    public float? loadSeconds;

    public float? videoSeconds;

    public string? gameId;

    public string? appId;

    public string? zoneId;

    public string? placementId;
}
