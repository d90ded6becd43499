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

    /// <summary>Local x where the first drive starts.</summary>
    public float xStartPos;

    /// <summary>How far the first drive goes.</summary>
    public float xStartOffset = 800f;

    /// <summary>Seconds of the first drive.</summary>
    public float time1 = 6f;

    /// <summary>Seconds the truck stands before the first drive.</summary>
    public float delay1;

    /// <summary>Local x where each later drive starts.</summary>
    public float xRestartPos = -800f;

    /// <summary>How far each later drive goes.</summary>
    public float xOffset2 = 1600f;

    /// <summary>Seconds of each later drive.</summary>
    public float time2 = 12f;

    /// <summary>Seconds before the first of the later drives.</summary>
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
