using System.Globalization;
using Menagerio.Engine.UI;

namespace Menagerio;

public partial class FieldController
{
    /// <summary>What the put-animal button says while the field has no room.</summary>
    public const string FullText = "FULL";

    /// <summary>What the put-animal button says while the first tutorial places babies for free.</summary>
    public const string FreeText = "FREE";

    /// <summary>The put-animal button's text: the price of the next baby, <see cref="FreeText"/> or <see cref="FullText"/>.</summary>
    public Text? putAnimalPriceText;

    private string? _nextBabyText;
    private double _nextBabyValue = double.NaN;
    private Notations _nextBabyNotation;

    /// <summary>
    /// Puts the price of the next baby on the put-animal button: the card book's price times the level the
    /// baby would have on the next free spot, which grows with the field's level; nothing to pay while the
    /// first tutorial places for free, and "full" while the field has no room.
    /// </summary>
    public void ShowPutAnimalPrice()
    {
        if (putAnimalPriceText is null)
        {
            return;
        }

        if (!HasSpace())
        {
            putAnimalPriceText.Value = FullText;
            return;
        }

        var unit = Unit;
        var manager = UnitController.instance?.managerController;
        if (unit is null || manager is null || !BabyAnimals.PlacingIsPaid(UnitController.instance))
        {
            putAnimalPriceText.Value = FreeText;
            return;
        }

        var price = BabyAnimals.AnimalPrice(unit.AnimalManaging, manager.NextAnimalLevel(this));
        if (_nextBabyText is null || price.Value != _nextBabyValue || price.Notation != _nextBabyNotation)
        {
            // Built only when the price moves, not on every placing and picking.
            _nextBabyValue = price.Value;
            _nextBabyNotation = price.Notation;
            _nextBabyText = price.ToDisplayString();
        }

        putAnimalPriceText.Value = _nextBabyText;
    }

    /// <summary>A tap on the put-animal button of a full field: a note says so and how to make room.</summary>
    private void SayFieldIsFull()
    {
        var number = fieldNo.ToString(CultureInfo.InvariantCulture);
        var next = GetNextAnimalLevel();
        Toast.Show(
            "Field " + number + " is full",
            next <= MaxLevel()
                ? "Upgrade it to level " + next.ToString(CultureInfo.InvariantCulture) + " to make room for one more animal."
                : "It holds as many animals as a field can. Its animals make room as they are picked.");
    }
}
