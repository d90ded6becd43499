using System.Globalization;
using Menagerio.Engine.Timing;

namespace Menagerio;

public partial class ManagerListHandler
{
    /// <summary>The hire button of row <paramref name="managerIndex"/>: buys the manager for its cash price. True when the row should show it hired.</summary>
    public bool OnUnlock(int managerIndex)
    {
        if (!ValidIndex(managerIndex))
        {
            return false;
        }

        var manager = currentEstateManagers[managerIndex];
        if (manager.isUnlocked)
        {
            return true;
        }

        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.GetCash() < manager.UnlockPrice)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return false;
        }

        wallet.AddCash(-manager.UnlockPrice);
        manager.UnlockMe();

        // The cash is saved at once; the purchase is too, so that no crash can keep one without the other.
        SaveDataParam();
        return true;
    }

    /// <summary>
    /// The level button of row <paramref name="managerIndex"/>: one level for its cash price. The
    /// desk keeps the effect it was given until the effect is next applied.
    /// </summary>
    public bool OnUpgrade(int managerIndex)
    {
        if (!ValidIndex(managerIndex) || !currentEstateManagers[managerIndex].isUnlocked)
        {
            return false;
        }

        var manager = currentEstateManagers[managerIndex];
        var price = manager.GetCurrentUpgradePrice();
        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.GetCash() < price)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            return false;
        }

        wallet.AddCash(-price);
        manager.CurrentLevel++;
        AchievementsManager.Instance?.UpdateAchievementsProgress(UpgradeAchievement, 1);
        SaveDataParam();
        return true;
    }

    /// <summary>
    /// The seat button of row <paramref name="managerIndex"/>: the manager takes the first open, empty
    /// desk of the unit on screen and its effect starts. False, and nothing changes, when no desk is free.
    /// </summary>
    public bool OnEquip(int managerIndex)
    {
        if (!ValidIndex(managerIndex) || !currentEstateManagers[managerIndex].isUnlocked || AllSlots.Count < DeskCount)
        {
            return false;
        }

        var desk = FreeDesk();
        if (desk < 0)
        {
            return false;
        }

        var manager = currentEstateManagers[managerIndex];
        manager.isEquiped = true;
        manager.AssignedtoUnit = Host?.CurrentRoomNo ?? -1;
        manager.AssignedtoSlot = desk;
        AllSlots[desk].isEquiped = true;
        AllSlots[desk].EquipSlot(managerIndex);
        var desks = Desks;
        desks?.UpdateManagerProperities(desk, manager.boostState == BoostState.BoostInUse ? ManagerRunningState.Boost : ManagerRunningState.On);
        desks?.ManagerImageUpdate(desk, (int)manager.boostState);
        SaveDataParam();
        SoundManager.Instance?.Equip_UnEquip_Sound();
        return true;
    }

    /// <summary>
    /// Frees desk <paramref name="slot"/> of the unit on screen: the manager stands up (a running boost
    /// turns into its cool-down), its effect stops and the desk shows empty.
    /// </summary>
    public void UnEquip(int slot)
    {
        if (slot < 0 || slot >= AllSlots.Count || !ValidIndex(AllSlots[slot].managerIndex))
        {
            return;
        }

        var m = AllSlots[slot].managerIndex;
        var manager = currentEstateManagers[m];
        manager.UnEquipMe();
        if (m < SpawnedManagerList.Count)
        {
            SpawnedManagerList[m].OnUnequip();
        }

        AllSlots[slot].UnEquipSlot();
        var desks = Desks;
        desks?.UpdateManagerBoost(m, ManagerRunningState.Off);
        desks?.UpdateManagerProperities(slot, ManagerRunningState.Off);
        desks?.ManagerImageUpdate(slot, ManagerController.EmptyDesk);
        SaveDataParam();
        SoundManager.Instance?.Equip_UnEquip_Sound();
    }

    /// <summary>The boost button of desk <paramref name="slotNo"/>: a ready boost starts now; anything else does nothing.</summary>
    public void UseBoost(int slotNo)
    {
        if (slotNo < 0 || slotNo >= AllSlots.Count || !ValidIndex(AllSlots[slotNo].managerIndex))
        {
            return;
        }

        var manager = currentEstateManagers[AllSlots[slotNo].managerIndex];
        if (manager.boostState != BoostState.BoostReady)
        {
            return;
        }

        manager.boostState = BoostState.BoostInUse;
        manager.SetBoostEndTime();
        AllSlots[slotNo].UpdateBoostState();
        Desks?.UpdateManagerProperities(slotNo, ManagerRunningState.Boost);
        Desks?.ManagerImageUpdate(slotNo, ManagerController.BoostDesk);
        SaveDataParam();
        SoundManager.Instance?.Manager_Booster_Sound();
    }

    /// <summary>A locked desk's button: the dialog that sells the desk, with its price.</summary>
    public void ShowUnlockPopup(int index)
    {
        if (index < 0 || index >= AllSlots.Count)
        {
            return;
        }

        if (UnlockSlotText is not null)
        {
            UnlockSlotText.Value = AllSlots[index].PriceToUnlock.ToString(CultureInfo.InvariantCulture);
        }

        BuySlotPopup?.SetActive(true);
        SoundManager.Instance?.Tap_Sound();
    }

    /// <summary>
    /// The dialog's buy button: buys the second desk, whose flag opens it in every unit. A desk already
    /// open charges nothing. The dialog closes either way.
    /// </summary>
    public void UnlockSlot()
    {
        if (unlockingSlot <= 1 && unlockingSlot < AllSlots.Count && AllSlots[unlockingSlot].UnlockSlot(unlockingSlot))
        {
            unlockingSlot++;
            Desks?.ManagerImageUpdate(1, ManagerController.EmptyDesk);
            SoundManager.Instance?.PlayUnlockSound();
        }

        BuySlotPopup?.SetActive(false);
        SaveDataParam();
    }

    /// <summary>
    /// The boost timers' step, each second: on each open desk with a manager, an ended cool-down makes
    /// the boost ready, an ended boost starts the cool-down from now and takes the effect back to normal;
    /// otherwise the remaining time is shown while the list is open. Nothing is saved here: the next save stores the new states.
    /// </summary>
    public void EverySecondRoutine()
    {
        var now = GameTime.Now;
        var desks = Desks;

        // The clocks are written only where someone can read them, so that the step builds no text unseen.
        var shown = ListPanel is not null && ListPanel.ActiveInHierarchy;
        for (var s = 0; s < AllSlots.Count; s++)
        {
            var slot = AllSlots[s];
            if (slot.isLocked || !ValidIndex(slot.managerIndex))
            {
                continue;
            }

            var manager = currentEstateManagers[slot.managerIndex];
            switch (manager.boostState)
            {
                case BoostState.coolingDown when manager.CoolDownEndTime <= now:
                    manager.boostState = BoostState.BoostReady;
                    slot.UpdateBoostState();
                    desks?.ManagerImageUpdate(s, ManagerController.ReadyDesk);
                    break;
                case BoostState.coolingDown when shown:
                    slot.ShowCoolDown(manager.CoolDownEndTime - now);
                    break;
                case BoostState.BoostInUse when manager.BoostEndTime <= now:
                    manager.boostState = BoostState.coolingDown;
                    manager.SetBoostCoolDown();
                    slot.UpdateBoostState();
                    desks?.UpdateManagerProperities(s, ManagerRunningState.On);
                    desks?.ManagerImageUpdate(s, ManagerController.CoolingDesk);
                    break;
                case BoostState.BoostInUse when shown:
                    slot.ShowBoostLeft(manager.BoostEndTime - now);
                    break;
            }
        }
    }

    /// <summary>Desk 0 if it is open and empty, else desk 1 if it is; −1 when neither is.</summary>
    private int FreeDesk()
    {
        for (var s = 0; s < AllSlots.Count; s++)
        {
            if (!AllSlots[s].isLocked && AllSlots[s].managerIndex < 0)
            {
                return s;
            }
        }

        return -1;
    }
}
