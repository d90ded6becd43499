using System.Collections;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The boosters menu: for the unit on screen, a row of five cells per power-up that fill with the length
/// of its current window and a video button that adds a fifth of its maximum. It owns the two maximum
/// times, the blinking and shine of the boosters button, and the routines that add a whole maximum at
/// once (for daily rewards). One for the game scene.
/// </summary>
public class Boosters : Component
{
    /// <summary>Default maximum of the speed booster, in hours.</summary>
    public const float DefaultTimerMaxHours = 5f;

    /// <summary>Default maximum of the income booster, in hours.</summary>
    public const float DefaultDoublerMaxHours = 10f;

    /// <summary>Cells per row: each video adds one cell's worth.</summary>
    public const int Cells = 5;

    /// <summary>The boosters button's animator bool while it calls for attention.</summary>
    public const string BlinkBool = "Blink";

    /// <summary>Seconds between the additions of a full activation.</summary>
    public const float FullActivationStepSeconds = 0.2f;

    /// <summary>The single instance; set when created if none is set yet.</summary>
    public static Boosters? Instance;

    /// <summary>The menu.</summary>
    public GameObject? boostersPopup;

    /// <summary>The tutorial's arrow at the boosters button.</summary>
    public GameObject? PowerupArrow;

    /// <summary>Cells of the speed booster, filled 0 to 1.</summary>
    public List<Image> timerCells = [];

    /// <summary>Cells of the income booster.</summary>
    public List<Image> doublerCells = [];

    /// <summary>Plays a video for the speed booster.</summary>
    public Button? timerAdBtn;

    /// <summary>Plays a video for the income booster.</summary>
    public Button? doublerAdBtn;

    /// <summary>The boosters button of the main screen: its picture and its shine.</summary>
    public GameObject? BoostBtn;

    /// <summary>The boosters button's picture.</summary>
    public Image? BoostBtnImage;

    /// <summary>The boosters button's shine.</summary>
    public ShineApplier? BoostBtnShine;

    /// <summary>Two alternative hints of the menu, one shown at a time.</summary>
    public GameObject? tip1;

    public GameObject? tip2;

    /// <summary>Maximum window of the speed booster, in hours.</summary>
    public float timerMaxTimeInHours = DefaultTimerMaxHours;

    /// <summary>Maximum window of the income booster, in hours.</summary>
    public float doublerMaxTimeInHours = DefaultDoublerMaxHours;

    /// <summary>Blinks the boosters button; its object shows only while blinking.</summary>
    public Animator? anim;

    /// <summary>The boosters button's picture while no power-up runs.</summary>
    public Sprite? boosterBtnNormal;

    /// <summary>The boosters button's picture while a power-up runs.</summary>
    public Sprite? boosterBtnActive;

    /// <summary>Each row's remaining time, kept current while the menu is open.</summary>
    public Text? timerLeftText;

    public Text? doublerLeftText;

    private Action? _adTimerCallBack;
    private Action? _adDoublerCallBack;
    private Routine? _clock;

    /// <summary>True while the menu is open.</summary>
    public bool IsOpen => boostersPopup is { ActiveSelf: true };

    /// <summary>The speed booster's video button: a watched video adds a fifth of its maximum.</summary>
    public void AdTimer() =>
        AdsShower.Instance?.ShowRewardedvideo(RewardedAdsCall.bellPowerup, _adTimerCallBack ??= AdTimerCallBack);

    /// <summary>The income booster's video button.</summary>
    public void AdDoubler() =>
        AdsShower.Instance?.ShowRewardedvideo(RewardedAdsCall.doublerPowerup, _adDoublerCallBack ??= AdDoublerCallBack);

    /// <summary>A speed-booster video was watched (or a daily reward pays one): a fifth of the maximum is added and the menu refreshed.</summary>
    public void AdTimerCallBack()
    {
        Menagerio.Bell.Of(UnitController.instance)?.EnableBell(timerMaxTimeInHours * 60f / Cells, false);
        ShowPopupBtn();
        AdsManager.Report(AnalyticsEvents.BellEnableAd);
    }

    /// <summary>An income-booster video was watched: a fifth of its maximum is added and the menu refreshed.</summary>
    public void AdDoublerCallBack()
    {
        Menagerio.Doubler.Of(UnitController.instance)?.EnableDoubler(doublerMaxTimeInHours * 60f / Cells, false);
        ShowPopupBtn();
        AdsManager.Report(AnalyticsEvents.DoublerEnableAd);
    }

