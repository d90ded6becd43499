/*
 * Checks the game's balance formulas in FormulaeManager: upgrade prices, capacities, rates, animal
 * and card prices, manager effects and the clock text. Station curves take their slopes from a
 * UnitData passed in, here _definition, and two switch helpers let one theory cover several
 * stations. Price tests also check that the result is a new CurrencyUnit and that the base passed
 * in is unchanged, since CurrencyUnit is mutable. Many curves work in float, so expected values
 * are either exact in binary or compared with a tolerance sized to that error.
 */
using Menagerio.Engine.Hosting;

namespace Menagerio.Tests.Economy;

/// <summary>The curves as functions of their arguments alone.</summary>
[Collection("ActiveUnit")]
public sealed class FormulaeManagerTests
{
    /// <summary>
    /// Tight enough to tell 150 * 1.6f from 150 * 1.6, which differ by about 0.0000036.
    /// </summary>
    private const double PriceTolerance = 1e-9;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a test may change these
    /// slopes without affecting another.
    /// </summary>
    private readonly UnitData _definition = Definition();

    // Each station gets its own slopes, so a curve reading another station's field shows up.
    private static UnitData Definition() => new()
    {
        FieldLevelUpgradeIndex = 1.5f,
        FieldLevelUpgradeMultiplier = 0.1f,
        FoodLevelUpgradeIndex = 2f,
        FoodLevelUpgradeMultiplier = 0.5f,
        vetLevelUpgradeIndex = 3f,
        vetLevelUpgradeMultiplier = 0.25f,
        DeliveryLevelUpgradeIndex = 1.25f,
        DeliveryLevelUpgradeMultiplier = 0.75f,
        FeederBasketIndex = 0.5f,
        PickerBasketIndex = 1.5f,
        TruckCapacityIndex = 3f,
        FoodCapacityIndex = 2.5f,
        RequiredFeedToAnimal = 3,
        FoodProductionRateIndex = 0.25f,
        DeathRateIndex = 4f,
    };

    /// <summary>
    /// Theory data must be constants, so a station travels as a string and is turned into a call
    /// here. An unknown name throws instead of passing unnoticed.
    /// </summary>
    private CurrencyUnit UpgradePrice(string station, int level, CurrencyUnit baseCost) => station switch
    {
        "field" => FormulaeManager.CalculateFieldLevelUpgradeAmount(level, baseCost, _definition),
        "food" => FormulaeManager.CalculateFeedLevelUpgradeAmount(level, baseCost, _definition),
        "vet" => FormulaeManager.CalculateVetLevelUpgradeAmount(level, baseCost, _definition),
        "delivery" => FormulaeManager.CalculateDeliveryLevelUpgradeAmount(level, baseCost, _definition),
        _ => throw new ArgumentOutOfRangeException(nameof(station)),
    };

    private int Capacity(string station, int level, int baseCapacity) => station switch
    {
        "feeder" => FormulaeManager.CalculateFeederBasketCapacity(level, baseCapacity, _definition),
        "picker" => FormulaeManager.CalculatePickerBasketCapacity(level, baseCapacity, _definition),
        "truck" => FormulaeManager.CalculateTruckCapacity(level, baseCapacity, _definition),
        "food" => FormulaeManager.CalculateFoodCapacity(level, baseCapacity, _definition),
        _ => throw new ArgumentOutOfRangeException(nameof(station)),
    };

    /// <summary>
    /// The notation is checked first because a value means nothing without it: 2.25 is right for
    /// 2250 S only when paired with K.
    /// </summary>
    private static void AssertAmount(double value, Notations notation, CurrencyUnit actual, double tolerance)
    {
        Assert.Equal(notation, actual.Notation);
        Assert.Equal(value, actual.Value, tolerance);
    }

