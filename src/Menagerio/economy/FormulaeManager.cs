using System.Globalization;

namespace Menagerio;

/// <summary>
/// The level curves of the economy: station upgrade prices and capacities, the death rate, animal and
/// card prices, and the managers' effect sizes. Every curve is a pure function of a level and a base
/// value; the per-unit slopes come from the active unit's definition.
/// </summary>
/// <remarks>
/// Levels count from 1, and a curve that starts from a base value returns it unchanged at level 1 or
/// below. Factors are single precision and each step goes through one <see cref="CurrencyUnit.MultiplyCurrency"/>,
/// so prices carry the same rounding and notation steps on every machine. Amounts are shared by
/// reference elsewhere, so the base passed in is copied first and never changed.
/// </remarks>
public static class FormulaeManager
{
    private const float AnimalDiscountPerLevel = 0.025f;
    private const float AnimalSaleGrowthPerLevel = 1.1f;
    private const float FirstCardFactor = 1.00005f;
    private const float CardFactorGrowth = 0.0001f;
    private const float FieldFoodPerRation = 1.5f;

    public static CurrencyUnit CalculateFieldLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost)
    {
        var unit = ActiveUnit();
        return UpgradePrice(currLevel, initUpgradeCost, unit.FieldLevelUpgradeIndex, unit.FieldLevelUpgradeMultiplier);
    }

    public static CurrencyUnit CalculateFeedLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost)
    {
        var unit = ActiveUnit();
        return UpgradePrice(currLevel, initUpgradeCost, unit.FoodLevelUpgradeIndex, unit.FoodLevelUpgradeMultiplier);
    }

    public static CurrencyUnit CalculateVetLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost)
    {
        var unit = ActiveUnit();
        return UpgradePrice(currLevel, initUpgradeCost, unit.vetLevelUpgradeIndex, unit.vetLevelUpgradeMultiplier);
    }

    public static CurrencyUnit CalculateDeliveryLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost)
    {
        var unit = ActiveUnit();
        return UpgradePrice(currLevel, initUpgradeCost, unit.DeliveryLevelUpgradeIndex, unit.DeliveryLevelUpgradeMultiplier);
    }

    public static int CalculateFeederBasketCapacity(int currLevel, int initCapacity) =>
        LinearCapacity(currLevel, initCapacity, ActiveUnit().FeederBasketIndex);

    public static int CalculatePickerBasketCapacity(int currLevel, int initCapacity) =>
        LinearCapacity(currLevel, initCapacity, ActiveUnit().PickerBasketIndex);

    public static int CalculateTruckCapacity(int currLevel, int initCapacity) =>
        LinearCapacity(currLevel, initCapacity, ActiveUnit().TruckCapacityIndex);

    public static int CalculateFoodCapacity(int currLevel, int initCapacity) =>
        LinearCapacity(currLevel, initCapacity, ActiveUnit().FoodCapacityIndex);

    /// <summary>Food a field holds at <paramref name="currLevel"/>: one and a half rations per level.</summary>
    public static int CalculateFieldFoodUpgrade(int currLevel)
    {
        var rations = currLevel * ActiveUnit().RequiredFeedToAnimal;
        return (int)(rations * FieldFoodPerRation);
    }

    /// <summary>Food produced per second for a storage whose base rate is <paramref name="currRate"/>.</summary>
    public static float CalculateFoodProductionRate(float currRate) =>
        ActiveUnit().FoodProductionRateIndex * currRate;

    /// <summary>
    /// Death rate at vet level <paramref name="currLevel"/>. Not clamped: the vet's maximum level keeps
    /// it from going below zero.
    /// </summary>
    public static float CalculateDeathRate(int currLevel, float initRate)
    {
        var decrease = ActiveUnit().DeathRateIndex;
        var rate = initRate;
        for (var level = 1; level < currLevel; level++)
        {
            rate -= decrease;
        }

        return rate;
    }

    /// <summary>Baby-animal price: 2.5 % cheaper per animal level, taken off the running price each level.</summary>
    public static CurrencyUnit CalculateAnimalPurchaseAmount(int currLevel, CurrencyUnit initPrice) =>
        CalculateAnimalPurchaseAmount(currLevel, initPrice, CurrencyUnit.Zero());

    /// <summary>As <see cref="CalculateAnimalPurchaseAmount(int, CurrencyUnit)"/>, written into <paramref name="into"/>, which is returned.</summary>
    public static CurrencyUnit CalculateAnimalPurchaseAmount(int currLevel, CurrencyUnit initPrice, CurrencyUnit into)
    {
        ArgumentNullException.ThrowIfNull(initPrice);
        ArgumentNullException.ThrowIfNull(into);
        into.Value = initPrice.Value;
        into.Notation = initPrice.Notation;
        var discount = t_discount ??= CurrencyUnit.Zero();
        for (var level = 1; level < currLevel; level++)
        {
            discount.Value = into.Value;
            discount.Notation = into.Notation;
            discount.MultiplyCurrency(AnimalDiscountPerLevel);
            into.SubtractCurrency(discount);
        }

        return into;
    }

    // Each level's discount is worked out in this one amount instead of a new one per level.
    [ThreadStatic]
    private static CurrencyUnit? t_discount;

    /// <summary>Grown-animal price: 10 % more per animal level, compounded.</summary>
    public static CurrencyUnit CalculateAnimalSaleAmount(int currLevel, CurrencyUnit initPrice) =>
        CalculateAnimalSaleAmount(currLevel, initPrice, CurrencyUnit.Zero());

    /// <summary>As <see cref="CalculateAnimalSaleAmount(int, CurrencyUnit)"/>, written into <paramref name="into"/>, which is returned.</summary>
    public static CurrencyUnit CalculateAnimalSaleAmount(int currLevel, CurrencyUnit initPrice, CurrencyUnit into)
    {
        ArgumentNullException.ThrowIfNull(initPrice);
        ArgumentNullException.ThrowIfNull(into);
        into.Value = initPrice.Value;
        into.Notation = initPrice.Notation;
        for (var level = 1; level < currLevel; level++)
        {
            into.MultiplyCurrency(AnimalSaleGrowthPerLevel);
        }

        return into;
    }

    /// <summary>Price of the next animal card; each card bought raises the step a little more than the last.</summary>
    public static CurrencyUnit CalculateCardCost(int cardsBought, CurrencyUnit initPrice)
    {
        var price = new CurrencyUnit(initPrice);
        var factor = FirstCardFactor;
        for (var card = 0; card < cardsBought; card++)
        {
            price.MultiplyCurrency(factor);
            factor += CardFactorGrowth;
        }

        return price;
    }

    /// <summary>Walking-speed bonus of pickers and feeders for a logistic manager of level <paramref name="currLevel"/>.</summary>
    public static float CalculateForLogisticManager(int currLevel, float initMoveSpeed) =>
        ((currLevel * 0.0025f) + 0.05f) * initMoveSpeed;

    /// <summary>Sale-income bonus of the truck.</summary>
    public static float CalculateForFinanceManager(int currLevel) => (currLevel * 0.003f) + 0.05f;

    /// <summary>Truck return-time bonus.</summary>
    public static float CalculateForForeman(int currLevel) => (currLevel * 0.008f) + 0.2f;

    /// <summary>Upgrade-price bonus.</summary>
    public static float CalculateForBusinessExecutive(int currLevel) => (currLevel * 0.004f) + 0.1f;

    /// <summary>Grow-time bonus of fields.</summary>
    public static float CalculateForFarmExpert(int currLevel) => (currLevel * 0.002f) + 0.075f;

    /// <summary>Death-rate bonus of fields.</summary>
    public static float CalculateForMedicalSuperintendent(int currLevel) => (currLevel * 0.0025f) + 0.075f;

    /// <summary>
    /// Clock text hh:mm:ss of a span of <paramref name="t"/> ticks. Whole days are dropped, so the
    /// hours run 00..23.
    /// </summary>
    public static string toString(long t)
    {
        var span = TimeSpan.FromTicks(t);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    /// <summary>
    /// Base price times the station's factor, which starts at its index and grows by its multiplier
    /// each level: P × f0 × (f0 + m) × (f0 + 2m) × ...
    /// </summary>
    private static CurrencyUnit UpgradePrice(int currLevel, CurrencyUnit initUpgradeCost, float index, float multiplier)
    {
        var price = new CurrencyUnit(initUpgradeCost);
        var factor = index;
        for (var level = 1; level < currLevel; level++)
        {
            price.MultiplyCurrency(factor);
            factor += multiplier;
        }

        return price;
    }

    /// <summary>
    /// One float addition per level, truncated at the end, so a fractional index raises the capacity
    /// by one only every few levels.
    /// </summary>
    private static int LinearCapacity(int currLevel, int initCapacity, float index)
    {
        float capacity = initCapacity;
        for (var level = 1; level < currLevel; level++)
        {
            capacity += index;
        }

        return (int)capacity;
    }

    private static UnitData ActiveUnit()
    {
        var controller = UnitController.instance
            ?? throw new InvalidOperationException("No unit is active: this curve reads the active unit's definition.");
        return controller.UnitDataModel
            ?? throw new InvalidOperationException("The active unit has no definition yet: this curve reads it.");
    }
}
