using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// What the unit template's builders share while they build: the root, its controller and the
/// picture lists that the controller dresses with the unit's sprites.
/// </summary>
internal sealed class UnitBuilderParts
{
    public UnitBuilderParts(Transform root, UnitController unit)
    {
        Root = root;
        Unit = unit;
    }

    public Transform Root { get; }

    public UnitController Unit { get; }

    /// <summary>Builds the managers' desks at the height it is given.</summary>
    public Action<UnitBuilderParts, float>? BuildDesks { get; init; }

    public World World => Root.GameObject.World;

    public List<Image> Ground { get; } = [];

    public List<Image> FieldCenters { get; } = [];

    public List<Image> FieldUppers { get; } = [];

    public List<Image> FieldLowers { get; } = [];

    /// <summary>Hands the gathered picture lists to the controller.</summary>
    public void Finish()
    {
        Unit.GroundImage = [.. Ground];
        Unit.FieldCenterImage = [.. FieldCenters];
        Unit.FieldUpperImage = [.. FieldUppers];
        Unit.FieldLowerImage = [.. FieldLowers];
    }
}
