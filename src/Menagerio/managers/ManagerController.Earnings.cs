using Menagerio.Engine.UI;

namespace Menagerio;

public partial class ManagerController
{
    /// <summary>Share of the earnings kept while the unit's vet is still locked.</summary>
    public const float NoVetShare = 0.75f;

    /// <summary>Name of the value label on the unit's earning board.</summary>
    public const string EarningValueName = "Value";

    /// <summary>What follows the amount on the earning board.</summary>
    public const string PerMinuteSuffix = " / min";

    /// <summary>Label that shows the unit's earning per minute; the earning board's value label when not set.</summary>
    public Text? earningPerSecText;

    /// <summary>
    /// The unit's earning per minute, without the income booster: each unlocked field's earning per
    /// second on the profit of one animal (sale less purchase price), less the animals the death rate
    /// takes (a quarter while the vet is locked), times 60.
    /// </summary>
    public CurrencyUnit CalculateEarningPerMinute()
    {
        var total = CurrencyUnit.Zero();
        var profit = AnimalProfit();
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].fieldModel.unlockingState == UnlockingState.Unlocked)
            {
                total.AddCurrency(fields[i].GetEarningPerSecond(profit));
            }
        }

        var vet = UnitController.instance?.vetController;
        total.MultiplyCurrency(vet is not null && vet.vetModel.isUnlocked ? 1f - vet.GetDeathRatePercentage() : NoVetShare);
        total.MultiplyCurrency(60f);
        return total;
    }

    /// <summary>
    /// Recomputes the earning per minute and shows it on the earning board, doubled while the unit's
    /// income booster runs; returns what it shows.
    /// </summary>
    public CurrencyUnit UpdateEarningPerMinute()
    {
        var earning = CalculateEarningPerMinute();
        if (IncomeBoosterOn())
        {
            earning.MultiplyCurrency(2f);
        }

        ShowEarning(earning);
        return earning;
    }

    /// <summary>Shows the earning per minute, doubled when <paramref name="_double"/> is set; nothing is stored.</summary>
    public void DoubleEarning(bool _double)
    {
        var earning = CalculateEarningPerMinute();
        if (_double)
        {
            earning.MultiplyCurrency(2f);
        }

        ShowEarning(earning);
    }

    /// <summary>The board's text for <paramref name="earning"/> per minute.</summary>
    public static string EarningText(CurrencyUnit earning)
    {
        ArgumentNullException.ThrowIfNull(earning);
        return earning.ToDisplayString() + PerMinuteSuffix;
    }

    private static bool IncomeBoosterOn() => UnitController.instance?.doubler?.doublerModel?.isEnabled == true;

    /// <summary>Profit of one animal of the unit; nothing while the card book, which prices animals, is missing.</summary>
    private static CurrencyUnit AnimalProfit()
    {
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (animal is null || book is null)
        {
            return CurrencyUnit.Zero();
        }

        var sale = book.GetAnimalSalePrice(animal);
        var purchase = book.GetAnimalPurchasePrice(animal);
        if (Magnitude(sale) < Magnitude(purchase))
        {
            return CurrencyUnit.Zero();
        }

        sale.SubtractCurrency(purchase);
        return sale;
    }

    private static double Magnitude(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);

    private void ShowEarning(CurrencyUnit earning)
    {
        earningPerSecText ??= UnitController.instance?.earningPerMinBoard?.Transform.Find(EarningValueName)?.GameObject.GetComponent<Text>();
        if (earningPerSecText is not null)
        {
            earningPerSecText.Value = EarningText(earning);
        }
    }
}
