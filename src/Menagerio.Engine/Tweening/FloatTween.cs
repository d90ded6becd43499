namespace Menagerio.Engine.Tweening;

/// <summary>A tween of any float property reached through a getter and a setter (an alpha, a fill amount).</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private float _start;
    private bool _hasFrom;

    internal FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
    }

    /// <summary>The value the first cycle ends on.</summary>
    public float End { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the property's value when the delay ends.</summary>
    public FloatTween From(float value)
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
