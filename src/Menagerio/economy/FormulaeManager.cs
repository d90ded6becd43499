using System.Globalization;

namespace Menagerio;

/// <summary>
/// The level curves of the economy: station upgrade prices and capacities, the death rate, animal and
/// card prices, and the managers' effect sizes. Every curve is a pure function of its arguments: a
/// level, a base value and, for the curves that differ per unit, the unit's slopes.
/// </summary>
/// <remarks>
/// Levels count from 1, and a curve that starts from a base value returns it unchanged at level 1 or
/// below. Factors are single precision and each step is one multiplication of an amount, so prices
/// carry the same rounding and notation steps on every machine. A base passed in is never changed.
/// </remarks>
public static class FormulaeManager
{
    private const float AnimalDiscountPerLevel = 0.025f;
    private const float AnimalSaleGrowthPerLevel = 1.1f;
    private const float FirstCardFactor = 1.00005f;
    private const float CardFactorGrowth = 0.0001f;
    private const float FieldFoodPerRation = 1.5f;

    public static CurrencyUnit CalculateFieldLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost, IBalanceSlopes slopes) =>
        UpgradePrice(currLevel, initUpgradeCost, Slopes(slopes).FieldLevelUpgradeIndex, slopes.FieldLevelUpgradeMultiplier);

    public static CurrencyUnit CalculateFeedLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost, IBalanceSlopes slopes) =>
        UpgradePrice(currLevel, initUpgradeCost, Slopes(slopes).FoodLevelUpgradeIndex, slopes.FoodLevelUpgradeMultiplier);

    public static CurrencyUnit CalculateVetLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost, IBalanceSlopes slopes) =>
        UpgradePrice(currLevel, initUpgradeCost, Slopes(slopes).VetLevelUpgradeIndex, slopes.VetLevelUpgradeMultiplier);

    public static CurrencyUnit CalculateDeliveryLevelUpgradeAmount(int currLevel, CurrencyUnit initUpgradeCost, IBalanceSlopes slopes) =>
        UpgradePrice(currLevel, initUpgradeCost, Slopes(slopes).DeliveryLevelUpgradeIndex, slopes.DeliveryLevelUpgradeMultiplier);

    public static int CalculateFeederBasketCapacity(int currLevel, int initCapacity, IBalanceSlopes slopes) =>
        LinearCapacity(currLevel, initCapacity, Slopes(slopes).FeederBasketIndex);

    public static int CalculatePickerBasketCapacity(int currLevel, int initCapacity, IBalanceSlopes slopes) =>
        LinearCapacity(currLevel, initCapacity, Slopes(slopes).PickerBasketIndex);

    public static int CalculateTruckCapacity(int currLevel, int initCapacity, IBalanceSlopes slopes) =>
        LinearCapacity(currLevel, initCapacity, Slopes(slopes).TruckCapacityIndex);

    public static int CalculateFoodCapacity(int currLevel, int initCapacity, IBalanceSlopes slopes) =>
        LinearCapacity(currLevel, initCapacity, Slopes(slopes).FoodCapacityIndex);

    /// <summary>Food a field holds at <paramref name="currLevel"/>: one and a half rations per level.</summary>
    public static int CalculateFieldFoodUpgrade(int currLevel, IBalanceSlopes slopes)
    {
        var rations = currLevel * Slopes(slopes).RequiredFeedToAnimal;
        return (int)(rations * FieldFoodPerRation);
    }

    /// <summary>Food produced per second for a storage whose base rate is <paramref name="currRate"/>.</summary>
    public static float CalculateFoodProductionRate(float currRate, IBalanceSlopes slopes) =>
        Slopes(slopes).FoodProductionRateIndex * currRate;

    /// <summary>
    /// Death rate at vet level <paramref name="currLevel"/>. Not clamped: the vet's maximum level keeps
    /// it from going below zero.
    /// </summary>
    public static float CalculateDeathRate(int currLevel, float initRate, IBalanceSlopes slopes)
    {
        var decrease = Slopes(slopes).DeathRateIndex;
        var rate = initRate;
        for (var level = 1; level < currLevel; level++)
        {
            rate -= decrease;
        }

        return rate;
    }

    /// <summary>Baby-animal price: 2.5 % cheaper per animal level, taken off the running price each level.</summary>
    public static CurrencyUnit CalculateAnimalPurchaseAmount(int currLevel, CurrencyUnit initPrice)
    {
        ArgumentNullException.ThrowIfNull(initPrice);
        return new CurrencyUnit(CalculateAnimalPurchaseAmount(currLevel, initPrice.Amount));
    }

    /// <summary>As <see cref="CalculateAnimalPurchaseAmount(int, CurrencyUnit)"/>, as a value.</summary>
    public static Amount CalculateAnimalPurchaseAmount(int currLevel, Amount initPrice)
    {
        var price = initPrice;
        for (var level = 1; level < currLevel; level++)
        {
            price -= price * AnimalDiscountPerLevel;
        }

        return price;
    }

    /// <summary>Grown-animal price: 10 % more per animal level, compounded.</summary>
    public static CurrencyUnit CalculateAnimalSaleAmount(int currLevel, CurrencyUnit initPrice)
    {
        ArgumentNullException.ThrowIfNull(initPrice);
        return new CurrencyUnit(CalculateAnimalSaleAmount(currLevel, initPrice.Amount));
    }

    /// <summary>As <see cref="CalculateAnimalSaleAmount(int, CurrencyUnit)"/>, as a value.</summary>
    public static Amount CalculateAnimalSaleAmount(int currLevel, Amount initPrice)
    {
        var price = initPrice;
        for (var level = 1; level < currLevel; level++)
        {
            price *= AnimalSaleGrowthPerLevel;
        }

        return price;
    }

    /// <summary>Price of the next animal card; each card bought raises the step a little more than the last.</summary>
    public static CurrencyUnit CalculateCardCost(int cardsBought, CurrencyUnit initPrice)
    {
        ArgumentNullException.ThrowIfNull(initPrice);
        var price = initPrice.Amount;
        var factor = FirstCardFactor;
        for (var card = 0; card < cardsBought; card++)
        {
            price *= factor;
            factor += CardFactorGrowth;
        }

        return new CurrencyUnit(price);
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
        ArgumentNullException.ThrowIfNull(initUpgradeCost);
        var price = initUpgradeCost.Amount;
        var factor = index;
        for (var level = 1; level < currLevel; level++)
        {
            price *= factor;
            factor += multiplier;
        }

        return new CurrencyUnit(price);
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

    /// <summary>The slopes, checked once per curve before any is read.</summary>
    private static IBalanceSlopes Slopes(IBalanceSlopes slopes)
    {
        ArgumentNullException.ThrowIfNull(slopes);
        return slopes;
    }
}
