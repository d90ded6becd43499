using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The authored definition of one unit (animal farm): its animal, the pictures that dress the shared
/// unit template, and every balance number of its stations. Loaded from the content tables and never
/// changed at run time; the active unit's record is <see cref="UnitController.UnitDataModel"/>.
/// </summary>
/// <remarks>
/// Amounts, the animal name and the array start blank rather than null: the content loader fills and
/// checks every field, and a record built in code reads as zeros instead of failing on first use.
/// </remarks>
[Serializable]
public class UnitData : IBalanceSlopes
{
    /// <summary>The game's hints and the tutorial count up to five fields, so every per-field list has five entries.</summary>
    public const int FieldCount = 5;

    /// <summary>The unit's animal; prefix of its save keys and key of its card data, so unique per unit.</summary>
    public string AnimalManaging = "";

    /// <summary>One baby animal, built on each placing.</summary>
    [NonSerialized]
    public Template? AnimalTemplate;

    /// <summary>The decorative box a field's feed machine spawns while running.</summary>
    [NonSerialized]
    public Template? FeedBoxTemplate;

    [NonSerialized]
    public Sprite? HeadWarehouseSprite;

    [NonSerialized]
    public Sprite? GroundSprite;

    /// <summary>Field centre, also used for every plate a field adds.</summary>
    [NonSerialized]
    public Sprite? FieldCenterSprite;

    [NonSerialized]
    public Sprite? FieldUpperSprite;

    [NonSerialized]
    public Sprite? FieldLowerSprite;

    [NonSerialized]
    public Sprite? FoodFilledSprite;

    [NonSerialized]
    public Sprite? FoodEmptySprite;

    /// <summary>Picker basket at level 1.</summary>
    public int PickerInitalBasketSize;

    /// <summary>Picker basket growth per level.</summary>
    public float PickerBasketIndex;

    /// <summary>Feeder basket at level 1.</summary>
    public int FeederInitalBasketSize;

    /// <summary>Feeder basket growth per level.</summary>
    public float FeederBasketIndex;

    /// <summary>Death rate in percent at vet level 1.</summary>
    public float initialDeathRate;

    /// <summary>Death-rate decrease per vet level.</summary>
    public float DeathRateIndex;

    /// <summary>Highest vet level (compared with the integer vet level).</summary>
    public float VetMaxLevelUpgrade;

    /// <summary>Vet upgrade waiting time, in minutes per current vet level.</summary>
    public int vetInitialUnlockTime;

    /// <summary>First factor of the vet price curve.</summary>
    public float vetLevelUpgradeIndex;

    /// <summary>Per-level growth of the vet price factor.</summary>
    public float vetLevelUpgradeMultiplier;

    /// <summary>Highest truck-station level.</summary>
    public float DeliveryMaxLevel;

    /// <summary>Truck capacity at level 1.</summary>
    public int DeliveryInitialCapacity;

    /// <summary>First factor of the truck price curve.</summary>
    public float DeliveryLevelUpgradeIndex;

    /// <summary>Per-level growth of the truck price factor.</summary>
    public float DeliveryLevelUpgradeMultiplier;

    /// <summary>Truck capacity growth per level.</summary>
    public float TruckCapacityIndex;

    /// <summary>Highest food-storage level.</summary>
    public float FoodMaxLevel;

    /// <summary>Storage capacity at level 1; also the base of the food production rate.</summary>
    public int FoodInitialCapacity;

    /// <summary>First factor of the storage price curve.</summary>
    public float FoodLevelUpgradeIndex;

    /// <summary>Per-level growth of the storage price factor.</summary>
    public float FoodLevelUpgradeMultiplier;

    /// <summary>Storage capacity growth per level.</summary>
    public float FoodCapacityIndex;

    /// <summary>Production per second = this × <see cref="FoodInitialCapacity"/> × storage level.</summary>
    public float FoodProductionRateIndex;

    /// <summary>Highest field level.</summary>
    public float FieldMaxLevel;

    /// <summary>First factor of the field price curve.</summary>
    public float FieldLevelUpgradeIndex;

    /// <summary>Per-level growth of the field price factor.</summary>
    public float FieldLevelUpgradeMultiplier;

    /// <summary>Divisor of a field's plate count.</summary>
    public int MaxAnimalsInPlate;

