using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One row of the managers list: the manager's portrait, name, kind and effect, and the buttons that
/// hire it, buy it a level, seat it at a desk of the unit on screen or stand it up.
/// </summary>
public class ManagerListItemHandler : Component
{
    public Image? ManagerImage;

    public Button? UnlockButton;

    public Button? UpgradeButton;

    public Button? EquipButton;

    public Button? UnequipButton;

    /// <summary>The burst thrown up at the portrait on hiring and on each level bought.</summary>
    public Template? UpgradeParticleEffect;

    public Text? Level;

    public Text? ManagerName;

    public Text? ManagerRank;

    public Text? NormalEffectText;

    public Text? UnlockPrice;

    public Text? UpgradePrice;

    /// <summary>The manager this row shows.</summary>
    public int managerIndex;

    /// <summary>Shows manager <paramref name="index"/> of the estate on screen.</summary>
    public void Initialize(int index)
    {
        managerIndex = index;
        var manager = Manager();
        var kind = Kind();
        if (manager is null)
        {
            return;
        }

        SetText(ManagerName, manager.Name);
        SetText(ManagerRank, ((ManagerName)index).ToString());
        if (ManagerImage is not null)
        {
            ManagerImage.Sprite = kind?.ManagerIcon;
        }

        ShowEffect(manager, kind);
        if (manager.isUnlocked)
        {
            SetShown(UpgradeButton, true);
            SetShown(UnlockButton, false);
            Level?.GameObject.SetActive(true);
            SetText(Level, Slot.LevelString(manager.CurrentLevel));
            SetShown(UnequipButton, manager.isEquiped);
            SetShown(EquipButton, !manager.isEquiped);
            SetText(UpgradePrice, manager.GetCurrentUpgradePrice().ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Level?.GameObject.SetActive(false);
            SetShown(EquipButton, false);
            SetShown(UnequipButton, false);
            SetShown(UpgradeButton, false);
            SetShown(UnlockButton, true);
            SetText(UnlockPrice, manager.UnlockPrice.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The hire button.</summary>
    public void OnUnlock()
    {
        if (ManagerListHandler.instance?.OnUnlock(managerIndex) == true)
        {
            Unlocked();
        }
    }

    /// <summary>The level button: the row and both desks' texts show the new level at once.</summary>
    public void OnUpgrade()
    {
        var list = ManagerListHandler.instance;
        if (list?.OnUpgrade(managerIndex) != true || Manager() is not { } manager)
        {
            return;
        }

        ShowEffect(manager, Kind());
        SetText(Level, Slot.LevelString(manager.CurrentLevel));
        SetText(UpgradePrice, manager.GetCurrentUpgradePrice().ToString(CultureInfo.InvariantCulture));
        list.UpdateSlotStats();
        Burst();
        SoundManager.Instance?.PlayUpgradeCompleteSound();
    }

    /// <summary>The seat button: once seated, the row offers to stand the manager up.</summary>
    public void OnEquip()
    {
        if (ManagerListHandler.instance?.OnEquip(managerIndex) == true)
        {
            SetShown(EquipButton, false);
            SetShown(UnequipButton, true);
        }
    }

    /// <summary>
    /// The stand-up button: a manager seated in the unit on screen leaves its desk there; one seated in
    /// another unit of the estate is only freed, and that unit's stations start from scratch when it opens.
    /// </summary>
    public void UnEquipMe()
    {
        var list = ManagerListHandler.instance;
        var manager = Manager();
        if (list is null || manager is null)
        {
            return;
        }

        if (manager.AssignedtoUnit == (list.Host?.CurrentRoomNo ?? -1))
        {
            list.UnEquip(manager.AssignedtoSlot);
            return;
        }

        manager.UnEquipMe();
        OnUnequip();
        list.SaveDataParam();
    }

    /// <summary>Hired: level, price and the seat button show, and a burst at the portrait.</summary>
    public void Unlocked()
    {
        var manager = Manager();
        if (manager is null)
        {
            return;
        }

        SetShown(UpgradeButton, true);
        SetShown(EquipButton, true);
        SetShown(UnequipButton, false);
        SetShown(UnlockButton, false);
        Level?.GameObject.SetActive(true);
        SetText(Level, Slot.LevelString(manager.CurrentLevel));
        SetText(UpgradePrice, manager.GetCurrentUpgradePrice().ToString(CultureInfo.InvariantCulture));
        Burst();
        SoundManager.Instance?.PlayUnlockSound();
    }

    /// <summary>Stood up: the row offers to seat the manager again.</summary>
    public void OnUnequip()
    {
        SetShown(EquipButton, true);
        SetShown(UnequipButton, false);
    }

    private void ShowEffect(ManagerState manager, ManagerType? kind)
    {
        if (kind is not null)
        {
            SetText(NormalEffectText, Slot.EffectText(kind, Math.Max(1, manager.CurrentLevel), fixedDecimals: true));
        }
    }

    private void Burst()
    {
        if (UpgradeParticleEffect is not null && ManagerImage is not null)
        {
            UpgradeParticleEffect.Instantiate(World, ManagerImage.Transform).Transform.LocalPosition = System.Numerics.Vector2.Zero;
        }
    }

    private ManagerState? Manager() => ManagerListHandler.instance?.ManagerAt(managerIndex);

    private ManagerType? Kind() => ManagerListHandler.KindOf(managerIndex);

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
