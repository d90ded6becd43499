/*
 * Draws the studio splash and sets up the two components that time it. Build creates the badge and
 * the studio name, each with its own animator, and passes these to SplashController and Splash.
 * The controller holds the badge still, starts both animations after 1 second by default, and 5
 * seconds later asks Splash to open the intro or the loading scene.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the start-up scene: the studio's badge (a sprout under a morning sun, drawn from the kit's
/// shapes) on a warm field, the studio's name below it, and the components that time it.
/// </summary>
internal static class SplashSceneBuilder
{
    /// <summary>The studio's name as the splash shows it.</summary>
    public const string StudioName = "Bramblewick Studio";

    private static readonly Rgba Backdrop = Rgba.FromHex("#FFF3D6");
    private static readonly Rgba BackdropLow = Rgba.FromHex("#F6D9A0");
    private static readonly Rgba Leaf = Rgba.FromHex("#5DBB3A");
    private static readonly Rgba LeafLow = Rgba.FromHex("#3E8F25");

    /// <summary>
    /// Adds the splash to the given world, which must not be null. The version holder is created
    /// before the canvas, and the timing starts only when the components run their Start methods.
    /// </summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The version holder outlives the scenes from here on, so the intro's label has its build number.
        AdsBuilder.CreateVersion(world, GameScene.AdsSettingsFor(world));
        var canvas = world.CreateObject(GameScene.CanvasName);
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        UiKit.Shape(canvas.Transform, "Backdrop", Vector2.Zero, canvas.Transform.Size, Backdrop, BackdropLow);

        var badge = UiKit.Node(canvas.Transform, "Badge", new Vector2(0f, 120f), new Vector2(520f, 520f));
        BuildBadge(badge.Transform);
        var logoAnimation = badge.AddComponent<Animator>();
        // The clip is only assigned here; SplashController.Start disables this animator and
        // PlaySplash enables it again after the delay.
        logoAnimation.SetDefault(AnimationClip.Pulse("Breathe", 1.06f, 1.4f, loop: true));

        var name = UiKit.Node(canvas.Transform, "Studio", new Vector2(0f, -280f), new Vector2(1000f, 220f));
        var title = UiKit.OutlinedLabel(name.Transform, "Name", new Vector2(0f, 40f), new Vector2(1000f, 120f), StudioName, 84f, Palette.WoodEdge);
        title.OutlineWidth = 8f;
        UiKit.Label(name.Transform, "Presents", new Vector2(0f, -60f), new Vector2(800f, 60f), "presents", TextSize.Heading, color: Palette.TextSoft);
        var nameGroup = name.AddComponent<CanvasGroup>();
        var nameAnimation = name.AddComponent<Animator>();
        // The fade acts through the callback on the group's alpha, so the name and the "presents"
        // line below it appear together.
        nameAnimation.SetDefault(AnimationClip.Fade("Appear", 0.35f, 1f, a => nameGroup.Alpha = a, 1.2f));
        // Must start disabled, as SplashController stills only the badge's animator. PlaySplash
        // enables this one through Splash.EnableChildAnimator.
        nameAnimation.Enabled = false;

        var splash = canvas.AddComponent<Splash>();
        splash.childSplashAnimator = nameAnimation;
        var controller = canvas.AddComponent<SplashController>();
        controller.spalshAnim = logoAnimation;
        // Without this link LoadScene does nothing and the game stays on the splash.
        controller.splash = splash;
        Screen.Get(world).BarColor = BackdropLow;
        CanvasFit.Attach(canvas);
    }

    /// <summary>
    /// Stacks the badge from back to front, so the order of the calls matters: shadow, rim, sky,
    /// sun, field, furrows, then the sprout.
    /// </summary>
    private static void BuildBadge(Transform badge)
    {
        var size = badge.Size;
        UiKit.Shape(badge, "Shadow", new Vector2(0f, -14f), size, Palette.Shadow, radius: 150f).RaycastTarget = false;
        UiKit.Shape(badge, "Rim", Vector2.Zero, size, Palette.WoodEdge, Palette.WoodEdge, 150f).RaycastTarget = false;
        // Taking 36 off the size leaves an 18 wide rim on each side, and the corner radius drops
        // by the same 18, from 150 to 132, to keep the rim even around the corners.
        var sky = UiKit.Shape(badge, "Sky", Vector2.Zero, size - new Vector2(36f, 36f), Palette.SkyLight, Palette.Sky, 132f);
        sky.RaycastTarget = false;
        UiKit.Ellipse(badge, "SunGlow", new Vector2(0f, 40f), new Vector2(300f, 300f), Palette.Wheat with { A = 110 }, null);
        UiKit.Ellipse(badge, "Sun", new Vector2(0f, 40f), new Vector2(200f, 200f), Palette.Wheat, Palette.WheatLow);
        UiKit.Shape(badge, "Field", new Vector2(0f, -150f), new Vector2(484f, 180f), Palette.Meadow, Palette.MeadowDeep, 90f).RaycastTarget = false;
        for (var i = -1; i <= 1; i++)
        {
            UiKit.Shape(badge, "Furrow", new Vector2(i * 130f, -170f), new Vector2(90f, 14f), Palette.GreenLow, radius: 7f).RaycastTarget = false;
        }

        // The radius is half the width, which rounds the ends. The stem runs from y -130 to 40,
        // from inside the field up to the leaves.
        UiKit.Shape(badge, "Stem", new Vector2(0f, -45f), new Vector2(22f, 170f), LeafLow, Leaf, 11f).RaycastTarget = false;
        var left = UiKit.Ellipse(badge, "LeafLeft", new Vector2(-62f, 10f), new Vector2(130f, 62f), Leaf, LeafLow);
        left.Transform.LocalRotation = 25f;
        var right = UiKit.Ellipse(badge, "LeafRight", new Vector2(62f, 40f), new Vector2(130f, 62f), Leaf, LeafLow);
        right.Transform.LocalRotation = -25f;
    }
}
