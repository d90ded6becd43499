using System.Numerics;

namespace Menagerio.Engine.Tweening;

/// <summary>A tween of any two-component property reached through a getter and a setter.</summary>
public sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private Vector2 _start;
    private bool _hasFrom;

    internal Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
    }

    /// <summary>The value the first cycle ends on.</summary>
    public Vector2 End { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the property's value when the delay ends.</summary>
    public Vector2Tween From(Vector2 value)
    {
        _start = value;
        _hasFrom = true;
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!_hasFrom)
        {
            _start = _getter();
        }
    }

    private protected override void Apply(float factor) => _setter(_start + ((End - _start) * factor));
}
