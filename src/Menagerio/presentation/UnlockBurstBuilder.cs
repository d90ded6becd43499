/*
 * Builds the template of the field-opening burst: a root whose children are the confetti pieces,
 * all stacked at its middle, with an UnlockBurst that throws them apart once it starts.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The confetti a field throws up when it opens: bright paper pieces and a few stars.</summary>
internal static class UnlockBurstBuilder
{
    /// <summary>
    /// UnlockBurst counts the root's children itself, so this can change alone; 22 pieces get about
    /// 16 degrees of the circle each.
    /// </summary>
    private const int Pieces = 22;

    private static readonly Rgba[] Colors =
    [
        Palette.Wheat, Palette.Coral, Palette.Blue, Palette.Green, Rgba.White, Palette.WheatLow,
    ];

    /// <summary>The burst's template.</summary>
    public static Template Template { get; } = new("FieldUnlockBurst", Build);

    private static void Build(GameObject root)
    {
        root.Name = "UnlockBurst";
        root.Transform.Size = new Vector2(40f, 40f);
        for (var i = 0; i < Pieces; i++)
        {
            var name = "Piece" + i.ToString(CultureInfo.InvariantCulture);
            Engine.UI.Image piece;
            // Pieces 0, 6, 12 and 18 are stars; the other 18 are 7 oblongs (even) and 11 squares
            // (odd).
            if (i % 6 == 0)
            {
                piece = UiKit.Picture(root.Transform, name, Vector2.Zero, new Vector2(46f, 46f), "sprites/items/star");
            }
            else
            {
                var size = i % 2 == 0 ? new Vector2(22f, 14f) : new Vector2(16f, 16f);
                piece = UiKit.Shape(root.Transform, name, Vector2.Zero, size, Colors[i % Colors.Length], null, 3f);
            }

            // Keeps the flying pieces from catching pointer input meant for what lies beneath.
            piece.RaycastTarget = false;
        }

        root.AddComponent<UnlockBurst>();
    }
}
