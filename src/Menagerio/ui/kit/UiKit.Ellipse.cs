using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>An ellipse filling <paramref name="size"/> (a vertical gradient when <paramref name="bottom"/> is given) that takes no presses: scenery.</summary>
    public static Image Ellipse(Transform parent, string name, Vector2 position, Vector2 size, Rgba top, Rgba? bottom = null)
    {
        var shape = Shape(parent, name, position, size, top, bottom);
        shape.Shape = ShapeKind.Ellipse;
        shape.RaycastTarget = false;
        return shape;
    }
}
