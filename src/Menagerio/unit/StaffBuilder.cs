using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The middle of the unit: the managers' sign and their two desks, the speed and income boosters
/// at the edge (brought out onto the heads-up display once the unit plays), and the vet's clinic.
/// </summary>
internal static class StaffBuilder
{
    private const float DeskRowY = 880f;
    private const float VetRowY = 660f;
    private const float BoosterX = -462f;

    private static readonly Rgba Seat = Rgba.FromHex("#5A3A22");

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        var sign = UnitLookBuilder.Plate(root, "ManagerButton", new Vector2(0f, DeskRowY + 138f), new Vector2(300f, 74f), "MANAGERS");
        UiKit.Picture(sign.Transform, "Icon", new Vector2(-168f, 4f), new Vector2(92f, 92f), "sprites/people/manager_1");
        unit.ManagerButton = sign;
        unit.ManagerDesks = [Desk(root, "ManagerDesk1", new Vector2(-180f, DeskRowY)), Desk(root, "ManagerDesk2", new Vector2(200f, DeskRowY))];
        ComingSoon.Wire(sign, ComingSoon.ManagersTitle, ComingSoon.ManagersText);
        foreach (var desk in unit.ManagerDesks)
        {
            ComingSoon.Wire(desk, ComingSoon.ManagersTitle, ComingSoon.ManagersText);
        }

        (unit.Bell, unit.bellLocked, unit.bellUnlocked) = PowerupButtonBuilder.Bell(root, new Vector2(BoosterX, DeskRowY + 60f));
        (unit.doubler, unit.doublerLocked, unit.doublerUnlocked) = PowerupButtonBuilder.Doubler(root, new Vector2(BoosterX, DeskRowY - 110f));

        Vet(root);
    }

    private static GameObject Desk(Transform root, string name, Vector2 position)
    {
        var desk = UiKit.Node(root, name, position, new Vector2(260f, 220f));
        UnitLookBuilder.Shadow(desk.Transform, "Shadow", new Vector2(0f, -78f), new Vector2(230f, 44f));
        var back = UiKit.Shape(desk.Transform, "Chair", new Vector2(0f, 58f), new Vector2(96f, 110f), Seat, Palette.WoodEdge, 30f);
        back.RaycastTarget = false;
        UiKit.Picture(desk.Transform, "Desk", new Vector2(0f, -12f), new Vector2(250f, 188f), "sprites/buildings/desk");
        return desk;
    }

    private static void Vet(Transform root)
    {
        var vet = UiKit.Node(root, "Vet", new Vector2(-150f, VetRowY), new Vector2(520f, 360f));
        UnitLookBuilder.Shadow(vet.Transform, "Shadow", new Vector2(-40f, -130f), new Vector2(360f, 60f));
        var locked = UiKit.Node(vet.Transform, "VetLocked", Vector2.Zero, vet.Transform.Size);
        UnitLookBuilder.Greyed(locked.Transform, "Clinic", new Vector2(-40f, 20f), new Vector2(320f, 320f), "sprites/buildings/vet_clinic");
        UnitLookBuilder.Greyed(locked.Transform, "Doctor", new Vector2(170f, -40f), new Vector2(150f, 150f), "sprites/people/vet");
        UnitLookBuilder.LockBadge(locked.Transform, "LockBadge", new Vector2(-40f, 30f), 110f);
        ComingSoon.Wire(locked, ComingSoon.VetTitle, ComingSoon.VetText);
        var unlocked = UnitLookBuilder.Hidden(vet.Transform, "VetUnlocked", Vector2.Zero, vet.Transform.Size);
        UiKit.Picture(unlocked.Transform, "Clinic", new Vector2(-40f, 20f), new Vector2(320f, 320f), "sprites/buildings/vet_clinic");
        UiKit.Picture(unlocked.Transform, "Doctor", new Vector2(170f, -40f), new Vector2(150f, 150f), "sprites/people/vet");
        UnitLookBuilder.Plate(vet.Transform, "Name", new Vector2(-40f, -150f), new Vector2(150f, 62f), "VET");
    }
}
