namespace Menagerio;

public partial class UnitController
{
    /// <summary>The farm expert's effect, passed to every field unchanged.</summary>
    public void DecreaseGrowOfFields(ManagerRunningState reset, int currentLevel)
    {
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            fieldControllers[i].DecreaseGrowTime(reset, currentLevel);
        }
    }

    /// <summary>The medical superintendent's effect, passed to every field unchanged.</summary>
    public void DecreaseDeathRate(ManagerRunningState reset, int currentLevel)
    {
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            fieldControllers[i].DecreaseDeathRate(reset, currentLevel);
        }
    }

    /// <summary>
    /// The business executive's effect on upgrade prices: off restores the full price, on takes
    /// <see cref="FormulaeManager.CalculateForBusinessExecutive"/> of its level off every price, a boost
    /// that times the executive's boost factor. The stations' shown prices follow at once.
    /// </summary>
    public void DecreaseUpgadePrice(ManagerRunningState reset, int currentLevel)
    {
        UpgradePriceMultipler = ManagerEffects.Decrease(ManagerName.BusinessExecutive, reset, currentLevel, UpgradePriceMultipler);
        RefreshUpgradePrices();
    }

    /// <summary>Number of fields that are open.</summary>
    public int CheckFieldUnlocked()
    {
        var count = 0;
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            if (fieldControllers[i].fieldModel.unlockingState == UnlockingState.Unlocked)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Number of fields with a hired caretaker.</summary>
    public int CheckCareTakerUnlocked()
    {
        var count = 0;
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            if (fieldControllers[i].IsCaretakerUnlocked())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Number of fields at the unit's top field level.</summary>
    public int CheckFieldFullUpgraded()
    {
        var top = UnitDataModel?.FieldMaxLevel ?? float.PositiveInfinity;
        var count = 0;
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            if (fieldControllers[i].fieldModel.currentLevel >= top)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The upgrade prices on show follow a new price factor; stations not yet set up show theirs when they start.</summary>
    private void RefreshUpgradePrices()
    {
        for (var i = 0; i < fieldControllers.Count; i++)
        {
            if (fieldControllers[i].isStarted)
            {
                fieldControllers[i].UpdateUpgradeCost();
            }
        }

        foodManager?.RefreshPrice();
        deliveryManager?.RefreshPrice();
        vetController?.RefreshPrice();
    }
}
