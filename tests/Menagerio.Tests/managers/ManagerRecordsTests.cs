/*
 * Checks what a manager's upgrade costs and how it stands up from a desk, then the managers table
 * read from the game's assets. The table tests go through ManagersLoader: Load must give kinds,
 * slots and new managers for five estates, while Parse gets the real JSON with one edit and must
 * fail with a ContentException that names the file and the field. Each test builds its own record
 * or ResourceLibrary, so no object passes from one to the next.
 */
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Managers;

/// <summary>A manager's own record and the managers table that seeds every new game.</summary>
public sealed class ManagerRecordsTests
{
    /// <summary>
    /// With a base of 7, level 3 costs 7 + 4 = 11 and level 10 costs 7 + 21 = 28. The added part
    /// rises by 1 to level 2, by 2 a level to level 7 and by 3 a level to level 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    [InlineData(5, 8)]
    [InlineData(6, 10)]
    [InlineData(7, 12)]
    [InlineData(8, 15)]
    [InlineData(9, 18)]
    [InlineData(10, 21)]
    public void TheNextLevelCostsTheBasePlusTheLevelsPart(int level, int added)
    {
        var manager = new ManagerState { initialUgradePrice = 7, CurrentLevel = level };

        Assert.Equal(7 + added, manager.GetCurrentUpgradePrice());
    }

    [Fact]
    public void StandingUpWhileBoostingStartsTheCoolDownAndLeavesNoDesk()
    {
        var manager = new ManagerState { isUnlocked = true, isEquiped = true, AssignedtoUnit = 3, AssignedtoSlot = 1, boostState = BoostState.BoostInUse, InitialCoolDownTimeInMinutes = 30 };

        manager.UnEquipMe();

        Assert.Equal(BoostState.coolingDown, manager.boostState);
        // The clock is read again here, after the call, so a second of slack is allowed.
        Assert.Equal(Engine.Timing.GameTime.Now.AddMinutes(30), manager.CoolDownEndTime, TimeSpan.FromSeconds(1));
        Assert.Equal((false, -1, -1), (manager.isEquiped, manager.AssignedtoUnit, manager.AssignedtoSlot));
    }

    [Fact]
    public void TheTableGivesEveryEstateOneLockedManagerOfEachKind()
    {
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());
        var table = ManagersLoader.Load(resources, 5);

        Assert.Equal(Enum.GetValues<ManagerName>(), table.Kinds.Select(k => k.Name));
        Assert.All(table.Kinds, k => Assert.NotNull(k.ManagerIcon));
        // Slot 1's expected price is taken from the table itself, so for that slot only its number
        // and its lock are really checked here.
        Assert.Equal([new ManagerSlotData(0, false), new ManagerSlotData(table.SlotData[1].PriceToUnlock, true)], table.SlotData);
        for (var e = 0; e < table.EstateCount; e++)
        {
            var managers = table.NewManagers(e);
            Assert.Equal(6, managers.Count);
            Assert.All(managers, m => Assert.Equal((false, false, -1, -1, 0), (m.isUnlocked, m.isEquiped, m.AssignedtoUnit, m.AssignedtoSlot, m.CurrentLevel)));
            // Two calls for the same estate must give separate objects, or a change to one game's
            // managers would show in another's.
            Assert.NotSame(managers[0], table.NewManagers(e)[0]);
        }
    }

    /// <summary>
    /// Each row holds the text to find, its replacement and a part of the expected message. Only
    /// the first match is replaced, so the message names the first entry that holds the text, such
    /// as kinds[0].
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { "\"Name\": \"FinanceManager\"", "\"Name\": \"Foreman\"", "kinds[1].Name must be FinanceManager" },
        { "\"BoostEffectVal\": 2.0", "\"BoostEffectVal\": 0.5", "kinds[0].BoostEffectVal must be at least 1" },
        { "\"ManagerIcon\": \"sprites/people/manager_1\"", "\"ManagerIcon\": \"sprites/people/nobody\"", "kinds[0].ManagerIcon names no known picture" },
        { "\"PriceToUnlock\": 60", "\"PriceToUnlock\": 0", "slots[1].PriceToUnlock must be positive" },
        { "\"isLocked\": false", "\"isLocked\": true", "slots[0].isLocked must be false" },
        { "\"UnlockPrice\": 10,", "\"UnlockPrice\": 0,", "estates[0].managers[0].UnlockPrice must be 1 to" },
        { "\"InitialBoostTimeInMinutes\": 5,", "", "estates[0].managers[0].InitialBoostTimeInMinutes is missing" },
        { "\"figureSeconds\": 1.4", "\"figureSeconds\": 1.4, \"colour\": 3", "not a valid managers table" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableStopsTheStartNamingTheFileAndTheField(string find, string replace, string message)
    {
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());
        var json = resources.ReadText(ManagersLoader.FilePath);
        var at = json.IndexOf(find, StringComparison.Ordinal);
        // An edit that finds nothing would leave a good table, so the row fails here with the text
        // it looked for.
        Assert.True(at >= 0, find);
        var bad = json[..at] + replace + json[(at + find.Length)..];

        var error = Assert.Throws<ContentException>(() => ManagersLoader.Parse(bad, resources, 5));

        Assert.StartsWith(ManagersLoader.FilePath + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATableForFewerEstatesThanTheUnitsIsRefused()
    {
        var resources = new ResourceLibrary(ResourceLibrary.FindAssetsRoot());

        // The same table loads for 5 estates, so only the count asked for causes the refusal.
        var error = Assert.Throws<ContentException>(() => ManagersLoader.Load(resources, 6));

        Assert.Contains("estates must have 6 entries", error.Message, StringComparison.Ordinal);
    }
}
