/*
 * Places each row of a fixed table as a picture under one Decor node. Build walks the table in
 * order and Piece turns a row into objects, so a row's place decides both its object name and what
 * it is drawn over. No reference to the pieces is handed to the unit.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Scenery that makes the unit a farm rather than a chart: trees along the top and bottom, the
/// farmhouse beside the vet, and bushes, flowers, rocks and mushrooms along the path and between
/// the fields. Fixed positions, so every unit and every screenshot looks the same.
/// </summary>
internal static class UnitTemplateDecor
{
    private const string Buildings = "sprites/buildings/";

    /// <summary>
    /// X and Y are the piece's centre, with Y growing upwards; Size serves as both width and
    /// height.
    /// </summary>
    private static readonly (string Sprite, float X, float Y, float Size)[] Pieces =
    [
        ("tree_pine", -500f, 1990f, 250f),
        ("tree_round", -360f, 1930f, 230f),
        ("tree_round", 380f, 1950f, 240f),
        ("tree_pine", 515f, 1900f, 250f),
        ("bush", -195f, 1880f, 130f),
        ("bush", 200f, 1890f, 120f),
        ("flower_sunflower", -235f, 1430f, 80f),
        ("flower_tulip", 230f, 1440f, 70f),
        ("rock", 520f, 1190f, 70f),
        ("flower_daisy", -505f, 1185f, 62f),
        ("house", 320f, 690f, 320f),
        ("bush", 505f, 555f, 120f),
        ("scarecrow", 105f, 600f, 170f),
        ("flower_tulip", -360f, 520f, 60f),
        ("flower_daisy", -368f, 40f, 58f),
        ("mushroom", -520f, -70f, 56f),
        ("bush", 515f, -470f, 110f),
        ("flower_sunflower", -365f, -450f, 70f),
        ("rock", -525f, -620f, 60f),
        ("flower_tulip", -368f, -940f, 60f),
        ("bush", 515f, -950f, 120f),
        ("bush", 512f, 10f, 100f),
        ("flower_daisy", -520f, -1140f, 58f),
        ("mushroom", -366f, -1450f, 54f),
        ("bush", 515f, -1430f, 110f),
        ("flower_sunflower", -520f, -1620f, 70f),
        ("tree_round", -380f, -2000f, 230f),
        ("tree_pine", 0f, -2020f, 240f),
        ("tree_round", 400f, -2005f, 240f),
        ("bush", 200f, -2010f, 130f),
        ("rock", -180f, -2000f, 64f),
    ];

    public static void Build(UnitTemplateParts parts)
    {
        var decor = UiKit.Node(parts.Root, "Decor", Vector2.Zero, UnitTemplate.Size);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (sprite, x, y, size) = Pieces[i];
            Piece(decor.Transform, i, sprite, new Vector2(x, y), size);
        }
    }

    private static void Piece(Transform parent, int index, string sprite, Vector2 position, float size)
    {
        // Sprites repeat in the table, so the row index keeps names apart: the first pine is
        // tree_pine0, the next tree_pine3.
        var name = sprite + index.ToString(CultureInfo.InvariantCulture);
        var path = sprite == "scarecrow" ? "sprites/items/scarecrow" : Buildings + sprite;
        // The limit is strict, so the bush of size 100 gets no shadow. The house, at 320, gets one
        // of 224 by 51.2, centred 134.4 below its own centre, and made before the picture so that
        // the picture covers it.
        if (size > 100f)
        {
            UnitTemplateLook.Shadow(parent, name + "Shadow", position + new Vector2(0f, -size * 0.42f), new Vector2(size * 0.7f, size * 0.16f));
        }

        UiKit.Picture(parent, name, position, new Vector2(size, size), path);
    }
}
