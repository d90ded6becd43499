namespace Menagerio.Engine.Storage;

/// <summary>
/// The settings file's contents: each key lives in exactly one of the two maps. The store always writes
/// both; a file that lacks one, or holds null for one, was not written by it and is damage.
/// </summary>
internal sealed class SettingsDocument
{
    public Dictionary<string, int>? Ints { get; init; }

    public Dictionary<string, string>? Strings { get; init; }
}
