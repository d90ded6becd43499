namespace Menagerio.Tests;

/// <summary>
/// Tests that create a unit set the static <see cref="UnitController.instance"/>, so they run one at
/// a time and never see each other's unit.
/// </summary>
[CollectionDefinition("ActiveUnit", DisableParallelization = true)]
public sealed class ActiveUnitCollectionDefinition
{
}
