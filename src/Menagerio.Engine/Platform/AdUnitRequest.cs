namespace Menagerio.Engine.Platform;

/// <summary>
/// What an ad-unit load asks for: the devices that get test ads, keywords, audience hints, whether the
/// request is treated as child-directed, and extra parameters the network passes on.
/// </summary>
public sealed record AdUnitRequest
{
    /// <summary>Devices that are served test ads.</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = [];

    /// <summary>Words describing the game's content.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public AdUnitGender Gender { get; init; }

    public DateTime? Birthday { get; init; }

    public bool TagForChildDirectedTreatment { get; init; }

    /// <summary>Extra parameters, such as a background colour.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
