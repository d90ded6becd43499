namespace Menagerio;

/// <summary>The rules a baby animal is placed by: its level by spot, its price, and when it is paid for.</summary>
public static class BabyAnimals
{
    /// <summary>The highest level an animal can have.</summary>
    public const int MaxAnimalLevel = 5;

    /// <summary>Level of an animal placed on spot <paramref name="c"/> of plate <paramref name="m"/> of a field at <paramref name="fieldLevel"/>: 1 to 5.</summary>
    public static int AnimalLevel(int fieldLevel, int m, int c) =>
        Math.Clamp(fieldLevel - (5 * c * (m + 1)), 1, MaxAnimalLevel);

    /// <summary>Price of a baby <paramref name="animal"/> of level <paramref name="level"/>: the card book's price × the level.</summary>
    public static Amount AnimalPrice(string animal, int level) =>
        (UnitController.instance?.AnimalPrices?.PurchasePriceOf(animal) ?? Amount.Zero) * level;

    /// <summary>The cat unit places animals for free when the player cannot pay, so that a broke start can never stall.</summary>
    public static bool IsCatUnit(string animal) => animal.ToLowerInvariant().Contains("cat", StringComparison.Ordinal);

    /// <summary>Whether a placed baby is paid for: once <paramref name="unit"/>'s tutorial is past its delivery step.</summary>
    public static bool PlacingIsPaid(UnitController? unit) => unit is { tutorialState: > TutorialState.UnlockDelivery };
}
