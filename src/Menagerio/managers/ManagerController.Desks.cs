using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

public partial class ManagerController
{
    /// <summary>Desk picture of a seated manager whose boost is ready.</summary>
    public const int ReadyDesk = 0;

    /// <summary>Desk picture of a seated manager cooling down.</summary>
    public const int CoolingDesk = 1;

    /// <summary>Desk picture of a seated manager boosting.</summary>
    public const int BoostDesk = 2;

    /// <summary>Desk picture of the second desk before it is bought.</summary>
    public const int LockedDesk = 3;

    /// <summary>Desk picture of an empty desk.</summary>
    public const int EmptyDesk = 4;

    /// <summary>The desk figures' bool that livens them up while their boost runs.</summary>
    public const string BoostActivatedBool = "BoostActivated";

    /// <summary>The figure at desk 0.</summary>
    public ManagerFigure? Manager1;

    /// <summary>The figure at desk 1.</summary>
    public ManagerFigure? Manager2;

    /// <summary>Sparkles over desk 0 while its boost runs.</summary>
    public GameObject? Manager1ParticleEffect;

    /// <summary>Sparkles over desk 1 while its boost runs.</summary>
    public GameObject? Manager2ParticleEffect;

    /// <summary>Desk 0's state picture.</summary>
    public Image? ManagerDeskImage1;

    /// <summary>Desk 1's state picture.</summary>
    public Image? ManagerDeskImage2;

    /// <summary>The desk pictures by desk state: ready, cooling down, boosting, locked, empty.</summary>
    public Sprite?[] ManagerDesksSprites = [];

    /// <summary>The manager at desk 0; −1 when empty.</summary>
    public int Manager1Index = -1;

    /// <summary>The manager at desk 1; −1 when empty.</summary>
    public int Manager2Index = -1;

    /// <inheritdoc/>
    public bool HasSeatedManager => Manager1Index >= 0 || Manager2Index >= 0;

    /// <summary>The desks in the unit: open the managers list; the tutorial's arrow on them has done its work.</summary>
    public void OpenManagerList()
    {
        ManagerListHandler.instance?.OpenListPanel();
        if (UnitController.instance is { isManagerArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.ManagerArrowDisable();
        }
    }

    /// <summary>
    /// Shows desk <paramref name="slot"/> as the list's desk holds it (the seated figure or an empty
    /// chair) and applies that manager's effect in <paramref name="state"/>. Other desks do nothing.
    /// </summary>
    public void UpdateManagerProperities(int slot, ManagerRunningState state)
    {
        var list = ManagerListHandler.instance;
        if (slot is < 0 or > 1 || list is null || slot >= list.AllSlots.Count)
        {
            return;
        }

        var seat = list.AllSlots[slot];
        var figure = slot == 0 ? Manager1 : Manager2;
        figure?.Show(seat.managerIndex >= 0 ? seat.CharacterImage?.Sprite : null, seat.animatorController);
        if (slot == 0)
        {
            Manager1Index = seat.managerIndex;
        }
        else
        {
            Manager2Index = seat.managerIndex;
        }

        (slot == 0 ? Manager1ParticleEffect : Manager2ParticleEffect)?.SetActive(false);
        figure?.SetOutline(false);
        UpdateManagerBoost(seat.managerIndex, state);
        if (figure?.animator is { } animator && seat.animatorController is not null)
        {
            animator.SetBool(BoostActivatedBool, state == ManagerRunningState.Boost);
        }
    }

    /// <summary>
    /// Applies manager <paramref name="index"/>'s effect in <paramref name="state"/> to the station of its
    /// kind, when it sits at a desk here, and lights its desk while it boosts.
    /// </summary>
    public void UpdateManagerBoost(int index, ManagerRunningState state)
    {
        var list = ManagerListHandler.instance;
        if (index is < 0 or > 5 || (Manager1Index != index && Manager2Index != index) || list?.ManagerAt(index) is not { } manager)
        {
            return;
        }

        ApplyEffect((ManagerName)index, state, manager.CurrentLevel);
        var boosting = state == ManagerRunningState.Boost;
        if (Manager1Index == index)
        {
            Manager1ParticleEffect?.SetActive(boosting);
            Manager1?.SetOutline(boosting);
        }

        if (Manager2Index == index)
        {
            Manager2ParticleEffect?.SetActive(boosting);
            Manager2?.SetOutline(boosting);
        }
    }

    /// <summary>Desk <paramref name="index"/> (0, anything else the second) shows desk picture <paramref name="effect"/>.</summary>
    public void ManagerImageUpdate(int index, int effect)
    {
        var image = index == 0 ? ManagerDeskImage1 : ManagerDeskImage2;
        if (image is not null && effect >= 0 && effect < ManagerDesksSprites.Length)
        {
            image.Sprite = ManagerDesksSprites[effect];
            image.Enabled = image.Sprite is not null;
        }
    }

    /// <summary>
    /// Applies the seated managers' effects again once every station has started, since each station
    /// starts from its base values.
    /// </summary>
    public void ApplySeatedManagers()
    {
        var list = ManagerListHandler.instance;
        if (list is null)
        {
            return;
        }

        foreach (var index in (ReadOnlySpan<int>)[Manager1Index, Manager2Index])
        {
            if (list.ManagerAt(index) is { } manager)
            {
                UpdateManagerBoost(index, manager.boostState == BoostState.BoostInUse ? ManagerRunningState.Boost : ManagerRunningState.On);
            }
        }

        UpdateEarningPerMinute();
    }

    /// <summary>The station operation of <paramref name="kind"/>, with the unit's earning board following.</summary>
    private void ApplyEffect(ManagerName kind, ManagerRunningState state, int level)
    {
        var unit = UnitController.instance;
        switch (kind)
        {
            case ManagerName.LogisticsManager:
                unit?.deliveryManager?.UpdatePickerSpeed(state, level);
                unit?.foodManager?.UpdateFeederSpeed(state, level);
                break;
            case ManagerName.FinanceManager:
                unit?.deliveryManager?.CurrencyMultiplyer(state, level);
                break;
            case ManagerName.FarmExpert:
                unit?.DecreaseGrowOfFields(state, level);
                break;
            case ManagerName.MedicalSuperintendent:
                unit?.DecreaseDeathRate(state, level);
                break;
            case ManagerName.Foreman:
                unit?.deliveryManager?.TruckReturnTimeMultiplyer(state, level);
                break;
            case ManagerName.BusinessExecutive:
                unit?.DecreaseUpgadePrice(state, level);
                break;
        }

        UpdateEarningPerMinute();
    }
}
