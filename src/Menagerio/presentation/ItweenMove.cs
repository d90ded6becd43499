using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio;

/// <summary>A character that drops into place on its first frame: from high above, it lands on its resting place with a little overshoot.</summary>
public class ItweenMove : Component
{
    /// <summary>How far above its resting place the character starts.</summary>
    public const float DropHeight = 1200f;

    /// <summary>Seconds of the drop.</summary>
    public const float DropSeconds = 1.5f;

    /// <summary>The resting place, taken on the first frame.</summary>
    public Vector2 pos;

    /// <summary>Takes the resting place, jumps above it and drops back, whatever the game's time scale.</summary>
    protected override void Start()
    {
        pos = Transform.LocalPosition;
        Transform.LocalPosition = pos + new Vector2(0f, DropHeight);
        Transform.MoveTo(pos, DropSeconds)
            .WithEase(Ease.OutBack)
            .UseUnscaledTime()
            .WithId("Character_" + GameObject.Name);
    }
}
