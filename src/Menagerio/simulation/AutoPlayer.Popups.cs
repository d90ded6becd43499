using Menagerio.Engine.Scene;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    /// <summary>
    /// Answers the popup in front, one tap: the unit-unlocked popup opens the new unit, the welcome and
    /// tutorial popups go on, the unlock dialog buys the next unit when the player came for that and can
    /// pay, an offline offer is collected as it stands, and anything else but the managers list is closed.
    /// </summary>
    private bool AnswerPopup()
    {
        var dialogs = DialogPanelHandler.instance;
        if (Shown(dialogs?.UnitUnlockedPopup))
        {
            return TapFirst(dialogs!.UnitUnlockedPopup!, "Ok", "Close");
        }

        var unit = UnitController.instance;
        if (Shown(unit?.UnitStartPopup) && TapFirst(unit!.UnitStartPopup!, "Next", "Close"))
        {
            return true;
        }

        var shell = UIHandler.Instance;
        if (Shown(shell?.UnitStartPopup) && TapFirst(shell!.UnitStartPopup!, "Next", "Ok", "Close"))
        {
            return true;
        }

        if (Shown(shell?.TutorialPopup) && TapFirst(shell!.TutorialPopup!, "Next", "Ok", "Close"))
        {
            return true;
        }

        var game = GameStateController.instance;
        if (game is not null && Shown(game.UnlockAnimalDialog))
        {
            if (CanBuyNextUnit(game) && game.selectedIndex == game.gameStateModel.UnlockedRooms && Tap(game.buyBtn))
            {
                Record(
                    "Unit " + UnitName(game.selectedIndex) + " bought, its timer runs " +
                    game.UnlockMinutes(game.selectedIndex).ToString(System.Globalization.CultureInfo.InvariantCulture) + " min",
                    PacingMark.UnitBought);
                return true;
            }

            return TapFirst(game.UnlockAnimalDialog!, "Close");
        }

        if (game is not null && game.IsOfferOpen && Shown(game.OfflineEarningDialog))
        {
            // A video doubles the offer before it is collected, while videos are offered.
            if (game.isOfflineMultiplier == 1 && WatchFor("offline", game.OfflineEarningDoubleButton?.GetComponent<Engine.UI.Button>()))
            {
                return true;
            }

            var offer = CoinAmount.ToCoins(game.OfflineEarning) * game.isOfflineMultiplier;
            var rate = CoinAmount.ToCoins(game.GetEarningPerMinute());
            if (TapFirst(game.OfflineEarningDialog!, "Collect"))
            {
                Report.CountOfflineEarning(offer);
                Record(string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"Offline earnings of {offer:F2} coins collected: {game.OfflineMinutes:F3} min away at {rate:F4} a minute for the estate, times {game.isOfflineMultiplier}"));
                return true;
            }
        }

        var stack = PopupManager.instance?.popupContainer;
        var managers = ManagerListHandler.instance?.ListPanel;
        if (stack is not null)
        {
            for (var i = stack.Count - 1; i >= 0; i--)
            {
                var popup = stack[i];

                // The managers list is the player's own errand, closed once done with it.
                if (!popup.IsDestroyed && popup.GameObject != managers && Shown(popup.GameObject))
                {
                    return TapFirst(popup.GameObject, "Ok", "Close");
                }
            }
        }

        return false;
    }

    /// <summary>Taps the first of the buttons named <paramref name="names"/> that <paramref name="root"/> shows.</summary>
    private bool TapFirst(GameObject root, params string[] names)
    {
        foreach (var name in names)
        {
            if (Tap(FindButton(root, name)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A unit unlocked but not yet visited is opened from the unit strip.</summary>
    private bool OpenNewestUnit()
    {
        var game = GameStateController.instance;
        if (game is null || !game.isStarted)
        {
            return false;
        }

        var newest = game.gameStateModel.UnlockedRooms - 1;
        if (newest <= game.gameStateModel.currentRoomNo || newest >= game.RoomDataModels.Count)
        {
            return false;
        }

        return TapUnitButton(game, newest);
    }

    /// <summary>The next unit is bought as soon as the coins cover it: the strip's button opens its unlock dialog.</summary>
    private bool BuyNextUnit()
    {
        var game = GameStateController.instance;
        return game is not null && !TutorialHoldsCoins() && CanBuyNextUnit(game) && TapUnitButton(game, game.gameStateModel.UnlockedRooms);
    }

    private static bool CanBuyNextUnit(GameStateController game)
    {
        var next = game.gameStateModel.UnlockedRooms;
        var wallet = CurrencyManager.Instance;
        return next < game.RoomDataModels.Count && !game.isUnlocking && game.unlockingIndex == -1 && wallet is not null &&
            CoinAmount.ToCoins(game.RoomDataModels[next].UnitUnlockAmount) <= Coins() - AnimalsReserve();
    }

    /// <summary>
    /// Taps unit <paramref name="index"/>'s button on the strip; a button on another page of the strip is
    /// reached as if the player had paged to it.
    /// </summary>
    private bool TapUnitButton(GameStateController game, int index)
    {
        if (index < game.RoomButtons.Count && Tap(game.RoomButtons[index]))
        {
            return true;
        }

        game.SpawnRoom(index);
        return true;
    }
}