    /// <summary>Opens the menu, filled for the unit on screen.</summary>
    public void ShowPopup()
    {
        boostersPopup?.SetActive(true);
        ShowPopupBtn();
        StopRoutine(_clock);
        _clock = StartRoutine(KeepTimesCurrent());
    }

    /// <summary>Refreshes the menu (open or not): both rows and a new tip.</summary>
    public void ShowPopupBtn()
    {
        PowerupArrow?.SetActive(false);
        var unit = UnitController.instance;
        unit?.PowerupArrowDisable();
        PopulatePowerupsData(Menagerio.Bell.Of(unit)?.GetBellTime() ?? TimeSpan.Zero, Menagerio.Doubler.Of(unit)?.GetDoublerTime() ?? TimeSpan.Zero);
        ShowTimesLeft();
        ShowTip();
    }

    /// <summary>Fills both rows from the two window lengths.</summary>
    public void PopulatePowerupsData(TimeSpan timerTime, TimeSpan doublerTime)
    {
        PopulateData(timerTime, timerMaxTimeInHours * 3600f, timerAdBtn, timerCells);
        PopulateData(doublerTime, doublerMaxTimeInHours * 3600f, doublerAdBtn, doublerCells);
    }

    /// <summary>
    /// Fills one row: each cell holds a fifth of <paramref name="maxTime"/> (seconds), full once the window
    /// covers it; the video button can be pressed only while the window is shorter than four fifths.
    /// </summary>
    public static void PopulateData(TimeSpan time, float maxTime, Button? adBtn, List<Image> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var t = (float)time.TotalSeconds;
        var step = maxTime / Cells;
        if (adBtn is not null)
        {
            adBtn.Interactable = t < 4 * step;
        }

        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].FillAmount = t >= step * (i + 1) ? 1f : MathF.Max(0f, (t - (step * i)) / step);
        }
    }

    /// <summary>Shows one of the two tips, drawn anew.</summary>
    public void ShowTip()
    {
        var first = GameRandom.Range(0, 2) == 0;
        tip1?.SetActive(first);
        tip2?.SetActive(!first);
    }

    /// <summary>Both power-ups of the unit are off: the boosters button blinks.</summary>
    public void PlayBlink()
    {

        anim?.SetBool(BlinkBool, true);
        CheckShineEffect();
        anim?.GameObject.SetActive(true);
    }

    /// <summary>Time was added: the boosters button stops blinking.</summary>
    public void PlayIdle()
    {

        anim?.SetBool(BlinkBool, false);
        CheckShineEffect();
        anim?.GameObject.SetActive(false);
    }

    /// <summary>While a power-up of the unit runs the button shows its active picture and no shine; otherwise its normal picture and the shine.</summary>
    public void CheckShineEffect()
    {
        if (BoostBtn is null)
        {
            return;
        }

        var unit = UnitController.instance;
        var running = Menagerio.Doubler.Of(unit)?.IsOn == true || Menagerio.Bell.Of(unit)?.IsOn == true;
        if (BoostBtnImage is not null)
        {
            BoostBtnImage.Sprite = running ? boosterBtnActive : boosterBtnNormal;
        }

        if (BoostBtnShine is not null)
        {
            BoostBtnShine.Enabled = !running;
        }
    }

    /// <summary>A whole maximum of the speed booster at once: five additions, 0.2 s apart (daily rewards).</summary>
    public IEnumerator FullSpeedupActive() => FullActivation(AdTimerCallBack);

    /// <summary>A whole maximum of the income booster at once: five additions, 0.2 s apart.</summary>
    public IEnumerator FullDoublerActive() => FullActivation(AdDoublerCallBack);

    /// <summary>The first one becomes <see cref="Instance"/>.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static IEnumerator FullActivation(Action addOneFifth)
    {
        var step = Wait.Seconds(FullActivationStepSeconds);
        for (var i = 0; i < Cells; i++)
        {
            if (i > 0)
            {
                yield return step;
            }

            addOneFifth();
        }
    }

    private IEnumerator KeepTimesCurrent()
    {
        var beat = Wait.SecondsRealtime(1f);
        while (IsOpen)
        {
            ShowTimesLeft();
            yield return beat;
        }
    }

    private void ShowTimesLeft()
    {
        var unit = UnitController.instance;
        SetLeft(timerLeftText, Menagerio.Bell.Of(unit));
        SetLeft(doublerLeftText, Menagerio.Doubler.Of(unit));
    }

    private void SetLeft(Text? label, Powerup? powerup)
    {
        if (label is null)
        {
            return;
        }

        var text = powerup?.TimeLeftText() ?? "Off";
        if (label.Value != text)
        {
            label.Value = text;
        }
    }
}
