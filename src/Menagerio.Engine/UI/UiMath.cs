using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>Transform arithmetic shared by the draw-list walk and the raycast walk.</summary>
internal static class UiMath
{
    /// <summary>
    /// The object's own scale, rotation and translation: the same product as
    /// <see cref="Transform.LocalToWorld"/> builds, but one level at a time so a walk down the
    /// tree multiplies once per object instead of once per ancestor.
    /// </summary>
    public static Matrix3x2 LocalMatrix(Transform t)
    {
        var m = Matrix3x2.CreateScale(t.LocalScale);
        if (t.LocalRotation != 0f)
        {
            m *= Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f));
        }

        m.Translation += t.LocalPosition;
        return m;
    }

    /// <summary>Length of the matrix's x axis: the horizontal scale whatever the rotation.</summary>
    public static float ScaleX(in Matrix3x2 m) => MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));

    /// <summary>Length of the matrix's y axis.</summary>
    public static float ScaleY(in Matrix3x2 m) => MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));

    /// <summary>The axis-aligned world bounds of a local rectangle.</summary>
    public static Rect WorldBounds(in Matrix3x2 m, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>World bounds (y up, centre origin) to canvas bounds (y down, top-left origin) on a canvas <paramref name="canvasHeight"/> tall.</summary>
    public static Rect WorldToCanvas(Rect world, float canvasHeight) =>
        new(world.X + (Canvas.Width / 2f), (canvasHeight / 2f) - world.YMax, world.Width, world.Height);

    /// <summary>True when the rectangle has an area.</summary>
    public static bool HasArea(Rect r) => r.Width > 0f && r.Height > 0f;
}
