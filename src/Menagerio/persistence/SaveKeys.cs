using System.Globalization;

namespace Menagerio;

/// <summary>
/// The keys records are saved under. Single-instance controllers use the fixed keys; per-unit records
/// are the unit's animal name plus a suffix, so that each unit's records are distinct. The fixed keys
/// hold no underscore, so they can never meet a per-unit key.
/// </summary>
public static class SaveKeys
{
    /// <summary>The wallet's record (<see cref="CurrencyModel"/>).</summary>
    public const string Wallet = "Wallet";

    /// <summary>The game-state controller's record.</summary>
    public const string GameState = "GameState";

    /// <summary>The warehouse's record.</summary>
    public const string Warehouse = "Warehouse";

    /// <summary>The animal-cards popup's record.</summary>
    public const string AnimalCards = "AnimalCards";

    /// <summary>The store's record.</summary>
    public const string Store = "Store";

    /// <summary>The achievements' record list.</summary>
    public const string Achievements = "Achievements";

    /// <summary>The daily rewards' record.</summary>
    public const string DailyRewards = "DailyRewards";

    /// <summary>Prefix of the food storage's feeder records, followed by the hire number from 1.</summary>
    public const string FeederIdPrefix = "Feeder";

    /// <summary>Prefix of the delivery station's picker records, followed by the hire number from 1.</summary>
    public const string PickerIdPrefix = "Picker";

    /// <summary>Each unit's earning per minute, by the unit's animal name.</summary>
    public const string OfflineEarning = "OfflineEarning";

    public const string FieldSuffix = "_field";
    public const string FieldAnimalsSuffix = "_animals";
    public const string FoodSuffix = "_food";
    public const string DeliverySuffix = "_delivery";
    public const string VetSuffix = "_vet";
    public const string BellSuffix = "_bell";
    public const string DoublerSuffix = "_doubler";

    /// <summary>The key of field <paramref name="fieldNumber"/> of the unit of <paramref name="animal"/>.</summary>
    public static string Field(string animal, int fieldNumber) =>
        animal + FieldSuffix + fieldNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of the animals on field <paramref name="fieldNumber"/> of the unit of <paramref name="animal"/>.</summary>
    public static string FieldAnimals(string animal, int fieldNumber) =>
        animal + FieldAnimalsSuffix + fieldNumber.ToString(CultureInfo.InvariantCulture);

    public static string Food(string animal) => animal + FoodSuffix;

    public static string Delivery(string animal) => animal + DeliverySuffix;

    public static string Vet(string animal) => animal + VetSuffix;

    public static string Bell(string animal) => animal + BellSuffix;

    public static string Doubler(string animal) => animal + DoublerSuffix;

    /// <summary>The key of the <paramref name="hireNumber"/>th worker hired under <paramref name="prefix"/>.</summary>
    public static string Hire(string prefix, int hireNumber) => prefix + hireNumber.ToString(CultureInfo.InvariantCulture);
}
