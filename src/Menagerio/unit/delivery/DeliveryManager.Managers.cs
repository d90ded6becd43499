namespace Menagerio;

public partial class DeliveryManager
{
    private ManagerRunningState _logistics;
    private int _logisticsLevel;

    /// <summary>
    /// The logistics manager's effect on every picker's walking speed, kept for the pickers hired
    /// later: off restores the base speed, on adds the bonus of <paramref name="currentLevel"/>, a
    /// boost adds it times the manager's boost factor.
    /// </summary>
    public void UpdatePickerSpeed(ManagerRunningState reset, int currentLevel)
    {
        _logistics = reset;
        _logisticsLevel = currentLevel;
        for (var i = 0; i < pickers.Count; i++)
        {
            pickers[i].UpdateSpeed(reset, currentLevel);
        }
    }

    /// <summary>The finance manager's factor on what a sale pays; any other state leaves it as it is.</summary>
    public void CurrencyMultiplyer(ManagerRunningState reset, int currentLevel) =>
        currencyMultipler = ManagerEffects.Increase(ManagerName.FinanceManager, reset, currentLevel, currencyMultipler);

    /// <summary>The foreman's factor on the truck's trip time; any other state leaves it as it is.</summary>
    public void TruckReturnTimeMultiplyer(ManagerRunningState reset, int currentLevel) =>
        TruckReturnTimeMultipler = ManagerEffects.Decrease(ManagerName.Foreman, reset, currentLevel, TruckReturnTimeMultipler);

    /// <summary>A picker hired while a logistics manager sits walks at the speed the others walk at.</summary>
    private void ApplyLogistics(PickerGirlController picker) => picker.UpdateSpeed(_logistics, _logisticsLevel);

    /// <summary>A station that starts afresh has no manager's effects until the desks apply them again.</summary>
    private void ForgetManagers()
    {
        _logistics = ManagerRunningState.Off;
        _logisticsLevel = 0;
        currencyMultipler = 1f;
        TruckReturnTimeMultipler = 1f;
    }
}
