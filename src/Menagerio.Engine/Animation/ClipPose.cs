using System.Numerics;

namespace Menagerio.Engine.Animation;

/// <summary>What a clip adds to its object's rest pose at one instant: a position offset, a scale factor and a turn in degrees.</summary>
internal readonly record struct ClipPose(Vector2 Offset, float Scale, float Rotation)
{
    public static ClipPose Rest => new(Vector2.Zero, 1f, 0f);
}
