/*
 * Checks the shipped animals table, the errors for a damaged one, and the card book that answers
 * price questions from it. The table is read through AnimalsLoader and held against the units
 * table, since the two must name the same animals. Damaged tables are made by changing one piece
 * of the shipped text, so that piece is the only thing wrong with them.
 */
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Unit.Field;

[Collection("ActiveUnit")]
public sealed class AnimalsTableTests
{
    /// <summary>
    /// Must stay above s_units: static fields are initialised in the order they are written, and
    /// the units are loaded from this library.
    /// </summary>
    private static readonly ResourceLibrary s_resources = new(ResourceLibrary.FindAssetsRoot());

    private static readonly UnitsContent s_units = UnitsLoader.Load(s_resources);

    private static string Table() => s_resources.ReadText(AnimalsLoader.FilePath);

    [Fact]
    public void TheShippedTableHasEveryUnitAnimalWithItsSalePriceAndOnlyTheCatOpen()
    {
        var model = AnimalsLoader.Load(s_resources, s_units);

        // Compares sequences, so the animals must also stand in the same order as the units that
        // manage them.
        Assert.Equal(s_units.Units.Select(u => u.AnimalManaging), model.data.Select(e => e.animalName));
        Assert.Equal(["cat"], model.data.Where(e => !e.isLocked).Select(e => e.animalName));
        Assert.Equal("$24.5", model.data[0].initSalePrice.ToDisplayString());
        Assert.Equal("$41.5bT", model.data[24].initSalePrice.ToDisplayString());
        Assert.All(model.data, e => Assert.Equal(1, e.currLevel));
    }

    /// <summary>
    /// The rows cover an empty name, a name repeated in another case, a unit left without its
    /// animal, a notation in the wrong case, numbers out of range and a misnamed member. The last
    /// fails as a whole table, without a field path.
    /// </summary>
    [Theory]
    [InlineData("\"animalName\": \"cat\"", "\"animalName\": \"\"", "animals[0].animalName is missing")]
    [InlineData("\"animalName\": \"dog\"", "\"animalName\": \"Cat\"", "animals[1].animalName 'Cat' appears twice")]
    [InlineData("\"animalName\": \"tiger\"", "\"animalName\": \"lion\"", "no entry for the unit animal 'tiger'")]
    [InlineData("\"notation\": \"S\"", "\"notation\": \"s\"", "animals[0].initSalePrice.notation 's' is not a notation")]
    [InlineData("\"value\": 24.5", "\"value\": 2450", "animals[0].initSalePrice.value must be above 0 and below 1000")]
    [InlineData("\"currLevel\": 1", "\"currLevel\": 0", "animals[0].currLevel must be at least 1")]
    [InlineData("\"cardsHave\": 0", "\"cardsHeld\": 0", "not a valid animals table")]
    public void ABadTableNamesTheFileAndTheField(string find, string replace, string message)
    {
        var json = Table();
        // Only the first match is replaced, which is why the messages for fields that recur in the
        // entries point to animals[0].
        var at = json.IndexOf(find, StringComparison.Ordinal);
        // Fails with the searched text if the shipped table no longer holds it, instead of going
        // on with an unchanged table.
        Assert.True(at >= 0, find);
        var bad = string.Concat(json.AsSpan(0, at), replace, json.AsSpan(at + find.Length));

        var error = Assert.Throws<ContentException>(() => AnimalsLoader.Parse(bad, s_units));

        Assert.StartsWith(AnimalsLoader.FilePath + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("cat")]
    [InlineData("Cat")]
    [InlineData("CAT")]
    public void TheCardBookMatchesNamesIgnoringCaseAndPricesFollowTheLevel(string name)
    {
        using var game = new UnitFixture(unitIndex: 0);
        var entry = game.Cards.Find("cat")!;
        // Raised above the starting level of 1, so that a price which ignores the level differs
        // from the expected one.
        entry.currLevel = 3;

        Assert.Same(entry, game.Cards.Find(name));
        Assert.Equal(FormulaeManager.CalculateAnimalSaleAmount(3, entry.initSalePrice).ToDisplayString(), game.Cards.GetAnimalSalePrice(name).ToDisplayString());
        Assert.Equal(FormulaeManager.CalculateAnimalPurchaseAmount(3, entry.initPurchasePrice).ToDisplayString(), game.Cards.GetAnimalPurchasePrice(name).ToDisplayString());
        // Guards the comparisons above: if level 3 cost the same as the initial price, they would
        // prove nothing about the level.
        Assert.NotEqual(entry.initSalePrice.ToDisplayString(), game.Cards.GetAnimalSalePrice(name).ToDisplayString());
        Assert.Equal(game.Content.Units[0].growTime, game.Cards.GetAnimalGrowTime("cat"));
        // An unknown name gives a price of zero rather than an exception.
        Assert.Equal("$0", game.Cards.GetAnimalSalePrice("unicorn").ToDisplayString());
    }
}
