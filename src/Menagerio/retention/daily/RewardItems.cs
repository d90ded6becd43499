namespace Menagerio;

/// <summary>The kinds of daily gift, and what each one grants.</summary>
public enum RewardItems
{
    /// <summary>The amount in cash.</summary>
    Cash = 0,

    /// <summary>The amount of silver chests: one alone, or a chain of several.</summary>
    SilverChest = 1,

    GoldChest = 2,

    PlatiniumChest = 3,

    DiamondChest = 4,

    /// <summary>A full income power-up.</summary>
    Doubler = 5,

    /// <summary>A full speed power-up.</summary>
    Speedup = 6,

    /// <summary>The amount in cash, then one silver chest.</summary>
    Cash_SilverChest = 7,

    /// <summary>The amount in cash, then one gold chest.</summary>
    Cash_GoldChest = 8,

    /// <summary>A silver chest, then a gold one.</summary>
    Silver_GoldChest = 9,

    /// <summary>A full speed power-up, then a full income power-up.</summary>
    Boosters = 10,
}
