using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Builds the collection's screens into the game scene: the warehouse of animal cards with its popups,
/// the store with its chests, the daily gifts, and over them the container an opening chest shows in;
/// wires the shell's shop and warehouse buttons to them.
/// </summary>
internal static class CollectionBuilder
{
    /// <summary>What was built, for the scene to fill the hooks that need the game state.</summary>
    public sealed record Parts(StoreManager Store, DailyRewardManager Daily, StoreScroller Scroller);

    /// <summary>Builds under <paramref name="layer"/> (between the heads-up display and the shell's dialogs).</summary>
    public static Parts Build(Transform layer, WarehouseAnimalUpgrdeManager book, UIHandler shell, DialogPanelHandler dialogs, DailyRewardsContent daily)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(shell);
        var world = layer.GameObject.World;
        WarehouseScreenBuilder.Build(layer, book);

        var host = world.CreateObject("Store");
        var store = StoreBuilder.Build(layer, host, book, shell, dialogs);
        var gifts = DailyRewardsBuilder.Build(layer, host, daily);
        gifts.gifts = new DailyGifts();
        gifts.timerText = store.DailyTimer;
        gifts.availableBtn = store.DailyAvailable;
        gifts.notAvailableBtn = store.DailyWaiting;
        store.DailyOpen.Click += gifts.ShowScreen;
        ChestBuilder.Build(layer, store.Store);

        if (shell.ShopButton is { } shop)
        {
            shell.ScreenButtons.Add(shop.GameObject);
            var panel = store.Screen;
            shop.Click += () => panel.SetActive(true);
            shop.Click += static () => SoundManager.Instance?.Shop_Button_Click_Sound();
            var notify = UiKit.Badge(shop.Transform, "StoreNotify", new Vector2(52f, 56f), "!", 48f).Transform.Parent!.GameObject;
            notify.SetActive(false);
            store.Store.StoreNotify = notify;
        }

        // A "+" at the end of each wallet pill opens the store where that currency is bought.
        AddButton(shell.currentCurrencyText, "AddCoins", store.Store.OnAddCoinClick);
        AddButton(shell.currentCashText, "AddCash", dialogs.OpenCash);

        if (shell.WarehouseButton is { } warehouse)
        {
            shell.ScreenButtons.Add(warehouse.GameObject);
            warehouse.Click += book.ShowWarehouse;
        }

        return new Parts(store.Store, gifts, store.Scroller);
    }

    private static void AddButton(Engine.UI.Text? pillValue, string name, Action open)
    {
        if (pillValue?.Transform.Parent is not { } pill)
        {
            return;
        }

        var size = pill.Size.Y * 0.8f;
        var plus = UiKit.Button(pill, name, new Vector2((pill.Size.X / 2f) - (size / 2f) - 4f, 0f), new Vector2(size, size), ButtonStyle.Green, "", "sprites/icons/plus");
        plus.Click += open;
        plus.Click += static () => SoundManager.Instance?.Shop_Button_Click_Sound();
    }
}
