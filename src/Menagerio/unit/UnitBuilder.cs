using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The one unit template, dressed per unit by its <see cref="UnitController"/>: a 1120 × 4100 farm
/// read from top to bottom — the yard with barn, silo and garage, the boards, the managers' desks
/// and the boosters, the vet, then the five fenced fields along a path. Every station shows its
/// locked look; the stations bring their parts to life as they start.
/// </summary>
internal static class UnitBuilder
{
    /// <summary>Resource path the template is registered under.</summary>
    public const string Path = "templates/unit";

    /// <summary>Name of the unit's root object.</summary>
    public const string RootName = "Unit";

    /// <summary>Size of the unit object inside the main scroll view.</summary>
    public static readonly Vector2 Size = new(1120f, 4100f);

    /// <summary>
    /// Registers the template with the world's resources; building it again replaces it.
    /// <paramref name="buildDesks"/> builds the managers' desks at the height it is given; the desks
    /// belong to the managers, who hand themselves to the unit.
    /// </summary>
    public static Template Register(World world, Action<UnitBuilderParts, float> buildDesks, Action<UnitBuilderParts, Vector2, Vector2> buildBoosters)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(buildDesks);
        ArgumentNullException.ThrowIfNull(buildBoosters);
        var template = new Template(RootName, root => Build(root, buildDesks, buildBoosters));
        world.Resources.RegisterTemplate(Path, template);
        return template;
    }

    /// <summary>
    /// The unit's boards, name plates and buttons that workers and the truck pass, lifted over them; the
    /// plates are always shown, so they can leave their station's subtree without changing what shows.
    /// </summary>
    private static readonly string[] Interface =
        ["FoodStorage/Name", "Delivery/Name", "Vet/Name", "EarningPerMinBoard", "SellBuyPriceBoard", "ManagerButton", "Bell", "Doubler"];

    /// <summary>Puts the farm's interface after everything that moves, in place, so the world always draws under it.</summary>
    private static void RaiseInterface(Transform root)
    {
        foreach (var path in Interface)
        {
            var part = root.Find(path);
            if (part is null)
            {
                continue;
            }

            part.SetParent(root, keepWorldPosition: true);
            part.SetAsLastSibling();
        }
    }

    private static void Build(GameObject root, Action<UnitBuilderParts, float> buildDesks, Action<UnitBuilderParts, Vector2, Vector2> buildBoosters)
    {
        root.Transform.Size = Size;
        var unit = root.AddComponent<UnitController>();
        unit.UnlockFeildImage = root.World.Resources.LoadSprite("sprites/items/check");
        unit.FeildUnlockParticleEffect = UnlockBurstBuilder.Template;
        var parts = new UnitBuilderParts(root.Transform, unit) { BuildDesks = buildDesks, BuildBoosters = buildBoosters };
        GroundBuilder.Build(parts);
        YardBuilder.Build(parts);
        StaffBuilder.Build(parts);
        FieldBuilder.Build(parts);
        FoodBuilder.BuildFeedAreas(parts);
        DeliveryBuilder.BuildPickAreas(parts);
        DecorBuilder.Build(parts);
        RaiseInterface(root.Transform);
        TutorialArrowBuilder.Build(parts);
        WelcomeBuilder.Build(parts);
        parts.Finish();
    }
}
