using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A decorative truck that slides across the screen: first from where it stands off one side, then, again
/// and again, from its restart place right across. Both drives ignore the game's time scale, so a speed
/// booster does not rush the scenery.
/// </summary>
public class WarehouseTruckAnim : Component
{
    /// <summary>Name of the first drive's tween.</summary>
    public const string FirstDrive = "warehouse_truck_anim_1";

    /// <summary>Name of the repeating drive's tween.</summary>
    public const string RepeatedDrive = "warehouse_truck_anim_2";

    /// <summary>Drive as soon as the truck is shown.</summary>
    public bool animateOnStart = true;

    /// <summary>Where the first drive starts, and how far it goes.</summary>
    public float xStartPos;

    /// <summary>Where the first drive starts, and how far it goes.</summary>
    public float xStartOffset = 800f;

    /// <summary>Seconds of the first drive, and the wait before it.</summary>
    public float time1 = 6f;

    /// <summary>Seconds of the first drive, and the wait before it.</summary>
    public float delay1;

    /// <summary>Where each later drive starts, and how far it goes.</summary>
    public float xRestartPos = -800f;

    /// <summary>Where each later drive starts, and how far it goes.</summary>
    public float xOffset2 = 1600f;

    /// <summary>Seconds of each later drive, and the wait before the first of them.</summary>
    public float time2 = 12f;

    /// <summary>Seconds of each later drive, and the wait before the first of them.</summary>
    public float delay2;

    /// <summary>How the drives ease.</summary>
    public Ease ease = Ease.Linear;

    /// <summary>How the later drives join: a restart puts the truck back at its restart place each time.</summary>
    public LoopType loopType = LoopType.Restart;

    private Action? _drivenOff;

    protected override void OnEnable()
    {
        if (!animateOnStart)
        {
            return;
        }

        var runner = TweenRunner.Of(World);
        runner.KillById(FirstDrive);
        runner.KillById(RepeatedDrive);
        Transform.LocalPosition = Transform.LocalPosition with { X = xStartPos };

        // The first drive plays once so that the later ones can follow it; those repeat until the truck
        // is hidden, and so need no new tween each time.
        Transform.MoveXTo(xStartPos + xStartOffset, time1)
            .WithDelay(delay1)
            .WithEase(ease)
            .UseUnscaledTime()
            .WithId(FirstDrive)
            .OnComplete(_drivenOff ??= DriveAgain);
    }

    protected override void OnDisable()
    {
        var runner = TweenRunner.Of(World);
        runner.KillById(FirstDrive);
        runner.KillById(RepeatedDrive);
    }

    private void DriveAgain()
    {
        Transform.LocalPosition = Transform.LocalPosition with { X = xRestartPos };
        Transform.MoveXTo(xRestartPos + xOffset2, time2)
            .From(Transform.LocalPosition)
            .WithDelay(delay2)
            .WithEase(ease)
            .Repeat(-1, loopType)
            .UseUnscaledTime()
            .WithId(RepeatedDrive);
    }
}
