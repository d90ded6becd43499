/*
 * Converts a UnitEntry into a UnitData by passing each value through a small checker that either
 * returns it or throws. Read drives everything: it fills the plain values first, then runs the
 * checks that compare one value with another, since those need limits that have already been
 * verified. The checkers build their exceptions through Fail, which adds the file and unit kept
 * from the constructor. One reader therefore belongs to one unit, and a new one is needed for the
 * next index.
 */
using System.Globalization;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// Turns one authored unit into its <see cref="UnitData"/>, checking each value as it is read: the
/// first value the game could not run with stops the start with its file, index and field name.
/// </summary>
internal sealed class UnitEntryReader
{
    private const int FieldCount = UnitData.FieldCount;

    /// <summary>
    /// Amounts must stay below this value within their notation, so that a larger one has to be
    /// written with a higher notation.
    /// </summary>
    private const double NotationStep = 1000.0;

    private readonly string _file;
    /// <summary>
    /// Index 3 gives "units[3].", ready for a field name to follow.
    /// </summary>
    private readonly string _prefix;
    private readonly ResourceLibrary _resources;

    public UnitEntryReader(string file, int index, ResourceLibrary resources)
    {
        _file = file;
        _prefix = "units[" + index.ToString(CultureInfo.InvariantCulture) + "].";
        _resources = resources;
    }

