namespace Menagerio;

public partial class FieldController : ITimedUpgrade
{
    bool ITimedUpgrade.IsUpgrading => fieldModel.unlockingState == UnlockingState.IsUnlocking;

    DateTime ITimedUpgrade.UpgradeEndTime => fieldModel.UpgradeEndTime;

    int ITimedUpgrade.SpeedUpLevel => fieldModel.currentLevel;

    int ITimedUpgrade.SpeedUpCashFactor => DialogPanelHandler.StationCashFactor;

    void ITimedUpgrade.CompleteNow() => UpgradeComplete();

    void ITimedUpgrade.CutTime() => DetectTime();

    /// <summary>Minutes a rewarded video takes off the unlock timer.</summary>
    public const int VideoMinutesOff = 5;

    /// <summary>Seconds the unlock takes while the developer override is on.</summary>
    public const int DeveloperUnlockSeconds = 2;

    /// <summary>Tutorial count up to which field 1's unlock button points at the tutorial instead.</summary>
    public const int FirstFieldTutorialCount = 11;

    /// <summary>
    /// The unlock button: the next field in order is paid for and starts its timer; a field out of
    /// order asks for the previous one first.
    /// </summary>
    public void UnlockField()
    {
        var room = CurrentRoom();
        if (fieldNo == 1 && room is not null && room.TutorialCount <= FirstFieldTutorialCount)
        {
            SetActive(DialogPanelHandler.instance?.prevTutorialCompletePopup, true);
        }

        var state = fieldModel.unlockingState;
        var manager = UnitController.instance?.managerController;
        var unlocked = manager?.GetUnlockFieldsCount() ?? UnlockedFieldsCount();
        if (state == UnlockingState.Locked && fieldNo == unlocked + 1)
        {
            var unit = Unit;
            if (unit is null || fieldNo > unit.FeildUnlockAmount.Count)
            {
                return;
            }

            var price = unit.FeildUnlockAmount[fieldNo - 1];
            var wallet = CurrencyManager.Instance;
            if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
            {
                DialogPanelHandler.instance?.ShowNoCoinsPopup();
                return;
            }

            wallet.SubtractCurrency(price);
            fieldModel.unlockingState = UnlockingState.IsUnlocking;
            fieldModel.UpgradeEndTime = UIHandler.DeveloperOverride
                ? Engine.Timing.GameTime.Now.AddSeconds(DeveloperUnlockSeconds)
                : Engine.Timing.GameTime.Now.AddMinutes(initialUnlockTimeInMinutes);
            UIHandler.Instance?.CallRateUs();
            SetFill(0f);
            SetUnlockButton(false);
            SetActive(PriceHead, false);
            SetActive(UpgradingBG, true);
            SaveDataParams();
            SoundManager.Instance?.Upgrade_Sound();
            if (UnitController.instance is { isUnlockFeildArrowShowing: TutorialArrowState.Showing } tutorial)
            {
                tutorial.UnlockFeildArrowDisable();
            }

            return;
        }

        if (state != UnlockingState.IsUnlocking)
        {
            DialogPanelHandler.instance?.ShowPrevFieldUnlockPopup();
        }
    }

    /// <summary>The timer overlay: opens the shared speed-up popup for this field.</summary>
    public void OnUpgradingButtonClick()
    {
        if (UpgradeImage is not null)
        {
            DialogPanelHandler.instance?.ShowUpgradingPopup(UpgradeImage, fieldNo, UpgradeOf.field, this);
        }

        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>A rewarded video was watched: five minutes come off the timer and the popup opens again.</summary>
    public void DetectTime()
    {
        fieldModel.UpgradeEndTime = fieldModel.UpgradeEndTime.AddMinutes(-VideoMinutesOff);
        SaveDataParams();
        OnUpgradingButtonClick();
    }

    /// <summary>Opens the field: at the timer's end, or at once when the speed-up popup is paid.</summary>
    public void UpgradeComplete()
    {
        fieldModel.UpgradeEndTime = new DateTime(0L);
        DialogPanelHandler.instance?.HideUpgradingPopup();
        if (fieldModel.unlockingState == UnlockingState.IsUnlocking)
        {
            SetActive(DialogPanelHandler.instance?.FeildUnlockPopup, true);
        }

        fieldModel.unlockingState = UnlockingState.Unlocked;
        SetActive(UpgradingBG, false);
        SetFill(0f);
        ShowOpenUnlockButton();
        SaveDataParams();
        UnlockedField();
        SoundManager.Instance?.PlayUnlockSound();
        if (!isCaretakerUnlocked)
        {
            SetPutAnimal(true);
        }

        SoundManager.Instance?.PlayUpgradeCompleteSound();
        AdsManager.Report(AnalyticsEvents.FieldUnlock);
    }

    /// <summary>The unlock button of an open field takes the unit's open picture (it stays hidden while the field is open).</summary>
    private void ShowOpenUnlockButton()
    {
        if (OpenPictureTarget() is { } picture && UnitController.instance?.UnlockFeildImage is { } open)
        {
            picture.Sprite = open;
        }
    }

    /// <summary>The unlock button's icon, or the picture it presses with when it has no icon.</summary>
    internal Engine.UI.Image? OpenPictureTarget()
    {
        var button = UnlockButton;
        return button?.Transform.Find("Face/Icon")?.GameObject.GetComponent<Engine.UI.Image>()
            ?? button?.TargetGraphic as Engine.UI.Image
            ?? button?.GameObject.GetComponent<Engine.UI.Image>();
    }

    /// <summary>
    /// The opening step, at set-up of an open field and when its timer ends: open look, workers'
    /// stops, the unit's count of open fields and a refill.
    /// </summary>
    public void UnlockedField()
    {
        ShowDetails(true);
        fieldModel.unlockingState = UnlockingState.Unlocked;
        SetActive(lockState, false);
        SetActive(machineLocked, false);
        SetActive(machineUnlocked, true);
        SetActive(unlockVfx, true);
        upgradeBtn?.GameObject.SetActive(true);
        SetUnlockButton(false);
        SetActive(UnlockButton?.GameObject, false);
        CheckCaretakerUnlock();
        if (isCaretakerUnlocked)
        {
            caretaker?.UnlockCaretaker();
        }

        UpdateUpgradeCost();
        AddWaypoints();
        if (UnitController.instance?.FeildUnlockParticleEffect is { } burst)
        {
            burst.Instantiate(World, Transform).Transform.LocalPosition = System.Numerics.Vector2.Zero;
        }

        var room = CurrentRoom();
        if (room is not null)
        {
            room.UnlockFeilds = fieldNo;
        }

        UnitController.instance?.managerController?.CheckAndPutAnimals();
    }

    /// <summary>One second of the unlock timer: the fill, the speed booster's extra second, the end.</summary>
    private void TimerTick()
    {
        var end = fieldModel.UpgradeEndTime;
        var now = Engine.Timing.GameTime.Now;
        var total = initialUnlockTimeInMinutes * 60.0;
        SetFill(total > 0 ? (float)(1.0 - ((end - now).TotalSeconds / total)) : 1f);
        SetActive(UpgradingBG, true);
        if (SpeedBoosterOn())
        {
            fieldModel.UpgradeEndTime = fieldModel.UpgradeEndTime.AddSeconds(-1);
        }

        if (now > end)
        {
            UpgradeComplete();
        }
    }

    private void SetFill(float fill)
    {
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = fill;
        }
    }

    /// <summary>Whether the unit's speed booster runs; off while the unit has none.</summary>
    private static bool SpeedBoosterOn() => UnitController.instance?.Bell?.IsOn == true;
}
