namespace Menagerio;

/// <summary>The units table as authored: the estates in order, then every unit in unlock order.</summary>
internal sealed class UnitsDocument
{
    public List<EstateEntry?>? estates;

    public List<UnitEntry?>? units;
}
