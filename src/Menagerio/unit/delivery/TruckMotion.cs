using System.Numerics;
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
    private TransformTween? _drive;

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

        // Every trip plays the truck's one kept drive again; a drive still under way is taken over
        // from where the truck is.
        IsAway = away;
        _drive ??= TweenRunner.Of(World).CreateKept(Transform, TransformChannel.PositionX, Vector2.Zero, driveSeconds);
        _drive.WithEnd(new Vector2(away ? _restX + awayOffset : _restX, 0f)).From(Transform.LocalPosition);
        _drive.WithDuration(driveSeconds).WithEase(away ? Ease.InCubic : Ease.OutCubic).Restart();
    }

    /// <summary>Remembers where the truck stands at the dock.</summary>
    protected override void Awake() => _restX = Transform.LocalPosition.X;

    /// <summary>A truck switched off mid-drive stands where its drive ends.</summary>
    protected override void OnDisable() => _drive?.Kill(complete: true);
}
