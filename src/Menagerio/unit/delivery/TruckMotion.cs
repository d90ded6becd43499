using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// The delivery truck's animation controller: the "Move" trigger drives it off the yard to the right,
/// "Return" brings it back to where it stands. A new trigger takes over from a drive still under way.
/// </summary>
public class TruckMotion : Component
{
    /// <summary>How far to the right the truck drives, enough to leave the screen.</summary>
    public float awayOffset = 560f;

    /// <summary>Seconds of one drive.</summary>
    public float driveSeconds = 1.2f;

    private float _restX;
    private float _fromX;
    private float _toX;
    private long _driveStart;
    private bool _driving;
    private Ease _ease;

    /// <summary>The truck is away (or driving away).</summary>
    public bool IsAway { get; private set; }

    /// <summary>Plays <see cref="DeliveryManager.MoveTrigger"/> or <see cref="DeliveryManager.ReturnTrigger"/>; other names do nothing.</summary>
    public void SetTrigger(string trigger)
    {
        var away = trigger switch
        {
            DeliveryManager.MoveTrigger => true,
            DeliveryManager.ReturnTrigger => false,
            _ => IsAway,
        };
        if (away == IsAway)
        {
            return;
        }

        // The truck drives itself rather than through a new tween per trip; a drive still under way
        // is taken over from where the truck is.
        IsAway = away;
        _fromX = Transform.LocalPosition.X;
        _toX = away ? _restX + awayOffset : _restX;
        _ease = away ? Ease.InCubic : Ease.OutCubic;
        _driveStart = Clock.ScaledTicks;
        _driving = true;
    }

    /// <summary>Remembers where the truck stands at the dock.</summary>
    protected override void Awake() => _restX = Transform.LocalPosition.X;

    /// <summary>Moves the truck along its drive.</summary>
    protected override void Update()
    {
        if (!_driving)
        {
            return;
        }

        var length = Engine.Timing.Clock.SecondsToTicks(Math.Max(0f, driveSeconds));
        var t = length > 0 ? (float)(Clock.ScaledTicks - _driveStart) / length : 1f;
        if (t >= 1f)
        {
            EndDrive();
            return;
        }

        Transform.LocalPosition = Transform.LocalPosition with { X = _fromX + ((_toX - _fromX) * Easing.Evaluate(_ease, t)) };
    }

    /// <summary>A truck switched off mid-drive stands where its drive ends.</summary>
    protected override void OnDisable()
    {
        if (_driving)
        {
            EndDrive();
        }
    }

    private void EndDrive()
    {
        _driving = false;
        Transform.LocalPosition = Transform.LocalPosition with { X = _toX };
    }
}
