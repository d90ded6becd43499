using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

internal static partial class UiKit
{
    /// <summary>
    /// A scrolling list: a parchment well that masks its content, and a content object hanging from the
    /// well's top edge whose vertical layout grows with its rows. Add the rows to the layout's object.
    /// </summary>
    public static (ScrollRect Scroll, VerticalLayout Layout) ScrollList(Transform parent, string name, Vector2 position, Vector2 viewSize)
    {
        var well = Shape(parent, name, position, viewSize, Palette.Parchment, Palette.Cream, 28f);
        well.BorderWidth = 4f;
        well.BorderColor = Palette.RowEdge;
        well.GameObject.AddComponent<Mask>();
        var scroll = well.GameObject.AddComponent<ScrollRect>();
        var content = Node(well.Transform, "Content", new Vector2(0f, viewSize.Y / 2f), new Vector2(viewSize.X, 0f));
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        var layout = content.AddComponent<VerticalLayout>();
        layout.FitContent = true;
        scroll.Content = content.Transform;
        scroll.NormalizedPosition = 1f;
        return (scroll, layout);
    }
}
