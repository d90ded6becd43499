using System.Globalization;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One of the two desks as the managers list shows it: locked with its price, empty, or with the
/// manager seated there, its effect and its boost button, whose indicators say whether the boost is
/// ready, running or cooling down.
/// </summary>
public class Slot : Component
{
    /// <summary>The manager seated here; −1 when the desk is empty.</summary>
    public int managerIndex = -1;

    /// <summary>Cash price of the desk.</summary>
    public int PriceToUnlock;

    /// <summary>A manager sits here.</summary>
    public bool isEquiped;

    /// <summary>The desk is still for sale.</summary>
    public bool isLocked;

    /// <summary>The seated manager's portrait, or the empty desk's picture.</summary>
    public Image? CharacterImage;

    /// <summary>The look with a manager.</summary>
    public GameObject? Equipped;

    /// <summary>The look of an empty desk.</summary>
    public GameObject? Unequipped;

    /// <summary>The look of a desk for sale.</summary>
    public GameObject? LockImage;

    /// <summary>Stands the seated manager up.</summary>
    public Button? unEquipedButton;

    /// <summary>Starts the boost; its icon shows the boost state.</summary>
    public Button? BoostButton;

    /// <summary>The boost button's icon.</summary>
    public Image? BoostButtonImage;

    /// <summary>Shown while the manager cools down.</summary>
    public GameObject? CoolDownTextHead;

    /// <summary>Shown while the boost runs.</summary>
    public GameObject? BoostInUse;

    /// <summary>Shown while the boost is ready.</summary>
    public GameObject? BoostAvailable;

    /// <summary>Sparkles while the boost runs.</summary>
    public GameObject? BoostInUseParticleEffect;

    /// <summary>A glow while the boost is ready.</summary>
    public GameObject? BoostAvailableParticleEffect;

    public Text? NameText;

    public Text? RankText;

    public Text? LevelText;

    public Text? NormalEffectText;

    public Text? CoolDownText;

    public Text? BoostInUseText;

    /// <summary>The seated manager's animation set; null on an empty desk.</summary>
    public ManagerAnimSet? animatorController;

    /// <summary>
    /// Reads the desk's bought flag: a locked desk whose settings key "isSlotUnlocked" + index holds 1
    /// opens, empty; any other desk shows as it is.
    /// </summary>
    public void CheckUnlock(int index)
    {
        if (isLocked && SaveData.Store.Settings.GetInt(ConstantsGod.IsSlotUnlocked(index)) == 1)
        {
            ShowOpen();
            return;
        }

        LockImage?.SetActive(isLocked);
        Unequipped?.SetActive(!isLocked);
        Equipped?.SetActive(false);
    }

    /// <summary>
    /// Buys the desk for its cash price and sets its flag. False, charging nothing, when the desk is not
    /// for sale or already bought; too little cash shows the no-cash popup and closes the managers list.
    /// </summary>
    public bool UnlockSlot(int index)
    {
        var key = ConstantsGod.IsSlotUnlocked(index);
        var settings = SaveData.Store.Settings;
        if (!isLocked || settings.GetInt(key) != 0)
        {
            return false;
        }

        var wallet = CurrencyManager.Instance;
        if (wallet is null || wallet.GetCash() < PriceToUnlock)
        {
            DialogPanelHandler.instance?.ShowNoMoreCashPopup();
            ManagerListHandler.instance?.ClosePopup();
            return false;
        }

        wallet.AddCash(-PriceToUnlock);
        settings.SetInt(key, 1);
        ShowOpen();
        return true;
    }

    /// <summary>Seats manager <paramref name="index"/> here: its portrait, name, kind, level and effect, and its boost state.</summary>
    public void EquipSlot(int index)
    {
        managerIndex = index;
        Unequipped?.SetActive(false);
        Equipped?.SetActive(true);
        var manager = Manager();
        var kind = Kind();
        if (manager is null)
        {
            return;
        }

        SetText(NameText, manager.Name);
        SetText(LevelText, LevelString(manager.CurrentLevel));
        SetText(RankText, ((ManagerName)index).ToString());
        if (CharacterImage is not null)
        {
            CharacterImage.Sprite = kind?.ManagerIcon;
        }

        animatorController = kind?.animatorController;
        ShowEffect(manager);
        isEquiped = true;
        UpdateBoostState();
    }

