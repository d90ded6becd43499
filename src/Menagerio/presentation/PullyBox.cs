using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>
/// A hanging box that rides up and down on its pulley while it is shown: each showing puts it back at
/// its resting height and starts the kept motion "pully_box_anim" by <see cref="yOffset"/> again;
/// hiding it stops the motion.
/// </summary>
public class PullyBox : Component
{
    /// <summary>Seconds before each start of the motion.</summary>
    public float delay;

    /// <summary>Seconds of one ride.</summary>
    public float time = 1.2f;

    /// <summary>How far the box rides, up for a positive value.</summary>
    public float yOffset = -20f;

    /// <summary>The resting height, taken from the object on its first frame.</summary>
    public float startPos;

    /// <summary>How repeated rides join.</summary>
    public LoopType loopType = LoopType.Yoyo;

    /// <summary>Number of rides; -1 rides until hidden.</summary>
    public int loops = -1;

    /// <summary>The ride's easing curve.</summary>
    public Ease easeType = Ease.InOutSine;

    /// <summary>The ride ignores the game's time scale.</summary>
    public bool ignoreTimesclae = true;

    /// <summary>Each showing starts the ride.</summary>
    public bool animateOnStart = true;

    private TransformTween? _ride;
    private bool _started;

    /// <summary>True while the box rides.</summary>
    public bool IsRiding => _ride is { IsActive: true };

    /// <summary>Takes the resting height and starts riding.</summary>
    protected override void Start()
    {
        startPos = Transform.LocalPosition.Y;
        _started = true;
        Ride();
    }

    /// <summary>Shown again: back to the resting height, and riding again.</summary>
    protected override void OnEnable()
    {
        if (_started)
        {
            Ride();
        }
    }

    /// <summary>Hidden: the ride stops.</summary>
    protected override void OnDisable() => _ride?.Kill();

    private void Ride()
    {
        if (!animateOnStart)
        {
            return;
        }

        var rest = Transform.LocalPosition with { Y = startPos };
        Transform.LocalPosition = rest;
        _ride ??= TweenRunner.Of(World).CreateKept(Transform, TransformChannel.PositionY, rest, time);
        _ride.WithId("pully_box_anim");
        _ride.WithEnd(rest + new Vector2(0f, yOffset)).From(rest);
        _ride.WithDuration(time)
            .WithDelay(delay)
            .WithEase(easeType)
            .Repeat(loops < 0 ? -1 : Math.Max(1, loops), loopType)
            .UseUnscaledTime(ignoreTimesclae)
            .Restart();
    }
}
