using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>Sweeps a scroll view from top to bottom and back, over and over, so that every part of its content is drawn in turn.</summary>
public class ScrollSweep : Component
{
    /// <summary>Seconds of one way through.</summary>
    public const float SweepSeconds = 8f;

    public ScrollRect? scroll;

    private float _t;

    /// <summary>Moves the view on by one frame's share of the sweep.</summary>
    protected override void Update()
    {
        if (scroll is null)
        {
            return;
        }

        _t += Clock.UnscaledDeltaTime / SweepSeconds;
        var phase = _t % 2f;
        scroll.NormalizedPosition = phase < 1f ? 1f - phase : phase - 1f;
    }
}
