using System.Collections;
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The wallet: the only place where the player's coins and cash change. Every change is saved at once,
/// shown on the shell's read-outs and told to the player by a short fly-in text. Coin changes come in
/// bursts (every sale of every station), so they are summed and shown as one text every few seconds;
/// cash changes are rare and each gets its own text.
/// </summary>
public class CurrencyManager : IdHolder, ISave
{
    /// <summary>Most cash the wallet holds; more is cut off.</summary>
    public const int MaxCash = CurrencyModel.MaxCash;

    /// <summary>Seconds of game time between two texts of coins gained.</summary>
    public const float CoinsAddedInterval = 2.5f;

    /// <summary>Seconds of game time between two texts of coins spent.</summary>
    public const float CoinsSpentInterval = 3.75f;

    /// <summary>The achievement that counts cash spent.</summary>
    public const string CashSpenderAchievement = "Cash Spender";

    /// <summary>The trigger the read-outs' animators play when their currency is gained.</summary>
    public const string PlayTrigger = "Play";

    /// <summary>Volume of the earnings sound on every coin gain and every cash change.</summary>
    public const float EarningsVolume = 0.1f;

    private static readonly Vector2 CoinsAddedStart = new(250f, 0f);
    private const float CoinsAddedEnd = 75f;
    private static readonly Vector2 CoinsSpentStart = new(150f, -65f);
    private const float CoinsSpentEnd = -75f;
    private static readonly Vector2 CashAddedStart = new(-185f, 0f);
    private const float CashAddedEnd = 75f;
    private static readonly Vector2 CashSpentStart = new(-75f, -65f);
    private const float CashSpentEnd = -85f;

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

    /// <summary>
    /// The coin text: its first child shows while the income booster is off, its second (the doubled-income
    /// badge) while it is on, and its third holds the text.
    /// </summary>
    public Template? coinsTextTemplate;

    /// <summary>The cash text: its second child holds the text.</summary>
    public Template? cashTextTemplate;

    /// <summary>Where coin texts are placed.</summary>
    public Transform? coinsParent;

    /// <summary>Where cash texts are placed.</summary>
    public Transform? cashParent;

    /// <summary>Colour of the texts of gains.</summary>
    public Rgba addColor = Rgba.White;

    /// <summary>Colour of the texts of spends.</summary>
    public Rgba subtractColor = Rgba.White;

    /// <summary>Coins gained since the last text of gains.</summary>
    public CurrencyUnit coinsToAdd = CurrencyUnit.Zero();

    /// <summary>Coins spent since the last text of spends.</summary>
    public CurrencyUnit coinsToSubtract = CurrencyUnit.Zero();

    /// <summary>Developer panel: the mantissa of the coins to add.</summary>
    public string value = "";

    /// <summary>Developer panel: the notation of the coins to add, as its number.</summary>
    public string notation = "";

    /// <summary>Developer panel: the cash to add.</summary>
    public string cash = "";

    /// <summary>Adds coins; with <paramref name="Do2X"/> they are doubled while the active unit's income booster is on.</summary>
    /// <param name="value">The coins; left as they are, even when doubled.</param>
    /// <param name="Do2X">Only sales ask for doubling; rewards and offers never do.</param>
    public void AddCurrency(CurrencyUnit value, bool Do2X)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (CompareCurrency(value, Scratch(_zero, 0.0, Notations.S)) != CurrencyCompare.greater)
        {
            return;
        }

        CoinAnim?.SetTrigger(PlayTrigger);
        if (Do2X && IsIncomeBoosterOn())
        {
            value = Scratch(_doubled, value.Value, value.Notation);
            value.CorrectNotation();
            value.Value *= 2;
            value.CorrectNotation();
        }

