using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The game scene with one of the collection's screens opened once the loading screen is gone, for
/// looking at them: the store (and the store gliding through all its sections, for measuring its
/// frames), a chest being opened, the warehouse, a kind's upgrade popup and the daily gifts.
/// </summary>
public static class CollectionScenes
{
    public const string Store = "game-store";

    public const string StoreScroll = "game-store-scroll";

    public const string Chest = "game-chest";

    public const string Warehouse = "game-cards";

    public const string UpgradePopup = "game-cardpopup";

    public const string Daily = "game-daily";

    /// <summary>Seconds after the start at which the screen opens: once the unit is set up and the loading screen is gone.</summary>
    public const float OpenAfter = GameStateController.LoadingSeconds + 0.5f;

    /// <summary>Every name <see cref="Register"/> registers.</summary>
    public static IReadOnlyList<string> Names { get; } = [Store, StoreScroll, Chest, Warehouse, UpgradePopup, Daily];

    /// <summary>Registers the scenes with <paramref name="scenes"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Store, world => Build(world, static () => StoreManager.instance?.StorePanel?.SetActive(true)));
        scenes.Register(StoreScroll, world => Build(world, OpenScrolling));
        scenes.Register(Chest, world => Build(world, static () => StoreManager.instance?.OpenChest(4)));
        scenes.Register(Warehouse, world => Build(world, static () => WarehouseAnimalUpgrdeManager.Instance?.ShowWarehouse()));
        scenes.Register(UpgradePopup, world => Build(world, static () =>
        {
            var book = WarehouseAnimalUpgrdeManager.Instance;
            book?.ShowWarehouse();
            book?.ShowUpgradePopup(book.GetAnimalData(0));
        }));
        scenes.Register(Daily, world => Build(world, static () => DailyRewardManager.Instance?.ShowScreen()));
    }

    private static void Build(World world, Action open)
    {
        GameScene.Build(world);
        world.CreateObject("ScreenOpener").AddComponent<ScreenOpener>().Open(OpenAfter, open);
    }

    private static void OpenScrolling()
    {
        var store = StoreManager.instance;
        if (store?.StorePanel is not { } panel)
        {
            return;
        }

        panel.SetActive(true);
        if (StoreScroller.Instance?.scrollRect is ScrollRect scroll)
        {
            panel.AddComponent<ScrollSweep>().scroll = scroll;
        }
    }
}
