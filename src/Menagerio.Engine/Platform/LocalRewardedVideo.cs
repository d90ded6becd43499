using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The rewarded video of a desktop build: a full-screen "sponsored break" with a countdown on unscaled
/// time, then a close button. It pays out only when the countdown has run to the end; skipping early
/// closes it without the reward. One video at a time.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideo
{
    /// <summary>Name of the overlay's root object.</summary>
    public const string OverlayName = "RewardedVideo";

    private readonly World _world;
    private RewardedVideoOverlay? _showing;

    public LocalRewardedVideo(World world)
    {
        this._world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>How long the break lasts, in unscaled seconds.</summary>
    public float DurationSeconds { get; set; } = 5f;

    /// <summary>The overlay on screen, or null.</summary>
    public RewardedVideoOverlay? Showing => _showing is { IsDestroyed: false } ? _showing : null;

    /// <inheritdoc/>
    public bool IsReady => Showing is null;

    /// <inheritdoc/>
    public bool Show(Action? onRewarded, Action? onClosed)
    {
        if (!IsReady)
        {
            return false;
        }

        _showing = RewardedVideoOverlay.Create(_world, OverlayName, DurationSeconds, onRewarded, onClosed);
        return true;
    }
}
