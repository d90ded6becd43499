using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    /// <summary>Animal levels the player raised in this run.</summary>
    public int LevelsRaised { get; private set; }

    /// <summary>
    /// A chest on show holds the player: it watches the rewards come out and claims them once the
    /// claim button shows (then the next chest of a chain opens).
    /// </summary>
    private bool WatchingChest()
    {
        var chest = StoreManager.instance?.ShownChest;
        if (chest is null || chest.IsDestroyed)
        {
            return false;
        }

        if (Clickable(chest.claimBtn))
        {
            Record("Chest claimed: " + string.Join(", ", chest.rewards.ConvertAll(RewardText)));
            Tap(chest.claimBtn);
        }

        return true;
    }

    /// <summary>An offer of offline earnings comes first: the collection's screens wait while it is open.</summary>
    private static bool OfflineOfferOpen() => GameStateController.instance is { IsOfferOpen: true } game && Shown(game.OfflineEarningDialog);

    /// <summary>The gifts screen in front: the waiting gift is claimed, else the screen is closed.</summary>
    private bool AnswerDailyGift()
    {
        var daily = DailyRewardManager.Instance;
        if (OfflineOfferOpen() || daily?.rewardsScreen is not { } screen || !Shown(screen))
        {
            return false;
        }

        var day = daily.rewardsSaved.claimedRewardsCount;
        if (daily.claimBtn is { } claim && Shown(claim) && Tap(claim.GetComponent<Button>()))
        {
            Record("Daily gift of day " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " claimed");
            return true;
        }

        return TapFirst(screen, "Close");
    }

    /// <summary>The store in front: free coins and free chests are taken with videos, and then the store is closed.</summary>
    private bool AnswerStore()
    {
        var store = StoreManager.instance;
        if (OfflineOfferOpen() || store?.StorePanel is not { } panel || !Shown(panel))
        {
            return false;
        }

        if (store.FreeCoinsWorthTaking && WatchFor("free coins", store.CoinsAdsButton?.GetComponent<Button>()))
        {
            return true;
        }

        foreach (var slot in store.ChestAdsButton)
        {
            if (WatchFor("free chest", slot?.GetComponent<Button>()))
            {
                return true;
            }
        }

        return TapFirst(panel, "Close");
    }

    /// <summary>The warehouse in front: the first kind with the cards for its next level is raised, and then the screens are closed.</summary>
    private bool AnswerWarehouse()
    {
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (OfflineOfferOpen() || book?.warehouseScreen is not { } screen || !Shown(screen))
        {
            return false;
        }

        var popup = book.warehouseUpgradePopup;
        var ready = LevelReady(book);
        if (popup is not null && Shown(popup.GameObject))
        {
            if (ready is not null && string.Equals(popup.shownAnimal, ready, StringComparison.OrdinalIgnoreCase) && Tap(popup.upgradeBtn?.GetComponent<Button>()))
            {
                LevelsRaised++;
                Record(WarehouseScreenBuilder.DisplayName(ready) + " raised to level " + book.GetAnimalCurrLevel(ready).ToString(System.Globalization.CultureInfo.InvariantCulture));
                return true;
            }

            return TapFirst(popup.GameObject, "Close");
        }

        if (ready is not null)
        {
            var index = book.GetAnimalIndex(ready);
            if (index >= 0 && index < book.animalUpgradeItems.Count && Tap(book.animalUpgradeItems[index].upgradeBtn))
            {
                return true;
            }
        }

        return TapFirst(screen, "Close");
    }

    /// <summary>The store is opened when a free reward waits and videos are offered.</summary>
    private bool OpenStoreForFreeReward()
    {
        var store = StoreManager.instance;
        if (store is null || AdsShower.Instance?.VideosOffered != true || !(store.FreeCoinsWorthTaking || store.FreeChestWaiting))
        {
            return false;
        }

        return Tap(UIHandler.Instance?.ShopButton);
    }

    /// <summary>The warehouse is opened when a kind has the cards for its next level.</summary>
    private bool OpenWarehouseToLevel()
    {
        var book = WarehouseAnimalUpgrdeManager.Instance;
        return book is not null && LevelReady(book) is not null && Tap(UIHandler.Instance?.WarehouseButton);
    }

    /// <summary>The first unlocked kind whose cards pay for its next level; null when none.</summary>
    private static string? LevelReady(WarehouseAnimalUpgrdeManager book)
    {
        foreach (var entry in book.animalData.data)
        {
            if (!entry.isLocked && entry.currLevel < WarehouseUpgradePopup.DefaultMaxLevels
                && entry.cardsHave >= WarehouseAnimalUpgrdeManager.GetCardsRequiredToUpgradeAnimal(entry.currLevel))
            {
                return entry.animalName;
            }
        }

        return null;
    }

    private static string RewardText(ChestReward line) => line.reward switch
    {
        ChestRewards.Cash => line.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cash",
        ChestRewards.Coins => line.quantity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " min of coins",
        _ => line.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + line.reward + " cards",
    };
}
