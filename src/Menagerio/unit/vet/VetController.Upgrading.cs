using System.Collections;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class VetController : ITimedUpgrade
{
    /// <summary>Minutes a rewarded video takes off a running upgrade.</summary>
    public const int VideoMinutesOff = 5;

    /// <summary>Seconds an upgrade takes while the developer override is on.</summary>
    public const int DeveloperUpgradeSeconds = 2;

    /// <summary>Achievement counted on every vet upgrade bought.</summary>
    public const string UpgradeAchievement = "Vet Upgrader";

    /// <summary>Shortest wait between two of the vet's gestures, in seconds…</summary>
    public const float GestureMinSeconds = 7f;

    /// <summary>… and the longest.</summary>
    public const float GestureMaxSeconds = 12f;

    private static readonly WaitSeconds s_second = Wait.Seconds(1f);

    bool ITimedUpgrade.IsUpgrading => vetModel.isUpgrading;

    DateTime ITimedUpgrade.UpgradeEndTime => vetModel.UpgradeEndTime;

    int ITimedUpgrade.SpeedUpLevel => vetModel.currentLevel;

    int ITimedUpgrade.SpeedUpCashFactor => DialogPanelHandler.StationCashFactor;

    private Routine? _everySecond;
    private Routine? _gestures;

    /// <summary>
    /// The locked vet's button: unlocks the vet for its price. An unlocked vet's button buys an upgrade.
    /// Too few coins open the no-coins popup: the button never buys anything but what it says.
    /// </summary>
    public void LockedBtn()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (unit is null || vetModel.isUnlocked)
        {
            UpgradeVetBtn();
            return;
        }

        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.CompareCurrency(unit.VetUnlockAmount) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        vetModel.isUnlocked = true;
        SaveDataParams();
        wallet.SubtractCurrency(unit.VetUnlockAmount);
        StartGestures();
        ShowLooks(true);
        StartEverySecond();
        UnitController.instance?.managerController?.UpdateEarningPerMinute();
        SoundManager.Instance?.PlayUnlockSound();
        if (UnitController.instance is { isVetArrowShowing: TutorialArrowState.Showing } tutorial)
        {
            tutorial.VetArrowDisable();
        }
    }

    /// <summary>
    /// The upgrade button: pays the price shown and starts the timer of the unit's vet minutes times
    /// the current level. Nothing at the top level, while a timer runs, or on a vet still locked.
    /// </summary>
    public void UpgradeVetBtn()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (unit is null || !vetModel.isUnlocked || vetModel.isUpgrading || AtTopLevel(unit))
        {
            return;
        }

        var price = UpgradePrice(unit);
        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        vetModel.isUpgrading = true;
        vetModel.UpgradeEndTime = UIHandler.DeveloperOverride
            ? GameTime.Now.AddSeconds(DeveloperUpgradeSeconds)
            : GameTime.Now.AddMinutes(UpgradeMinutes(unit));
        SetFill(0f);
        UpgradingBG?.SetActive(true);
        SaveDataParams();
        AchievementsManager.Instance?.UpdateAchievementsProgress(UpgradeAchievement, 1);
        SoundManager.Instance?.Upgrade_Sound();
    }

    /// <summary>The timer panel: opens the shared speed-up popup for the running upgrade.</summary>
    public void OnUpgradingButtonClick()
    {
        if (UpgradeImage is not null && vetModel.isUpgrading)
        {
            DialogPanelHandler.instance?.ShowUpgradingPopup(UpgradeImage, vetModel.currentLevel, UpgradeOf.vet, this);
        }

        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>A rewarded video was watched: five minutes come off the timer and the popup opens again.</summary>
    public void DetectTime()
    {
        if (!vetModel.isUpgrading)
        {
            return;
        }

        vetModel.UpgradeEndTime = vetModel.UpgradeEndTime.AddMinutes(-VideoMinutesOff);
        OnUpgradingButtonClick();
    }

    /// <summary>
    /// The new level arrives: at the timer's end, or at once when the speed-up popup is paid. The
    /// death rate, the price and the unit's earning per minute follow it.
    /// </summary>
    public void UpgradeComplete()
    {
        if (!vetModel.isUpgrading)
        {
            return;
        }

        vetModel.isUpgrading = false;
        vetModel.UpgradeEndTime = default;
        var dialogs = DialogPanelHandler.instance;
        dialogs?.HideUpgradingPopup();
        dialogs?.VetUpgradedPopup?.SetActive(true);
        UpgradingBG?.SetActive(false);
        SetFill(0f);
        vetModel.currentLevel++;
        SaveDataParams();
        UnitController.instance?.managerController?.UpdateEarningPerMinute();
        SoundManager.Instance?.PlayUpgradeCompleteSound();
        AdsManager.Report(AnalyticsEvents.VetUpgradeComplete);
    }

    void ITimedUpgrade.CompleteNow() => UpgradeComplete();

    void ITimedUpgrade.CutTime() => DetectTime();

    /// <summary>Minutes the upgrade from the current level takes: the unit's vet minutes times the level.</summary>
    public int UpgradeMinutes(UnitData unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        return unit.vetInitialUnlockTime * vetModel.currentLevel;
    }

    /// <summary>One look at the running upgrade: the fill, the timer panel, the speed booster's extra second, and the new level once the end has passed.</summary>
    private void CheckUpgrade()
    {
        var unit = UnitController.instance?.UnitDataModel;
        if (unit is null)
        {
            return;
        }

        var end = vetModel.UpgradeEndTime;
        var now = GameTime.Now;
        UpgradingBG?.SetActive(true);
        if (upgradeBtn is not null)
        {
            upgradeBtn.Interactable = false;
        }

        var total = UpgradeMinutes(unit) * 60.0;
        SetFill(total > 0 ? (float)Math.Clamp(1.0 - ((end - now).TotalSeconds / total), 0.0, 1.0) : 1f);
        if (UnitController.instance?.Bell?.IsOn == true)
        {
            // The speed booster takes one more second off on every look.
            vetModel.UpgradeEndTime = vetModel.UpgradeEndTime.AddSeconds(-1);
        }

        if (now > end)
        {
            UpgradeComplete();
        }
    }

    private void StartEverySecond()
    {
        if (_everySecond is null || !_everySecond.IsRunning)
        {
            _everySecond = StartRoutine(EverySecond());
        }
    }

    /// <summary>Runs while the unit is loaded, from set-up or unlock on: a look at the upgrade each second.</summary>
    private IEnumerator EverySecond()
    {
        while (true)
        {
            if (vetModel.isUpgrading)
            {
                CheckUpgrade();
            }

            yield return s_second;
        }
    }

    private void StartGestures()
    {
        StopRoutine(_gestures);
        _gestures = StartRoutine(Gestures());
    }

    /// <summary>While the unit is loaded: a gesture other than the last, then a wait of 7 to 12 seconds.</summary>
    private IEnumerator Gestures()
    {
        while (true)
        {
            var current = anim?.animState ?? VetAnimStates.Working;
            VetAnimStates next;
            do
            {
                next = (VetAnimStates)GameRandom.Range(0, 3);
            }
            while (next == current);

            anim?.Play(next);
            // Tenths of a second are plenty, and keep the waits few enough to be cached.
            yield return Wait.Seconds(MathF.Round(GameRandom.Range(GestureMinSeconds, GestureMaxSeconds), 1));
        }
    }

    private void SetFill(float fill)
    {
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = fill;
        }
    }
}
