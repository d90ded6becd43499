using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// A developer scene for looking at the unit template: one unit from the units table in a
/// full-screen scroll view, set up as the game sets it up. MENAGERIO_UNIT picks the unit (0..24)
/// and MENAGERIO_UNIT_SCROLL the scroll position (1 top, 0 bottom), for screenshots.
/// </summary>
internal static class UnitSceneBuilder
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "unit";

    public const string RootName = "UnitView";

    public static void Build(World world)
    {
        var content = UnitsLoader.Load(world.Resources);
        var index = Math.Clamp(Setting("MENAGERIO_UNIT", 0f), 0f, content.Units.Count - 1);
        var template = GameScene.RegisterUnit(world);
        var cards = GameScene.CreateCardBook(world, content);

        var view = world.CreateObject(RootName);
        view.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        Screen.Get(world).BarColor = Palette.MeadowDeep;
        var back = view.AddComponent<Image>();
        back.Color = Palette.MeadowDeep;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var unit = template.Instantiate(world, view.Transform);
        scroll.Content = unit.Transform;
        scroll.NormalizedPosition = Math.Clamp(Setting("MENAGERIO_UNIT_SCROLL", 1f), 0f, 1f);
        CanvasFit.Attach(view);

        var controller = unit.GetComponent<UnitController>()!;
        controller.Host = new UnitSceneHost((int)index, cards);
        // The set-up stops the unit's own routines first, so like the game it runs on another component.
        scroll.StartRoutine(controller.Initialize(content.Units[(int)index]));
    }

    private static float Setting(string name, float fallback) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