    /// <summary>Seconds an animal of this kind needs to grow; looked up by animal name.</summary>
    public int growTime;

    /// <summary>Food units per ration; a field holds level × this × 1.5.</summary>
    public int RequiredFeedToAnimal;

    /// <summary>Kept with the authored data; the game does not read it.</summary>
    public int[] FieldUnlockTime = [];

    /// <summary>Starting values of a vet that has no saved record; copied, never written.</summary>
    public VetModel InitalVetModel = new();

    /// <summary>Starting values of a truck station that has no saved record; copied, never written.</summary>
    public DeliveryModel InitialDeliveryModel = new();

    /// <summary>Starting values of a food storage that has no saved record; only its unlock offer and level are taken.</summary>
    public FoodModel InitialFoodModel = new();

    /// <summary>Coin price of unlocking this unit.</summary>
    public CurrencyUnit UnitUnlockAmount = CurrencyUnit.Zero();

    /// <summary>Coin price of unlocking the vet.</summary>
    public CurrencyUnit VetUnlockAmount = CurrencyUnit.Zero();

    /// <summary>Base of the vet price curve.</summary>
    public CurrencyUnit VetInitialUpgradeAmount = CurrencyUnit.Zero();

    /// <summary>Coin price of unlocking the truck station.</summary>
    public CurrencyUnit DeliveryUnlockAmount = CurrencyUnit.Zero();

    /// <summary>Base of the truck price curve.</summary>
    public CurrencyUnit DeliveryInitialUpgradeAmount = CurrencyUnit.Zero();

    /// <summary>Coin price of unlocking the food storage.</summary>
    public CurrencyUnit FoodUnlockAmount = CurrencyUnit.Zero();

    /// <summary>Base of the storage price curve.</summary>
    public CurrencyUnit FoodInitialUpgradeAmount = CurrencyUnit.Zero();

    /// <summary>Unlock price of field n at index n − 1.</summary>
    public List<CurrencyUnit> FeildUnlockAmount = [];

    /// <summary>Base of the price curve of field n at index n − 1.</summary>
    public List<CurrencyUnit> FeildInitialUpgradeAmount = [];

    /// <summary>Hire price of each caretaker, at its field's index.</summary>
    public List<CurrencyUnit> CaretakerUnlockAmount = [];

    /// <summary>Kept with the authored data; the game does not read it.</summary>
    public UnitData? CopyData;

    /// <summary>Kept with the authored data; the game does not read it.</summary>
    public int RoomNo;

    /// <summary>The picture of a unit's animal, which boards and popups show by its name.</summary>
    public static string AnimalSpritePath(string animal) => "sprites/animals/" + animal;

    // The balance formulae read the slopes through the economy's own view of them, so that they
    // know nothing of units.
    float IBalanceSlopes.FieldLevelUpgradeIndex => FieldLevelUpgradeIndex;

    float IBalanceSlopes.FieldLevelUpgradeMultiplier => FieldLevelUpgradeMultiplier;

    float IBalanceSlopes.FoodLevelUpgradeIndex => FoodLevelUpgradeIndex;

    float IBalanceSlopes.FoodLevelUpgradeMultiplier => FoodLevelUpgradeMultiplier;

    float IBalanceSlopes.VetLevelUpgradeIndex => vetLevelUpgradeIndex;

    float IBalanceSlopes.VetLevelUpgradeMultiplier => vetLevelUpgradeMultiplier;

    float IBalanceSlopes.DeliveryLevelUpgradeIndex => DeliveryLevelUpgradeIndex;

    float IBalanceSlopes.DeliveryLevelUpgradeMultiplier => DeliveryLevelUpgradeMultiplier;

    float IBalanceSlopes.FeederBasketIndex => FeederBasketIndex;

    float IBalanceSlopes.PickerBasketIndex => PickerBasketIndex;

    float IBalanceSlopes.TruckCapacityIndex => TruckCapacityIndex;

    float IBalanceSlopes.FoodCapacityIndex => FoodCapacityIndex;

    int IBalanceSlopes.RequiredFeedToAnimal => RequiredFeedToAnimal;

    float IBalanceSlopes.FoodProductionRateIndex => FoodProductionRateIndex;

    float IBalanceSlopes.DeathRateIndex => DeathRateIndex;
}
