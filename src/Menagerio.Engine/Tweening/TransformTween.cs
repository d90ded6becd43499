using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tweening;

/// <summary>
/// A tween of a transform's local position (one axis or both) or local scale. It writes the
/// transform directly rather than through delegates, so creating one allocates only the tween.
/// </summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private Vector2 _start;
    private bool _hasFrom;

    internal TransformTween(TweenRunner runner, Transform transform, TransformChannel channel, Vector2 end, float duration, bool playing)
        : base(runner, duration, playing)
    {
        _transform = transform;
        Channel = channel;
        End = end;
        WithTarget(transform);
    }

    /// <summary>What the tween moves.</summary>
    public TransformChannel Channel { get; }

    /// <summary>The value the first cycle ends on (for one axis, that axis of it).</summary>
    public Vector2 End { get; private set; }

    /// <summary>Sets the value the first cycle ends on (for one axis, that axis of it); a kept tween takes a new one before it restarts.</summary>
    public TransformTween WithEnd(Vector2 value)
    {
        End = value;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> (for one axis, that axis of it) instead of the transform's value when the delay ends.</summary>
    public TransformTween From(Vector2 value)
    {
        _start = value;
        _hasFrom = true;
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!_hasFrom)
        {
            _start = Channel == TransformChannel.Scale ? _transform.LocalScale : _transform.LocalPosition;
        }
    }

    private protected override void Apply(float factor)
    {
        // The end itself at a factor of 1: start + (end - start) can miss it by a rounding step.
        var value = factor == 1f ? End : _start + ((End - _start) * factor);
        switch (Channel)
        {
            case TransformChannel.PositionX:
                _transform.LocalPosition = _transform.LocalPosition with { X = value.X };
                break;
            case TransformChannel.PositionY:
                _transform.LocalPosition = _transform.LocalPosition with { Y = value.Y };
                break;
            case TransformChannel.Position:
                _transform.LocalPosition = value;
                break;
            case TransformChannel.Scale:
                _transform.LocalScale = value;
                break;
        }
    }
}
