using System.Globalization;
using System.Text;
using Menagerio.Engine.UI;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    /// <summary>A feeder or picker that waits for a tap (its tap hint shows) is sent on.</summary>
    private bool TapWaitingWorker()
    {
        var unit = UnitController.instance;
        var feeders = unit?.foodManager?.feeders;
        if (feeders is not null)
        {
            foreach (var feeder in feeders)
            {
                if (Shown(feeder.tapHint) && Tap(feeder.button))
                {
                    return true;
                }
            }
        }

        var pickers = unit?.deliveryManager?.pickers;
        if (pickers is not null)
        {
            foreach (var picker in pickers)
            {
                if (Shown(picker.tapHint) && Tap(picker.button))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The first open field without a caretaker that has a free spot gets an animal, when the player can pay for it.</summary>
    private bool PlaceAnimal()
    {
        var unit = UnitController.instance;
        var animal = unit?.UnitDataModel?.AnimalManaging;
        if (unit is null || animal is null)
        {
            return false;
        }

        var free = ManagerController.IsCatUnit(animal);
        foreach (var field in unit.fieldControllers)
        {
            if (field.fieldModel.unlockingState != UnlockingState.Unlocked || field.IsCaretakerUnlocked() || !field.HasSpace())
            {
                continue;
            }

            var price = ManagerController.AnimalPrice(animal, ManagerController.AnimalLevel(field.fieldModel.currentLevel, 0, 0));
            var wallet = CurrencyManager.Instance;
            var affordable = wallet is not null && wallet.CompareCurrency(price) != CurrencyCompare.less;
            if ((free || affordable) && Tap(field.putAnimalBtn))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Buys the cheapest offer worth its price, once the coins cover it: new fields, stations and
    /// caretakers that cost at most <see cref="UnlockPaybackMinutes"/> of the farm's earnings, upgrades at
    /// most <see cref="UpgradePaybackMinutes"/>. Before the player has seen what the farm earns, anything
    /// the coins cover is worth it. Once the next unit is <see cref="SaveMinutes"/> of earnings away,
    /// the player saves for it instead.
    /// </summary>
    private bool BuyCheapest()
    {
        CollectOffers();
        var income = IncomePerMinute;
        var coins = Coins();
        if (income > 0 && NextUnitPrice() - coins <= SaveMinutes * income)
        {
            return false;
        }

        PurchaseOffer? best = null;
        foreach (var offer in _offers)
        {
            var minutes = offer.Kind == PurchaseKind.Unlock ? UnlockPaybackMinutes : UpgradePaybackMinutes;
            var worth = double.IsNaN(income) || offer.Price <= minutes * income;
            if (worth && (best is null || offer.Price < best.Value.Price))
            {
                best = offer;
            }
        }

        if (best is not { } chosen || chosen.Price > coins - StartReserve() || !Tap(chosen.Button))
        {
            return false;
        }

        if (chosen.Kind == PurchaseKind.Unlock)
        {
            Record(chosen.Label + " bought for " + CoinAmount.Format(chosen.Price));
        }
        else
        {
            Report.CountUpgrade();
        }

        return true;
    }

    /// <summary>The price of the next unit, or infinity when every unit is unlocked or unlocking.</summary>
    private static double NextUnitPrice()
    {
        var game = GameStateController.instance;
        if (game is null)
        {
            return double.PositiveInfinity;
        }

        var next = game.gameStateModel.UnlockedRooms;
        return next < game.RoomDataModels.Count && !game.isUnlocking
            ? CoinAmount.ToCoins(game.RoomDataModels[next].UnitUnlockAmount)
            : double.PositiveInfinity;
    }

    /// <summary>
    /// Coins kept for the start in the next unit while its unlock runs or waits to be opened: the price of
    /// <see cref="StartAnimals"/> of its baby animals, without which the player would arrive unable to buy one.
    /// </summary>
    private static double StartReserve()
    {
        var game = GameStateController.instance;
        if (game is null)
        {
            return 0.0;
        }

        var model = game.gameStateModel;
        var next = game.isUnlocking ? game.unlockingIndex : model.UnlockedRooms - 1;
        if (next <= model.currentRoomNo || next >= game.RoomDataModels.Count)
        {
            return 0.0;
        }

        var price = WarehouseAnimalUpgrdeManager.Instance?.GetAnimalPurchasePrice(game.RoomDataModels[next].AnimalManaging);
        return StartAnimals * CoinAmount.ToCoins(price);
    }

    private void CollectOffers()
    {
        _offers.Clear();
        var unit = UnitController.instance;
        var data = unit?.UnitDataModel;
        if (unit is null || data is null)
        {
            return;
        }

        foreach (var field in unit.fieldControllers)
        {
            var name = "Field " + field.fieldNo.ToString(CultureInfo.InvariantCulture);
            switch (field.fieldModel.unlockingState)
            {
                case UnlockingState.Locked when field.fieldNo >= 1 && field.fieldNo <= data.FeildUnlockAmount.Count:
                    Offer(name, data.FeildUnlockAmount[field.fieldNo - 1], PurchaseKind.Unlock, field.UnlockButton);
                    break;
                case UnlockingState.Unlocked:
                    if (Clickable(field.upgradeBtn))
                    {
                        Offer(name + " upgrade", field.UpdateUpgradeCost(), PurchaseKind.Upgrade, field.upgradeBtn);
                    }

                    if (field.caretaker is { } caretaker && !caretaker.IsUnlocked())
                    {
                        Offer("Caretaker of field " + field.fieldNo.ToString(CultureInfo.InvariantCulture), caretaker.Price(), PurchaseKind.Unlock, caretaker.hireBtn);
                    }

                    break;
            }
        }

        var food = unit.foodManager;
        if (food is not null)
        {
            if (!food.IsUnlocked())
            {
                Offer("Food storage", data.FoodUnlockAmount, PurchaseKind.Unlock, food.lockedBtn?.GetComponentInChildren<Button>());
            }
            else if (food.foodModel.currentLevel < data.FoodMaxLevel)
            {
                Offer("Food storage upgrade", food.UpgradePrice(), PurchaseKind.Upgrade, food.upgradeBtn);
            }
        }

        var truck = unit.deliveryManager;
        if (truck is not null)
        {
            if (!truck.deliveryModel.isUnlocked)
            {
                Offer("Truck station", data.DeliveryUnlockAmount, PurchaseKind.Unlock, truck.lockedBtn?.GetComponentInChildren<Button>());
            }
            else if (truck.deliveryModel.currentLevel < data.DeliveryMaxLevel)
            {
                Offer("Truck station upgrade", truck.GetUpgradePrice(), PurchaseKind.Upgrade, truck.upgradeBtn);
            }
        }
    }

    private void Offer(string label, CurrencyUnit price, PurchaseKind kind, Button? button)
    {
        if (Clickable(button))
        {
            _offers.Add(new PurchaseOffer(label, CoinAmount.ToCoins(price), kind, button!));
        }
    }

    /// <summary>The active unit's levels in short: each field's level (- locked, ~ opening), the storage's and the truck station's, and the caretakers hired.</summary>
    private static string Levels(UnitController? unit)
    {
        if (unit is null)
        {
            return "";
        }

        var text = new StringBuilder("fields ");
        var caretakers = 0;
        for (var i = 0; i < unit.fieldControllers.Count; i++)
        {
            var field = unit.fieldControllers[i];
            if (i > 0)
            {
                text.Append('/');
            }

            switch (field.fieldModel.unlockingState)
            {
                case UnlockingState.Unlocked:
                    text.Append(field.fieldModel.currentLevel.ToString(CultureInfo.InvariantCulture));
                    break;
                case UnlockingState.IsUnlocking:
                    text.Append('~');
                    break;
                default:
                    text.Append('-');
                    break;
            }

            if (field.IsCaretakerUnlocked())
            {
                caretakers++;
            }
        }

        var food = unit.foodManager;
        var truck = unit.deliveryManager;
        text.Append(" food ").Append(food is null || !food.IsUnlocked() ? "-" : food.foodModel.currentLevel.ToString(CultureInfo.InvariantCulture));
        text.Append(" truck ").Append(truck is null || !truck.deliveryModel.isUnlocked ? "-" : truck.deliveryModel.currentLevel.ToString(CultureInfo.InvariantCulture));
        text.Append(" caretakers ").Append(caretakers.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
