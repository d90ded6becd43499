/*
 * Checks the units table from two sides: the shipped table must load and keep the game's price
 * curve, and damaged tables must be refused with the file and field named. Broken cases take a
 * fresh parse of the real JSON, change one thing through a small delegate and hand the text back
 * to the parser. Prices are compared through Coins, which puts amounts of different notations on
 * one scale.
 */
using System.Text.Json.Nodes;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Content;

/// <summary>
/// The indexes used here and in the messages start at zero, and five units in a row make one
/// estate.
/// </summary>
public sealed class UnitsLoaderTests
{
    /// <summary>
    /// One row per estate. The position in this list is also the unit's room number, so moving a
    /// name here or in the table breaks the match.
    /// </summary>
    private static readonly string[] s_animalOrder =
    [
        "cat", "dog", "rabbit", "kiwi", "tortoise",
        "fish", "lobster", "crab", "octopus", "dolphin",
        "hen", "sheep", "cow", "deer", "kangaroo",
        "parrot", "pigeon", "toucan", "cockatiel", "ostrich",
        "giraffe", "zebra", "snake", "fox", "tiger",
    ];

    /// <summary>
    /// The real assets are needed even for damaged tables, because parsing also checks that the
    /// named pictures exist.
    /// </summary>
    private static ResourceLibrary Resources() => new(ResourceLibrary.FindAssetsRoot(), GameLog.Silent);

    private static string RealTable() => Resources().ReadText(UnitsLoader.FilePath);

