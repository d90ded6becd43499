namespace Menagerio;

/// <summary>What one export file holds: every record's bytes under its key, and every setting.</summary>
public sealed class SaveExportContents
{
    /// <summary>Each record's key and its file's bytes, as the store wrote them.</summary>
    public List<KeyValuePair<string, byte[]>> Records { get; } = [];

    /// <summary>The integer settings by key.</summary>
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>The string settings by key.</summary>
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
}
