namespace Menagerio.Engine.Scene;

/// <summary>The places in a frame where an engine module runs its per-frame work.</summary>
public enum FramePhase
{
    /// <summary>Input and UI events, before anything else.</summary>
    Input,

    /// <summary>Tweens, after routines and delayed calls.</summary>
    Tweens,

    /// <summary>Trigger contacts, after tweens.</summary>
    Triggers,

    /// <summary>Sound output, after trigger contacts and before <see cref="Component.LateUpdate"/>.</summary>
    Audio,
}
