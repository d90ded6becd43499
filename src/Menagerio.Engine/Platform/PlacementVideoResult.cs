namespace Menagerio.Engine.Platform;

/// <summary>How a video of the placement video network ended.</summary>
public enum PlacementVideoResult
{
    /// <summary>It could not be played.</summary>
    Failed,

    /// <summary>The player left it before the end.</summary>
    Skipped,

    /// <summary>It was watched to the end.</summary>
    Finished,
}