    /// <summary>
    /// The index becomes RoomNo, while messages use the index given to the constructor, so a caller
    /// must pass the same number to both or errors will point at another unit. Nothing is returned
    /// unless every check has passed.
    /// </summary>
    public UnitData Read(UnitEntry entry, int index)
    {
        // The initialiser runs from top to bottom, so when several values are wrong, the first one
        // in this order is reported.
        var unit = new UnitData
        {
            AnimalManaging = AnimalName(entry.AnimalManaging),
            HeadWarehouseSprite = Picture(entry.HeadWarehouseSprite, nameof(UnitEntry.HeadWarehouseSprite)),
            GroundSprite = Picture(entry.GroundSprite, nameof(UnitEntry.GroundSprite)),
            FieldCenterSprite = Picture(entry.FieldCenterSprite, nameof(UnitEntry.FieldCenterSprite)),
            FieldUpperSprite = Picture(entry.FieldUpperSprite, nameof(UnitEntry.FieldUpperSprite)),
            FieldLowerSprite = Picture(entry.FieldLowerSprite, nameof(UnitEntry.FieldLowerSprite)),
            FoodFilledSprite = Picture(entry.FoodFilledSprite, nameof(UnitEntry.FoodFilledSprite)),
            FoodEmptySprite = Picture(entry.FoodEmptySprite, nameof(UnitEntry.FoodEmptySprite)),
            PickerInitalBasketSize = Positive(entry.PickerInitalBasketSize, nameof(UnitEntry.PickerInitalBasketSize)),
            PickerBasketIndex = NotNegative(entry.PickerBasketIndex, nameof(UnitEntry.PickerBasketIndex)),
            FeederInitalBasketSize = Positive(entry.FeederInitalBasketSize, nameof(UnitEntry.FeederInitalBasketSize)),
            FeederBasketIndex = NotNegative(entry.FeederBasketIndex, nameof(UnitEntry.FeederBasketIndex)),
            initialDeathRate = Percent(entry.initialDeathRate, nameof(UnitEntry.initialDeathRate)),
            DeathRateIndex = NotNegative(entry.DeathRateIndex, nameof(UnitEntry.DeathRateIndex)),
            VetMaxLevelUpgrade = MaxLevel(entry.VetMaxLevelUpgrade, nameof(UnitEntry.VetMaxLevelUpgrade)),
            vetInitialUnlockTime = Positive(entry.vetInitialUnlockTime, nameof(UnitEntry.vetInitialUnlockTime)),
            vetLevelUpgradeIndex = PriceFactor(entry.vetLevelUpgradeIndex, nameof(UnitEntry.vetLevelUpgradeIndex)),
            vetLevelUpgradeMultiplier = NotNegative(entry.vetLevelUpgradeMultiplier, nameof(UnitEntry.vetLevelUpgradeMultiplier)),
            DeliveryMaxLevel = MaxLevel(entry.DeliveryMaxLevel, nameof(UnitEntry.DeliveryMaxLevel)),
            DeliveryInitialCapacity = Positive(entry.DeliveryInitialCapacity, nameof(UnitEntry.DeliveryInitialCapacity)),
            DeliveryLevelUpgradeIndex = PriceFactor(entry.DeliveryLevelUpgradeIndex, nameof(UnitEntry.DeliveryLevelUpgradeIndex)),
            DeliveryLevelUpgradeMultiplier = NotNegative(entry.DeliveryLevelUpgradeMultiplier, nameof(UnitEntry.DeliveryLevelUpgradeMultiplier)),
            TruckCapacityIndex = NotNegative(entry.TruckCapacityIndex, nameof(UnitEntry.TruckCapacityIndex)),
            FoodMaxLevel = MaxLevel(entry.FoodMaxLevel, nameof(UnitEntry.FoodMaxLevel)),
            FoodInitialCapacity = Positive(entry.FoodInitialCapacity, nameof(UnitEntry.FoodInitialCapacity)),
            FoodLevelUpgradeIndex = PriceFactor(entry.FoodLevelUpgradeIndex, nameof(UnitEntry.FoodLevelUpgradeIndex)),
            FoodLevelUpgradeMultiplier = NotNegative(entry.FoodLevelUpgradeMultiplier, nameof(UnitEntry.FoodLevelUpgradeMultiplier)),
            FoodCapacityIndex = NotNegative(entry.FoodCapacityIndex, nameof(UnitEntry.FoodCapacityIndex)),
            FoodProductionRateIndex = PositiveRate(entry.FoodProductionRateIndex, nameof(UnitEntry.FoodProductionRateIndex)),
            FieldMaxLevel = MaxLevel(entry.FieldMaxLevel, nameof(UnitEntry.FieldMaxLevel)),
            FieldLevelUpgradeIndex = PriceFactor(entry.FieldLevelUpgradeIndex, nameof(UnitEntry.FieldLevelUpgradeIndex)),
            FieldLevelUpgradeMultiplier = NotNegative(entry.FieldLevelUpgradeMultiplier, nameof(UnitEntry.FieldLevelUpgradeMultiplier)),
            MaxAnimalsInPlate = Positive(entry.MaxAnimalsInPlate, nameof(UnitEntry.MaxAnimalsInPlate)),
            growTime = Positive(entry.growTime, nameof(UnitEntry.growTime)),
            RequiredFeedToAnimal = Positive(entry.RequiredFeedToAnimal, nameof(UnitEntry.RequiredFeedToAnimal)),
            FieldUnlockTime = UnlockTimes(entry.FieldUnlockTime),
            UnitUnlockAmount = Amount(entry.UnitUnlockAmount, nameof(UnitEntry.UnitUnlockAmount)),
            VetUnlockAmount = Amount(entry.VetUnlockAmount, nameof(UnitEntry.VetUnlockAmount)),
            VetInitialUpgradeAmount = Amount(entry.VetInitialUpgradeAmount, nameof(UnitEntry.VetInitialUpgradeAmount)),
            DeliveryUnlockAmount = Amount(entry.DeliveryUnlockAmount, nameof(UnitEntry.DeliveryUnlockAmount)),
            DeliveryInitialUpgradeAmount = Amount(entry.DeliveryInitialUpgradeAmount, nameof(UnitEntry.DeliveryInitialUpgradeAmount)),
            FoodUnlockAmount = Amount(entry.FoodUnlockAmount, nameof(UnitEntry.FoodUnlockAmount)),
            FoodInitialUpgradeAmount = Amount(entry.FoodInitialUpgradeAmount, nameof(UnitEntry.FoodInitialUpgradeAmount)),
            FeildUnlockAmount = FieldAmounts(entry.FeildUnlockAmount, nameof(UnitEntry.FeildUnlockAmount)),
            FeildInitialUpgradeAmount = FieldAmounts(entry.FeildInitialUpgradeAmount, nameof(UnitEntry.FeildInitialUpgradeAmount)),
            CaretakerUnlockAmount = FieldAmounts(entry.CaretakerUnlockAmount, nameof(UnitEntry.CaretakerUnlockAmount)),
            RoomNo = index,
        };
        // Runs after AnimalName has accepted the name, so the path is built only from lower-case
        // letters and digits.
        AnimalPicture(unit.AnimalManaging);
        // The start models come after the initialiser because each start level is compared with a
        // highest level that MaxLevel must have checked first.
        unit.InitalVetModel = VetStart(entry.InitalVetModel, unit.VetMaxLevelUpgrade);
        unit.InitialDeliveryModel = DeliveryStart(entry.InitialDeliveryModel, unit.DeliveryMaxLevel);
        unit.InitialFoodModel = FoodStart(entry.InitialFoodModel, unit.FoodMaxLevel);
        // Comes last of all and depends on three checked values: the percentage, the factor that
        // can't be negative and the highest level of at least 1.
        LowestDeathRate(unit);
        return unit;
    }


    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(...)" and
    /// can use it inside switch arms and conditional expressions. A field "growTime" in unit 3
    /// reads as the file name followed by ": units[3].growTime must be positive".
    /// </summary>
    private ContentException Fail(string field, string problem) =>
        new($"{_file}: {_prefix}{field} {problem}");

