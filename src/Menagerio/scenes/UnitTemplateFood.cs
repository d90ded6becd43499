/*
 * Builds both looks of the silo under one FoodStorage node and hands them to the unit as
 * foodLocked and foodUnlocked, so that one can be swapped for the other without moving anything.
 */
using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The food storage (silo) at the left of the yard, in its locked and unlocked looks.</summary>
internal static class UnitTemplateFood
{
    private static readonly Vector2 SiloPosition = new(-372f, 1590f);

    public static void Build(UnitTemplateParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;

        var food = UiKit.Node(root, "FoodStorage", SiloPosition, new Vector2(360f, 420f));
        UnitTemplateLook.Shadow(food.Transform, "Shadow", new Vector2(10f, -168f), new Vector2(320f, 56f));
        var foodLocked = UiKit.Node(food.Transform, "Locked", Vector2.Zero, food.Transform.Size);
        UnitTemplateLook.Greyed(foodLocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        UnitTemplateLook.LockBadge(foodLocked.Transform, "LockBadge", new Vector2(20f, 10f), 120f);
        var foodUnlocked = UnitTemplateLook.Hidden(food.Transform, "Unlocked", Vector2.Zero, food.Transform.Size);
        UiKit.Picture(foodUnlocked.Transform, "Silo", Vector2.Zero, new Vector2(360f, 360f), "sprites/buildings/food_storage");
        // The plate and the shadow hang on the storage node itself, not on either look, so they
        // stay when the looks change. Offsets count from SiloPosition: the plate's centre lies at
        // 1590 - 190 = 1400.
        UnitTemplateLook.Plate(food.Transform, "Name", new Vector2(0f, -190f), new Vector2(300f, 66f), "FOOD STORAGE");
        unit.foodLocked = foodLocked;
        unit.foodUnlocked = foodUnlocked;
    }
}
