namespace Menagerio.Engine.Storage;

/// <summary>The settings file's contents: each key lives in exactly one of the two maps.</summary>
internal sealed class SettingsDocument
{
    public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; init; } = new(StringComparer.Ordinal);
}
