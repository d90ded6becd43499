/*
 * Shows a scrolling list of twelve sample animals, each as a row with a picture, texts, a price
 * and a button. Build sets up the list's spacing, has Row add one entry per animal, then lays the
 * rows out and sets the scroll position. The order of the table matters, because Row picks a
 * button's look and state from the index.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The gallery's scroll view: a masked window over a laid-out list of animal rows with prices.</summary>
internal static class GalleryListBuilder
{
    /// <summary>
    /// Rates and prices are finished display text, not numbers to calculate with. Sprite is the
    /// picture's name under sprites/animals/.
    /// </summary>
    private static readonly (string Sprite, string Name, string Rate, string Price)[] Animals =
    [
        ("hen", "Hen", "+4 / s", "120"),
        ("rabbit", "Rabbit", "+9 / s", "480"),
        ("sheep", "Sheep", "+22 / s", "1.5K"),
        ("cow", "Cow", "+60 / s", "7.2K"),
        ("dog", "Dog", "+150 / s", "25K"),
        ("cat", "Cat", "+410 / s", "98K"),
        ("fox", "Fox", "+1.1K / s", "350K"),
        ("deer", "Deer", "+3K / s", "1.2M"),
        ("kangaroo", "Kangaroo", "+8K / s", "4.8M"),
        ("zebra", "Zebra", "+21K / s", "19M"),
        ("giraffe", "Giraffe", "+56K / s", "75M"),
        ("tiger", "Tiger", "+150K / s", "300M"),
    ];

    public static void Build(Transform panel)
    {
        var viewSize = new Vector2(950f, 440f);
        var (scroll, layout) = UiKit.ScrollList(panel, "View", new Vector2(0f, -22f), viewSize);
        layout.Padding = new Padding(14f, 14f, 14f, 14f);
        layout.Spacing = 12f;
        layout.StretchChildren = true;
        for (var i = 0; i < Animals.Length; i++)
        {
            // The width leaves out the 14 units of padding on either side: 950 - 28 = 922.
            Row(layout.Transform, i, viewSize.X - 28f);
        }

        // Rows are all created at zero, so they must be laid out before the scroll position is
        // set; that position is a share of the content's length. Twelve rows, eleven gaps and the
        // padding make 1552 units behind a window of 440.
        layout.LayoutNow();
        scroll.NormalizedPosition = 1f;
    }

    private static void Row(Transform content, int index, float width)
    {
        var (sprite, name, rate, price) = Animals[index];
        var size = new Vector2(width, 116f);
        var row = UiKit.Shape(content, "Row" + index, Vector2.Zero, size, Palette.RowLight, Palette.Cream, 24f);
        row.BorderWidth = 3f;
        row.BorderColor = Palette.RowEdge;
        // Left edge measured from the row's centre, -461 for a width of 922. Items on the left are
        // placed from it and those on the right from width / 2, so both groups follow a change of
        // width.
        var left = -width / 2f;

        var disc = UiKit.Shape(row.Transform, "Disc", new Vector2(left + 72f, 0f), new Vector2(96f, 96f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.RaycastTarget = false;
        UiKit.Picture(row.Transform, "Icon", new Vector2(left + 72f, 2f), new Vector2(88f, 88f), "sprites/animals/" + sprite);
        // The 170 is half the label's width, which puts the text's left edge 140 units into the
        // row.
        UiKit.Label(row.Transform, "Name", new Vector2(left + 140f + 170f, 18f), new Vector2(340f, 50f), name, TextSize.Body, TextAlign.Left, bold: true);
        UiKit.Label(row.Transform, "Rate", new Vector2(left + 140f + 170f, -24f), new Vector2(340f, 40f), rate, TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        UiKit.PriceTag(row.Transform, "Price", new Vector2((width / 2f) - 330f, 0f), 190f, price);
        var style = index < 4 ? ButtonStyle.Green : ButtonStyle.Yellow;
        var buy = UiKit.Button(row.Transform, "Buy", new Vector2((width / 2f) - 120f, 2f), new Vector2(190f, 92f), style, index < 4 ? "Buy" : "Unlock", fontSize: TextSize.Caption + 2f);
        // Together with the test for 4 this gives three states: rows 0 to 3 offer "Buy", 4 to 7 a
        // working "Unlock", and 8 to 11 a disabled "Unlock".
        buy.Interactable = index < 8;
    }
}
