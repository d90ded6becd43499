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
    /// second on the profit of one animal (sale, with a seated finance manager's factor, less purchase
    /// price), less the animals the death rate takes (a quarter while the vet is locked; the vet's rate
    /// lowered by a seated medical superintendent once it is open), times 60.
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

        total.MultiplyCurrency(SurvivingShare());
        total.MultiplyCurrency(60f);
        return total;
    }

    /// <summary>
    /// Recomputes the earning per minute, hands it to the estate's offline-earnings table, and shows it
    /// on the earning board, doubled while the unit's income booster runs; returns what it shows.
    /// </summary>
    public CurrencyUnit UpdateEarningPerMinute()
    {
        var earning = CalculateEarningPerMinute();
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        if (animal is not null)
        {
            UnitController.instance?.Host?.UpdateEarningDictionary(animal, new CurrencyUnit(earning));
        }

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

    /// <summary>
    /// Share of the animals that live: 0.75 while the vet is locked, else 1 − the vet's rate, the rate
    /// lowered by a seated medical superintendent as the fields' death rolls lower it.
    /// </summary>
    private float SurvivingShare()
    {
        var vet = UnitController.instance?.vetController;
        if (vet is null || !vet.vetModel.isUnlocked)
        {
            return NoVetShare;
        }

        var superintendent = fields.Count > 0 ? fields[0].DeathrateMultiplier : 1f;
        return 1f - (vet.GetDeathRatePercentage() * superintendent);
    }

    /// <summary>
    /// Profit of one animal of the unit: its sale price with a seated finance manager's factor, less its
    /// purchase price; nothing while the card book, which prices animals, is missing.
    /// </summary>
    private static CurrencyUnit AnimalProfit()
    {
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (animal is null || book is null)
        {
            return CurrencyUnit.Zero();
        }

        var sale = book.GetAnimalSalePrice(animal);
        sale.MultiplyCurrency(UnitController.instance?.deliveryManager?.currencyMultipler ?? 1f);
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
