/*
 * Combines primitives, a date, enums, nested records, lists, a dictionary and arrays in one
 * serializable class. References start as null, so a test sets just what it needs.
 */
namespace Menagerio;

/// <summary>Every member shape a saved record may hold, in one record.</summary>
[Serializable]
public class ShapesRecord
{
    public bool flag;
    public byte small;
    public int count;
    public long big;
    public float ratio;
    public double precise;
    public string? name;
    public DateTime when;
    public Shade shade;
    public Notations notation;
    public CurrencyUnit? coins;
    public CurrencyUnit? missing;
    public List<int>? levels;
    public List<string>? tags;
    public List<CurrencyUnit?>? prices;
    public Dictionary<string, CurrencyUnit?>? earnings;
    public int[]? slots;
    public double[]? rates;
    public string?[]? labels;
    public CurrencyUnit?[]? rewards;
    public ManagerRecord? manager;
    /// <summary>
    /// BinaryFormatter stores private fields too; samples reach this one through the property.
    /// </summary>
    private int hidden;

    public int Hidden
    {
        get => hidden;
        set => hidden = value;
    }
}
