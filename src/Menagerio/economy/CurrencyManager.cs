using System.Collections;
using System.Globalization;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The wallet: the only place where the player's coins and cash change. Every change is saved at once
/// and raised as <see cref="CoinsChanged"/> or <see cref="CashChanged"/> for the read-outs, and told to
/// the player through <see cref="Announced"/>, which the presentation answers with a short fly-in text.
/// Coin changes come in bursts (every sale of every station), so they are summed and announced every
/// few seconds; cash changes are rare and each is announced on its own.
/// </summary>
public class CurrencyManager : IdHolder, ISave
{
    /// <summary>Most cash the wallet holds; more is cut off.</summary>
    public const int MaxCash = CurrencyModel.MaxCash;

    /// <summary>Seconds of game time between two announcements of coins gained.</summary>
    public const float CoinsAddedInterval = 2.5f;

    /// <summary>Seconds of game time between two announcements of coins spent.</summary>
    public const float CoinsSpentInterval = 3.75f;

    /// <summary>The trigger the read-outs' animators play when their currency is gained.</summary>
    public const string PlayTrigger = "Play";

    /// <summary>Volume of the earnings sound on every coin gain and every cash change.</summary>
    public const float EarningsVolume = 0.1f;

    /// <summary>The wallet of the game scene.</summary>
    public static CurrencyManager? Instance;

    /// <summary>The live record; before the first frame, the record a new game starts with.</summary>
    public CurrencyModel currencyModel = new();

    /// <summary>Ignore the saved record and start from the configured one.</summary>
    public bool ResetData;

    /// <summary>Animator of the coin read-out; plays <see cref="PlayTrigger"/> on every coin gain.</summary>
    public Animator? CoinAnim;

    /// <summary>Animator of the cash read-out; plays <see cref="PlayTrigger"/> on every cash gain.</summary>
    public Animator? CashAnim;

    /// <summary>Coins gained since the last announcement of gains.</summary>
    public CurrencyUnit coinsToAdd = CurrencyUnit.Zero();

    /// <summary>Coins spent since the last announcement of spends.</summary>
    public CurrencyUnit coinsToSubtract = CurrencyUnit.Zero();

    /// <summary>Developer panel: the mantissa of the coins to add.</summary>
    public string value = "";

    /// <summary>Developer panel: the notation of the coins to add, as its number.</summary>
    public string notation = "";

    /// <summary>Developer panel: the cash to add.</summary>
    public string cash = "";

    private string _balanceText = "";

    /// <summary>
    /// Raised when the coins held change, and when the read-outs are refreshed, with the balance as
    /// the read-outs show it.
    /// </summary>
    public event Action<string>? CoinsChanged;

    /// <summary>Raised when the cash held changes, and when the read-outs are refreshed, with the cash held.</summary>
    public event Action<int>? CashChanged;

    /// <summary>
    /// Raised when a change is to be told to the player: every <see cref="CoinsAddedInterval"/> seconds
    /// with the coins gained since the last time, every <see cref="CoinsSpentInterval"/> seconds with
    /// the coins spent, and on every change of cash.
    /// </summary>
    public event Action<WalletChange>? Announced;

    /// <summary>Raised when cash is spent, with the whole amount asked for, even the part the clamp at zero cut off.</summary>
    public event Action<int>? CashSpent;

    /// <summary>
    /// Answers whether the active unit's income booster is on; the scene that builds the wallet sets
    /// it. Without it the booster counts as off.
    /// </summary>
    public Func<bool>? IncomeBooster { get; set; }

    /// <summary>Adds coins; with <paramref name="Do2X"/> they are doubled while the active unit's income booster is on.</summary>
    /// <param name="value">
    /// The coins; the amount stays as it is, even when doubled, and is normalised one step by the
    /// check that it is more than nothing, as every comparison normalises.
    /// </param>
    /// <param name="Do2X">Only sales ask for doubling; rewards and offers never do.</param>
    public void AddCurrency(CurrencyUnit value, bool Do2X)
    {
        ArgumentNullException.ThrowIfNull(value);
        value.CorrectNotation();
        AddStepped(value.Amount, Do2X);
    }

    /// <summary>Adds coins, as <see cref="AddCurrency(CurrencyUnit, bool)"/> does.</summary>
    public void AddCurrency(Amount value, bool Do2X) => AddStepped(value.Normalised(), Do2X);

