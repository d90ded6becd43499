using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Menagerio.Engine.Resources;

namespace Menagerio;

/// <summary>
/// The frame every content table is read in: its text from the resources, then its document from the
/// text, each failure a <see cref="ContentException"/> that names the file.
/// </summary>
internal static class ContentTableReader
{
    /// <summary>The text of <paramref name="filePath"/> in <paramref name="resources"/>.</summary>
    /// <exception cref="ContentException">The file is missing or unreadable.</exception>
    public static string ReadText(ResourceLibrary resources, string filePath)
    {
        ArgumentNullException.ThrowIfNull(resources);
        try
        {
            return resources.ReadText(filePath);
        }
        catch (IOException ex)
        {
            throw new ContentException($"{filePath}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// The document in <paramref name="json"/>; a message names <paramref name="file"/>, the kind of
    /// <paramref name="table"/>, where the text went wrong and, with <paramref name="namesLine"/>, its line.
    /// </summary>
    /// <exception cref="ContentException">The text is not a document of that kind.</exception>
    public static T? Deserialize<T>(string json, JsonTypeInfo<T> typeInfo, string file, string table, bool namesLine)
    {
        try
        {
            return JsonSerializer.Deserialize(json, typeInfo);
        }
        catch (JsonException ex)
        {
            var where = ex.Path is null ? "" : " at " + ex.Path;
            var line = namesLine && ex.LineNumber is { } l ? $" (line {(l + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            throw new ContentException($"{file}: not a valid {table}{where}{line}: {ex.Message}", ex);
        }
    }
}
