using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The screen the local ad networks play their videos on: one full-screen break at a time, whichever
/// network shows it. A network asks with <see cref="TryShow"/> and hears on the main thread, once, whether
/// the video was watched to the end or skipped.
/// </summary>
public sealed class VideoBreak
{
    /// <summary>Name of the break's root object.</summary>
    public const string OverlayName = "VideoBreak";

    private readonly World _world;
    private VideoBreakOverlay? _showing;

    public VideoBreak(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>The break on screen, or null.</summary>
    public VideoBreakOverlay? Showing => _showing is { IsDestroyed: false } ? _showing : null;

    /// <summary>True while a break is on screen; no other can start then.</summary>
    public bool IsBusy => Showing is not null;

    /// <summary>
    /// Starts a break for <paramref name="request"/>; <paramref name="ended"/> runs once when it goes away,
    /// with true when it was watched to the end. False (and no call) while another break is on screen.
    /// </summary>
    public bool TryShow(VideoBreakRequest request, Action<bool> ended)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(ended);
        if (IsBusy)
        {
            return false;
        }

        _showing = VideoBreakOverlay.Create(_world, OverlayName, request, ended);
        return true;
    }
}