    /// <summary>
    /// The balance as <see cref="CurrencyUnit.ToDisplayString"/> shows it. Most sales and purchases do
    /// not change the shown digits, so the text is formatted on the stack and the last string is kept
    /// while they match.
    /// </summary>
    private string BalanceText()
    {
        var amount = currencyModel.CurrentAmount;
        amount.CorrectNotation();
        Span<char> text = stackalloc char[CurrencyUnit.DisplayLength];
        if (!amount.TryFormatDisplay(text, out var written))
        {
            return _balanceText = amount.ToDisplayString();
        }

        if (!text[..written].SequenceEqual(_balanceText))
        {
            _balanceText = new string(text[..written]);
        }

        return _balanceText;
    }

    /// <summary>
    /// Spends coins if the wallet holds at least that much; otherwise nothing happens, and callers check
    /// first. The comparison normalises <paramref name="value"/> one step, which leaves its amount as it is.
    /// </summary>
    public void SubtractCurrency(CurrencyUnit value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (CompareCurrency(value) != CurrencyCompare.less)
        {
            SubtractStepped(value.Amount);
        }
    }

    /// <summary>Spends coins, as <see cref="SubtractCurrency(CurrencyUnit)"/> does.</summary>
    public void SubtractCurrency(Amount value)
    {
        if (CompareCurrency(value) != CurrencyCompare.less)
        {
            SubtractStepped(value.Normalised());
        }
    }

    /// <summary>Changes the cash by <paramref name="value"/> (negative to spend), kept within 0..<see cref="MaxCash"/>.</summary>
    public void AddCash(int value)
    {
        if (value == 0)
        {
            return;
        }

        currencyModel.CurrentCash = (int)Math.Clamp((long)currencyModel.CurrentCash + value, 0L, MaxCash);
        CashChanged?.Invoke(currencyModel.CurrentCash);
        Announced?.Invoke(new WalletChange(WalletCurrency.Cash, value > 0, Amount.Zero, value, IncomeDoubled: false));
        if (value > 0)
        {
            CashAnim?.SetTrigger(PlayTrigger);
        }

        SoundManager.Instance?.PlayEarningsSound(EarningsVolume);
        SaveDataParams();
        if (value < 0)
        {
            CashSpent?.Invoke((int)Math.Min(-(long)value, int.MaxValue));
        }
    }

    /// <summary>The wallet's coins compared with <paramref name="unit"/>.</summary>
    public CurrencyCompare CompareCurrency(CurrencyUnit unit) => CompareCurrency(currencyModel.CurrentAmount, unit);

    /// <summary>
    /// The wallet's coins compared with <paramref name="unit"/>; the coins are normalised one step, as
    /// every comparison of them is.
    /// </summary>
    public CurrencyCompare CompareCurrency(Amount unit)
    {
        var held = currencyModel.CurrentAmount;
        held.CorrectNotation();
        return Amount.CompareStepped(held.Amount, unit.Normalised());
    }

    /// <summary>
    /// Compares two amounts: by notation first, then by mantissa. Both are normalised one step, which
    /// changes how they are stored but not what they are worth.
    /// </summary>
    public CurrencyCompare CompareCurrency(CurrencyUnit unit1, CurrencyUnit unit2)
    {
        ArgumentNullException.ThrowIfNull(unit1);
        ArgumentNullException.ThrowIfNull(unit2);
        unit1.CorrectNotation();
        unit2.CorrectNotation();
        return Amount.CompareStepped(unit1.Amount, unit2.Amount);
    }

    /// <summary>The cash held.</summary>
    public int GetCash() => currencyModel.CurrentCash;

    /// <summary>Raises both <see cref="CoinsChanged"/> and <see cref="CashChanged"/>, so that the read-outs show both amounts.</summary>
    public void UpdateCurrencyCash()
    {
        CoinsChanged?.Invoke(currencyModel.CurrentAmount.ToDisplayString());
        CashChanged?.Invoke(currencyModel.CurrentCash);
    }

    /// <summary>
    /// The saved record, or null (the configured record stays in use) when the key is empty, when
    /// <see cref="ResetData"/> is set or while the developer override is on.
    /// </summary>
    public CurrencyModel? LoadDataParams()
    {
        if (string.IsNullOrEmpty(id) || ResetData || IsDeveloperOverrideOn())
        {
            return null;
        }

        return SaveData.Load<CurrencyModel>(id);
    }

