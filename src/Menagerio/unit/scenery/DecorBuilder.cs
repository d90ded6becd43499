using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Scenery that makes the unit a farm rather than a chart: trees along the top and bottom, the
/// farmhouse beside the vet, and bushes, flowers, rocks and mushrooms along the path and between
/// the fields. Fixed positions, so every unit and every screenshot looks the same.
/// </summary>
internal static class DecorBuilder
{
    private const string Buildings = "sprites/buildings/";

    private static readonly (string Sprite, float X, float Y, float Size)[] Pieces =
    [
        ("tree_pine", -500f, 1990f, 250f),
        ("tree_round", -360f, 1930f, 230f),
        ("tree_round", 380f, 1950f, 240f),
        ("tree_pine", 515f, 1900f, 250f),
        ("bush", -195f, 1880f, 130f),
        ("bush", 200f, 1890f, 120f),
        ("flower_sunflower", -218f, 1476f, 72f),
        ("flower_tulip", 230f, 1440f, 70f),
        ("rock", 520f, 1190f, 70f),
        ("flower_daisy", -505f, 1185f, 62f),
        ("house", 320f, 690f, 320f),
        ("bush", 505f, 555f, 120f),
        ("scarecrow", 175f, 585f, 170f),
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

    public static void Build(UnitBuilderParts parts)
    {
        var decor = UiKit.Node(parts.Root, "Decor", Vector2.Zero, UnitBuilder.Size);
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (sprite, x, y, size) = Pieces[i];
            Piece(decor.Transform, i, sprite, new Vector2(x, y), size);
        }
    }

    /// <summary>Size of the truck that drives along the lane behind the farm.</summary>
    public static readonly Vector2 LaneTruckSize = new(120f, 120f);

    /// <summary>
    /// The truck on the lane behind the farm: it drives off from the middle, then keeps coming by from the
    /// left, its tyres turning, and passes behind the barn and the trees.
    /// </summary>
    public static void LaneTruck(Transform parent, float laneY)
    {
        var truck = UiKit.Node(parent, "LaneTruck", new Vector2(-80f, laneY + 34f), LaneTruckSize);
        var body = UiKit.Picture(truck.Transform, "Body", Vector2.Zero, LaneTruckSize, "sprites/items/truck");
        body.RaycastTarget = false;
        body.FlipX = true;
        var tyres = truck.AddComponent<WarehouseTruck>();
        // Over the picture's wheels (mirrored with it), so that they visibly turn.
        tyres.frontTyre = Tyre(truck.Transform, "FrontTyre", new Vector2(31f, -32f));
        tyres.backTyre = Tyre(truck.Transform, "BackTyre", new Vector2(-35f, -32f));
        tyres.speed = -420f;
        var drive = truck.AddComponent<WarehouseTruckAnim>();
        drive.xStartPos = -80f;
        drive.xStartOffset = 760f;
        drive.time1 = 7f;
        drive.delay1 = 4f;
        drive.xRestartPos = -680f;
        drive.xOffset2 = 1360f;
        drive.time2 = 13f;
        drive.delay2 = 9f;
        drive.ease = Engine.Tweening.Ease.Linear;
    }

    private static Transform Tyre(Transform truck, string name, Vector2 position)
    {
        var tyre = UiKit.Shape(truck, name, position, new Vector2(27f, 27f), TyreColor, null, 13.5f);
        tyre.RaycastTarget = false;
        var spoke = UiKit.Shape(tyre.Transform, "Spoke", Vector2.Zero, new Vector2(22f, 5f), HubColor, null, 2.5f);
        spoke.RaycastTarget = false;
        var cross = UiKit.Shape(tyre.Transform, "Cross", Vector2.Zero, new Vector2(5f, 22f), HubColor, null, 2.5f);
        cross.RaycastTarget = false;
        return tyre.Transform;
    }

    private static readonly Engine.Rendering.Rgba TyreColor = Engine.Rendering.Rgba.FromHex("#4A3B36");
    private static readonly Engine.Rendering.Rgba HubColor = Engine.Rendering.Rgba.FromHex("#BDBDBD");

    private static void Piece(Transform parent, int index, string sprite, Vector2 position, float size)
    {
        var name = sprite + index.ToString(CultureInfo.InvariantCulture);
        var path = sprite == "scarecrow" ? "sprites/items/scarecrow" : Buildings + sprite;
        if (size > 100f)
        {
            UnitLookBuilder.Shadow(parent, name + "Shadow", position + new Vector2(0f, -size * 0.42f), new Vector2(size * 0.7f, size * 0.16f));
        }

        UiKit.Picture(parent, name, position, new Vector2(size, size), path);
    }
}
