/*
 * Drives CurrencyManager through a headless game and checks the record in memory, the saved
 * record, the labels of the shell, and the sounds, animations and flying texts. The constructor
 * builds a world without a wallet, so a test can prepare a booster or a saved record before
 * starting one, usually through StartWallet. Cash texts appear at once and are read with
 * CashTexts; coin changes are summed per cycle, so CollectCoinTexts steps frames until they show.
 * The managers are reached through static instances, which is why Dispose shuts the world down.
 */
using System.Globalization;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Economy;

/// <summary>
/// The wallet in a headless game: a shell with its read-outs, a sound player and the achievements,
/// with the save store in a folder of its own.
/// </summary>
[Collection("ActiveUnit")]
public sealed class CurrencyManagerTests : IDisposable
{
    // Written over every read-out once the start has filled them, so that a check sees only what the
    // action under test wrote.
    private const string Untouched = "untouched";

    private readonly SaveTestFolder _saves = new();
    private readonly HeadlessHost _host = new();
    private readonly Transform _coinsParent;
    private readonly Transform _cashParent;
    private readonly UIHandler _shell;
    /// <summary>
    /// Coin texts already counted in their current flight. It outlives a single CollectCoinTexts
    /// call, so a text still flying when one window ends is not reported again in the next.
    /// </summary>
    private readonly HashSet<GameObject> _seenTexts = [];
    /// <summary>
    /// Game time at the end of the wallet's first frame; text times are measured from here.
    /// </summary>
    private double _startTime;

    /// <summary>
    /// Creates no wallet: a wallet reads its record and settings in its first frame, so tests must
    /// be able to set those up beforehand.
    /// </summary>
    public CurrencyManagerTests()
    {
        var hud = _host.World.CreateObject("Hud");
        _coinsParent = _host.World.CreateObject("Coins", hud.Transform).Transform;
        _cashParent = _host.World.CreateObject("Cash", hud.Transform).Transform;
        _shell = hud.AddComponent<UIHandler>();
        _shell.currentCurrencyText = Label(hud, "CoinsLabel");
        _shell.storeCoinsText = Label(hud, "StoreCoins");
        _shell.mapCoinsText = Label(hud, "MapCoins");
        _shell.currentCashText = Label(hud, "CashLabel");
        _shell.storeCashText = Label(hud, "StoreCash");
        _shell.mapCashText = Label(hud, "MapCash");
        _shell.managersCashText = Label(hud, "ManagersCash");
        _host.World.CreateObject("Sound").AddComponent<SoundManager>();
        _host.World.CreateObject("Achievements").AddComponent<AchievementsManager>().achievements = AchievementsLoader.Load(_host.World.Resources);
    }

    /// <summary>
    /// Looked up anew on each use, so it follows a wallet that was destroyed and replaced. It is
    /// null until a wallet has started.
    /// </summary>
    private CurrencyManager Wallet => CurrencyManager.Instance!;

    private WalletTexts Texts => Wallet.GameObject.GetComponent<WalletTexts>()!;

    /// <summary>
    /// Stands for the sounds played so far. The cast holds because the headless host plays through
    /// the silent backend; another backend would make it throw.
    /// </summary>
    private IReadOnlyList<SilentAudioVoice> Voices => ((SilentAudioBackend)_host.World.Audio!.Backend).Voices;

    public void Dispose()
    {
        // The world quits while the save folder still exists, so a record written during shutdown
        // has somewhere to go.
        _host.World.Quit();
        _saves.Dispose();
    }

