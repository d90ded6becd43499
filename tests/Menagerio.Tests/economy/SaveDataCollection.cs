namespace Menagerio.Tests.Economy;

/// <summary>
/// Tests that configure the static <see cref="SaveData"/> (or set its reset flag) run one at a time, so
/// that none of them saves into another's folder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveDataCollection
{
    public const string Name = "SaveData";
}
