/*
 * Checks that the warehouse table shipped with the game matches the unit list and that a broken
 * entry is refused with a message naming its field. Both tests share the resources and units
 * loaded once into static fields. The bad-entry test edits a parsed copy of the real table, so the
 * changed field is the one thing wrong with it.
 */
using System.Text.Json.Nodes;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Content;

public sealed class WarehouseLoaderTests
{
    private static readonly ResourceLibrary s_resources = new(ResourceLibrary.FindAssetsRoot(), GameLog.Silent);
    private static readonly UnitsContent s_units = UnitsLoader.Load(s_resources);

    [Fact]
    public void TheAuthoredTableGivesEveryUnitsAnimalInUnitOrderWithACategory()
    {
        var stock = WarehouseLoader.Load(s_resources, s_units);

        Assert.Equal(s_units.Units.Select(u => u.AnimalManaging), stock.Select(e => e.animalName));
        Assert.All(stock, e => Assert.NotEqual(AnimalCategory.All, e.category));
        // The first entry is skipped, so an unlocked first animal alone does not satisfy this.
        Assert.Contains(stock.Skip(1), e => !e.isLocked && e.count > 0);
    }

    [Theory]
    [InlineData("animals[0].animalName", "\"dog\"", "must be unit 0's animal 'cat'")]
    [InlineData("animals[2].count", "-1", "animals[2].count must not be negative")]
    [InlineData("animals[3].category", "\"All\"", "animals[3].category 'All' is not one of")]
    [InlineData("animals[4].isLocked", "null", "animals[4].isLocked is missing")]
    public void ABadEntryStopsTheStartNamingTheField(string field, string value, string message)
    {
        var table = JsonNode.Parse(s_resources.ReadText(WarehouseLoader.FilePath))!;
        var path = field.Split('.');
        // The prefix "animals[" is 8 characters long, so 8..^1 keeps what stands before the
        // closing bracket: "animals[3]" gives 3.
        var index = int.Parse(path[0][8..^1], System.Globalization.CultureInfo.InvariantCulture);
        // Parsing "null" yields a null node, which stays in the table as a JSON null and must be
        // reported as missing.
        table["animals"]![index]![path[1]] = JsonNode.Parse(value);

        var error = Assert.Throws<ContentException>(() => WarehouseLoader.Parse(table.ToJsonString(), s_units));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
