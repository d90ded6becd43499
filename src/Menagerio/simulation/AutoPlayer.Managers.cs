using Menagerio.Engine.UI;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    /// <summary>
    /// The managers, through the list as a player uses it: a ready boost of a seated manager is
    /// started, a hired manager takes a free desk, and the cheapest manager the cash covers is hired.
    /// The list is opened from the unit's desk, one tap at a time, and closed once nothing is left to do.
    /// </summary>
    private bool ManageManagers()
    {
        var list = ManagerListHandler.instance;
        var desks = ManagerController.Of(UnitController.instance);
        if (list?.ListPanel is null || desks is null)
        {
            return false;
        }

        var open = Shown(list.ListPanel);
        var step = NextManagerStep(list);
        if (step is null)
        {
            return open && TapFirst(list.ListPanel, "Close");
        }

        if (!open)
        {
            return Tap(UnitController.instance!.ManagerButton?.GetComponent<Button>());
        }

        var (button, text) = step.Value;
        if (!Tap(button))
        {
            return false;
        }

        Record(text);
        return true;
    }

    /// <summary>What the player would do next in the list, or null when nothing is worth a tap.</summary>
    private (Button Button, string Text)? NextManagerStep(ManagerListHandler list)
    {
        for (var s = 0; s < list.AllSlots.Count; s++)
        {
            var slot = list.AllSlots[s];
            if (list.ManagerAt(slot.managerIndex) is { boostState: BoostState.BoostReady } seated && Clickable(slot.BoostButton))
            {
                return (slot.BoostButton!, "Boost of " + seated.Name);
            }
        }

        var freeDesk = false;
        for (var s = 0; s < list.AllSlots.Count; s++)
        {
            freeDesk |= !list.AllSlots[s].isLocked && list.AllSlots[s].managerIndex < 0;
        }

        var cash = CurrencyManager.Instance?.GetCash() ?? 0;
        ManagerListItemHandler? cheapest = null;
        foreach (var row in list.SpawnedManagerList)
        {
            if (list.ManagerAt(row.managerIndex) is not { } manager)
            {
                continue;
            }

            if (freeDesk && manager.isUnlocked && !manager.isEquiped)
            {
                return (row.EquipButton!, manager.Name + " seated");
            }

            if (!manager.isUnlocked && manager.UnlockPrice <= cash && (cheapest is null || manager.UnlockPrice < list.ManagerAt(cheapest.managerIndex)!.UnlockPrice))
            {
                cheapest = row;
            }
        }

        return freeDesk && cheapest is not null
            ? (cheapest.UnlockButton!, list.ManagerAt(cheapest.managerIndex)!.Name + " hired for " + list.ManagerAt(cheapest.managerIndex)!.UnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture) + " cash")
            : null;
    }
}
