using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio.Engine.Platform;

/// <summary>
/// A small JSON file of a local service in the data folder: read with a size cap, never trusted (a file
/// that cannot be read is logged, kept aside as <c>.bad</c> and treated as absent), written atomically.
/// </summary>
internal static class LocalJsonFile
{
    public const long MaxBytes = 256 * 1024;

    public static T? Read<T>(string path, JsonTypeInfo<T> type, GameLog log)
        where T : class
    {
        try
        {
            return AtomicFile.TryReadAll(path, MaxBytes, out var bytes) ? JsonSerializer.Deserialize(bytes, type) : null;
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file, the service starts afresh rather than stopping the game.
            log.Warning($"{Path.GetFileName(path)} could not be read and is kept aside; it starts afresh. Error: {e.Message}");
            TrySetAside(path, log);
            return null;
        }
    }

    /// <summary>Writes <paramref name="value"/>; false (logged) when the disk refuses.</summary>
    public static bool Write<T>(string path, T value, JsonTypeInfo<T> type, GameLog log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(value, type));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path.GetFileName(path)} could not be written. Error: {e.Message}");
            return false;
        }
    }

    private static void TrySetAside(string path, GameLog log)
    {
        try
        {
            AtomicFile.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{Path.GetFileName(path)} could not be kept aside either. Error: {e.Message}");
        }
    }
}