    /// <summary>
    /// Zero and negative amounts must be refused before any effect: -2K must not act as a spend,
    /// nor may doubling be applied to it.
    /// </summary>
    [Theory]
    [InlineData(0.0, Notations.S)]
    [InlineData(-5.0, Notations.S)]
    [InlineData(-2.0, Notations.K)]
    public void AddingNothingOrLessChangesNothing(double mantissa, Notations notation)
    {
        StartWallet(Record(50, Notations.S, 10));
        var animator = Animated(out var clip);
        Wallet.CoinAnim = animator;

        Wallet.AddCurrency(new CurrencyUnit(mantissa, notation), Do2X: true);
        Assert.Empty(Voices);
        // Three seconds runs past the 2.5 at which the batching test sees a gain text, so an empty
        // list means none was queued.
        var texts = CollectCoinTexts(3);

        Assert.Equal("$50", Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Empty(texts);
        Assert.NotEqual(clip.Name, animator.CurrentClip);
        Assert.All(CoinReadOuts(), label => Assert.Equal(Untouched, label.Value));
    }

    /// <summary>
    /// With $50 held and a gain of $100, booster and request together give 50 + 200 = $250; either
    /// one alone gives $150. The badge follows the booster alone, so the second row shows it beside
    /// an undoubled +$100.
    /// </summary>
    [Theory]
    [InlineData(true, true, "$250", "+$200", true)]
    [InlineData(true, false, "$150", "+$100", true)]
    [InlineData(false, true, "$150", "+$100", false)]
    [InlineData(false, false, "$150", "+$100", false)]
    public void DoublingNeedsBothTheRequestAndTheIncomeBooster(bool boosterOn, bool do2X, string held, string shown, bool badge)
    {
        ActiveUnitWithBooster(boosterOn);
        StartWallet(Record(50, Notations.S, 10));
        var gain = new CurrencyUnit(100, Notations.S);

        Wallet.AddCurrency(gain, do2X);
        var voice = Assert.Single(Voices);
        Assert.Equal(CurrencyManager.EarningsVolume, voice.Volume, 3);
        // The text waits for the end of the gain cycle; the extra tenth of a second makes sure
        // that frame is included.
        var texts = CollectCoinTexts(CurrencyManager.CoinsAddedInterval + 0.1);

        Assert.Equal(held, Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(held, _shell.currentCurrencyText!.Value);
        Assert.Equal(held, _shell.storeCoinsText!.Value);
        Assert.Equal(held, _shell.mapCoinsText!.Value);
        // Doubling must work on a copy: the caller's amount may be a price or reward that is used
        // again.
        Assert.Equal(100, gain.Value);
        var text = Assert.Single(texts);
        Assert.Equal(shown, text.Text);
        Assert.Equal(badge, text.Badge);
        Assert.Equal(!badge, text.PlainCoin);
        Assert.Equal(held, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentAmount.ToDisplayString());
    }

    /// <summary>
    /// Three gains become one +$600 and two spends one -$75, on separate cycles.
    /// </summary>
    [Fact]
    public void GainsAndSpendsAreEachSummedIntoOneTextPerCycle()
    {
        StartWallet(Record(1, Notations.K, 10));
        Wallet.AddCurrency(new CurrencyUnit(100, Notations.S), Do2X: false);
        Wallet.AddCurrency(new CurrencyUnit(200, Notations.S), Do2X: false);
        Wallet.AddCurrency(new CurrencyUnit(300, Notations.S), Do2X: false);
        Wallet.SubtractCurrency(new CurrencyUnit(50, Notations.S));
        Wallet.SubtractCurrency(new CurrencyUnit(25, Notations.S));

        var firstCycles = CollectCoinTexts(4);
        Wallet.AddCurrency(new CurrencyUnit(40, Notations.S), Do2X: false);
        var later = CollectCoinTexts(4);

        // Gains appear 2.5 seconds after the start and spends at 3.75. Times are rounded because
        // they fall on whole frames.
        Assert.Equal(new[] { ("+$600", 2.5), ("-$75", 3.75) }, firstCycles.Select(t => (t.Text, Math.Round(t.Time - _startTime, 2))));
        Assert.Equal(Texts.addColor, firstCycles[0].Color);
        Assert.Equal(Texts.subtractColor, firstCycles[1].Color);
        // A lone +$40 in the second window shows that the earlier sums were cleared once
        // displayed.
        Assert.Equal(new[] { "+$40" }, later.Select(t => t.Text));
        // 1000 + 600 - 75 + 40 = 1565, which one decimal rounds to $1.6K.
        Assert.Equal("$1.6K", Wallet.currencyModel.CurrentAmount.ToDisplayString());
    }

    [Theory]
    [InlineData(250.0, Notations.S, false)]
    [InlineData(250.0, Notations.S, true)]
    [InlineData(2_000_000_000.0, Notations.S, true)]
    [InlineData(0.000_5, Notations.M, false)]
    [InlineData(1.0, Notations.M, false)]
    [InlineData(-3.0, Notations.K, true)]
    public void AValueAmountChangesTheWalletExactlyAsASavedAmountDoes(double mantissa, Notations notation, bool boosterOn)
    {
        ActiveUnitWithBooster(boosterOn);
        StartWallet(Record(999, Notations.K, 10));

        Wallet.AddCurrency(new CurrencyUnit(mantissa, notation), Do2X: true);
        Wallet.SubtractCurrency(new CurrencyUnit(mantissa, notation));
        // The comparison is evaluated before WalletAmounts reads the wallet, so any normalising it
        // does is part of the snapshot. No frame has run, so both pending sums are still there.
        var bySaved = WalletAmounts(Wallet.CompareCurrency(new CurrencyUnit(mantissa, notation)));
        // Puts the held amount and both pending sums back to their starting state; otherwise the
        // second pass would build on the first.
        Wallet.currencyModel.CurrentAmount = new CurrencyUnit(999, Notations.K);
        Wallet.coinsToAdd.SetZero();
        Wallet.coinsToSubtract.SetZero();
        var value = new Amount(mantissa, notation);
        Wallet.AddCurrency(value, Do2X: true);
        Wallet.SubtractCurrency(value);
        var byValue = WalletAmounts(Wallet.CompareCurrency(value));

        Assert.Equal(bySaved, byValue);
    }

    /// <summary>
    /// The balance stays within 0 to 100000, but the text shows the requested change: 99950 + 80
    /// stops at 100000 and still reads +80. Spending 25 from 10 leaves 0 and reports the full 25 to
    /// the achievement. The last row would overflow an int if it were added before clamping.
    /// </summary>
    [Theory]
    [InlineData(99950, 80, 100000, "+80", 0)]
    [InlineData(10, -25, 0, "-25", 25)]
    [InlineData(40, -15, 25, "-15", 15)]
    [InlineData(100000, int.MaxValue, 100000, "+2147483647", 0)]
    public void CashChangesAreClampedAndEachShown(int start, int change, int expected, string shown, int reportedSpent)
    {
        StartWallet(Record(50, Notations.S, start));
        var cashAnimator = Animated(out var clip);
        Wallet.CashAnim = cashAnimator;

        Wallet.AddCash(change);

        Assert.Equal(expected, Wallet.GetCash());
        foreach (var label in new[] { _shell.currentCashText, _shell.storeCashText, _shell.mapCashText, _shell.managersCashText })
        {
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), label!.Value);
        }

        // A cash text keeps its label in child 1, whereas a coin text keeps it in child 2.
        var text = Assert.Single(CashTexts()).Transform.GetChild(1).GameObject.GetComponent<Text>()!;
        Assert.Equal(shown, text.Value);
        Assert.Equal(change > 0 ? Texts.addColor : Texts.subtractColor, text.Color);
        // The animation plays for gains alone, while the sound below is expected for gains and
        // spends alike.
        Assert.Equal(change > 0, cashAnimator.CurrentClip == clip.Name);
        Assert.Single(Voices);
        Assert.Equal(reportedSpent, AchievementsManager.Instance!.GetCountsDone(AchievementsManager.CashSpenderAchievement));
        Assert.Equal(expected, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentCash);
    }

