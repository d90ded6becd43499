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

    // The rate is recomputed after every change that alters it, so it is worked out in amount values
    // and the board's texts come from a cache: a recomputation allocates nothing.
    private readonly TextCache _boardTexts = new(64);

    /// <summary>
    /// The unit's earning per minute, without the income booster: each unlocked field's earning per
    /// second on the profit of one animal (sale, with a seated finance manager's factor, less purchase
    /// price), less the animals the death rate takes (a quarter while the vet is locked; the vet's rate
    /// lowered by a seated medical superintendent once it is open), times 60. A new amount.
    /// </summary>
    public CurrencyUnit CalculateEarningPerMinute() => new(Compute());

    /// <summary>The unit's earning per minute as <see cref="CalculateEarningPerMinute"/> works it out, as a value.</summary>
    public Amount EarningPerMinute() => Compute();

    /// <summary>
    /// Recomputes the earning per minute, hands it to the estate's offline-earnings table, and shows it
    /// on the earning board, doubled while the unit's income booster runs; returns what it shows.
    /// </summary>
    public Amount UpdateEarningPerMinute()
    {
        var earning = Compute();
        var unit = UnitController.instance;
        if (unit?.UnitDataModel?.AnimalManaging is { } animal)
        {
            unit.Host?.UpdateEarningDictionary(animal, earning);
        }

        return Show(IncomeBoosterOn() ? earning * 2f : earning);
    }

    /// <summary>Shows the earning per minute, doubled when <paramref name="_double"/> is set; nothing is stored.</summary>
    public void DoubleEarning(bool _double) => Show(_double ? Compute() * 2f : Compute());

    /// <summary>The board's text for <paramref name="earning"/> per minute.</summary>
    public static string EarningText(CurrencyUnit earning)
    {
        ArgumentNullException.ThrowIfNull(earning);
        return earning.ToDisplayString() + PerMinuteSuffix;
    }

    private static bool IncomeBoosterOn() => UnitController.instance?.doubler?.doublerModel?.isEnabled == true;

    private Amount Compute()
    {
        var total = Amount.Zero;
        var profit = AnimalProfit();
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            var factor = field.fieldModel.unlockingState == UnlockingState.Unlocked ? field.EarningPerSecondFactor() : 0.0;
            if (factor > 0.0)
            {
                total += new Amount(profit.Value * factor, profit.Notation).Normalised();
            }
        }

        return total * SurvivingShare() * 60f;
    }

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
    /// purchase price, as the unit's host prices them; nothing while there are no prices.
    /// </summary>
    private static Amount AnimalProfit()
    {
        var unit = UnitController.instance;
        var animal = unit?.UnitDataModel?.AnimalManaging;
        var prices = unit?.Host?.AnimalPrices;
        if (animal is null || prices is null)
        {
            return Amount.Zero;
        }

        var sale = prices.SalePriceOf(animal) * (unit!.deliveryManager?.currencyMultipler ?? 1f);
        var purchase = prices.PurchasePriceOf(animal);
        return Magnitude(sale) < Magnitude(purchase) ? Amount.Zero : sale - purchase;
    }

    private static double Magnitude(Amount amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);

    private Amount Show(Amount earning)
    {
        earningPerSecText ??= UnitController.instance?.earningPerMinBoard?.Transform.Find(EarningValueName)?.GameObject.GetComponent<Text>();
        if (earningPerSecText is not null)
        {
            Span<char> text = stackalloc char[Amount.DisplayLength + PerMinuteSuffix.Length];
            earningPerSecText.Value = earning.TryFormatDisplay(text, out var written) && PerMinuteSuffix.TryCopyTo(text[written..])
                ? _boardTexts.Get(text[..(written + PerMinuteSuffix.Length)])
                : earning.ToDisplayString() + PerMinuteSuffix;
        }

        return earning;
    }
}