    /// <summary>Saves the record under the key, unless the key is empty.</summary>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id))
        {
            SaveData.Save(currencyModel, id);
        }
    }

    void ISave.GetDataParams() => ReplaceWithSaved();

    /// <summary>Developer panel: adds the coins and the cash typed in; an empty field counts as 0.</summary>
    public void AddTest()
    {
        if (value.Length == 0)
        {
            value = "0";
        }

        if (notation.Length == 0)
        {
            notation = "0";
        }

        if (cash.Length == 0)
        {
            cash = "0";
        }

        var mantissa = float.Parse(value, CultureInfo.InvariantCulture);
        var magnitude = (Notations)int.Parse(notation, CultureInfo.InvariantCulture);
        var cashAmount = int.Parse(cash, CultureInfo.InvariantCulture);
        AddCurrency(new CurrencyUnit(mantissa, magnitude), Do2X: false);
        AddCash(cashAmount);
    }

    /// <summary>Developer panel: sets the coins to exactly 6K and adds 10 cash.</summary>
    public void AddFunds()
    {
        currencyModel.CurrentAmount = new CurrencyUnit(6, Notations.K);
        currencyModel.CurrentCash = Math.Min(currencyModel.CurrentCash + 10, MaxCash);
        UpdateCurrencyCash();
        SaveDataParams();
    }

    /// <summary>A second wallet removes itself: the first one keeps the player's record.</summary>
    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
    }

    /// <summary>Takes the saved record, or saves the configured one for a new game, and starts the two batches of coin announcements.</summary>
    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        var loaded = LoadDataParams();
        if (loaded is not null)
        {
            currencyModel = loaded;
        }
        else
        {
            SaveDataParams();
        }

        coinsToAdd = CurrencyUnit.Zero();
        coinsToSubtract = CurrencyUnit.Zero();
        StartRoutine(ShowCoinsAdded());
        StartRoutine(ShowCoinsSpent());
    }

    /// <summary>Saves when the game is paused; on resume takes the saved record again, which may have been changed meanwhile.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (Instance != this)
        {
            return;
        }

        if (paused)
        {
            SaveDataParams();
        }
        else
        {
            ReplaceWithSaved();
        }
    }

    /// <summary>Saves and lets go of <see cref="Instance"/>; a removed second wallet saves nothing, so it cannot overwrite the player's record.</summary>
    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        SaveDataParams();
        Instance = null;
    }

    private bool IsIncomeBoosterOn() => IncomeBooster?.Invoke() == true;

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;

    private void ReplaceWithSaved()
    {
        var loaded = LoadDataParams();
        if (loaded is not null)
        {
            currencyModel = loaded;
        }
    }

    /// <summary>Adds coins already normalised by the check against nothing, which is made here.</summary>
    private void AddStepped(Amount value, bool Do2X)
    {
        if (Amount.CompareStepped(value, Amount.Zero) != CurrencyCompare.greater)
        {
            return;
        }

        CoinAnim?.SetTrigger(PlayTrigger);
        if (Do2X && IsIncomeBoosterOn())
        {
            value *= 2f;
        }

        currencyModel.CurrentAmount.AddCurrency(value);
        CoinsChanged?.Invoke(BalanceText());
        coinsToAdd.AddCurrency(value);
        SoundManager.Instance?.PlayEarningsSound(EarningsVolume);
        SaveDataParams();
    }

    /// <summary>Spends coins that the wallet covers, already normalised by that comparison.</summary>
    private void SubtractStepped(Amount value)
    {
        currencyModel.CurrentAmount.SubtractCurrency(value);
        CoinsChanged?.Invoke(BalanceText());
        coinsToSubtract.AddCurrency(value);
        SaveDataParams();
    }

    private IEnumerator ShowCoinsAdded()
    {
        var wait = Wait.Seconds(CoinsAddedInterval);
        while (true)
        {
            yield return wait;
            if (coinsToAdd.Value > 0)
            {
                Announced?.Invoke(new WalletChange(WalletCurrency.Coins, Earned: true, coinsToAdd.Amount, 0, IsIncomeBoosterOn()));
                coinsToAdd.SetZero();
            }
        }
    }

    private IEnumerator ShowCoinsSpent()
    {
        var wait = Wait.Seconds(CoinsSpentInterval);
        while (true)
        {
            yield return wait;
            if (coinsToSubtract.Value > 0)
            {
                Announced?.Invoke(new WalletChange(WalletCurrency.Coins, Earned: false, coinsToSubtract.Amount, 0, IncomeDoubled: false));
                coinsToSubtract.SetZero();
            }
        }
    }
}
