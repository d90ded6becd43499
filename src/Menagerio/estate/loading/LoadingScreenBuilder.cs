/*
 * Assembles the object tree of the loading screen and hands its changing parts to a LoadingScreen
 * component, which then runs them. Build lays the scenery into a picture node from back to front,
 * then adds the title and the tip board to the root beside it, so that moving the picture leaves
 * them in place. The helpers share no state: they take a parent transform, and BuildTipBoard also
 * takes the screen whose fields it fills. Those fields have to be set before Build starts the
 * screen with Begin. GroundBelow can also be called from outside, for another scene with the same
 * ground.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the loading screen: a farm picture drawn from the kit's shapes and the building sprites (sky,
/// sun, hills, barn, trees, fence and the featured animal), the game's name, a tip board and the
/// progress bar. It covers the whole canvas and takes every press while it shows.
/// </summary>
internal static class LoadingScreenBuilder
{
    private static readonly Rgba Cloud = Rgba.FromHex("#FFFFFFC8");
    private static readonly Rgba SunGlow = Rgba.FromHex("#FFF3B066");
    private static readonly Rgba GroundShadow = Rgba.FromHex("#2F5A1A40");

    /// <summary>Builds the screen, shown, under <paramref name="parent"/> (a root when null).</summary>
    public static LoadingScreen Build(World world, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A null parent makes this object a root, which also decides two later things:
        // LoadingScreen.Update moves it in front of other roots, and Build attaches CanvasFit to
        // it at the end.
        var root = world.CreateObject("Loadingscreen", parent);
        root.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        // The component is added before the parts exist so that the code below can store the
        // animal, tip, bar and caption in it as they are made.
        var screen = root.AddComponent<LoadingScreen>();

        var picture = UiKit.Node(root.Transform, "Picture", Vector2.Zero, root.Transform.Size);
        BuildSky(picture.Transform);
        BuildLand(picture.Transform);
        screen.picture = BuildFeaturedAnimal(picture.Transform);
        // On the short canvas the tip board, kept at its distance from the bottom, would cover the featured
        // animal: the picture stands higher there, its sky and ground still reaching both edges.
        var lift = picture.AddComponent<UITransformAdjuster>();
        // Size and scale are switched off, so the adjuster changes the position alone. The second
        // entry raises the picture by 130, and the other two leave it where it was built.
        lift.adjustSize = false;
        lift.adjustScale = false;
        lift.position.AddRange([
            new SizeRecorder { index = 1, value = Vector3.Zero },
            new SizeRecorder { index = 2, value = new Vector3(0f, 130f, 0f) },
            new SizeRecorder { index = 3, value = Vector3.Zero },
        ]);
        BuildTitle(root.Transform);
        BuildTipBoard(root.Transform, screen);
        // Has to follow BuildTipBoard, because Begin writes the tip and sets the bar and caption
        // through the fields filled there, and skips those that are null. Passing null keeps the
        // cat from BuildFeaturedAnimal; calling Begin again with a sprite swaps the animal, picks
        // a tip again and restarts the bar.
        screen.Begin(null);
        if (parent is null)
        {
            CanvasFit.Attach(root);
        }

        return screen;
    }

    private static void BuildSky(Transform picture)
    {
        // The sky takes the presses, so nothing under the loading screen can be tapped.
        UiKit.Shape(picture, "Sky", Vector2.Zero, picture.Size, Palette.Sky, Palette.SkyLight);
        // The glow comes before the sun so that it lies behind it. Both share a centre, and 330
        // against 210 leaves a halo 60 wide all round.
        Ellipse(picture, "SunGlow", new Vector2(300f, 560f), new Vector2(330f, 330f), SunGlow, null);
        Ellipse(picture, "Sun", new Vector2(300f, 560f), new Vector2(210f, 210f), Palette.Wheat, Palette.WheatLow);
        foreach (var (x, y, w) in (ReadOnlySpan<(float, float, float)>)[(-330f, 470f, 300f), (430f, 330f, 240f), (-40f, 640f, 200f)])
        {
            // The radius is half the height, which rounds the ends fully: a cloud 300 wide is 102
            // high with a radius of 51. The second, smaller puff follows the same rule at 150 by
            // 90 and sits 36 to the right and 36 up.
            UiKit.Shape(picture, "Cloud", new Vector2(x, y), new Vector2(w, w * 0.34f), Cloud, radius: w * 0.17f).RaycastTarget = false;
            UiKit.Shape(picture, "Cloud", new Vector2(x + (w * 0.12f), y + (w * 0.12f)), new Vector2(w * 0.5f, w * 0.3f), Cloud, radius: w * 0.15f)
                .RaycastTarget = false;
        }
    }

    private static void BuildLand(Transform picture)
    {
        // The order of the calls is the depth of the scene: hills, then trees and barn, then the
        // ground, then what stands on it. Moving a call changes what covers what.
        Ellipse(picture, "FarHill", new Vector2(-360f, -60f), new Vector2(1500f, 640f), Palette.MeadowDeep, Palette.MeadowDeep);
        Ellipse(picture, "NearHill", new Vector2(420f, -140f), new Vector2(1500f, 620f), Palette.Meadow, Palette.MeadowDeep);
        UiKit.Picture(picture, "TreePine", new Vector2(-440f, 150f), new Vector2(230f, 230f), "sprites/buildings/tree_pine");
        UiKit.Picture(picture, "Barn", new Vector2(-200f, 170f), new Vector2(400f, 400f), "sprites/buildings/house");
        UiKit.Picture(picture, "Tree", new Vector2(380f, 110f), new Vector2(280f, 280f), "sprites/buildings/tree_round");
        UiKit.Shape(picture, "Ground", new Vector2(0f, -560f), new Vector2(Canvas.Width, 900f), Palette.Meadow, Palette.MeadowDeep)
            .RaycastTarget = false;
        // The value is the lower edge of the ground above, -560 - 900 / 2 = -1010. Change both
        // together, or a gap or an overlap appears between them.
        GroundBelow(picture, -1010f);
        for (var i = 0; i < 5; i++)
        {
            // Fence pieces are 240 wide but stand 220 apart, so neighbours overlap by 20 and the
            // row has no gaps. Five of them run from -560 to 560.
            UiKit.Picture(picture, "Fence", new Vector2(-440f + (i * 220f), -120f), new Vector2(240f, 120f), "sprites/buildings/fence");
        }

        UiKit.Picture(picture, "Bush", new Vector2(-400f, -230f), new Vector2(170f, 170f), "sprites/buildings/bush");
        UiKit.Picture(picture, "Daisy", new Vector2(330f, -330f), new Vector2(90f, 90f), "sprites/buildings/flower_daisy");
        UiKit.Picture(picture, "Tulip", new Vector2(420f, -270f), new Vector2(80f, 80f), "sprites/buildings/flower_tulip");
        UiKit.Picture(picture, "Sunflower", new Vector2(-260f, -320f), new Vector2(100f, 100f), "sprites/buildings/flower_sunflower");
        UiKit.Picture(picture, "Hay", new Vector2(250f, -210f), new Vector2(130f, 130f), "sprites/items/food_sack");
    }

    private static Image BuildFeaturedAnimal(Transform picture)
    {
        // Made before the animal so that it lies under its feet: the picture ends at -260 - 170 =
        // -430, within the shadow's span of -435 to -365.
        Ellipse(picture, "AnimalShadow", new Vector2(20f, -400f), new Vector2(330f, 70f), GroundShadow, null);
        return UiKit.Picture(picture, "Animal", new Vector2(20f, -260f), new Vector2(340f, 340f), "sprites/animals/cat");
    }

    private static void BuildTitle(Transform root)
    {
        var title = UiKit.OutlinedLabel(root, "Title", new Vector2(0f, 800f), new Vector2(1000f, 150f), "MENAGERIO", 120f, Palette.WoodEdge);
        title.OutlineWidth = 10f;
        // Pinned to the top edge, as the tagline is, so both follow that edge when the canvas
        // height differs.
        Anchor.Pin(title.Transform, AnchorEdge.Top);
        var tagline = UiKit.OutlinedLabel(root, "Tagline", new Vector2(0f, 700f), new Vector2(1000f, 70f), "Idle Animal Farms", TextSize.Heading, Palette.GreenEdge);
        Anchor.Pin(tagline.Transform, AnchorEdge.Top);
    }

    private static void BuildTipBoard(Transform root, LoadingScreen screen)
    {
        var board = UiKit.Panel(root, "Tips", new Vector2(0f, -640f), new Vector2(940f, 300f));
        Anchor.Pin(board.Transform, AnchorEdge.Bottom);
        var tabSize = new Vector2(180f, 64f);
        // The same shape as the tab but 6 lower and made first, so a darker rim shows below the
        // tab. The tab's centre lies on the board's upper edge, 300 / 2 = 150.
        UiKit.Shape(board.Transform, "TabEdge", new Vector2(0f, 144f), tabSize, Palette.GreenEdge, radius: 32f).RaycastTarget = false;
        var tab = UiKit.Shape(board.Transform, "Tab", new Vector2(0f, 150f), tabSize, Palette.Green, Palette.GreenLow, 32f);
        tab.RaycastTarget = false;
        UiKit.OutlinedLabel(tab.Transform, "Title", new Vector2(0f, 2f), tabSize, "TIP", TextSize.Body, Palette.GreenEdge);
        UiKit.Picture(board.Transform, "Bulb", new Vector2(-380f, -10f), new Vector2(110f, 110f), "sprites/items/star");
        // Left empty here because Begin writes the tip. The text starts at 60 - 380 = -320, just
        // clear of the star picture, which ends at -325.
        screen.tipText = UiKit.Label(board.Transform, "Text", new Vector2(60f, -10f), new Vector2(760f, 220f), "", TextSize.Body, wrap: true);

        screen.progressFill = UiKit.ProgressBar(root, "Progress", new Vector2(0f, -850f), new Vector2(820f, 70f), 0f);
        // ProgressBar returns the fill, not the whole bar, so the parent is what gets pinned and
        // what carries the caption. Pinning the fill would leave the rest of the bar behind.
        Anchor.Pin(screen.progressFill.Transform.Parent!, AnchorEdge.Bottom);
        screen.loadingText = UiKit.OutlinedLabel(
            screen.progressFill.Transform.Parent!, "Caption", new Vector2(0f, 2f), new Vector2(800f, 70f), "Loading", TextSize.Caption + 4f);
    }

    /// <summary>
    /// The ground's deepest colour from <paramref name="top"/> (the foot of the authored ground) down to the
    /// bottom of the tallest canvas, so that a tall window shows no sky under the ground.
    /// </summary>
    public static void GroundBelow(Transform parent, float top)
    {
        // Half the tallest canvas plus top is the distance from top to that canvas's lower edge,
        // as top is negative and measured from the centre; 10 more carries the shape past the
        // edge. The shape is placed by its centre, hence half the height below top. A top lower
        // than that edge by 10 or more would give no positive height.
        var height = (Canvas.MaxHeight / 2f) + top + 10f;
        UiKit.Shape(parent, "GroundBelow", new Vector2(0f, top - (height / 2f)), new Vector2(Canvas.Width, height), Palette.MeadowDeep).RaycastTarget = false;
    }

    private static void Ellipse(Transform parent, string name, Vector2 position, Vector2 size, Rgba top, Rgba? bottom)
    {
        // Shape makes a rectangle first, and the kind is changed afterwards. Presses are turned
        // off so that they fall through to the sky behind.
        var shape = UiKit.Shape(parent, name, position, size, top, bottom);
        shape.Shape = ShapeKind.Ellipse;
        shape.RaycastTarget = false;
    }
}
