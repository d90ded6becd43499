using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The managers' corner of the unit: the sign and the two desks, each with its chair, the figure of
/// the manager seated there (with its boost glow and sparkles) and a badge on the desk that shows
/// the desk's state. Tapping the sign or a desk opens the managers list. The unit's desk side of
/// <see cref="ManagerController"/> is created here with them.
/// </summary>
internal static class ManagerDeskBuilder
{
    /// <summary>The desk badges by desk state: boost ready, cooling down, boosting, locked, empty.</summary>
    public static readonly string[] DeskBadges =
        ["sprites/items/lightning", "sprites/items/hourglass", "sprites/items/rocket", "sprites/items/lock", "sprites/icons/plus"];

    private static readonly Rgba Seat = Rgba.FromHex("#5A3A22");

    public static void Build(UnitBuilderParts parts, float rowY)
    {
        var root = parts.Root;
        var unit = parts.Unit;
        var desks = root.GameObject.AddComponent<ManagerController>();
        unit.managerController = desks;

        // The desks refill the caretaker fields: they are handed the fields they serve, which the fields fill in as they are built.
        desks.fields = unit.fieldControllers;
        desks.maxAnimalsInPlate = FieldPlateBuilder.Spots;
        desks.ManagerDesksSprites = [.. DeskBadges.Select(path => parts.World.Resources.LoadSprite(path))];

        var sign = UnitLookBuilder.Plate(root, "ManagerButton", new Vector2(0f, rowY + 138f), new Vector2(300f, 74f), "MANAGERS");
        Tappable(sign, sign.Transform.Find("Body")!.GameObject.GetComponent<Image>()!, desks);
        unit.ManagerButton = sign;

        var (first, firstFigure, firstBadge, firstSparkles) = Desk(root, "ManagerDesk1", new Vector2(-180f, rowY), desks);
        var (second, secondFigure, secondBadge, secondSparkles) = Desk(root, "ManagerDesk2", new Vector2(200f, rowY), desks);
        desks.Manager1 = firstFigure;
        desks.Manager2 = secondFigure;
        desks.ManagerDeskImage1 = firstBadge;
        desks.ManagerDeskImage2 = secondBadge;
        desks.Manager1ParticleEffect = firstSparkles;
        desks.Manager2ParticleEffect = secondSparkles;
        desks.ManagerImageUpdate(0, ManagerController.EmptyDesk);
        desks.ManagerImageUpdate(1, ManagerController.LockedDesk);
        unit.ManagerDesks = [first, second];
    }

    private static (GameObject Desk, ManagerFigure Figure, Image Badge, GameObject Sparkles) Desk(Transform root, string name, Vector2 position, ManagerController desks)
    {
        var desk = UiKit.Node(root, name, position, new Vector2(260f, 220f));
        UnitLookBuilder.Shadow(desk.Transform, "Shadow", new Vector2(0f, -78f), new Vector2(230f, 44f));
        var back = UiKit.Shape(desk.Transform, "Chair", new Vector2(0f, 58f), new Vector2(96f, 110f), Seat, Palette.WoodEdge, 30f);
        back.RaycastTarget = false;
        var figure = Figure(desk.Transform);
        var picture = UiKit.Picture(desk.Transform, "Desk", new Vector2(0f, -12f), new Vector2(250f, 188f), "sprites/buildings/desk");
        Tappable(desk, picture, desks);

        var disc = UiKit.Shape(desk.Transform, "Badge", new Vector2(-62f, -34f), new Vector2(70f, 70f), Palette.Cream, Palette.Parchment);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 4f;
        disc.BorderColor = Palette.WoodEdge;
        disc.RaycastTarget = false;
        var badge = UiKit.Picture(disc.Transform, "Icon", new Vector2(0f, 2f), new Vector2(48f, 48f), DeskBadges[ManagerController.EmptyDesk]);
        return (desk, figure, badge, Sparkles(desk.Transform, "Sparkles", new Vector2(0f, 70f), 44f));
    }

    /// <summary>The seated manager: a glow ring behind the portrait, shown while boosting, and the portrait that bobs.</summary>
    private static ManagerFigure Figure(Transform desk)
    {
        var holder = UiKit.Node(desk, "Figure", new Vector2(0f, 78f), new Vector2(130f, 130f));
        var glow = UiKit.Shape(holder.Transform, "Outline", Vector2.Zero, new Vector2(150f, 150f), Palette.Wheat with { A = 200 }, Palette.WheatLow with { A = 60 });
        glow.Shape = ShapeKind.Ellipse;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var portrait = UiKit.Picture(holder.Transform, "Portrait", Vector2.Zero, new Vector2(124f, 124f), "sprites/people/manager");
        var figure = holder.AddComponent<ManagerFigure>();
        figure.picture = portrait;
        figure.animator = portrait.GameObject.AddComponent<Animator>();
        figure.outline = glow.GameObject;
        holder.SetActive(false);
        return figure;
    }

    /// <summary>Stars that twinkle around a manager while its boost runs, hidden; the desks and the list's desks share them.</summary>
    public static GameObject Sparkles(Transform parent, string name, Vector2 position, float starSize)
    {
        var sparkles = UiKit.Node(parent, name, position, new Vector2(220f, 200f));
        Vector2[] places = [new(-94f, 58f), new(91f, 72f), new(-83f, -45f), new(96f, -30f)];
        for (var i = 0; i < places.Length; i++)
        {
            UiKit.Picture(sparkles.Transform, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), places[i], new Vector2(starSize, starSize), "sprites/items/star");
        }

        sparkles.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Twinkle", 1.2f, 0.7f, loop: true));
        sparkles.SetActive(false);
        return sparkles;
    }

    private static void Tappable(GameObject target, Image graphic, ManagerController desks)
    {
        graphic.RaycastTarget = true;
        var button = target.AddComponent<Button>();
        button.TargetGraphic = graphic;
        button.AddClickHandler(desks.OpenManagerList);
    }
}