    [Fact]
    public void ZeroCashDoesNothing()
    {
        StartWallet(Record(50, Notations.S, 10));

        Wallet.AddCash(0);

        Assert.Equal(10, Wallet.GetCash());
        Assert.Equal(0, _cashParent.ChildCount);
        Assert.Empty(Voices);
        Assert.All(CashReadOuts(), label => Assert.Equal(Untouched, label.Value));
    }

    /// <summary>
    /// A price above the balance is refused whole, and one equal to it is allowed, leaving $0. In
    /// the last row 500 is 0.5K, so 999K becomes $998.5K.
    /// </summary>
    [Theory]
    [InlineData(1.0, Notations.M, "$999K", false)]
    [InlineData(999.0, Notations.K, "$0", true)]
    [InlineData(500.0, Notations.S, "$998.5K", true)]
    public void SpendingNeedsAtLeastThatMuch(double mantissa, Notations notation, string held, bool spent)
    {
        StartWallet(Record(999, Notations.K, 10));
        var price = new CurrencyUnit(mantissa, notation);
        // Taken before the call, so the later comparison shows whether spending altered the
        // caller's price.
        var before = price.ToDisplayString();

        Wallet.SubtractCurrency(price);
        Assert.Empty(Voices);
        var texts = CollectCoinTexts(CurrencyManager.CoinsSpentInterval + 0.1);

        Assert.Equal(held, Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(before, price.ToDisplayString());
        Assert.Equal(spent ? new[] { "-" + before } : [], texts.Select(t => t.Text));
        Assert.Equal(spent ? held : Untouched, _shell.currentCurrencyText!.Value);
        // Holds for a refused spend too, where the record is still the one saved at the start.
        Assert.Equal(held, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentAmount.ToDisplayString());
    }

    /// <summary>
    /// Amounts are normalised before their notations are compared: 1000.5 becomes 1.0005K and beats
    /// 1K, 0.5K becomes 500 and ties with 500, and 1500K becomes 1.5M and beats 1.2M.
    /// </summary>
    [Theory]
    [InlineData(1.0, Notations.K, 999.0, Notations.S, CurrencyCompare.greater)]
    [InlineData(999.0, Notations.S, 1.0, Notations.K, CurrencyCompare.less)]
    [InlineData(1000.5, Notations.S, 1.0, Notations.K, CurrencyCompare.greater)]
    [InlineData(0.5, Notations.K, 500.0, Notations.S, CurrencyCompare.equal)]
    [InlineData(2.5, Notations.M, 2.4, Notations.M, CurrencyCompare.greater)]
    [InlineData(1500.0, Notations.K, 1.2, Notations.M, CurrencyCompare.greater)]
    [InlineData(0.0, Notations.S, 0.0, Notations.S, CurrencyCompare.equal)]
    public void ComparisonGoesByNotationThenMantissa(double m1, Notations n1, double m2, Notations n2, CurrencyCompare expected)
    {
        StartWallet(Record(m1, n1, 0));

        Assert.Equal(expected, Wallet.CompareCurrency(new CurrencyUnit(m1, n1), new CurrencyUnit(m2, n2)));
        // The wallet holds the left-hand amount, so the one-argument form must give the same
        // answer.
        Assert.Equal(expected, Wallet.CompareCurrency(new CurrencyUnit(m2, n2)));
    }

    [Fact]
    public void ANewGameSavesItsConfiguredRecordAndALaterStartLoadsIt()
    {
        var wallet = GameScene.CreateWallet(_host.World, _shell, _coinsParent, _cashParent);
        _host.Step();

        var saved = _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!;
        Assert.Equal("$50", saved.CurrentAmount.ToDisplayString());
        Assert.Equal(CurrencyManagerBuilder.StartCash, saved.CurrentCash);

        // Changed in memory without a save call. The next wallet can read 33 only if the destroyed
        // one wrote its record on the way out.
        wallet.currencyModel.CurrentCash = 33;
        wallet.GameObject.Destroy();
        _host.Step();
        Assert.Null(CurrencyManager.Instance);

        GameScene.CreateWallet(_host.World, _shell, _coinsParent, _cashParent);
        _host.Step();
        Assert.Equal(33, Wallet.GetCash());
    }

    [Fact]
    public void AfterTheFirstFrameTheReadOutsShowTheLoadedRecord()
    {
        SaveData.Save(Record(3, Notations.K, 12), SaveKeys.Wallet);
        var wallet = GameScene.CreateWallet(_host.World, _shell, _coinsParent, _cashParent);
        // Differs from the saved record on purpose, so the labels reveal which of the two won.
        wallet.currencyModel = Record(50, Notations.S, 10);
        _host.Step();

        Assert.All(CoinReadOuts(), label => Assert.Equal("$3K", label.Value));
        Assert.All(CashReadOuts(), label => Assert.Equal("12", label.Value));
    }

    public static TheoryData<string, bool, bool> Ignored => new()
    {
        { SaveKeys.Wallet, true, false },
        { SaveKeys.Wallet, false, true },
        { "", false, false },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void TheConfiguredRecordIsUsedWhenTheSavedOneIsIgnored(string key, bool resetData, bool developerOverride)
    {
        // These figures would show up if the wallet loaded the saved record after all.
        SaveData.Save(Record(7, Notations.M, 999), SaveKeys.Wallet);
        _saves.Settings.SetInt(ConstantsGod.Override, developerOverride ? 1 : 0);
        // Built by hand instead of through GameScene, so the id and the reset flag can be set
        // before the first frame reads them.
        var wallet = _host.World.CreateObject("Wallet").AddComponent<CurrencyManager>();
        wallet.id = key;
        wallet.ResetData = resetData;
        wallet.currencyModel = Record(50, Notations.S, 10);
        _host.Step();

        Assert.Equal("$50", wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(10, wallet.GetCash());
        // A resume normally reloads the record; here it must not bring back the saved 999.
        _host.World.SetPaused(true);
        _host.World.SetPaused(false);
        Assert.Equal(10, wallet.GetCash());
    }

    [Fact]
    public void PausingSavesAndResumingReloads()
    {
        StartWallet(Record(50, Notations.S, 10));
        Wallet.currencyModel.CurrentCash = 77;

        _host.World.SetPaused(true);
        Assert.Equal(77, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentCash);

        // Replaces the record while the game is paused, so the values seen after resuming must
        // come from the store and not from memory.
        SaveData.Save(Record(3, Notations.K, 12), SaveKeys.Wallet);
        _host.World.SetPaused(false);

        Assert.Equal("$3K", Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(12, Wallet.GetCash());
    }

    [Fact]
    public void ASecondWalletRemovesItselfWithoutTouchingTheRecord()
    {
        var first = StartWallet(Record(50, Notations.S, 10));
        first.AddCash(15);

        var second = _host.World.CreateObject("Second").AddComponent<CurrencyManager>();
        second.id = SaveKeys.Wallet;
        // Shares the first wallet's id but has other funds. Had it saved before removing itself,
        // the stored cash would be 1 and not 10 + 15 = 25.
        second.currencyModel = Record(1, Notations.S, 1);
        _host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, CurrencyManager.Instance);
        Assert.Equal(25, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentCash);
    }

    [Fact]
    public void TextsMoveWhileGameTimeStandsStillButTheirBatchesWait()
    {
        StartWallet(Record(50, Notations.S, 10));
        // Stops game time while frames go on. The cash text must still rise and finish, so it runs
        // on unscaled time, but the coin batches count game time and never come due.
        _host.World.Clock.TimeScale = 0f;

        Wallet.AddCash(5);
        Wallet.AddCurrency(new CurrencyUnit(10, Notations.S), Do2X: false);
        var text = Assert.Single(CashTexts());
        _host.Step();
        var early = text.Transform.LocalPosition;
        _host.AdvanceSeconds(0.5);
        var later = text.Transform.LocalPosition;
        // Also supplies the frames in which the cash text ends its flight and is destroyed.
        var coinTexts = CollectCoinTexts(CurrencyManager.CoinsAddedInterval * 2);

        Assert.Equal(-185f, early.X);
        Assert.InRange(early.Y, 0f, 20f);
        Assert.InRange(later.Y, early.Y + 20f, 75f);
        Assert.True(text.GameObject.IsDestroyed);
        Assert.Empty(coinTexts);
    }

    [Fact]
    public void DeveloperActionsAddWhatIsTypedAndSetFixedFunds()
    {
        StartWallet(Record(50, Notations.S, 10));
        Wallet.value = "1.5";
        // Notation 1 is K, so 1.5K is added to $50, giving 1.55K, shown as $1.6K.
        Wallet.notation = "1";

        Wallet.AddTest();
        Assert.Equal("$1.6K", Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(10, Wallet.GetCash());
        Assert.Equal("0", Wallet.cash);

        Wallet.AddFunds();
        Assert.Equal("$6K", _shell.currentCurrencyText!.Value);
        Assert.Equal("20", _shell.currentCashText!.Value);
        Assert.Equal(20, _saves.Store.Load<CurrencyModel>(SaveKeys.Wallet)!.CurrentCash);
    }

    [Fact]
    public void CallsIntoAbsentManagersAreSkipped()
    {
        StartWallet(Record(50, Notations.S, 10));
        _shell.GameObject.Destroy();
        SoundManager.Instance!.GameObject.Destroy();
        AchievementsManager.Instance!.GameObject.Destroy();
        // Lets the destruction take effect before the wallet is used.
        _host.Step();

        Wallet.AddCurrency(new CurrencyUnit(5, Notations.S), Do2X: true);
        Wallet.SubtractCurrency(new CurrencyUnit(1, Notations.S));
        Wallet.AddCash(-3);
        Wallet.UpdateCurrencyCash();

        // 50 + 5 - 1 = 54: doubling was requested, but with no unit there is no booster, so the 5
        // counts once.
        Assert.Equal("$54", Wallet.currencyModel.CurrentAmount.ToDisplayString());
        Assert.Equal(7, Wallet.GetCash());
    }

    /// <summary>
    /// Captures what a pass left behind as a tuple of values, so two passes can be compared in one
    /// assertion.
    /// </summary>
    private (Amount Held, Amount Gained, Amount Spent, CurrencyCompare Compared) WalletAmounts(CurrencyCompare compared) =>
        (Wallet.currencyModel.CurrentAmount.Amount, Wallet.coinsToAdd.Amount, Wallet.coinsToSubtract.Amount, compared);

    private static CurrencyModel Record(double mantissa, Notations notation, int cash) =>
        new() { CurrentAmount = new CurrencyUnit(mantissa, notation), CurrentCash = cash };

    private static Text Label(GameObject parent, string name) =>
        parent.World.CreateObject(name, parent.Transform).AddComponent<Text>();

    /// <summary>
    /// Starts a wallet with <paramref name="configured"/> (nothing is saved yet), checks that the shell's
    /// first frame showed it on every read-out, then marks them all <see cref="Untouched"/>.
    /// </summary>
    private CurrencyManager StartWallet(CurrencyModel configured)
    {
        var wallet = GameScene.CreateWallet(_host.World, _shell, _coinsParent, _cashParent);
        // Must be set before the step below, in which the wallet starts and fills the labels.
        wallet.currencyModel = configured;
        _host.Step();
        _startTime = _host.World.Clock.Time;
        var coins = configured.CurrentAmount.ToDisplayString();
        var cash = configured.CurrentCash.ToString(CultureInfo.InvariantCulture);
        Assert.All(CoinReadOuts(), label => Assert.Equal(coins, label.Value));
        Assert.All(CashReadOuts(), label => Assert.Equal(cash, label.Value));
        foreach (var label in CoinReadOuts().Concat(CashReadOuts()))
        {
            label.Value = Untouched;
        }

        return wallet;
    }

    private Text[] CoinReadOuts() => [_shell.currentCurrencyText!, _shell.storeCoinsText!, _shell.mapCoinsText!];

    private Text[] CashReadOuts() => [_shell.currentCashText!, _shell.storeCashText!, _shell.mapCashText!, _shell.managersCashText!];

    private List<DirectionAnimCurrency> CashTexts()
    {
        var texts = new List<DirectionAnimCurrency>();
        _cashParent.GameObject.GetComponentsInChildren(texts);
        return texts;
    }

    private void ActiveUnitWithBooster(bool on)
    {
        // The booster lives on the unit, so a unit has to exist even for the case where it is off.
        var unit = _host.World.CreateObject("Unit").AddComponent<UnitController>();
        unit.doubler = unit.GameObject.AddComponent<Doubler>();
        Menagerio.Doubler.Of(unit)!.doublerModel = new DoublerModel { isEnabled = on };
    }

    private Animator Animated(out AnimationClip clip)
    {
        var animator = _host.World.CreateObject("ReadOut").AddComponent<Animator>();
        clip = AnimationClip.Pulse("Gained", 1.2f, 0.3f);
        // Ties the clip to the trigger the wallet fires, so a test can tell from CurrentClip
        // whether the animation was started.
        animator.AddTrigger(CurrencyManager.PlayTrigger, clip);
        return animator;
    }

    /// <summary>Runs <paramref name="seconds"/> frame by frame and returns each coin text when it first appears.</summary>
    private List<CoinText> CollectCoinTexts(double seconds)
    {
        var found = new List<CoinText>();
        // Counts 60 frames to a second, so 3 seconds is 180 steps. Rounding keeps a product just
        // below a whole number from losing a frame.
        var frames = (int)Math.Round(seconds * 60);
        for (var f = 0; f < frames; f++)
        {
            _host.Step();
            for (var i = 0; i < _coinsParent.ChildCount; i++)
            {
                // A text object is kept and flown again, so each new flight counts, not each new object.
                var go = _coinsParent.GetChild(i).GameObject;
                if (go.GetComponent<DirectionAnimCurrency>() is not { IsFlying: true })
                {
                    // Forgetting a text that has landed lets its next flight be counted again.
                    _seenTexts.Remove(go);
                }
                else if (_seenTexts.Add(go))
                {
                    // Child 2 is the label; children 0 and 1 are the plain coin and the badge.
                    var text = go.Transform.GetChild(2).GameObject.GetComponent<Text>()!;
                    found.Add(new CoinText(
                        text.Value!, text.Color, _host.World.Clock.Time,
                        go.Transform.GetChild(0).GameObject.ActiveSelf, go.Transform.GetChild(1).GameObject.ActiveSelf));
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Values copied when the text is first seen, since the object itself is reused for later
    /// texts.
    /// </summary>
    private sealed record CoinText(string Text, Rgba Color, double Time, bool PlainCoin, bool Badge);
}
