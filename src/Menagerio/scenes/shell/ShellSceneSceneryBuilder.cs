/*
 * Fills a scrolling area with still scenery: a meadow and a path as tall as the content, then nine
 * rows of plots, plants and animals that alternate between the left and right side. Build hangs
 * everything on the given transform, so the content must already have its final size when it is
 * called.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>Stand-in scenery for the main scroll content of the developer shell scene: a long meadow with paths, fences and trees, so that scrolling shows movement.</summary>
internal static class ShellSceneSceneryBuilder
{
    public static void Build(Transform content)
    {
        var height = content.Size.Y;
        var ground = UiKit.Shape(content, "Meadow", new Vector2(0f, -height / 2f), content.Size, Palette.Meadow, Palette.MeadowDeep);
        ground.RaycastTarget = false;
        var path = UiKit.Shape(content, "Path", new Vector2(0f, -height / 2f), new Vector2(150f, height), Rgba.FromHex("#E8CF9A"), Rgba.FromHex("#D9B47A"), 40f);
        path.RaycastTarget = false;
        // Rows are spaced by constants, not by the content's height: row 0 is centred at y -520
        // and row 8 at -5320, its plot ending at -5520. Content shorter than that leaves the last
        // rows below the meadow.
        for (var row = 0; row < 9; row++)
        {
            var y = -520f - (row * 600f);
            var side = row % 2 == 0 ? -1f : 1f;
            var plot = UiKit.Shape(content, "Plot", new Vector2(side * 270f, y), new Vector2(430f, 400f), Rgba.FromHex("#B5E08A"), Rgba.FromHex("#8FCB63"), 36f);
            plot.BorderWidth = 6f;
            plot.BorderColor = Palette.MeadowDeep;
            plot.RaycastTarget = false;
            UiKit.Picture(content, "Fence", new Vector2(side * 270f, y + 200f), new Vector2(420f, 90f), "sprites/buildings/fence");
            UiKit.Picture(content, "Tree", new Vector2(-side * 330f, y + 60f), new Vector2(200f, 200f), row % 3 == 0 ? "sprites/buildings/tree_pine" : "sprites/buildings/tree_round");
            UiKit.Picture(content, "Bush", new Vector2(-side * 200f, y - 150f), new Vector2(110f, 110f), "sprites/buildings/bush");
            UiKit.Picture(content, "Flower", new Vector2(side * 120f, y - 120f), new Vector2(80f, 80f), "sprites/buildings/flower_daisy");
            // The remainder wraps the list, so row 6 shows the first animal again.
            UiKit.Picture(content, "Animal", new Vector2(side * 270f, y - 20f), new Vector2(200f, 200f), "sprites/animals/" + Animals[row % Animals.Length]);
        }
    }

    private static readonly string[] Animals = ["cat", "sheep", "cow", "hen", "rabbit", "dog"];
}
