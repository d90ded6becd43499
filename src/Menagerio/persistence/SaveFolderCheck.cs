using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// Looks at the saves folder as a store opens it: sweeps what killed writes left behind, and tells the
/// player and the log what is wrong with it instead of failing the start. A file standing where the folder
/// belongs is kept aside so that saving can go on; an unreadable folder is left as it is, and the records
/// in it that cannot be read are kept aside before they are written over.
/// </summary>
internal static class SaveFolderCheck
{
    /// <returns>What to tell the player, or null when the folder is as expected (a first run has none yet).</returns>
    public static string? Open(DataFolder folder, SettingsStore settings, GameLog log)
    {
        var saves = folder.Saves;
        try
        {
            folder.CleanupTemporaryFiles();
            if (File.Exists(saves))
            {
                AtomicFile.SetAside(saves);
                log.Error($"The saves folder {saves} is a file; it is kept as {Path.GetFileName(AtomicFile.DamagedPath(saves))} and a new game starts.");
                return "Your saves folder was a file, so no progress could be read. It is kept aside and a new game starts.";
            }

            if (!Directory.Exists(saves))
            {
                // Settings written by an earlier run mean there was a game to come back to.
                if (settings.Keys.Count == 0)
                    return null;
                log.Warning($"The saves folder {saves} is missing; a new game starts.");
                return "Your saves folder is missing, so a new game starts.";
            }

            // Listing proves that the folder can be read at all.
            using var entries = Directory.EnumerateFileSystemEntries(saves).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The saves folder {saves} cannot be read. Error: {e.Message} Records that cannot be read start afresh and are kept aside before they are written.");
            return "Your saves folder can't be read, so your progress may not show. Nothing in it is written over.";
        }
    }
}
