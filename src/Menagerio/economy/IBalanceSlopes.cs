namespace Menagerio;

/// <summary>
/// The per-unit slopes of the level curves, as a unit's definition authors them: what
/// <see cref="FormulaeManager"/> needs to know of a unit besides the level and the base value.
/// </summary>
public interface IBalanceSlopes
{
    /// <summary>First factor of the field price curve.</summary>
    float FieldLevelUpgradeIndex { get; }

    /// <summary>Per-level growth of the field price factor.</summary>
    float FieldLevelUpgradeMultiplier { get; }

    /// <summary>First factor of the food storage price curve.</summary>
    float FoodLevelUpgradeIndex { get; }

    /// <summary>Per-level growth of the food storage price factor.</summary>
    float FoodLevelUpgradeMultiplier { get; }

    /// <summary>First factor of the vet price curve.</summary>
    float VetLevelUpgradeIndex { get; }

    /// <summary>Per-level growth of the vet price factor.</summary>
    float VetLevelUpgradeMultiplier { get; }

    /// <summary>First factor of the truck price curve.</summary>
    float DeliveryLevelUpgradeIndex { get; }

    /// <summary>Per-level growth of the truck price factor.</summary>
    float DeliveryLevelUpgradeMultiplier { get; }

    /// <summary>Feeder basket growth per level.</summary>
    float FeederBasketIndex { get; }

    /// <summary>Picker basket growth per level.</summary>
    float PickerBasketIndex { get; }

    /// <summary>Truck capacity growth per level.</summary>
    float TruckCapacityIndex { get; }

    /// <summary>Food storage capacity growth per level.</summary>
    float FoodCapacityIndex { get; }

    /// <summary>Food units per ration.</summary>
    int RequiredFeedToAnimal { get; }

    /// <summary>Food production per second for each unit of base rate.</summary>
    float FoodProductionRateIndex { get; }

    /// <summary>Death-rate decrease per vet level.</summary>
    float DeathRateIndex { get; }
}
