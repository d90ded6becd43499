namespace Menagerio;

/// <summary>
/// What one kind of chest holds, as ranges the draws are taken from: whole cash, real minutes of
/// earnings paid as coins, and a number of card draws of whole card counts. Every bound is inclusive.
/// </summary>
public sealed record ChestContents(int CashMin, int CashMax, bool CashAlways, float MinutesMin, float MinutesMax, int CardDraws, int CardsMin, int CardsMax)
{
    /// <summary>Silver (kind 1): its cash line shows only when some cash was drawn.</summary>
    public static readonly ChestContents Silver = new(0, 4, false, 3f, 7f, 2, 1, 2);

    /// <summary>Gold (kind 2).</summary>
    public static readonly ChestContents Gold = new(3, 5, true, 12f, 18f, 3, 3, 4);

    /// <summary>Platinum (kind 3).</summary>
    public static readonly ChestContents Platinum = new(7, 9, true, 20f, 30f, 4, 5, 9);

    /// <summary>Diamond (kind 4).</summary>
    public static readonly ChestContents Diamond = new(10, 14, true, 50f, 65f, 5, 10, 19);

    /// <summary>The chest of the social-login reward: cash and cards, no coins.</summary>
    public static readonly ChestContents Login = new(3, 5, true, 0f, 0f, 3, 5, 9);

    /// <summary>The contents of chest kind <paramref name="kind"/> (1 to 4); null for any other.</summary>
    public static ChestContents? OfKind(int kind) => kind switch
    {
        1 => Silver,
        2 => Gold,
        3 => Platinum,
        4 => Diamond,
        _ => null,
    };
}
