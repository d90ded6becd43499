namespace Menagerio;

/// <summary>
/// The largest levels and counts the content tables allow, for the checks on loaded records. Until the
/// tables are read (tests of the store alone) only the lower bounds hold.
/// </summary>
public sealed record RecordLimits
{
    /// <summary>No upper bounds: what a store knows before the content is read.</summary>
    public static RecordLimits Unbounded { get; } = new();

    /// <summary>Units in the game.</summary>
    public int Units { get; init; } = int.MaxValue;

    /// <summary>The highest field level of any unit.</summary>
    public int FieldLevel { get; init; } = int.MaxValue;

    /// <summary>The highest food-storage level of any unit.</summary>
    public int FoodLevel { get; init; } = int.MaxValue;

    /// <summary>The highest truck-station level of any unit.</summary>
    public int DeliveryLevel { get; init; } = int.MaxValue;

    /// <summary>The highest vet level of any unit.</summary>
    public int VetLevel { get; init; } = int.MaxValue;

    /// <summary>The limits of <paramref name="content"/>.</summary>
    public static RecordLimits Of(UnitsContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var limits = new RecordLimits { Units = content.Units.Count, FieldLevel = 1, FoodLevel = 1, DeliveryLevel = 1, VetLevel = 1 };
        foreach (var unit in content.Units)
        {
            limits = limits with
            {
                FieldLevel = Math.Max(limits.FieldLevel, (int)unit.FieldMaxLevel),
                FoodLevel = Math.Max(limits.FoodLevel, (int)unit.FoodMaxLevel),
                DeliveryLevel = Math.Max(limits.DeliveryLevel, (int)unit.DeliveryMaxLevel),
                VetLevel = Math.Max(limits.VetLevel, (int)unit.VetMaxLevelUpgrade),
            };
        }

        return limits;
    }
}
