/*
 * Runs the warehouse both alone and inside a full game on a headless host, where AdvanceSeconds
 * and Step move the time. Alone builds a canvas, one UnitData per grow time and the manager, and
 * the tests read counts back through CountOf, the tiles or the saved model. A SaveTestFolder has
 * to exist before the warehouse is built, as its stock is saved there. WarehouseManager.instance
 * and UnitController.instance are static, so the ActiveUnit collection keeps these tests from
 * overlapping with others in it. Tests that use Alone quit the world themselves before the folder
 * is disposed.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Unit.Warehouse;

/// <summary>
/// The warehouse stock: what drains and when, the empty-stock badges, the tiles' selector and the
/// add-stock button, and what is saved.
/// </summary>
[Collection("ActiveUnit")]
public sealed class WarehouseStockTests
{
    private static WarehouseAnimalsModel Entry(string name, int count, bool isLocked = false) =>
        new() { animalName = name, initCapacity = 100, count = count, isLocked = isLocked, category = AnimalCategory.Pet };

    /// <summary>A warehouse alone (no unit on screen) over <paramref name="stock"/> with <paramref name="growTimes"/>, past its first frame.</summary>
    private static (HeadlessHost Host, WarehouseManager Warehouse) Alone(SaveTestFolder saves, int[] growTimes, params WarehouseAnimalsModel[] stock)
    {
        // Not read here, but asking for it makes a caller create its save folder before the
        // warehouse exists.
        _ = saves;
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        // Pairs by position: growTimes[i] belongs to stock[i]. Extra stock simply has no unit,
        // while an extra grow time would index past the stock and throw.
        var units = growTimes.Select((g, i) => new UnitData { AnimalManaging = stock[i].animalName, growTime = g }).ToList();
        var warehouse = WarehouseBuilder.Build(canvas.Transform, stock, units);
        host.Step();
        return (host, warehouse);
    }

    private static int CountOf(WarehouseManager warehouse, string name) => warehouse.stock.animalStock[warehouse.StockIndexOf(name)].count;

    [Fact]
    public void AnOtherUnitsAnimalLosesOnePerGrowTimeAndThenShowsItsBadge()
    {
        using var saves = new SaveTestFolder();
        var (host, warehouse) = Alone(saves, [30, 0, 30], Entry("dog", 2), Entry("cow", 2), Entry("fox", 2, isLocked: true));

        // The checks keep half a second away from the 30-second marks: 2 left at 29.5, 1 at 30.5
        // and 0 at 60.5.
        host.AdvanceSeconds(29.5);
        Assert.Equal(2, CountOf(warehouse, "dog"));
        host.AdvanceSeconds(1);
        Assert.Equal(1, CountOf(warehouse, "dog"));
        host.AdvanceSeconds(30);
        Assert.Equal(0, CountOf(warehouse, "dog"));
        Assert.True(warehouse.IsIndicatorShown);
        Assert.True(warehouse.stockList[0].indicator!.ActiveSelf);
        Assert.Equal("0 in stock", warehouse.stockList[0].countText!.Value);

        // A grow time of 0 never drains, nor does a locked animal; neither shows a badge.
        host.AdvanceSeconds(120);
        // The dog stays at 0 over four more grow times and does not go negative.
        Assert.Equal((0, 2, 2), (CountOf(warehouse, "dog"), CountOf(warehouse, "cow"), CountOf(warehouse, "fox")));
        Assert.False(warehouse.stockList[1].indicator!.ActiveSelf);
        Assert.Equal("Locked", warehouse.stockList[2].countText!.Value);
        Assert.Equal([0, 2, 2], saves.Store.Load<WarehouseModel>(SaveKeys.Warehouse)!.animalStock.Select(e => e.count));
        host.World.Quit();
    }

    [Fact]
    public void AnAnimalOutOfStockFromTheStartShowsItsBadgeOnceItsTileExists()
    {
        using var saves = new SaveTestFolder();
        var (host, warehouse) = Alone(saves, [30], Entry("dog", 0));

        // The badge waits for the tile: absent after 0.4 seconds, present after 0.7.
        host.AdvanceSeconds(0.4);
        Assert.False(warehouse.IsIndicatorShown);
        host.AdvanceSeconds(0.3);
        Assert.True(warehouse.IsIndicatorShown);
        Assert.True(warehouse.stockList[0].indicator!.ActiveSelf);
        host.World.Quit();
    }

    [Fact]
    public void TheSelectorKeepsItsChoiceAndTheAddStockButtonAddsNothing()
    {
        using var saves = new SaveTestFolder();
        // A grow time of 1000 seconds keeps draining out of this test, so the count of 5 could
        // change just through the button.
        var (host, warehouse) = Alone(saves, [1000], Entry("dog", 5));
        host.AdvanceSeconds(1);
        var tile = warehouse.stockList[0];

        // Ending on x1 makes it a real change from Max. The indexes start at 1, so index 3 puts
        // the marker under countParents[2].
        foreach (var (index, label, quantity) in new[] { (2, "x10", WarehouseManager.BuyCount._10), (3, "Max", WarehouseManager.BuyCount.Max), (1, "x1", WarehouseManager.BuyCount._1) })
        {
            tile.SwitchBuyCount(index);
            // A stock refresh after the choice must leave the selector where it is.
            tile.UpdateStockValues(5, isLocked: false);
            Assert.Equal((label, label, quantity), (tile.countImgText1!.Value, tile.countImgText2!.Value, tile.buyCount));
            Assert.Same(tile.countParents[index - 1], tile.countImg!.Transform.Parent);
            Assert.True(tile.addStockLockedBtn!.ActiveSelf);
        }

        string? reported = null;
        warehouse.AnalyticsEvent = name => reported = name;
        warehouse.OpenStock();
        host.Step();
        host.Tap(tile.Transform.Find("AddStock")!);
        Assert.Equal(5, CountOf(warehouse, "dog"));
        // The reported event shows that the tap did reach the button, so the unchanged 5 is not a
        // missed tap.
        Assert.Equal(WarehouseManager.AnimalBuyEvent, reported);
        host.World.Quit();
    }

    [Fact]
    public void InTheGameTheActiveUnitsAnimalKeepsItsStockWhileTheOthersRunDown()
    {
        // Without hints, which would scroll the farm away from the barn in the minute the test waits.
        using var run = new GameRun(saves =>
        {
            GameRun.PastTutorial(saves);
            saves.Store.Settings.SetInt(ConstantsGod.Tutorial, 0);
        });
        run.RunStart();
        var warehouse = WarehouseManager.instance!;
        // ToArray copies the numbers now; a lazy query would read the drained counts later.
        var before = warehouse.stock.animalStock.Select(e => e.count).ToArray();

        run.Host.AdvanceSeconds(60);

        var after = warehouse.stock.animalStock.Select(e => e.count).ToArray();
        Assert.Equal(before[0], after[0]);
        Assert.True(after[1] < before[1], "the dog's stock ran down");
        // Index 0 is the active unit's animal and index 1 the dog. From index 5 on, nothing may
        // change over the minute.
        Assert.Equal(before[5..], after[5..]);

        run.Host.Tap(UnitController.instance!.GameObject.GetComponentInChildren<WarehouseDoor>()!.Transform);
        Assert.True(warehouse.StockScreensRoot!.ActiveSelf);
        Assert.Equal(25, warehouse.stockList.Count);
        Assert.Equal(25, warehouse.separateStockList.Count);
    }

    [Fact]
    public void DrainingTwentyFiveStocksEachSecondAllocatesNothingOnTheMainThread()
    {
        using var saves = new SaveTestFolder();
        var stock = Enumerable.Range(0, 25).Select(i => Entry("animal" + i, 1000)).ToArray();
        var (host, warehouse) = Alone(saves, [.. Enumerable.Repeat(1, 25)], stock);

        // Each count met once has its text kept, so the measured seconds swing between counts already shown.
        host.AdvanceSeconds(3);
        // Keeps the lowest of up to five rounds and stops at the first zero, so one-time
        // allocations do not count, such as the delegate of the static lambda below, which is
        // created on first use and then cached.
        var allocated = long.MaxValue;
        for (var round = 0; round < 5 && allocated > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var second = 0; second < 20; second++)
            {
                host.Step(60);
                // Puts back the one each stock lost in that second: 997 falls to 996 and returns,
                // so texts already kept are reused and the stock ends at 1000 - 3 = 997.
                warehouse.stock.animalStock.ForEach(static e => e.count += 1);
            }

            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.All(warehouse.stock.animalStock, e => Assert.Equal(997, e.count));
        host.World.Quit();
    }
}
