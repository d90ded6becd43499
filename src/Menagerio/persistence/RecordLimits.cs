namespace Menagerio;

/// <summary>
/// The largest levels and counts the content tables allow, for the checks on loaded records. Until the
/// tables are read (tests of the store alone) only the lower bounds hold; the start fills them in from the
/// tables (<see cref="GameBootstrap"/>).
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
}
