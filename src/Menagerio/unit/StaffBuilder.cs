using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The middle of the unit: the managers' sign and their two desks, the speed and income boosters
/// at the edge, and the vet's clinic.
/// </summary>
internal static class StaffBuilder
{
    private const float DeskRowY = 880f;
    private const float BoosterX = -462f;

    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        parts.BuildDesks?.Invoke(parts, DeskRowY);

        (unit.bellLocked, unit.bellUnlocked) = Booster(root, "Bell", new Vector2(BoosterX, DeskRowY + 60f), "sprites/items/bell", "SPEED", ButtonStyle.Yellow);
        (unit.doublerLocked, unit.doublerUnlocked) = Booster(root, "Doubler", new Vector2(BoosterX, DeskRowY - 110f), "sprites/items/coins_pile", "INCOME", ButtonStyle.Green);
        ComingSoon.Wire(unit.bellLocked.Transform.Parent!.GameObject, ComingSoon.SpeedTitle, ComingSoon.SpeedText);
        ComingSoon.Wire(unit.doublerLocked.Transform.Parent!.GameObject, ComingSoon.IncomeTitle, ComingSoon.IncomeText);

        VetBuilder.Build(parts);
    }

    private static (GameObject Locked, GameObject Unlocked) Booster(Transform root, string name, Vector2 position, string icon, string caption, ButtonStyle style)
    {
        var holder = UiKit.Node(root, name, position, new Vector2(136f, 160f));
        var locked = UiKit.Node(holder.Transform, name + "Locked", Vector2.Zero, holder.Transform.Size);
        Disc(locked.Transform, ButtonColors.Disabled);
        UnitLookBuilder.Greyed(locked.Transform, "Icon", new Vector2(0f, 14f), new Vector2(78f, 78f), icon);
        UiKit.Picture(locked.Transform, "Lock", new Vector2(38f, -22f), new Vector2(50f, 50f), "sprites/items/lock");
        var unlocked = UnitLookBuilder.Hidden(holder.Transform, name + "Unlocked", Vector2.Zero, holder.Transform.Size);
        Disc(unlocked.Transform, ButtonColors.For(style));
        UiKit.Picture(unlocked.Transform, "Icon", new Vector2(0f, 14f), new Vector2(82f, 82f), icon);
        UiKit.OutlinedLabel(unlocked.Transform, "Caption", new Vector2(0f, -62f), new Vector2(160f, 40f), caption, TextSize.Caption - 4f);
        UiKit.OutlinedLabel(unlocked.Transform, "Times", new Vector2(36f, -18f), new Vector2(80f, 40f), "x2", TextSize.Caption);
        return (locked, unlocked);
    }

    private static void Disc(Transform parent, ButtonColors colors)
    {
        var edge = UiKit.Shape(parent, "Edge", new Vector2(0f, 6f), new Vector2(124f, 124f), colors.Edge);
        edge.Shape = ShapeKind.Ellipse;
        edge.RaycastTarget = false;
        var face = UiKit.Shape(parent, "Face", new Vector2(0f, 14f), new Vector2(116f, 116f), colors.Top, colors.Bottom);
        face.Shape = ShapeKind.Ellipse;
        face.BorderWidth = 4f;
        face.BorderColor = Rgba.White;
        face.RaycastTarget = false;
    }
}