        currencyModel.CurrentAmount.AddCurrency(Scratch(_operand, value.Value, value.Notation));
        UIHandler.Instance?.UpdateCurrencyOnUI(BalanceText());
        coinsToAdd.AddCurrency(Scratch(_operand, value.Value, value.Notation));
        SoundManager.Instance?.PlayEarningsSound(EarningsVolume);
        SaveDataParams();
    }

    // Adding and spending normalise their operand, so the caller's amount is copied into these
    // instead of into a new amount on every sale and purchase.
    private readonly CurrencyUnit _zero = CurrencyUnit.Zero();
    private readonly CurrencyUnit _doubled = CurrencyUnit.Zero();
    private readonly CurrencyUnit _operand = CurrencyUnit.Zero();
    private string _balanceText = "";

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

    private static CurrencyUnit Scratch(CurrencyUnit scratch, double value, Notations notation)
    {
        scratch.Value = value;
        scratch.Notation = notation;
        return scratch;
    }

    /// <summary>Spends coins if the wallet holds at least that much; otherwise nothing happens, and callers check first.</summary>
    public void SubtractCurrency(CurrencyUnit value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (CompareCurrency(value) == CurrencyCompare.less)
        {
            return;
        }

        currencyModel.CurrentAmount.SubtractCurrency(Scratch(_operand, value.Value, value.Notation));
        UIHandler.Instance?.UpdateCurrencyOnUI(BalanceText());
        coinsToSubtract.AddCurrency(Scratch(_operand, value.Value, value.Notation));
        SaveDataParams();
    }

    /// <summary>Changes the cash by <paramref name="value"/> (negative to spend), kept within 0..<see cref="MaxCash"/>.</summary>
    public void AddCash(int value)
    {
        if (value == 0)
        {
            return;
        }

        currencyModel.CurrentCash = (int)Math.Clamp((long)currencyModel.CurrentCash + value, 0L, MaxCash);
        UIHandler.Instance?.UpdateCashOnUI(currencyModel.CurrentCash);
        if (value > 0)
        {
            ShowCashText("+" + value.ToString(CultureInfo.InvariantCulture), addColor, CashAddedStart, CashAddedEnd);
            CashAnim?.SetTrigger(PlayTrigger);
        }
        else
        {
            ShowCashText(value.ToString(CultureInfo.InvariantCulture), subtractColor, CashSpentStart, CashSpentEnd);
        }

        SoundManager.Instance?.PlayEarningsSound(EarningsVolume);
        SaveDataParams();
        if (value < 0)
        {
            // The whole amount asked for counts, even the part the clamp at zero cut off.
            AchievementsManager.Instance?.UpdateAchievementsProgress(CashSpenderAchievement, (int)Math.Min(-(long)value, int.MaxValue));
        }
    }

    /// <summary>The wallet's coins compared with <paramref name="unit"/>.</summary>
    public CurrencyCompare CompareCurrency(CurrencyUnit unit) => CompareCurrency(currencyModel.CurrentAmount, unit);

    /// <summary>
    /// Compares two amounts: by notation first, then by mantissa. Both are normalised one step, which
    /// changes how they are stored but not what they are worth.
    /// </summary>
    public CurrencyCompare CompareCurrency(CurrencyUnit unit1, CurrencyUnit unit2)
    {
        ArgumentNullException.ThrowIfNull(unit1);
        ArgumentNullException.ThrowIfNull(unit2);
        var byNotation = unit1.CompareCurrencyUnit(unit2);
        if (byNotation != CurrencyCompare.equal)
        {
            return byNotation;
        }

        if (unit1.Value > unit2.Value)
        {
            return CurrencyCompare.greater;
        }

        return unit1.Value < unit2.Value ? CurrencyCompare.less : CurrencyCompare.equal;
    }

    /// <summary>The cash held.</summary>
    public int GetCash() => currencyModel.CurrentCash;

    /// <summary>Shows both amounts on the shell's read-outs.</summary>
    public void UpdateCurrencyCash()
    {
        var shell = UIHandler.Instance;
        if (shell is null)
        {
            return;
        }

        shell.UpdateCurrencyOnUI(currencyModel.CurrentAmount.ToDisplayString());
        shell.UpdateCashOnUI(currencyModel.CurrentCash);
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

    /// <summary>Takes the saved record, or saves the configured one for a new game, and starts the two batches of coin texts.</summary>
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

    private static bool IsIncomeBoosterOn() => UnitController.instance?.doubler?.doublerModel?.isEnabled == true;

    private static bool IsDeveloperOverrideOn() => SaveData.Store.Settings.GetInt(ConstantsGod.Override) == 1;

    private void ReplaceWithSaved()
    {
        var loaded = LoadDataParams();
        if (loaded is not null)
        {
            currencyModel = loaded;
        }
    }

    private IEnumerator ShowCoinsAdded()
    {
        var wait = Wait.Seconds(CoinsAddedInterval);
        while (true)
        {
            yield return wait;
            if (coinsToAdd.Value > 0)
            {
                ShowCoinsText(SignedText('+', coinsToAdd), addColor, CoinsAddedStart, CoinsAddedEnd, showBadge: true);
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
                ShowCoinsText(SignedText('-', coinsToSubtract), subtractColor, CoinsSpentStart, CoinsSpentEnd, showBadge: false);
                coinsToSubtract.SetZero();
            }
        }
    }

    // Batched sums of the same few sales come back again and again, so their texts are kept.
    private readonly TextCache _coinTexts = new(FlyInTextsKept);
    private readonly List<GameObject> _coinTextObjects = [];

    /// <summary>Fly-in coin texts kept for reuse.</summary>
    public const int FlyInTextsKept = 4096;

    private string SignedText(char sign, CurrencyUnit amount)
    {
        Span<char> text = stackalloc char[CurrencyUnit.DisplayLength + 1];
        text[0] = sign;
        return amount.TryFormatDisplay(text[1..], out var written)
            ? _coinTexts.Get(text[..(written + 1)])
            : sign + amount.ToDisplayString();
    }

    // A finished coin text hides instead of going away, and the next batch flies it again.
    private GameObject SpareCoinText(Template template, Transform parent)
    {
        for (var i = 0; i < _coinTextObjects.Count; i++)
        {
            var kept = _coinTextObjects[i];
            if (!kept.IsDestroyed && !kept.ActiveSelf && kept.Transform.Parent == parent)
            {
                kept.SetActive(true);
                return kept;
            }
        }

        _coinTextObjects.RemoveAll(static go => go.IsDestroyed);
        var go = World.Instantiate(template, parent);
        if (go.GetComponent<FlyInText>() is { } fly)
        {
            fly.destroyOnEnd = false;
            _coinTextObjects.Add(go);
        }

        return go;
    }

    private void ShowCoinsText(string text, Rgba color, Vector2 start, float endHeight, bool showBadge)
    {
        if (coinsTextTemplate is null || coinsParent is null)
        {
            return;
        }

        var go = SpareCoinText(coinsTextTemplate, coinsParent);
        if (showBadge)
        {
            var doubled = IsIncomeBoosterOn();
            go.Transform.GetChild(0).GameObject.SetActive(!doubled);
            go.Transform.GetChild(1).GameObject.SetActive(doubled);
        }

        Fly(go, 2, text, color, start, endHeight);
    }

    private void ShowCashText(string text, Rgba color, Vector2 start, float endHeight)
    {
        if (cashTextTemplate is not null && cashParent is not null)
        {
            Fly(World.Instantiate(cashTextTemplate, cashParent), 1, text, color, start, endHeight);
        }
    }

    private static void Fly(GameObject go, int textChild, string text, Rgba color, Vector2 start, float endHeight)
    {
        var label = go.Transform.GetChild(textChild).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = text;
            label.Color = color;
        }

        go.GetComponent<FlyInText>()?.Play(start, endHeight);
    }
}
