using System.Numerics;
using Menagerio.Engine.Tweening;

namespace Menagerio.Engine.Animation;

/// <summary>
/// A small procedural motion played by an <see cref="Animator"/>: made with one of the factory
/// methods, it holds only its settings, so one clip can serve many animators.
/// </summary>
public sealed class AnimationClip
{
    private const float ShakeWavesX = 7f;
    private const float ShakeWavesY = 5f;

    private readonly Func<float>? _getValue;
    private readonly Action<float>? _setValue;
    private readonly Action<int>? _showFrame;

    private AnimationClip(
        string name,
        ClipKind kind,
        float duration,
        bool loop,
        float amount = 0f,
        Vector2 offset = default,
        float from = 0f,
        Func<float>? getValue = null,
        Action<float>? setValue = null,
        int frameCount = 0,
        Action<int>? showFrame = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts a positive number of seconds.");
        }

        Name = name;
        Kind = kind;
        Duration = duration;
        Loop = loop;
        Amount = amount;
        Offset = offset;
        From = from;
        _getValue = getValue;
        _setValue = setValue;
        FrameCount = frameCount;
        _showFrame = showFrame;
    }

    /// <summary>The clip's name, passed to <see cref="Animator.ClipEnded"/>.</summary>
    public string Name { get; }

    /// <summary>The motion.</summary>
    public ClipKind Kind { get; }

    /// <summary>Seconds of one play (one cycle when looping).</summary>
    public float Duration { get; }

    /// <summary>True when the clip repeats until something else plays.</summary>
    public bool Loop { get; }

    /// <summary>Scale factor (pulse), height (bob), strength (shake), degrees (spin), or the end value (fade).</summary>
    public float Amount { get; }

    /// <summary>Where a slide starts, relative to rest.</summary>
    public Vector2 Offset { get; }

    /// <summary>The start value of a fade that has no getter.</summary>
    public float From { get; }

    /// <summary>Number of values a sprite swap cycles through.</summary>
    public int FrameCount { get; }

    /// <summary>Scales to <paramref name="scale"/> times rest and back over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Pulse(string name, float scale, float duration, bool loop = false) =>
        new(name, ClipKind.Pulse, duration, loop, amount: scale);

    /// <summary>Rises by <paramref name="height"/> and sinks back to rest over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Bob(string name, float height, float duration, bool loop = true) =>
        new(name, ClipKind.Bob, duration, loop, amount: height);

    /// <summary>Starts at <paramref name="from"/> (relative to rest) and eases into rest over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Slide(string name, Vector2 from, float duration) =>
        new(name, ClipKind.Slide, duration, loop: false, offset: from);

    /// <summary>Moves a value from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="setValue"/>.</summary>
    public static AnimationClip Fade(string name, float from, float to, Action<float> setValue, float duration, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(setValue);
        return new(name, ClipKind.Fade, duration, loop, amount: to, from: from, setValue: setValue);
    }

    /// <summary>Moves a value from what <paramref name="getValue"/> reads when the clip starts to <paramref name="to"/>.</summary>
    public static AnimationClip Fade(string name, Func<float> getValue, Action<float> setValue, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getValue);
        ArgumentNullException.ThrowIfNull(setValue);
        return new(name, ClipKind.Fade, duration, loop: false, amount: to, getValue: getValue, setValue: setValue);
    }

    /// <summary>
    /// Shows <paramref name="values"/> one after another, evenly over <paramref name="duration"/>
    /// seconds, handing each to <paramref name="show"/> when its turn comes.
    /// </summary>
    public static AnimationClip SpriteSwap<T>(string name, IReadOnlyList<T> values, Action<T> show, float duration, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(show);
        if (values.Count == 0)
        {
            throw new ArgumentException("A sprite swap needs at least one value.", nameof(values));
        }

        return new(name, ClipKind.SpriteSwap, duration, loop, frameCount: values.Count, showFrame: i => show(values[i]));
    }

    /// <summary>Jitters up to <paramref name="strength"/> around rest, dying down over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Shake(string name, float strength, float duration, bool loop = false) =>
        new(name, ClipKind.Shake, duration, loop, amount: strength);

    /// <summary>Turns by <paramref name="degrees"/> (counter-clockwise when positive) over <paramref name="duration"/> seconds.</summary>
    public static AnimationClip Spin(string name, float degrees, float duration, bool loop = true) =>
        new(name, ClipKind.Spin, duration, loop, amount: degrees);

    /// <summary>The start value of a fade, read when the clip starts.</summary>
    internal float FadeStart() => _getValue?.Invoke() ?? From;

    /// <summary>The pose at <paramref name="t"/> (0 to 1) of a play.</summary>
    internal ClipPose Sample(float t)
    {
        switch (Kind)
        {
            case ClipKind.Pulse:
                return ClipPose.Rest with { Scale = 1f + ((Amount - 1f) * MathF.Sin(MathF.PI * t)) };
            case ClipKind.Bob:
                return ClipPose.Rest with { Offset = new Vector2(0f, Amount * (1f - MathF.Cos(2f * MathF.PI * t)) / 2f) };
            case ClipKind.Slide:
                return ClipPose.Rest with { Offset = Offset * (1f - Easing.Evaluate(Ease.OutCubic, t)) };
            case ClipKind.Shake:
                // A looping shake keeps its strength; a single one dies down so it ends at rest.
                var strength = Amount * (Loop ? 1f : 1f - t);
                var angle = 2f * MathF.PI * t;
                return ClipPose.Rest with
                {
                    Offset = new Vector2(MathF.Sin(angle * ShakeWavesX), MathF.Sin(angle * ShakeWavesY)) * strength,
                };
            case ClipKind.Spin:
                return ClipPose.Rest with { Rotation = Amount * t };
            default:
                return ClipPose.Rest;
        }
    }

    /// <summary>Hands the fade's value at <paramref name="t"/> to its callback.</summary>
    internal void ApplyFade(float from, float t) => _setValue?.Invoke(from + ((Amount - from) * t));

    /// <summary>The sprite-swap value shown at <paramref name="t"/>.</summary>
    internal int FrameAt(float t) => Math.Min((int)(t * FrameCount), FrameCount - 1);

    internal void ShowFrame(int index) => _showFrame?.Invoke(index);
}
