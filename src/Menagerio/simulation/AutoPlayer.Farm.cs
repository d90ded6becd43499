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

        var free = BabyAnimals.IsCatUnit(animal);
        foreach (var field in unit.fieldControllers)
        {
            if (field.fieldModel.unlockingState != UnlockingState.Unlocked || field.IsCaretakerUnlocked() || !field.HasSpace())
            {
                continue;
            }

            var price = BabyAnimals.AnimalPrice(animal, BabyAnimals.AnimalLevel(field.fieldModel.currentLevel, 0, 0));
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
    /// Buys what an attentive player would. First what keeps the farm going without taps (the food
    /// storage, the truck station, caretakers), as soon as it costs no more than
    /// <see cref="AutomationPaybackMinutes"/> of the farm's earnings, saving for it once it is within
    /// <see cref="SaveMinutes"/> of earnings. Then the next unit, saved for once it is
    /// <see cref="SaveMinutes"/> of earnings away. Otherwise the cheapest new field, station or upgrade
    /// that pays back soon: new ones within <see cref="UnlockPaybackMinutes"/>, levels within
    /// <see cref="UpgradePaybackMinutes"/>. Before the player has seen what the farm earns, anything
    /// the coins cover is worth it.
    /// </summary>
    private bool BuyCheapest()
    {
        if (TutorialHoldsCoins())
        {
            return false;
        }

        CollectOffers();
        var income = IncomePerMinute;
        var coins = Coins() - StartReserve() - AnimalsReserve();
        var automation = Cheapest(PurchaseKind.Automation, income) ?? Cheapest(PurchaseKind.Vet, income);
        if (automation is { } keep)
        {
            if (keep.Price + keep.Keep <= coins)
            {
                return Buy(keep);
            }

            // The vet is a bigger purchase, worth a longer wait for.
            var wait = keep.Kind == PurchaseKind.Vet ? VetPaybackMinutes / 2 : SaveMinutes;
            if (double.IsNaN(income) || keep.Price + keep.Keep - coins <= wait * income)
            {
                return false;
            }
        }

        if (income > 0 && NextUnitPrice() - Coins() <= SaveMinutes * income)
        {
            return false;
        }

        PurchaseOffer? best = null;
        foreach (var offer in _offers)
        {
            if (offer.Kind is PurchaseKind.Unlock or PurchaseKind.Upgrade && Worth(offer, income) && (best is null || offer.Price < best.Value.Price))
            {
                best = offer;
            }
        }

        return best is { } chosen && chosen.Price + chosen.Keep <= coins && Buy(chosen);
    }

    /// <summary>The cheapest offer of <paramref name="kind"/> worth its price at <paramref name="income"/> a minute, or null.</summary>
    private PurchaseOffer? Cheapest(PurchaseKind kind, double income)
    {
        PurchaseOffer? best = null;
        foreach (var offer in _offers)
        {
            if (offer.Kind == kind && Worth(offer, income) && (best is null || offer.Price < best.Value.Price))
            {
                best = offer;
            }
        }

        return best;
    }

    private static bool Worth(PurchaseOffer offer, double income)
    {
        var minutes = offer.Kind switch
        {
            PurchaseKind.Automation => AutomationPaybackMinutes,
            PurchaseKind.Vet => VetPaybackMinutes,
            PurchaseKind.Unlock => UnlockPaybackMinutes,
            _ => UpgradePaybackMinutes,
        };
        return double.IsNaN(income) || offer.Price <= minutes * income;
    }

    private bool Buy(PurchaseOffer offer)
    {
        if (!Tap(offer.Button))
        {
            return false;
        }

        if (offer.Kind == PurchaseKind.Upgrade)
        {
            Report.CountUpgrade();
        }
        else
        {
            Record(offer.Label + " bought for " + CoinAmount.Format(offer.Price), offer.Kind is PurchaseKind.Automation or PurchaseKind.Vet ? PacingMark.StationOpened : PacingMark.None);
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

    /// <summary>
    /// Coins kept so that every caretaker field can buy its next animal: a caretaker places only what
    /// the coins pay for, so a player who spent them all would leave the farm idle with nothing to sell.
    /// </summary>
    private static double AnimalsReserve()
    {
        var unit = UnitController.instance;
        var animal = unit?.UnitDataModel?.AnimalManaging;
        if (unit is null || animal is null || BabyAnimals.IsCatUnit(animal))
        {
            return 0.0;
        }

        var reserve = 0.0;
        foreach (var field in unit.fieldControllers)
        {
            if (field.fieldModel.unlockingState == UnlockingState.Unlocked && field.IsCaretakerUnlocked())
            {
                reserve += CoinAmount.ToCoins(BabyAnimals.AnimalPrice(animal, BabyAnimals.AnimalLevel(field.fieldModel.currentLevel, 0, 0)));
            }
        }

        return reserve;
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

        // Only the field after the open ones can be bought; a tap on a later one only asks for that one first.
        var nextField = (unit.managerController?.GetUnlockFieldsCount() ?? 1) + 1;
        foreach (var field in unit.fieldControllers)
        {
            var name = "Field " + field.fieldNo.ToString(CultureInfo.InvariantCulture);
            switch (field.fieldModel.unlockingState)
            {
                case UnlockingState.Locked when field.fieldNo == nextField && field.fieldNo <= data.FeildUnlockAmount.Count:
                    Offer(name, data.FeildUnlockAmount[field.fieldNo - 1], PurchaseKind.Unlock, field.UnlockButton);
                    break;
                case UnlockingState.Unlocked:
                    if (Clickable(field.upgradeBtn))
                    {
                        Offer(name + " upgrade", field.UpdateUpgradeCost(), PurchaseKind.Upgrade, field.upgradeBtn);
                    }

                    if (field.caretaker is { } caretaker && !caretaker.IsUnlocked())
                    {
                        // A player who taps the animals on needs a caretaker less than the stations that
                        // stop the feeders and pickers until tapped: caretakers come after both, for
                        // a field high enough that tapping it full takes a while.
                        var kind = !StationsOpen(unit) ? PurchaseKind.Upgrade
                            : field.fieldModel.currentLevel >= CaretakerFieldLevel ? PurchaseKind.Automation : PurchaseKind.Unlock;
                        var firstAnimal = BabyAnimals.IsCatUnit(data.AnimalManaging)
                            ? 0.0
                            : CoinAmount.ToCoins(BabyAnimals.AnimalPrice(data.AnimalManaging, BabyAnimals.AnimalLevel(field.fieldModel.currentLevel, 0, 0)));
                        Offer("Caretaker of field " + field.fieldNo.ToString(CultureInfo.InvariantCulture), caretaker.Price(), kind, caretaker.hireBtn, firstAnimal);
                    }

                    break;
            }
        }

        var food = unit.foodManager;
        if (food is not null)
        {
            if (!food.IsUnlocked())
            {
                Offer("Food storage", data.FoodUnlockAmount, PurchaseKind.Automation, food.lockedBtn?.GetComponentInChildren<Button>());
            }
            else if (food.foodModel.currentLevel < data.FoodMaxLevel)
            {
                Offer("Food storage upgrade", food.UpgradePrice(), PurchaseKind.Upgrade, food.upgradeBtn);
            }
        }

        var truck = unit.deliveryManager;
        if (truck is not null)
        {
            // During a unit's first steps the truck station is bought under the tutorial's arrow.
            if (!truck.deliveryModel.isUnlocked && unit.tutorialState > TutorialState.UnlockDelivery)
            {
                Offer("Truck station", data.DeliveryUnlockAmount, PurchaseKind.Automation, truck.lockedBtn?.GetComponentInChildren<Button>());
            }
            else if (truck.deliveryModel.currentLevel < data.DeliveryMaxLevel)
            {
                Offer("Truck station upgrade", truck.GetUpgradePrice(), PurchaseKind.Upgrade, truck.upgradeBtn);
            }
        }
        var vet = unit.vetController;
        if (vet is not null)
        {
            if (!vet.vetModel.isUnlocked)
            {
                Offer("Vet", data.VetUnlockAmount, PurchaseKind.Vet, vet.VetUnlockButton?.GetComponent<Button>());
            }
            else if (!vet.vetModel.isUpgrading && vet.vetModel.currentLevel < data.VetMaxLevelUpgrade)
            {
                Offer("Vet level " + (vet.vetModel.currentLevel + 1).ToString(CultureInfo.InvariantCulture), vet.UpgradePrice(), PurchaseKind.Vet, vet.upgradeBtn);
            }
        }
    }

    private static bool StationsOpen(UnitController unit) =>
        unit.foodManager?.IsUnlocked() != false && unit.deliveryManager?.deliveryModel.isUnlocked != false;

    private void Offer(string label, CurrencyUnit price, PurchaseKind kind, Button? button, double keep = 0.0)
    {
        if (Clickable(button))
        {
            _offers.Add(new PurchaseOffer(label, CoinAmount.ToCoins(price), kind, button!, keep));
        }
    }

    /// <summary>
    /// The active unit's levels in short: each field's level (- locked, ~ opening), the storage's and
    /// the truck station's, the caretakers hired, the vet's level and the managers seated.
    /// </summary>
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
        var vet = unit.vetController?.vetModel;
        text.Append(" vet ").Append(vet is null || !vet.isUnlocked ? "-" : vet.currentLevel.ToString(CultureInfo.InvariantCulture));
        var desks = ManagerController.Of(unit);
        var seated = desks is null ? 0 : (desks.Manager1Index >= 0 ? 1 : 0) + (desks.Manager2Index >= 0 ? 1 : 0);
        text.Append(" managers ").Append(seated.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }
}