    /// <summary>
    /// Levels 0 and 1 both cost the base price. Each later level multiplies by a factor that starts
    /// at the index and grows by the multiplier: vet level 3 is 100 * 3 * 3.25 = 975. The result is
    /// normalised, so delivery level 3 from 900 S is 2250 S, given as 2.25 K.
    /// </summary>
    [Theory]
    [InlineData("field", 0, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("field", 1, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("field", 2, 100.0, Notations.S, 150.0, Notations.S)]
    [InlineData("food", 0, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("food", 1, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("food", 2, 100.0, Notations.S, 200.0, Notations.S)]
    [InlineData("food", 3, 100.0, Notations.S, 500.0, Notations.S)]
    [InlineData("vet", 0, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("vet", 1, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("vet", 2, 100.0, Notations.S, 300.0, Notations.S)]
    [InlineData("vet", 3, 100.0, Notations.S, 975.0, Notations.S)]
    [InlineData("delivery", 0, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("delivery", 1, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData("delivery", 2, 100.0, Notations.S, 125.0, Notations.S)]
    [InlineData("delivery", 3, 100.0, Notations.S, 250.0, Notations.S)]
    [InlineData("delivery", 3, 900.0, Notations.S, 2.25, Notations.K)]
    [InlineData("vet", 3, 2.0, Notations.M, 19.5, Notations.M)]
    public void UpgradePriceMultipliesByAFactorGrowingEachLevel(
        string station, int level, double baseValue, Notations baseNotation, double expectedValue, Notations expectedNotation)
    {
        var baseCost = new CurrencyUnit(baseValue, baseNotation);

        var price = UpgradePrice(station, level, baseCost);

        AssertAmount(expectedValue, expectedNotation, price, PriceTolerance);
        Assert.NotSame(baseCost, price);
        // Zero tolerance: the base price is reused for other levels, so computing a price must not
        // alter it at all.
        AssertAmount(baseValue, baseNotation, baseCost, 0.0);
    }

    /// <summary>
    /// Kept out of the theory above because 1.6 has no exact float: the result is about
    /// 240.0000036, which the price tolerance would reject against 240.
    /// </summary>
    [Fact]
    public void FieldPriceFactorGrowsInSinglePrecision()
    {
        var baseCost = new CurrencyUnit(100.0, Notations.S);

        var third = FormulaeManager.CalculateFieldLevelUpgradeAmount(3, baseCost, _definition);

        // 1.5f + 0.1f is 1.6f, a little above 1.6; a double factor would land elsewhere.
        Assert.Equal(150.0 * 1.6f, third.Value, PriceTolerance);
        Assert.NotEqual(150.0 * 1.6, third.Value, PriceTolerance);
        Assert.Equal(240.0, third.Value, 1e-4);
    }

    /// <summary>
    /// Levels 0 and 1 give the base, and each further level adds the index. Only the result is
    /// truncated, not the running sum: the feeder goes 4, 4.5, 5, 5.5, 6 and shows 4, 4, 5, 5, 6.
    /// Truncating at each level would hold it at 4 forever.
    /// </summary>
    [Theory]
    [InlineData("feeder", 4, new[] { 4, 4, 4, 5, 5, 6 })]
    [InlineData("picker", 4, new[] { 4, 4, 5, 7, 8, 10 })]
    [InlineData("truck", 4, new[] { 4, 4, 7, 10, 13, 16 })]
    [InlineData("food", 10, new[] { 10, 10, 12, 15, 17, 20 })]
    public void CapacityGrowsByTheIndexAndTruncates(string station, int baseCapacity, int[] fromLevelZero)
    {
        for (var level = 0; level < fromLevelZero.Length; level++)
        {
            Assert.Equal(fromLevelZero[level], Capacity(station, level, baseCapacity));
        }
    }

    /// <summary>
    /// Guards against replacing the loop by base + index * (level - 1), which looks equivalent but
    /// would raise the capacity one level earlier.
    /// </summary>
    [Fact]
    public void CapacityAddsTheIndexOncePerLevelInFloat()
    {
        _definition.TruckCapacityIndex = 0.2f;

        // Five float additions of 0.2f reach 4.999999, one multiplication would reach 5.
        Assert.Equal(4, FormulaeManager.CalculateTruckCapacity(6, 4, _definition));
        Assert.Equal(5, FormulaeManager.CalculateTruckCapacity(7, 4, _definition));
    }

    /// <summary>
    /// The result is level * 1.5 * RequiredFeedToAnimal, truncated: with 3 per animal, level 3
    /// gives 13.5 and so 13. Unlike the capacity curves, level 0 gives nothing rather than the
    /// level 1 amount.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 9)]
    [InlineData(3, 13)]
    public void FieldFoodIsOneAndAHalfRationsPerLevel(int level, int expected)
    {
        Assert.Equal(expected, FormulaeManager.CalculateFieldFoodUpgrade(level, _definition));
    }

    [Fact]
    public void FoodProductionRateScalesByTheUnitIndex()
    {
        Assert.Equal(2f, FormulaeManager.CalculateFoodProductionRate(8f, _definition));
    }

    /// <summary>
    /// The index is taken off once per level above 1: level 4 is 10 - 3 * 4 = -2. The rate can turn
    /// negative, so a caller must be ready for that.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(2, 6f)]
    [InlineData(3, 2f)]
    [InlineData(4, -2f)]
    [InlineData(5, -6f)]
    public void DeathRateFallsPerVetLevelWithoutAFloor(int level, float expected)
    {
        Assert.Equal(expected, FormulaeManager.CalculateDeathRate(level, 10f, _definition));
    }

    /// <summary>
    /// The discount compounds: level 3 is 400 * 0.975 * 0.975 = 380.25, not 5 percent off. The last
    /// row falls below 1 K (0.98475) and so comes back in S.
    /// </summary>
    [Theory]
    [InlineData(0, 400.0, Notations.S, 400.0, Notations.S)]
    [InlineData(1, 400.0, Notations.S, 400.0, Notations.S)]
    [InlineData(2, 400.0, Notations.S, 390.0, Notations.S)]
    [InlineData(3, 400.0, Notations.S, 380.25, Notations.S)]
    [InlineData(2, 1.5, Notations.K, 1.4625, Notations.K)]
    [InlineData(2, 1.01, Notations.K, 984.75, Notations.S)]
    public void AnimalPurchasePriceDropsTwoAndAHalfPercentPerLevel(
        int level, double baseValue, Notations baseNotation, double expectedValue, Notations expectedNotation)
    {
        var basePrice = new CurrencyUnit(baseValue, baseNotation);

        var price = FormulaeManager.CalculateAnimalPurchaseAmount(level, basePrice);

        // The float discount and the notation scale leave a few parts in a hundred million.
        AssertAmount(expectedValue, expectedNotation, price, expectedValue * 1e-7);
        Assert.NotSame(basePrice, price);
        AssertAmount(baseValue, baseNotation, basePrice, 0.0);
    }

    /// <summary>
    /// Growth compounds as well: level 3 is 100 * 1.1 * 1.1 = 121. In the last row 950 K becomes
    /// 1045 K and moves up to 1.045 M.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData(1, 100.0, Notations.S, 100.0, Notations.S)]
    [InlineData(2, 100.0, Notations.S, 110.0, Notations.S)]
    [InlineData(3, 100.0, Notations.S, 121.0, Notations.S)]
    [InlineData(2, 950.0, Notations.K, 1.045, Notations.M)]
    public void AnimalSalePriceGrowsTenPercentPerLevel(
        int level, double baseValue, Notations baseNotation, double expectedValue, Notations expectedNotation)
    {
        var basePrice = new CurrencyUnit(baseValue, baseNotation);

        var price = FormulaeManager.CalculateAnimalSaleAmount(level, basePrice);

        AssertAmount(expectedValue, expectedNotation, price, expectedValue * 1e-7);
        Assert.NotSame(basePrice, price);
        AssertAmount(baseValue, baseNotation, basePrice, 0.0);
    }

    /// <summary>
    /// The argument counts purchases, not levels, so the first card already raises the price. The
    /// first step multiplies by 1.00005, and each later step's factor is 0.0001 larger than the one
    /// before.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0)]
    [InlineData(1, 100.005)]
    [InlineData(2, 100.005 * 1.00015)]
    [InlineData(3, 100.005 * 1.00015 * 1.00025)]
    public void CardCostStepsGrowWithEachCardBought(int cardsBought, double expected)
    {
        var basePrice = new CurrencyUnit(100.0, Notations.S);

        var price = FormulaeManager.CalculateCardCost(cardsBought, basePrice);

        // Float factors put the price about 1e-5 off, far below the 0.01 that each step's growth adds.
        AssertAmount(expected, Notations.S, price, 1e-4);
        Assert.NotSame(basePrice, price);
        AssertAmount(100.0, Notations.S, basePrice, 0.0);
    }

    /// <summary>
    /// Level 0 gives the starting effect, and each level adds a fixed amount: the foreman at level
    /// 3 is 0.2 + 3 * 0.008 = 0.224. The logistic manager's second argument stays at 2 throughout,
    /// so the rows vary only the level.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 0.05f, 0.2f, 0.1f, 0.075f, 0.075f)]
    [InlineData(1, 0.105f, 0.053f, 0.208f, 0.104f, 0.077f, 0.0775f)]
    [InlineData(2, 0.11f, 0.056f, 0.216f, 0.108f, 0.079f, 0.08f)]
    [InlineData(3, 0.115f, 0.059f, 0.224f, 0.112f, 0.081f, 0.0825f)]
    public void ManagerEffectsGrowLinearlyWithLevel(
        int level, float logistic, float finance, float foreman, float executive, float farmExpert, float medical)
    {
        const float tolerance = 1e-6f;

        Assert.Equal(logistic, FormulaeManager.CalculateForLogisticManager(level, 2f), tolerance);
        Assert.Equal(finance, FormulaeManager.CalculateForFinanceManager(level), tolerance);
        Assert.Equal(foreman, FormulaeManager.CalculateForForeman(level), tolerance);
        Assert.Equal(executive, FormulaeManager.CalculateForBusinessExecutive(level), tolerance);
        Assert.Equal(farmExpert, FormulaeManager.CalculateForFarmExpert(level), tolerance);
        Assert.Equal(medical, FormulaeManager.CalculateForMedicalSuperintendent(level), tolerance);
    }

    /// <summary>
    /// An open unit with other slopes must not leak into the curves. Food capacity at level 3 is 10
    /// + 2 * 2.5 = 15 by the definition and 10 + 2 * 7 = 24 by the open unit; a field price read
    /// from the open unit would be 300.
    /// </summary>
    [Fact]
    public void CurvesFollowTheSlopesTheyAreGivenWhateverUnitIsOpen()
    {
        var host = new HeadlessHost();
        var open = host.World.CreateObject("Unit").AddComponent<UnitController>();
        open.UnitDataModel = new UnitData { FoodCapacityIndex = 7f, FieldLevelUpgradeIndex = 3f };
        try
        {
            Assert.Equal(15, FormulaeManager.CalculateFoodCapacity(3, 10, _definition));
            Assert.Equal(150.0, FormulaeManager.CalculateFieldLevelUpgradeAmount(2, new CurrencyUnit(100.0, Notations.S), _definition).Value, PriceTolerance);
            Assert.Equal(24, FormulaeManager.CalculateFoodCapacity(3, 10, open.UnitDataModel));
        }
        finally
        {
            // Runs even after a failed assertion, so the world with its open unit is ended before
            // the next test of the collection.
            host.World.Quit();
        }
    }

    /// <summary>
    /// Whole days are dropped, not turned into hours: 2 days and 01:05:09 still shows 01:05:09. The
    /// method takes ticks, hence the TimeSpan.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 9, 0, "01:05:09")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(23, 59, 59, 0, "23:59:59")]
    [InlineData(10, 30, 45, 0, "10:30:45")]
    [InlineData(1, 5, 9, 2, "01:05:09")]
    public void ClockTextShowsHoursWithinTheDay(int hours, int minutes, int seconds, int days, string expected)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);

        Assert.Equal(expected, FormulaeManager.toString(span.Ticks));
    }
}
