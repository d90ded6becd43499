using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    private readonly Dictionary<int, TutorialState> _steps = [];

    /// <summary>
    /// Follows the tutorial as a new player does: taps what the arrow in view points at, the thing an
    /// arrow on the farm follows or the card screen's button an arrow there is a child of (a worker's own
    /// button for the feeder and the picker); a heads-up arrow points at its button. The card arrows are looked at deepest first: the upgrade popup's, then
    /// the tile's, then the cards button's. Nothing while the tutorial popup waits for its next button.
    /// </summary>
    private bool FollowTutorial()
    {
        var unit = UnitController.instance;
        var shell = UIHandler.Instance;
        if (unit is null || unit.tutorialState == TutorialState.Completed || unit.tutorialEnable || Shown(shell?.TutorialPopup))
        {
            return false;
        }

        if (Shown(unit.FeederArrow?.GameObject) && unit.foodManager is { feeders.Count: > 0 } food)
        {
            return Tap(food.feeders[0].button);
        }

        if (Shown(unit.PickerArrow?.GameObject) && unit.deliveryManager is { pickers.Count: > 0 } station)
        {
            return Tap(station.pickers[0].button);
        }

        ReadOnlySpan<TutorialArrow?> farm =
            [unit.FeildArrow, unit.UpgradeFieldArrow, unit.Caretaker1TutorialArrow, unit.CaretakerArrow, unit.UnlockFoodArrow,
             unit.UnlockDeliveryArrow, unit.UnlockFeildArrow, unit.VetArrow, unit.ManagerArrow];
        foreach (var arrow in farm)
        {
            if (arrow is not null && Shown(arrow.GameObject) && TapArrowed(arrow.GameObject))
            {
                return true;
            }
        }

        if ((Shown(shell?.AnimalCardUpgradeArrow) && TapArrowed(shell!.AnimalCardUpgradeArrow!))
            || (Shown(shell?.AnimalCardArrow) && TapArrowed(shell!.AnimalCardArrow!)))
        {
            return true;
        }

        // The heads-up arrows lie on the heads-up display beside their buttons.
        return (Shown(shell?.WarehouseArrow) && Tap(shell!.WarehouseButton))
            || (Shown(shell?.PowerupArrow) && Tap(shell!.BoosterButton))
            || (Shown(shell?.MapArrow) && Tap(shell!.MapButton));
    }

    /// <summary>
    /// Whether the coins wait for the tutorial's next purchase, which its arrow asks for once they cover
    /// it (the truck station, the second field, the vet): when the farm earns what is missing within
    /// <see cref="SaveMinutes"/>, as for any purchase worth saving for; further off, the player buys what
    /// raises the earnings meanwhile. Bought without its
    /// arrow, the truck station would skip the lessons of its step.
    /// </summary>
    private bool TutorialHoldsCoins()
    {
        if (UnitController.instance is not { UnitDataModel: { } data } unit)
        {
            return false;
        }

        CurrencyUnit? price = unit.tutorialState switch
        {
            TutorialState.UnlockDelivery when unit.deliveryManager is { deliveryModel.isUnlocked: false } => data.DeliveryUnlockAmount,
            TutorialState.UnlockFeild when data.FeildUnlockAmount.Count > 1 => data.FeildUnlockAmount[1],
            TutorialState.Vet => data.VetUnlockAmount,
            _ => null,
        };
        if (price is null)
        {
            return false;
        }

        var income = IncomePerMinute;
        return double.IsNaN(income) || CoinAmount.ToCoins(price) - Coins() <= SaveMinutes * income;
    }

    /// <summary>Taps the button the arrow points at: the one it follows, or else the one it is a child of.</summary>
    private bool TapArrowed(GameObject arrow)
    {
        var target = arrow.GetComponent<TutorialArrow>()?.Following ?? arrow.Transform.Parent;
        return Tap(target?.GameObject.GetComponent<Button>());
    }

    /// <summary>Marks each tutorial step reached, per unit, with the time it was reached.</summary>
    private void ObserveTutorial(int room, UnitController unit)
    {
        var step = unit.tutorialState;
        if (!unit.IsPlaying || (_steps.TryGetValue(room, out var seen) && seen == step))
        {
            return;
        }

        _steps[room] = step;
        Record("Tutorial of unit " + UnitName(room) + " at step " + ((int)step).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + step + ")", PacingMark.TutorialStep);
    }
}