    /// <summary>Empties an open desk: the empty look and picture, no manager, no animation set. A locked desk is left as it is.</summary>
    public void UnEquipSlot()
    {
        if (isLocked)
        {
            return;
        }

        Unequipped?.SetActive(true);
        Equipped?.SetActive(false);
        isEquiped = false;
        managerIndex = -1;
        if (CharacterImage is not null)
        {
            CharacterImage.Sprite = ManagerListHandler.instance?.UnequipedManagerSprite;
        }

        animatorController = null;
    }

    /// <summary>Shows the boost state: running with its time left, cooling down with its time left, or ready.</summary>
    public void UpdateBoostState()
    {
        var manager = Manager();
        var list = ManagerListHandler.instance;
        if (manager is null)
        {
            return;
        }

        var state = manager.boostState;
        CoolDownTextHead?.SetActive(state == BoostState.coolingDown);
        BoostInUse?.SetActive(state == BoostState.BoostInUse);
        BoostAvailable?.SetActive(state == BoostState.BoostReady);
        BoostInUseParticleEffect?.SetActive(state == BoostState.BoostInUse);
        BoostAvailableParticleEffect?.SetActive(state == BoostState.BoostReady);
        if (BoostButtonImage is not null)
        {
            BoostButtonImage.Sprite = state switch
            {
                BoostState.BoostInUse => list?.BoostInUse,
                BoostState.coolingDown => list?.CoolDown,
                _ => list?.BoostReady,
            };
        }

        if (BoostButton is not null)
        {
            BoostButton.Interactable = state == BoostState.BoostReady;
        }

        var now = Engine.Timing.GameTime.Now;
        if (state == BoostState.BoostInUse)
        {
            ShowBoostLeft(manager.BoostEndTime - now);
        }
        else if (state == BoostState.coolingDown)
        {
            ShowCoolDown(manager.CoolDownEndTime - now);
        }
    }

    /// <summary>Rewrites the level and effect of the seated manager, for example after a level bought.</summary>
    public void UpdateStats()
    {
        if (isLocked || Manager() is not { } manager)
        {
            return;
        }

        SetText(LevelText, LevelString(manager.CurrentLevel));
        ShowEffect(manager);
    }

    /// <summary>The cool-down's time left, as "00:12:05".</summary>
    public void ShowCoolDown(TimeSpan left) => SetText(CoolDownText, FormulaeManager.toString(Math.Max(0L, left.Ticks)));

    /// <summary>The boost's time left, as "00:04:59".</summary>
    public void ShowBoostLeft(TimeSpan left) => SetText(BoostInUseText, FormulaeManager.toString(Math.Max(0L, left.Ticks)));

    /// <summary>"LEVEL 3".</summary>
    public static string LevelString(int level) => "LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The effect's text: the kind's words, " TO ", the effect in percent, "%. With boost active ", the
    /// boosted effect and "%", both numbers in general form with up to seven digits (two decimals in
    /// the list rows, <paramref name="fixedDecimals"/>).
    /// </summary>
    public static string EffectText(ManagerType kind, int level, bool fixedDecimals)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var format = fixedDecimals ? "0.00" : "G7";
        var normal = ManagerEffects.ShownPercent(kind.Name, level, boosted: false).ToString(format, CultureInfo.InvariantCulture);
        var boosted = ManagerEffects.ShownPercent(kind.Name, level, boosted: true).ToString(format, CultureInfo.InvariantCulture);
        return kind.NormalEffect + " TO " + normal + "%. With boost active " + boosted + "%";
    }

    private void ShowEffect(ManagerState manager)
    {
        if (Kind() is { } kind)
        {
            SetText(NormalEffectText, EffectText(kind, manager.CurrentLevel, fixedDecimals: false));
        }
    }

    private void ShowOpen()
    {
        isLocked = false;
        LockImage?.SetActive(false);
        Unequipped?.SetActive(true);
        Equipped?.SetActive(false);
        UnEquipSlot();
    }

    private ManagerState? Manager() => ManagerListHandler.instance?.ManagerAt(managerIndex);

    private ManagerType? Kind() => ManagerListHandler.KindOf(managerIndex);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
