/*
 * Sets out text samples in two columns: plain sizes on the left, and bold spans, wrapping and an
 * outline on the right. Nothing is kept or animated, so Build only has to run once per panel.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The gallery's text styles: the four sizes, bold spans, wrapping, line breaks and outlines.</summary>
internal static class GalleryTextsBuilder
{
    public static void Build(Transform panel)
    {
        const float left = -470f;
        // Only the width is shared; each label supplies its own height through "with". Positions
        // are centres, so adding half the width lines up the left edges: -470 + 210 = -260.
        var column = new Vector2(420f, 0f);
        UiKit.Label(panel, "Title", new Vector2(left + (column.X / 2f), 112f), column with { Y = 90f }, "Title", TextSize.Title, TextAlign.Left, bold: true);
        UiKit.Label(panel, "Heading", new Vector2(left + (column.X / 2f), 28f), column with { Y = 70f }, "Heading", TextSize.Heading, TextAlign.Left, bold: true);
        UiKit.Label(panel, "Body", new Vector2(left + (column.X / 2f), -42f), column with { Y = 56f }, "Body text", TextSize.Body, TextAlign.Left);
        UiKit.Label(panel, "Caption", new Vector2(left + (column.X / 2f), -98f), column with { Y = 44f }, "Caption · small print", TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        UiKit.Label(panel, "Lines", new Vector2(left + (column.X / 2f), -150f), column with { Y = 60f }, "Two lines:\nthe second one", TextSize.Caption - 6f, TextAlign.Left, color: Palette.TextSoft);

        // The left column ends at -50, so starting at 20 leaves a gap of 70.
        const float right = 20f;
        var wide = new Vector2(450f, 0f);
        UiKit.Label(panel, "Bold", new Vector2(right + (wide.X / 2f), 120f), wide with { Y = 56f }, "Earn <b>2x coins</b> for <b>30 min</b>!", TextSize.Body, TextAlign.Left);
        // Wrapped text is aligned to the top so that it starts at the same height however many
        // lines it takes.
        UiKit.Label(
            panel, "Wrapped", new Vector2(right + (wide.X / 2f), 10f), wide with { Y = 150f },
            "Feed your animals and they bring goods to sell. Upgrade the barn to keep more of them.",
            TextSize.Caption, TextAlign.TopLeft, color: Palette.TextDark, wrap: true);
        var level = UiKit.OutlinedLabel(panel, "Outlined", new Vector2(right + (wide.X / 2f), -124f), wide with { Y = 96f }, "LEVEL UP!", TextSize.Title, Palette.CoralEdge);
        // Colour and outline width are set on the returned label, replacing what the helper gave
        // it.
        level.Color = Palette.Wheat;
        level.OutlineWidth = 7f;
    }
}
