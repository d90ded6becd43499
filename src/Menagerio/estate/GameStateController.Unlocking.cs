using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class GameStateController : ITimedUpgrade
{
    bool ITimedUpgrade.IsUpgrading => unlockingIndex >= 0 && unlockingIndex < gameStateModel.RoomStates.Count;

    DateTime ITimedUpgrade.UpgradeEndTime => gameStateModel.RoomStates[unlockingIndex].UpgradeEndTime;

    int ITimedUpgrade.SpeedUpLevel => unlockingIndex;

    int ITimedUpgrade.SpeedUpCashFactor => DialogPanelHandler.UnitCashFactor;

    void ITimedUpgrade.CompleteNow() => UpgradeComplete(false);

    void ITimedUpgrade.CutTime() => DetectTime();

    /// <summary>Whether the first unit is still in the first steps of its tutorial, when offers keep to their tutorial look.</summary>
    public bool InFirstTutorial() =>
        gameStateModel.currentRoomNo == 0 && gameStateModel.RoomStates.Count > 0
        && gameStateModel.RoomStates[0].TutorialCount < DialogPanelHandler.FirstTutorialSteps;

    /// <summary>Whether the active unit's tutorial is past its first steps (step 7 on), after which the store's free offers start.</summary>
    public bool PastFirstTutorialSteps()
    {
        var rooms = gameStateModel.RoomStates;
        var current = gameStateModel.currentRoomNo;
        return current >= 0 && current < rooms.Count && rooms[current].TutorialCount >= DialogPanelHandler.FirstTutorialSteps;
    }

    /// <summary>
    /// The unlock dialog's coin button: pays the selected unit's price and starts its timer of
    /// <see cref="initialUnlockTime"/> minutes per unit index.
    /// </summary>
    public void UnlockAnimal()
    {
        var rooms = gameStateModel.RoomStates;
        if (selectedIndex < 0 || selectedIndex >= rooms.Count || selectedIndex >= RoomDataModels.Count)
        {
            return;
        }

        var wallet = CurrencyManager.Instance;
        var price = RoomDataModels[selectedIndex].UnitUnlockAmount.Amount;
        if (wallet is null || wallet.CompareCurrency(price) == CurrencyCompare.less)
        {
            DialogPanelHandler.instance?.ShowNoCoinsPopup();
            return;
        }

        wallet.SubtractCurrency(price);
        var room = rooms[selectedIndex];
        room.isUnlocking = true;
        room.UpgradeEndTime = DeveloperOverride
            ? GameTime.Now.AddSeconds(DeveloperUnlockSeconds)
            : GameTime.Now.AddMinutes(UnlockMinutes(selectedIndex));
        if (!DeveloperOverride)
        {
            ScheduleUnlockNotification(room, UnlockMinutes(selectedIndex));
        }

        isUnlocking = true;
        unlockingIndex = selectedIndex;
        gameStateModel.unlockingIndex = selectedIndex;
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = 0f;
        }

        ShowTimerPanel();
        SaveDataParams();
        RoomsChanged?.Invoke();
    }

    /// <summary>The unlock dialog's cash button: unlocks the selected unit at once for 100 cash per unit index.</summary>
    public void UnlockAnimalWithCash()
    {
        if (selectedIndex < 0 || selectedIndex >= gameStateModel.RoomStates.Count)
        {
            return;
        }

        var wallet = CurrencyManager.Instance;
        var price = selectedIndex * CashPerUnitIndex;
        if (wallet is null || wallet.GetCash() < price)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return;
        }

        wallet.AddCash(-price);
        unlockingIndex = selectedIndex;
        UpgradeComplete(true);
    }

    /// <summary>The timer panel: opens the speed-up popup for the running unlock.</summary>
    public void OnUpgradingButtonClick()
    {
        if (UpgradeImage is not null)
        {
            DialogPanelHandler.instance?.ShowUpgradingPopup(UpgradeImage, unlockingIndex, UpgradeOf.unit, this);
        }

        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>
    /// A watched video takes <see cref="VideoMinutesOff"/> minutes off the running unlock; an end that
    /// has passed completes at the next check.
    /// </summary>
    public void DetectTime()
    {
        if (!TryGetRoom(unlockingIndex, out var room) || !room.isUnlocking)
        {
            return;
        }

        room.UpgradeEndTime = room.UpgradeEndTime.AddMinutes(-VideoMinutesOff);
        OnUpgradingButtonClick();
        SaveDataParams();
        CancelUnlockNotification(room);
        ScheduleUnlockNotification(room, (room.UpgradeEndTime - GameTime.Now).TotalMinutes);
    }

    /// <summary>
    /// Completes the unlock of unit <see cref="unlockingIndex"/>: the unit is unlocked, the unit-unlocked
    /// popup opens and the index is kept until the player answers it. <paramref name="instant"/> is the
    /// cash unlock, which never started a timer.
    /// </summary>
    public void UpgradeComplete(bool instant)
    {
        var u = unlockingIndex;
        if (!TryGetRoom(u, out var room) || room.isRoomUnlocked)
        {
            return;
        }

        if (!instant)
        {
            CancelUnlockNotification(room);
        }

        room.isUnlocking = false;
        room.UpgradeEndTime = default;
        room.isRoomUnlocked = true;
        isUnlocking = false;
        gameStateModel.UnlockedRooms += 1;
        gameStateModel.unlockingIndex = u;

        var dialogs = DialogPanelHandler.instance;
        dialogs?.UnitUnlockedPopup?.SetActive(true);
        dialogs?.HideUpgradingPopup();
        UnlockAnimalDialog?.SetActive(false);
        UpgradingBG?.GameObject.SetActive(false);
        buyBtn?.GameObject.SetActive(true);
        if (UpgradeImage is not null)
        {
            UpgradeImage.FillAmount = 0f;
        }

        SaveDataParams();
        UpdateMapUI();
        if (u < RoomDataModels.Count)
        {
            WarehouseAnimalUpgrdeManager.Instance?.UpdateLockStatus(RoomDataModels[u].AnimalManaging, false);
            StoreCardsSpawner.Instance?.UpdateCards();
        }

        var unlocked = gameStateModel.UnlockedRooms;
        var achievements = AchievementsManager.Instance;
        if ((unlocked - 1) % 5 == 0)
        {
            achievements?.UpdateAchievementsProgress(BuilderAchievement, 1);
        }

        if (unlocked == 21)
        {
            achievements?.UpdateAchievementsProgress(TycoonAchievement, 1);
        }

        SoundManager.Instance?.PlayUnlockSound();
        AdsManager.Report(AnalyticsEvents.UnitUnlock);
        LeaderboardManager.Instance?.SubmitScoreToLeaderbord(unlocked);
    }

    /// <summary>The unit-unlocked popup's open button: opens the new unit and forgets the unlock.</summary>
    public void UnlockedPopupOpenRoom()
    {
        if (unlockingIndex >= 0)
        {
            SpawnRoom(unlockingIndex);
        }

        ForgetUnlock();
    }

    /// <summary>The unit-unlocked popup's close button: forgets the unlock and stays in the unit.</summary>
    public void UnlockedPopupCrossClick() => ForgetUnlock();

    /// <summary>Minutes the unlock of unit <paramref name="index"/> takes with the developer switch off.</summary>
    public int UnlockMinutes(int index) => index * initialUnlockTime;

    /// <summary>Every second: refreshes the timer panel and completes the unlock once its end has passed.</summary>
    private void UnlockCheck()
    {
        if (!isUnlocking || !TryGetRoom(unlockingIndex, out var room))
        {
            return;
        }

        ShowTimerPanel();
        var now = GameTime.Now;
        if (UpgradeImage is not null)
        {
            var remaining = (room.UpgradeEndTime - now).TotalSeconds;
            var total = initialUnlockTime * 60.0 * unlockingIndex;
            UpgradeImage.FillAmount = total > 0 ? (float)Math.Clamp(1.0 - (remaining / total), 0.0, 1.0) : 1f;
        }

        if (now > room.UpgradeEndTime)
        {
            UpgradeComplete(false);
        }
    }

    /// <summary>
    /// Takes up a saved unlock: a unit whose timer runs is watched again. An index whose unlock has
    /// completed only waited for its popup, which went with the last run, so it is let go.
    /// </summary>
    private void ResumeUnlock()
    {
        var index = gameStateModel.unlockingIndex;
        isUnlocking = false;
        unlockingIndex = -1;
        if (index == -1)
        {
            return;
        }

        if (TryGetRoom(index, out var room) && room.isUnlocking && !room.isRoomUnlocked)
        {
            isUnlocking = true;
            unlockingIndex = index;
        }
        else
        {
            gameStateModel.unlockingIndex = -1;
        }
    }

    private void ShowRunningUnlock()
    {
        if (isUnlocking && selectedIndex == unlockingIndex)
        {
            ShowTimerPanel();
        }
        else
        {
            UpgradingBG?.GameObject.SetActive(false);
            buyBtn?.GameObject.SetActive(true);
        }
    }

    private void ShowTimerPanel()
    {
        UpgradingBG?.GameObject.SetActive(true);
        buyBtn?.GameObject.SetActive(false);
        UnlockWithCashButton?.GameObject.SetActive(false);
    }

    private void ForgetUnlock()
    {
        unlockingIndex = -1;
        gameStateModel.unlockingIndex = -1;
        SaveDataParams();
    }

    private bool TryGetRoom(int index, out RoomState room)
    {
        var rooms = gameStateModel.RoomStates;
        if (index >= 0 && index < rooms.Count)
        {
            room = rooms[index];
            return true;
        }

        room = null!;
        return false;
    }
}
