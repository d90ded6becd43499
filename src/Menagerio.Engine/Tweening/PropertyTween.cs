namespace Menagerio.Engine.Tweening;

/// <summary>
/// A tween of any property reached through a getter and a setter. The value types differ only in
/// how a value between two others is found, so each concrete tween supplies just that.
/// </summary>
/// <typeparam name="TValue">The property's type.</typeparam>
/// <typeparam name="TSelf">The concrete tween, so that the chained settings return it.</typeparam>
public abstract class PropertyTween<TValue, TSelf> : Tween
    where TValue : struct
    where TSelf : PropertyTween<TValue, TSelf>
{
    private readonly Func<TValue> _getter;
    private readonly Action<TValue> _setter;
    private TValue _start;
    private bool _hasFrom;

    private protected PropertyTween(TweenRunner runner, Func<TValue> getter, Action<TValue> setter, TValue end, float duration, bool playing)
        : base(runner, duration, playing)
    {
        _getter = getter;
        _setter = setter;
        End = end;
    }

    /// <summary>The value the first cycle ends on.</summary>
    public TValue End { get; private set; }

    /// <summary>Sets the value the first cycle ends on; a kept tween takes a new one before it restarts.</summary>
    public TSelf WithEnd(TValue value)
    {
        End = value;
        return (TSelf)this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the property's value when the delay ends.</summary>
    public TSelf From(TValue value)
    {
        _start = value;
        _hasFrom = true;
        return (TSelf)this;
    }

    /// <summary>The value at <paramref name="factor"/> of the way from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private protected abstract TValue Interpolate(TValue start, TValue end, float factor);

    private protected override void CaptureStart()
    {
        if (!_hasFrom)
        {
            _start = _getter();
        }
    }

    // The end itself at a factor of 1: start + (end - start) can miss it by a rounding step.
    private protected override void Apply(float factor) => _setter(factor == 1f ? End : Interpolate(_start, End, factor));
}
