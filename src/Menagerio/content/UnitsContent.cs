namespace Menagerio;

/// <summary>The checked units table: the estates' display names and every unit's definition, in unlock order.</summary>
public sealed class UnitsContent
{
    /// <summary>Number of units in one estate; a unit's estate is its index divided by this.</summary>
    public const int UnitsPerEstate = 5;

    internal UnitsContent(IReadOnlyList<string> estateNames, IReadOnlyList<UnitData> units)
    {
        EstateNames = estateNames;
        Units = units;
    }

    /// <summary>Display name of each estate, in estate order.</summary>
    public IReadOnlyList<string> EstateNames { get; }

    /// <summary>One definition per unit; the index is the unit number.</summary>
    public IReadOnlyList<UnitData> Units { get; }

    /// <summary>Display name of the estate that holds unit <paramref name="unitIndex"/>.</summary>
    public string EstateNameOf(int unitIndex) => EstateNames[unitIndex / UnitsPerEstate];
}
