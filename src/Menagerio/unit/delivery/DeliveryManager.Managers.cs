namespace Menagerio;

public partial class DeliveryManager
{
    /// <summary>
    /// The logistic manager's effect on every picker's walking speed: off restores the base speed, on
    /// adds the bonus of <paramref name="currentLevel"/>, boost adds it times <paramref name="boostEffectVal"/>.
    /// </summary>
    public void UpdatePickerSpeed(ManagerRunningState reset, int currentLevel, float boostEffectVal)
    {
        for (var i = 0; i < pickers.Count; i++)
        {
            pickers[i].UpdateSpeed(reset, currentLevel, boostEffectVal);
        }
    }

    /// <summary>The finance manager's factor on what a sale pays; any other state leaves it as it is.</summary>
    public void CurrencyMultiplyer(ManagerRunningState reset, int currentLevel, float boostEffectVal)
    {
        currencyMultipler = reset switch
        {
            ManagerRunningState.Off => 1f,
            ManagerRunningState.On => 1f + FormulaeManager.CalculateForFinanceManager(currentLevel),
            ManagerRunningState.Boost => 1f + (FormulaeManager.CalculateForFinanceManager(currentLevel) * boostEffectVal),
            _ => currencyMultipler,
        };
    }

    /// <summary>The foreman's factor on the shown trip time; any other state leaves it as it is.</summary>
    public void TruckReturnTimeMultiplyer(ManagerRunningState reset, int currentLevel, float boostEffectVal)
    {
        TruckReturnTimeMultipler = reset switch
        {
            ManagerRunningState.Off => 1f,
            ManagerRunningState.On => 1f - FormulaeManager.CalculateForForeman(currentLevel),
            ManagerRunningState.Boost => 1f - (FormulaeManager.CalculateForForeman(currentLevel) * boostEffectVal),
            _ => TruckReturnTimeMultipler,
        };
    }
}
