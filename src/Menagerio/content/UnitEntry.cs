/*
 * Holds one unit's values between deserialising and checking, with no rules of its own.
 * UnitEntryReader reads each field, refuses what is missing or out of range and builds the
 * UnitData from the rest. It also puts these field names into its messages through nameof, so
 * renaming a field changes what an author is told to look for.
 */
namespace Menagerio;

/// <summary>
/// One unit as authored, named like the fields of <see cref="UnitData"/>. Every value is nullable so
/// that a missing one is reported by name rather than read as zero; pictures are resource paths.
/// </summary>
internal sealed class UnitEntry
{
    public string? AnimalManaging;
    public string? HeadWarehouseSprite;
    public string? GroundSprite;
    public string? FieldCenterSprite;
    public string? FieldUpperSprite;
    public string? FieldLowerSprite;
    public string? FoodFilledSprite;
    public string? FoodEmptySprite;
    public int? PickerInitalBasketSize;
    public float? PickerBasketIndex;
    public int? FeederInitalBasketSize;
    public float? FeederBasketIndex;
    public float? initialDeathRate;
    public float? DeathRateIndex;
    public float? VetMaxLevelUpgrade;
    public int? vetInitialUnlockTime;
    public float? vetLevelUpgradeIndex;
    public float? vetLevelUpgradeMultiplier;
    public float? DeliveryMaxLevel;
    public int? DeliveryInitialCapacity;
    public float? DeliveryLevelUpgradeIndex;
    public float? DeliveryLevelUpgradeMultiplier;
    public float? TruckCapacityIndex;
    public float? FoodMaxLevel;
    public int? FoodInitialCapacity;
    public float? FoodLevelUpgradeIndex;
    public float? FoodLevelUpgradeMultiplier;
    public float? FoodCapacityIndex;
    public float? FoodProductionRateIndex;
    public float? FieldMaxLevel;
    public float? FieldLevelUpgradeIndex;
    public float? FieldLevelUpgradeMultiplier;
    public int? MaxAnimalsInPlate;
    public int? growTime;
    public int? RequiredFeedToAnimal;
    /// <summary>
    /// The one value that may be left out: the reader turns null into an empty array. When present
    /// it needs one time per field.
    /// </summary>
    public int[]? FieldUnlockTime;
    /// <summary>
    /// The three start models are handed on to the UnitData as the same objects, after a check of
    /// their start level.
    /// </summary>
    public VetModel? InitalVetModel;
    public DeliveryModel? InitialDeliveryModel;
    public FoodModel? InitialFoodModel;
    public AmountEntry? UnitUnlockAmount;
    public AmountEntry? VetUnlockAmount;
    public AmountEntry? VetInitialUpgradeAmount;
    public AmountEntry? DeliveryUnlockAmount;
    public AmountEntry? DeliveryInitialUpgradeAmount;
    public AmountEntry? FoodUnlockAmount;
    public AmountEntry? FoodInitialUpgradeAmount;
    /// <summary>
    /// In this list and the two below, the position is the field number, so order matters and gaps
    /// are refused.
    /// </summary>
    public List<AmountEntry?>? FeildUnlockAmount;
    public List<AmountEntry?>? FeildInitialUpgradeAmount;
    public List<AmountEntry?>? CaretakerUnlockAmount;
}
