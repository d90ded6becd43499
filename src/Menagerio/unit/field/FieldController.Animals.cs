using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class FieldController
{
    private readonly string?[] _animalsTexts = new string?[32];
    private int _animalsTextsAllowed = -1;
    private readonly Stack<AnimalHandler> _spareAnimals = new();
    private readonly string?[] _coinsTexts = new string?[32];
    private double _coinsTextsPrice = double.NaN;
    private Notations _coinsTextsNotation;
    private float _coinsTextsMultiplier = float.NaN;

    /// <summary>An animal of this field that died or was sold, to carry a new baby; null when there is none.</summary>
    public AnimalHandler? TakeSpareAnimal()
    {
        while (_spareAnimals.TryPop(out var animal))
        {
            if (!animal.IsDestroyed && !animal.GameObject.IsDestroyed)
            {
                return animal;
            }
        }

        return null;
    }

    /// <summary>
    /// Hides an animal that died or was sold under this field, where it waits to carry the next baby.
    /// An animal already waiting is not kept twice.
    /// </summary>
    public void KeepForReuse(AnimalHandler animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        if (animal.IsSpare || animal.IsDestroyed || animal.GameObject.IsDestroyed)
        {
            return;
        }

        Hide(animal);
        animal.IsSpare = true;
        _spareAnimals.Push(animal);
    }

    /// <summary>Sends the animals that were just sold back to their fields to carry new babies.</summary>
    public static void KeepSoldForReuse(List<AnimalHandler> sold)
    {
        ArgumentNullException.ThrowIfNull(sold);
        for (var i = 0; i < sold.Count; i++)
        {
            sold[i].Controller?.KeepForReuse(sold[i]);
        }
    }

    private void Hide(AnimalHandler animal)
    {
        animal.GameObject.SetActive(false);
        animal.Transform.SetParent(Transform);
    }

    /// <summary>
    /// Places one animal by hand on an open field without a caretaker that has room, under the desk's
    /// placing rule (<see cref="ManagerController.PlaceAnimal"/>); when the player cannot pay, the
    /// no-coins popup says so.
    /// </summary>
    public void PutAnimal()
    {
        if (fieldModel.unlockingState != UnlockingState.Unlocked || IsCaretakerUnlocked())
        {
            return;
        }

        if (!HasSpace())
        {
            SayFieldIsFull();
            return;
        }

        var manager = UnitController.instance?.managerController;
        if (manager is null || Unit is null)
        {
            return;
        }

        if (manager.PlaceAnimal(this) is null)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        SoundManager.Instance?.PlayBtnPressSound();
        if (UnitController.instance is { isFeildArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.FeildArrowDisable();
        }
    }

    /// <summary>
    /// Registers a new growing animal and rolls its death: only on caretaker fields, while the share of
    /// doomed animals is below the vet's rate (lowered by a seated medical superintendent), one animal
    /// in three is doomed.
    /// </summary>
    public void AddAnimal(AnimalHandler animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        growingAnimal.Add(animal);
        var vetRate = UnitController.instance?.vetController?.GetDeathRatePercentage() ?? 0f;
        animal.isGoingToLive = !(currentDeathRate < vetRate * DeathrateMultiplier && IsCaretakerUnlocked() && GameRandom.Range(0, 3) == 0);
        var doomed = 0;
        for (var i = 0; i < growingAnimal.Count; i++)
        {
            if (!growingAnimal[i].isGoingToLive)
            {
                doomed++;
            }
        }

        currentDeathRate = (float)doomed / growingAnimal.Count;
        SetActive(details_Board, true);
        ShowAnimalsText();
        UpdateDetailCoins();
        SaveDataParams();
    }

    /// <summary>Drops an animal that died or grew from the growing list and asks for a refill.</summary>
    public void RemoveAnimal(AnimalHandler? animal)
    {
        if (animal is not null)
        {
            growingAnimal.Remove(animal);
        }

        UnitController.instance?.managerController?.CheckAndPutAnimals();
        SaveDataParams();
    }

    /// <summary>Adds an animal that grew up to the grown list, where pickers find it.</summary>
    public void AddGrownAnimal(AnimalHandler animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        grownAnimal.Add(animal);
        UpdateDetailCoins();
        SaveDataParams();
    }

    /// <summary>
    /// A picker takes the first <paramref name="amount"/> grown animals, which leave the field; an
    /// amount outside 1..grown count takes nothing. A refill is asked for either way.
    /// </summary>
    public void RemoveGrownAnimal(int amount)
    {
        if (amount >= 1 && amount <= grownAnimal.Count)
        {
            for (var i = 0; i < amount; i++)
            {
                // The picked animal rides in the basket, and then the truck, as itself (its level sets
                // the price); its figure hides under the field and carries a new baby once it is sold.
                Hide(grownAnimal[i]);
            }

            grownAnimal.RemoveRange(0, amount);
        }

        ShowAnimalsText();
        SaveDataParams();
        UpdateDetailCoins();
        UnitController.instance?.managerController?.CheckAndPutAnimals();
    }

    /// <summary>What the grown animals on the field sell for: sale price × grown count × the truck's factor.</summary>
    public void UpdateDetailCoins()
    {
        if (detials_CoinAvailableText is null)
        {
            return;
        }

        var animal = Unit?.AnimalManaging ?? "";
        var coins = UnitController.instance?.AnimalPrices?.SalePriceOf(animal) ?? Amount.Zero;
        var multiplier = DeliveryMultiplier();
        if (coins.Value != _coinsTextsPrice || coins.Notation != _coinsTextsNotation || multiplier != _coinsTextsMultiplier)
        {
            // The texts of one sale price and truck factor are built once, not on every growing and picking.
            _coinsTextsPrice = coins.Value;
            _coinsTextsNotation = coins.Notation;
            _coinsTextsMultiplier = multiplier;
            Array.Clear(_coinsTexts);
        }

        var count = grownAnimal.Count;
        if (count >= _coinsTexts.Length)
        {
            detials_CoinAvailableText.Value = CoinsText(coins, count, multiplier);
            return;
        }

        detials_CoinAvailableText.Value = _coinsTexts[count] ??= CoinsText(coins, count, multiplier);
    }

    private static string CoinsText(Amount price, int count, float multiplier) => (price * count * multiplier).ToDisplayString();

    private void ShowAnimalsText()
    {
        var allowed = GetAllowedAnimalsCount();
        var total = growingAnimal.Count + grownAnimal.Count;
        if (_animalsTextsAllowed != allowed)
        {
            // The texts of one capacity are built once, not on every placing and picking.
            _animalsTextsAllowed = allowed;
            Array.Clear(_animalsTexts);
        }

        if (total < 0 || total >= _animalsTexts.Length)
        {
            SetText(details_AnimalsText, AnimalsText(total, allowed));
            ShowPutAnimalPrice();
            return;
        }

        SetText(details_AnimalsText, _animalsTexts[total] ??= AnimalsText(total, allowed));
        ShowPutAnimalPrice();
    }

    private static string AnimalsText(int total, int allowed) =>
        total.ToString(CultureInfo.InvariantCulture) + "/" + allowed.ToString(CultureInfo.InvariantCulture);

    private void ShowDetails(bool show)
    {
        if (show)
        {
            SetActive(details_Board, true);
        }

        var sprites = UnitController.instance?.Host?.MapAnimalSprites;
        var room = CurrentRoomNo();
        if (details_AnimalImage is not null && sprites is not null && room >= 0 && room < sprites.Count && sprites[room] is { } sprite)
        {
            details_AnimalImage.Sprite = sprite;
        }

        ShowAnimalsText();
        SetText(detials_CoinAvailableText, CurrencyUnit.Zero().ToDisplayString());
    }
}
