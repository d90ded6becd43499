namespace Menagerio;

/// <summary>
/// How a manager's level becomes the factor a station applies: each kind's size from the balance
/// formulae, times the kind's boost factor while boosting. Increases multiply by 1 + size; decreases
/// by 1 − size, never below <see cref="LeastFactor"/>, since levels have no top and a time or a price
/// must stay positive.
/// </summary>
public static class ManagerEffects
{
    /// <summary>The smallest factor a decrease leaves: a tenth of the time, rate or price.</summary>
    public const float LeastFactor = 0.1f;

    /// <summary>
    /// The size of <paramref name="kind"/>'s effect at <paramref name="level"/> as a share (0.0525 is
    /// 5.25 %); the logistics bonus as a share of the editor speed.
    /// </summary>
    public static float Size(ManagerName kind, int level) => kind switch
    {
        ManagerName.LogisticsManager => FormulaeManager.CalculateForLogisticManager(level, 1f),
        ManagerName.FinanceManager => FormulaeManager.CalculateForFinanceManager(level),
        ManagerName.FarmExpert => FormulaeManager.CalculateForFarmExpert(level),
        ManagerName.MedicalSuperintendent => FormulaeManager.CalculateForMedicalSuperintendent(level),
        ManagerName.Foreman => FormulaeManager.CalculateForForeman(level),
        ManagerName.BusinessExecutive => FormulaeManager.CalculateForBusinessExecutive(level),
        _ => 0f,
    };

    /// <summary>The boost factor of <paramref name="kind"/> as the active unit's host has it; 1 without one.</summary>
    public static float BoostOf(ManagerName kind) => UnitController.instance?.Host?.ManagerBoostEffect(kind) ?? 1f;

    /// <summary>The share a station takes for <paramref name="kind"/> at <paramref name="level"/> in <paramref name="state"/>; 0 when off.</summary>
    public static float Applied(ManagerName kind, ManagerRunningState state, int level) => state switch
    {
        ManagerRunningState.On => Size(kind, level),
        ManagerRunningState.Boost => Size(kind, level) * BoostOf(kind),
        _ => 0f,
    };

    /// <summary>
    /// The factor on a quantity the manager raises: 1 when off, 1 + its share when on or boosting;
    /// any other state keeps <paramref name="current"/>.
    /// </summary>
    public static float Increase(ManagerName kind, ManagerRunningState state, int level, float current) =>
        IsKnown(state) ? 1f + Applied(kind, state, level) : current;

    /// <summary>
    /// The factor on a quantity the manager lowers: 1 when off, 1 − its share when on or boosting, at
    /// least <see cref="LeastFactor"/>; any other state keeps <paramref name="current"/>.
    /// </summary>
    public static float Decrease(ManagerName kind, ManagerRunningState state, int level, float current) =>
        IsKnown(state) ? MathF.Max(LeastFactor, 1f - Applied(kind, state, level)) : current;

    /// <summary>
    /// The effect as the list shows it, in percent: what <see cref="Increase"/> adds or
    /// <see cref="Decrease"/> takes off, boosted when <paramref name="boosted"/>.
    /// </summary>
    public static float ShownPercent(ManagerName kind, int level, bool boosted)
    {
        var share = Applied(kind, boosted ? ManagerRunningState.Boost : ManagerRunningState.On, level);
        if (!IsIncrease(kind))
        {
            share = MathF.Min(share, 1f - LeastFactor);
        }

        // Rounded to a ten-thousandth of a percent, so that single-precision noise never shows.
        return MathF.Round(share * 100f, 4);
    }

    /// <summary>Whether <paramref name="kind"/> raises its quantity (speed, sale value) rather than lowering it.</summary>
    public static bool IsIncrease(ManagerName kind) => kind is ManagerName.LogisticsManager or ManagerName.FinanceManager;

    private static bool IsKnown(ManagerRunningState state) =>
        state is ManagerRunningState.Off or ManagerRunningState.On or ManagerRunningState.Boost;
}
