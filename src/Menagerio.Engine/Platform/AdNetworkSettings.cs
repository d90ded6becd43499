namespace Menagerio.Engine.Platform;

/// <summary>
/// How a local ad network behaves: the share of loads that find a video (0..1), how long a load takes
/// and how long its videos run, both in unscaled seconds.
/// </summary>
public sealed record AdNetworkSettings
{
    public AdNetworkSettings(float fillRate, float loadSeconds, float videoSeconds)
    {
        if (!(fillRate >= 0f && fillRate <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(fillRate), fillRate, "A fill rate lies between 0 and 1.");
        }

        if (!(loadSeconds >= 0f) || float.IsInfinity(loadSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(loadSeconds), loadSeconds, "A load takes zero or more seconds.");
        }

        if (!(videoSeconds > 0f) || float.IsInfinity(videoSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(videoSeconds), videoSeconds, "A video runs a positive number of seconds.");
        }

        FillRate = fillRate;
        LoadSeconds = loadSeconds;
        VideoSeconds = videoSeconds;
    }

    /// <summary>Every load fills after one second; videos run five seconds.</summary>
    public static AdNetworkSettings Default { get; } = new(1f, 1f, 5f);

    /// <summary>Share of loads that find a video.</summary>
    public float FillRate { get; }

    /// <summary>Unscaled seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; }

    /// <summary>Unscaled seconds a video runs.</summary>
    public float VideoSeconds { get; }
}
