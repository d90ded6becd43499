namespace Menagerio.Engine.Animation;

/// <summary>The procedural motions an <see cref="AnimationClip"/> can play.</summary>
public enum ClipKind
{
    /// <summary>Scale up to a factor and back down to rest.</summary>
    Pulse,

    /// <summary>Rise by a height and sink back to rest.</summary>
    Bob,

    /// <summary>Start at an offset from rest and ease into rest.</summary>
    Slide,

    /// <summary>Move a value (an alpha) from one number to another through a callback.</summary>
    Fade,

    /// <summary>Show a list of values (sprites, colours) one after another through a callback.</summary>
    SpriteSwap,

    /// <summary>Jitter around rest, dying down as the clip ends.</summary>
    Shake,

    /// <summary>Turn by a number of degrees over the clip.</summary>
    Spin,
}
