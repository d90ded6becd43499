namespace Menagerio;

public partial class UnitController
{
    /// <summary>
    /// The business executive's effect on upgrade prices: off restores the full price, on takes
    /// <see cref="FormulaeManager.CalculateForBusinessExecutive"/> of its level off every price.
    /// </summary>
    public void DecreaseUpgadePrice(ManagerRunningState reset, int currentLevel)
    {
        switch (reset)
        {
            case ManagerRunningState.Off:
                UpgradePriceMultipler = 1f;
                break;
            case ManagerRunningState.On:
                UpgradePriceMultipler = 1f - FormulaeManager.CalculateForBusinessExecutive(currentLevel);
                break;
        }
    }
}
