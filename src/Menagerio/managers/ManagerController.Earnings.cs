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

    // The rate is recomputed after every change that alters it, so it is worked out in kept amounts and
    // the board's texts come from a cache: a recomputation allocates nothing.
    private readonly CurrencyUnit _earning = CurrencyUnit.Zero();
    private readonly CurrencyUnit _fieldShare = CurrencyUnit.Zero();
    private readonly CurrencyUnit _shown = CurrencyUnit.Zero();
    private readonly CurrencyUnit _profit = CurrencyUnit.Zero();
    private readonly TextCache _boardTexts = new(64);
    private string? _profitAnimal;
    private int _profitLevel = -1;
    private float _profitFactor = float.NaN;

    /// <summary>
    /// The unit's earning per minute, without the income booster: each unlocked field's earning per
    /// second on the profit of one animal (sale, with a seated finance manager's factor, less purchase
    /// price), less the animals the death rate takes (a quarter while the vet is locked; the vet's rate
    /// lowered by a seated medical superintendent once it is open), times 60. A new amount.
    /// </summary>
    public CurrencyUnit CalculateEarningPerMinute() => new(Compute());

    /// <summary>
    /// Recomputes the earning per minute, hands it to the estate's offline-earnings table, and shows it
    /// on the earning board, doubled while the unit's income booster runs; returns what it shows (a
    /// kept amount, good until the next call).
    /// </summary>
    public CurrencyUnit UpdateEarningPerMinute()
    {
        var earning = Compute();
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        if (animal is not null)
        {
            // The table keeps a copy of its own.
            UnitController.instance?.Host?.UpdateEarningDictionary(animal, earning);
        }

        return Show(earning, IncomeBoosterOn());
    }

    /// <summary>Shows the earning per minute, doubled when <paramref name="_double"/> is set; nothing is stored.</summary>
    public void DoubleEarning(bool _double) => Show(Compute(), _double);

    /// <summary>The board's text for <paramref name="earning"/> per minute.</summary>
    public static string EarningText(CurrencyUnit earning)
    {
        ArgumentNullException.ThrowIfNull(earning);
        return earning.ToDisplayString() + PerMinuteSuffix;
    }

    private static bool IncomeBoosterOn() => UnitController.instance?.doubler?.doublerModel?.isEnabled == true;

    /// <summary>The earning per minute worked out into the kept amount, which it returns.</summary>
    private CurrencyUnit Compute()
    {
        _earning.SetZero();
        var profit = AnimalProfit();
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            var factor = field.fieldModel.unlockingState == UnlockingState.Unlocked ? field.EarningPerSecondFactor() : 0.0;
            if (factor == 0.0)
            {
                continue;
            }

            _fieldShare.Value = profit.Value * factor;
            _fieldShare.Notation = profit.Notation;
            _fieldShare.CorrectNotation();
            _earning.AddCurrency(_fieldShare);
        }

        _earning.MultiplyCurrency(SurvivingShare());
        _earning.MultiplyCurrency(60f);
        return _earning;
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
    /// purchase price; nothing while the card book, which prices animals, is missing. Worked out again
    /// only when the animal, its card level or the finance factor changed.
    /// </summary>
    private CurrencyUnit AnimalProfit()
    {
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        var book = WarehouseAnimalUpgrdeManager.Instance;
        if (animal is null || book is null)
        {
            return _profit.SetZero();
        }

        var level = book.GetAnimalCurrLevel(animal);
        var factor = UnitController.instance?.deliveryManager?.currencyMultipler ?? 1f;
        if (ReferenceEquals(animal, _profitAnimal) && level == _profitLevel && factor == _profitFactor)
        {
            return _profit;
        }

        _profitAnimal = animal;
        _profitLevel = level;
        _profitFactor = factor;
        var sale = book.GetAnimalSalePrice(animal);
        sale.MultiplyCurrency(factor);
        var purchase = book.GetAnimalPurchasePrice(animal);
        if (Magnitude(sale) < Magnitude(purchase))
        {
            return _profit.SetZero();
        }

        sale.SubtractCurrency(purchase);
        _profit.Value = sale.Value;
        _profit.Notation = sale.Notation;
        return _profit;
    }

    private static double Magnitude(CurrencyUnit amount) => amount.Value * Math.Pow(1000.0, (int)amount.Notation);

    private CurrencyUnit Show(CurrencyUnit earning, bool doubled)
    {
        _shown.Value = earning.Value;
        _shown.Notation = earning.Notation;
        if (doubled)
        {
            _shown.MultiplyCurrency(2f);
        }

        earningPerSecText ??= UnitController.instance?.earningPerMinBoard?.Transform.Find(EarningValueName)?.GameObject.GetComponent<Text>();
        if (earningPerSecText is not null)
        {
            Span<char> text = stackalloc char[CurrencyUnit.DisplayLength + PerMinuteSuffix.Length];
            earningPerSecText.Value = _shown.TryFormatDisplay(text, out var written) && PerMinuteSuffix.TryCopyTo(text[written..])
                ? _boardTexts.Get(text[..(written + PerMinuteSuffix.Length)])
                : EarningText(_shown);
        }

        return _shown;
    }
}
