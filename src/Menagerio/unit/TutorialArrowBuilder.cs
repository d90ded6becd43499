namespace Menagerio;

/// <summary>
/// The unit's tutorial arrows, hidden in the unit until the tutorial points one at a station's button
/// or worker, which makes the arrow a child of that thing. Built last, so that they draw over the farm.
/// </summary>
internal static class TutorialArrowBuilder
{
    public static void Build(UnitBuilderParts parts)
    {
        var root = parts.Root;
        var unit = parts.Unit;
        unit.FeildArrow = UiKit.HintArrow(root, "FeildArrow");
        unit.FeederArrow = UiKit.HintArrow(root, "FeederArrow");
        unit.PickerArrow = UiKit.HintArrow(root, "PickerArrow");
        unit.UpgradeFieldArrow = UiKit.HintArrow(root, "UpgradeFieldArrow");
        unit.CaretakerArrow = UiKit.HintArrow(root, "CaretakerArrow");
        unit.Caretaker1TutorialArrow = UiKit.HintArrow(root, "Caretaker1TutorialArrow");
        unit.UnlockFoodArrow = UiKit.HintArrow(root, "UnlockFoodArrow");
        unit.UnlockDeliveryArrow = UiKit.HintArrow(root, "UnlockDeliveryArrow");
        unit.UnlockFeildArrow = UiKit.HintArrow(root, "UnlockFeildArrow");
        unit.VetArrow = UiKit.HintArrow(root, "VetArrow");
        unit.ManagerArrow = UiKit.HintArrow(root, "ManagerArrow");
    }
}