    [Fact]
    public void TheAuthoredTableLoadsEveryUnitInAnimalGroupOrderWithItsPictures()
    {
        var content = UnitsLoader.Load(Resources());

        Assert.Equal(s_animalOrder, content.Units.Select(u => u.AnimalManaging));
        Assert.Equal(5, content.EstateNames.Count);
        Assert.All(content.EstateNames, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Unit 24 belongs to estate 24 / 5 = 4, the last of the five.
        Assert.Equal(content.EstateNames[4], content.EstateNameOf(24));
        for (var i = 0; i < content.Units.Count; i++)
        {
            var unit = content.Units[i];
            // The room number has to equal the place in the list, which lets either serve as the
            // unit's index.
            Assert.Equal(i, unit.RoomNo);
            Assert.Equal("sprites/buildings/warehouse", unit.HeadWarehouseSprite!.Path);
            Assert.NotNull(unit.GroundSprite);
            Assert.Equal("sprites/buildings/field_plate", unit.FieldCenterSprite!.Path);
            Assert.NotNull(unit.FieldUpperSprite);
            Assert.NotNull(unit.FieldLowerSprite);
            Assert.NotNull(unit.FoodFilledSprite);
            Assert.NotNull(unit.FoodEmptySprite);
            // These three lists hold one entry per field, and a unit has five fields.
            Assert.Equal(5, unit.FeildUnlockAmount.Count);
            Assert.Equal(5, unit.FeildInitialUpgradeAmount.Count);
            Assert.Equal(5, unit.CaretakerUnlockAmount.Count);
            Assert.True(unit.InitialFoodModel.currentLevel >= 1);
            Assert.True(unit.InitialDeliveryModel.TruckReturnTime > 0);
        }
    }

    [Fact]
    public void TheFirstUnitIsFreeTheSecondCostsHundredsAndTheLastUnitsDealInTheAToCRange()
    {
        var units = UnitsLoader.Load(Resources()).Units;

        Assert.Equal(0.0, units[0].UnitUnlockAmount.Value);
        Assert.InRange(units[1].UnitUnlockAmount.Value, 100.0, 999.0);
        Assert.Equal(Notations.S, units[1].UnitUnlockAmount.Notation);
        // Units 20 to 24 are the last estate. The notation check relies on the enum's order, so a,
        // b and c must stay in sequence.
        foreach (var unit in units.Skip(20))
        {
            Assert.InRange(unit.UnitUnlockAmount.Notation, Notations.a, Notations.c);
            Assert.InRange(unit.FeildInitialUpgradeAmount[0].Notation, Notations.a, Notations.c);
        }
    }

    [Fact]
    public void EveryLaterUnitCostsMoreGrowsSlowerAndAsksForMoreOfItsOwnProfit()
    {
        var units = UnitsLoader.Load(Resources()).Units;

        // The loop begins at 2 because unit 0 is free: starting at 1 would divide by an unlock
        // price of zero.
        for (var i = 2; i < units.Count; i++)
        {
            var previous = units[i - 1];
            var unit = units[i];
            // Each unlock costs 10 to 100 times the one before, so after a unit at 500 the next
            // may cost from 5,000 to 50,000.
            var step = Coins(unit.UnitUnlockAmount) / Coins(previous.UnitUnlockAmount);
            Assert.InRange(step, 10.0, 100.0);
            // Equal grow times are allowed between neighbours, while the prices below must
            // strictly rise.
            Assert.True(unit.growTime >= previous.growTime, $"units[{i}].growTime");
            // The selectors let one check cover six prices, with a single field standing for each
            // list. The failure text names the unit but not which of the prices fell short.
            foreach (var price in (ReadOnlySpan<Func<UnitData, CurrencyUnit>>)[
                u => u.FoodUnlockAmount, u => u.DeliveryUnlockAmount, u => u.VetUnlockAmount,
                u => u.FeildUnlockAmount[4], u => u.FeildInitialUpgradeAmount[0], u => u.CaretakerUnlockAmount[0]])
            {
                Assert.True(Coins(price(unit)) > Coins(price(previous)), $"units[{i}] is not dearer than units[{i - 1}]");
            }

            // The first field's base upgrade is two animals' profit of the unit: the next unlock,
            // counted in the profits of the unit before it, must keep growing.
            Assert.True(
                Coins(unit.UnitUnlockAmount) / Coins(previous.FeildInitialUpgradeAmount[0]) >
                Coins(previous.UnitUnlockAmount) / Coins(units[i - 2].FeildInitialUpgradeAmount[0]),
                $"units[{i}] is not further away than units[{i - 1}]");
        }
    }

    /// <summary>
    /// Each row holds a label, the change to make and the start of the expected message. Changes
    /// keep the rest of the table valid: removing unit 24 leaves 24 units, which is no multiple of
    /// 5, and removing an estate leaves 4 names for 25 units. The misspelt field is added beside
    /// the correct growTime, so it shows that names are matched by case and that unknown ones are
    /// refused.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenTables() => new()
    {
        { "zero grow time", d => Unit(d, 3)["growTime"] = 0, "content/units.json: units[3].growTime must be positive" },
        { "missing value", d => Unit(d, 2).Remove("RequiredFeedToAnimal"), "content/units.json: units[2].RequiredFeedToAnimal is missing" },
        { "empty plate", d => Unit(d, 0)["MaxAnimalsInPlate"] = -1, "content/units.json: units[0].MaxAnimalsInPlate must be positive" },
        { "empty basket", d => Unit(d, 7)["PickerInitalBasketSize"] = 0, "content/units.json: units[7].PickerInitalBasketSize must be positive" },
        { "empty truck", d => Unit(d, 1)["DeliveryInitialCapacity"] = 0, "content/units.json: units[1].DeliveryInitialCapacity must be positive" },
        { "empty storage", d => Unit(d, 1)["FoodInitialCapacity"] = 0, "content/units.json: units[1].FoodInitialCapacity must be positive" },
        { "max level zero", d => Unit(d, 4)["FieldMaxLevel"] = 0.5, "content/units.json: units[4].FieldMaxLevel must be at least 1" },
        { "four unlock times", d => ((JsonArray)Unit(d, 5)["FieldUnlockTime"]!).RemoveAt(4), "content/units.json: units[5].FieldUnlockTime must have 5 entries, one per field, not 4" },
        { "four fields", d => ((JsonArray)Unit(d, 5)["FeildUnlockAmount"]!).RemoveAt(4), "content/units.json: units[5].FeildUnlockAmount must have 5 entries, one per field, not 4" },
        { "bad notation", d => Unit(d, 6)["UnitUnlockAmount"]!["notation"] = "Z", "content/units.json: units[6].UnitUnlockAmount.notation 'Z' is not a notation" },
        { "numeric notation", d => Unit(d, 6)["VetUnlockAmount"]!["notation"] = "3", "content/units.json: units[6].VetUnlockAmount.notation '3' is not a notation" },
        { "unnormalised amount", d => Unit(d, 9)["CaretakerUnlockAmount"]![2]!["value"] = 1500, "content/units.json: units[9].CaretakerUnlockAmount[2].value must be below 1000" },
        { "negative amount", d => Unit(d, 9)["FoodUnlockAmount"]!["value"] = -1, "content/units.json: units[9].FoodUnlockAmount.value must be a finite amount of at least 0" },
        { "unknown picture", d => Unit(d, 8)["GroundSprite"] = "sprites/buildings/lava", "content/units.json: units[8].GroundSprite names no known picture: 'sprites/buildings/lava'" },
        { "escaping picture", d => Unit(d, 8)["FoodEmptySprite"] = "../secret", "content/units.json: units[8].FoodEmptySprite names no known picture: '../secret'" },
        { "animal without picture", d => Unit(d, 11)["AnimalManaging"] = "unicorn", "content/units.json: units[11].AnimalManaging 'unicorn' has no picture at sprites/animals/unicorn" },
        { "key-breaking name", d => Unit(d, 11)["AnimalManaging"] = "cat_2", "content/units.json: units[11].AnimalManaging 'cat_2' must be lower-case letters and digits only" },
        { "same animal twice", d => Unit(d, 12)["AnimalManaging"] = "dog", "content/units.json: units[12].AnimalManaging 'dog' is already the animal of units[1]" },
        { "start above top", d => Unit(d, 0)["InitalVetModel"]!["currentLevel"] = 99, "content/units.json: units[0].InitalVetModel.currentLevel must be from 1 to the highest level 15" },
        { "no truck trip", d => Unit(d, 0)["InitialDeliveryModel"]!["TruckReturnTime"] = 0, "content/units.json: units[0].InitialDeliveryModel.TruckReturnTime must be positive" },
        { "death below zero", d => Unit(d, 10)["DeathRateIndex"] = 5, "content/units.json: units[10].DeathRateIndex takes the death rate below zero" },
        { "cheaper levels", d => Unit(d, 10)["FoodLevelUpgradeIndex"] = 0.9, "content/units.json: units[10].FoodLevelUpgradeIndex must be at least 1" },
        { "misspelt field", d => Unit(d, 0)["growtime"] = 12, "content/units.json: not a valid units table at $.units[0].growtime" },
        { "half an estate", d => ((JsonArray)d["units"]!).RemoveAt(24), "content/units.json: units must come in whole estates of 5, not 24" },
        { "unnamed estate", d => d["estates"]![2]!["name"] = " ", "content/units.json: estates[2].name is missing" },
        { "missing estate", d => ((JsonArray)d["estates"]!).RemoveAt(0), "content/units.json: estates must have 5 entries, one per 5 units, not 4" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableStopsWithTheFileAndTheField(string broken, Action<JsonObject> damage, string message)
    {
        // Parsed anew for every row, because the change is made in place and would otherwise carry
        // over into the next case.
        var document = JsonNode.Parse(RealTable())!.AsObject();
        damage(document);

        var error = Assert.Throws<ContentException>(() => UnitsLoader.Parse(document.ToJsonString(), Resources()));

        // Only the start has to match, so the parser may add detail after it. Assert.True is used
        // because it can put the row's label in the failure text.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), $"{broken}: {error.Message}");
    }

    /// <summary>
    /// The JSON word null parses without an error and yields no table, so it has its own message.
    /// The last case has five units and one estate name, which satisfies the counting rules and
    /// leaves the null unit as the thing to report.
    /// </summary>
    [Theory]
    [InlineData("", "content/units.json: not a valid units table")]
    [InlineData("null", "content/units.json: the table is empty")]
    [InlineData("{\"estates\": []}", "content/units.json: units is missing or empty")]
    [InlineData("{\"units\": [null, {}, {}, {}, {}], \"estates\": [{\"name\": \"A\"}]}", "content/units.json: units[0] is missing")]
    public void ATableThatIsNotATableSaysSo(string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => UnitsLoader.Parse(json, Resources()));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // A new directory without any content in it stands in for the assets, so the table cannot
        // be found.
        var empty = Directory.CreateTempSubdirectory("menagerio-content-");
        try
        {
            var error = Assert.Throws<ContentException>(() => UnitsLoader.Load(new ResourceLibrary(empty.FullName, GameLog.Silent)));

            Assert.StartsWith("content/units.json: ", error.Message, StringComparison.Ordinal);
            Assert.Contains("does not exist", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so that no temporary directory is left behind.
            empty.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns the node inside the document and not a copy, which is how a row's change reaches the
    /// text that is parsed.
    /// </summary>
    private static JsonObject Unit(JsonObject document, int index) => document["units"]![index]!.AsObject();

    /// <summary>
    /// Each notation step is worth a factor of 1000, so 2 in one notation outweighs 900 in the
    /// notation before it, though its bare value is smaller. This holds only while the enum's
    /// numbers rise by one per step.
    /// </summary>
    private static double Coins(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);
}