    /// <summary>
    /// Tests character by character against the ASCII ranges, so "cow2" passes while "Cow",
    /// "sea_cow" and accented letters fail.
    /// </summary>
    private string AnimalName(string? name)
    {
        const string Field = nameof(UnitEntry.AnimalManaging);
        if (string.IsNullOrEmpty(name))
        {
            throw Fail(Field, "is missing");
        }

        // The name starts every save key and settings key of the unit, and those are file names
        // joined to suffixes that begin with '_'.
        foreach (var c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9')))
            {
                throw Fail(Field, $"'{name}' must be lower-case letters and digits only");
            }
        }

        return name;
    }

    /// <summary>
    /// This picture has no authored field of its own: its path is derived from the animal's name,
    /// which is why a missing one is reported under AnimalManaging together with the path that was
    /// tried.
    /// </summary>
    private void AnimalPicture(string animal)
    {
        if (_resources.LoadSprite(UnitData.AnimalSpritePath(animal)) is null)
        {
            throw Fail(nameof(UnitEntry.AnimalManaging), $"'{animal}' has no picture at {UnitData.AnimalSpritePath(animal)}");
        }
    }

    /// <summary>
    /// Gives back a loaded sprite, never null, so every picture of the unit is known to exist
    /// before the game uses it.
    /// </summary>
    private Sprite Picture(string? path, string field)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw Fail(field, "is missing");
        }

        Sprite? sprite;
        // An ArgumentException from the path is folded into the "not found" result; otherwise it
        // would surface without the unit and field that the author needs.
        try
        {
            sprite = _resources.LoadSprite(path);
        }
        catch (ArgumentException)
        {
            sprite = null;
        }

        return sprite ?? throw Fail(field, $"names no known picture: '{path}'");
    }

    /// <summary>
    /// For whole numbers that must be at least 1. Null is matched first so that a missing value
    /// gets its own message rather than being called too small.
    /// </summary>
    private int Positive(int? value, string field) => value switch
    {
        null => throw Fail(field, "is missing"),
        <= 0 => throw Fail(field, "must be positive"),
        _ => value.Value,
    };

    /// <summary>
    /// The common first step of the float checks below. It removes null, NaN and the infinities,
    /// which matters because NaN compares false with any limit and would pass each range test.
    /// </summary>
    private float Number(float? value, string field) => value switch
    {
        null => throw Fail(field, "is missing"),
        _ when !float.IsFinite(value.Value) => throw Fail(field, "must be a finite number"),
        _ => value.Value,
    };

    /// <summary>
    /// The "is var v" pattern always matches and only names the checked number, so the comparison
    /// after it alone decides between the throw and the value. The other float checks are built the
    /// same way.
    /// </summary>
    private float NotNegative(float? value, string field) =>
        Number(value, field) is var v && v < 0f ? throw Fail(field, "must not be negative") : v;

    /// <summary>
    /// Zero is refused here, which is the only difference from NotNegative.
    /// </summary>
    private float PositiveRate(float? value, string field) =>
        Number(value, field) is var v && v <= 0f ? throw Fail(field, "must be positive") : v;

    /// <summary>A factor below 1 would make each level cheaper than the one before.</summary>
    private float PriceFactor(float? value, string field) =>
        Number(value, field) is var v && v < 1f ? throw Fail(field, "must be at least 1") : v;

    /// <summary>
    /// A highest level of 1 is allowed; StartLevel then accepts 1 as the only start level.
    /// </summary>
    private float MaxLevel(float? value, string field) =>
        Number(value, field) is var v && v < 1f ? throw Fail(field, "must be at least 1") : v;

    /// <summary>
    /// Both 0 and 100 are accepted. The value is a percentage, not a fraction, so 0.5 means half a
    /// percent.
    /// </summary>
    private float Percent(float? value, string field) =>
        Number(value, field) is var v && v is < 0f or > 100f ? throw Fail(field, "must be a percentage from 0 to 100") : v;

    /// <summary>
    /// The rate falls by DeathRateIndex with each vet level above the first, so the highest level
    /// gives the lowest rate and checking that one covers the rest. With a start of 10 and a
    /// highest level of 5, an index of 2 leaves 10 - 4 * 2 = 2 and passes, while an index of 3
    /// gives -2 and fails. Exactly 0 passes.
    /// </summary>
    private void LowestDeathRate(UnitData unit)
    {
        var lowest = unit.initialDeathRate - ((unit.VetMaxLevelUpgrade - 1f) * unit.DeathRateIndex);
        if (lowest < 0f)
        {
            throw Fail(
                nameof(UnitEntry.DeathRateIndex),
                $"takes the death rate below zero before the vet's highest level {unit.VetMaxLevelUpgrade}");
        }
    }

    /// <summary>
    /// Code that reads the result must be ready for two lengths: 0 when the times were left out, or
    /// one entry per field. A time of 0 is valid. The authored array itself is returned, not a
    /// copy.
    /// </summary>
    private int[] UnlockTimes(int[]? times)
    {
        if (times is null)
        {
            return [];
        }

        if (times.Length != FieldCount)
        {
            throw Fail(nameof(UnitEntry.FieldUnlockTime), $"must have {FieldCount} entries, one per field, not {times.Length}");
        }

        for (var i = 0; i < times.Length; i++)
        {
            if (times[i] < 0)
            {
                throw Fail(nameof(UnitEntry.FieldUnlockTime) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", "must not be negative");
            }
        }

        return times;
    }

    /// <summary>
    /// Pairs a number with its notation. The field text grows as the check goes deeper, so a fault
    /// is reported as, for example, "VetUnlockAmount.value" or "VetUnlockAmount.notation". An
    /// amount of 0 is allowed.
    /// </summary>
    private CurrencyUnit Amount(AmountEntry? entry, string field)
    {
        if (entry is null)
        {
            throw Fail(field, "is missing");
        }

        if (entry.value is not { } value)
        {
            throw Fail(field + ".value", "is missing");
        }

        if (!double.IsFinite(value) || value < 0.0)
        {
            throw Fail(field + ".value", "must be a finite amount of at least 0");
        }

        // 999.5 passes and 1500 doesn't: it has to be written as 1.5 with the next notation up.
        if (value >= NotationStep)
        {
            throw Fail(field + ".value", "must be below 1000: write larger amounts with the next notation");
        }

        return new CurrencyUnit(value, Notation(entry.notation, field + ".notation"));
    }

    /// <summary>
    /// The parsed value is turned back into text and must equal the input exactly. That also stops
    /// a name with spaces around it, which the parser would trim and accept.
    /// </summary>
    private Notations Notation(string? name, string field)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw Fail(field, "is missing");
        }

        // Parsing also accepts numbers and other cases; only the names shown on screen are authored.
        if (!Enum.TryParse<Notations>(name, ignoreCase: false, out var notation) || notation.ToString() != name)
        {
            throw Fail(field, $"'{name}' is not a notation (S, K, M, T, Q, a, aK ... fQ)");
        }

        return notation;
    }

    /// <summary>
    /// The count is checked before any amount is read, and the result keeps the authored order, so
    /// index i belongs to field i.
    /// </summary>
    private List<CurrencyUnit> FieldAmounts(List<AmountEntry?>? entries, string field)
    {
        if (entries is null)
        {
            throw Fail(field, "is missing");
        }

        if (entries.Count != FieldCount)
        {
            throw Fail(field, $"must have {FieldCount} entries, one per field, not {entries.Count}");
        }

        var amounts = new List<CurrencyUnit>(FieldCount);
        for (var i = 0; i < entries.Count; i++)
        {
            // A null element is left to Amount, which reports it with its index, such as
            // "FeildUnlockAmount[2] is missing".
            amounts.Add(Amount(entries[i], field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]"));
        }

        return amounts;
    }

    /// <summary>
    /// Checks the start level and returns the authored object itself, so the unit and the entry
    /// share it.
    /// </summary>
    private VetModel VetStart(VetModel? model, float maxLevel)
    {
        const string Field = nameof(UnitEntry.InitalVetModel);
        if (model is null)
        {
            throw Fail(Field, "is missing");
        }

        StartLevel(model.currentLevel, maxLevel, Field);
        return model;
    }

    private DeliveryModel DeliveryStart(DeliveryModel? model, float maxLevel)
    {
        const string Field = nameof(UnitEntry.InitialDeliveryModel);
        if (model is null)
        {
            throw Fail(Field, "is missing");
        }

        StartLevel(model.currentLevel, maxLevel, Field);
        // Must come before the check of the remaining time, which uses this value as its upper
        // limit. With a return time of 30, a remaining time of 0 to 30 is accepted.
        if (model.TruckReturnTime <= 0)
        {
            throw Fail(Field + "." + nameof(DeliveryModel.TruckReturnTime), "must be positive");
        }

        if (model.ReturnRemainingTime < 0 || model.ReturnRemainingTime > model.TruckReturnTime)
        {
            throw Fail(Field + "." + nameof(DeliveryModel.ReturnRemainingTime), "must be from 0 to TruckReturnTime");
        }

        return model;
    }

    /// <summary>
    /// Only the level is compared with a limit here; the model is otherwise passed on as authored.
    /// </summary>
    private FoodModel FoodStart(FoodModel? model, float maxLevel)
    {
        const string Field = nameof(UnitEntry.InitialFoodModel);
        if (model is null)
        {
            throw Fail(Field, "is missing");
        }

        StartLevel(model.currentLevel, maxLevel, Field);
        return model;
    }

    /// <summary>
    /// Shared by the three start models; levels count from 1, and both ends are allowed. With a
    /// highest level of 25, a start of 25 passes while 0 and 26 fail.
    /// </summary>
    private void StartLevel(int level, float maxLevel, string model)
    {
        if (level < 1 || level > maxLevel)
        {
            throw Fail(model + ".currentLevel", $"must be from 1 to the highest level {maxLevel}");
        }
    }
}
