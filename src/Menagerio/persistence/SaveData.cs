using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// The game's save store: every record goes through <see cref="Save{T}"/> and <see cref="Load{T}(string)"/> under
/// its key, as one file in the data folder's saves folder. <see cref="Configure"/> points it at the data
/// folder once at start (and tests at a folder of their own).
/// </summary>
/// <remarks>
/// A reset sets <see cref="isReseting"/> and clears all data; the old scene's components then save from
/// their destroy handlers, and those saves must not bring the records back. The first load of the new
/// scene clears the flag.
/// </remarks>
public static class SaveData
{
    /// <summary>Set while all data is being wiped: saves do nothing until the next load.</summary>
    public static bool isReseting;

    private static SaveStore? store;

    /// <summary>The configured store.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Configure"/> has not been called.</exception>
    public static SaveStore Store => store
        ?? throw new InvalidOperationException("The save store is not configured: call SaveData.Configure at start.");

    /// <summary>
    /// Points the store at <paramref name="folder"/> and <paramref name="settings"/>, sweeping what killed
    /// writes left there, and clears <see cref="isReseting"/>. The store configured before writes what it
    /// still holds and is closed first.
    /// </summary>
    /// <param name="folder">The data folder whose saves folder holds the records.</param>
    /// <param name="settings">The settings store that a reset clears with the records.</param>
    /// <param name="log">Where failures are reported; <see cref="GameLog.Instance"/> if omitted.</param>
    /// <param name="options">The disk and the clock; the game's own when omitted.</param>
    public static SaveStore Configure(DataFolder folder, SettingsStore settings, GameLog? log = null, SaveStoreOptions? options = null)
    {
        store?.Dispose();
        store = new SaveStore(folder, settings, log, options);
        isReseting = false;
        return store;
    }

    /// <summary>Saves <paramref name="objectToSave"/> under <paramref name="key"/>, unless a reset is in progress.</summary>
    public static void Save<T>(T objectToSave, string key)
        where T : class
    {
        if (isReseting)
            return;
        SaveToFile(objectToSave, key);
    }

    /// <summary>
    /// Clears <see cref="isReseting"/>, then returns the record saved under <paramref name="key"/>, or null
    /// when there is none that loads (the caller then uses its configured record).
    /// </summary>
    public static T? Load<T>(string key)
        where T : class
    {
        isReseting = false;
        return Store.Load<T>(key);
    }

    /// <summary>As <see cref="Load{T}(string)"/>, with the owner's own rules for the record; see <see cref="SaveStore.Load{T}"/>.</summary>
    public static T? Load<T>(string key, Func<T, string?> check)
        where T : class
    {
        isReseting = false;
        return Store.Load(key, check);
    }

    /// <summary>Writes every record saved and not yet written, and waits for the disk (one try); see <see cref="SaveStore.Flush"/>.</summary>
    /// <returns>Whether everything saved is on the disk; true when no store is configured.</returns>
    public static bool Flush() => store?.Flush() ?? true;

    /// <summary>The configured store, or null before <see cref="Configure"/>, for the parts that only report on it.</summary>
    public static SaveStore? Current => store;

    /// <summary>Deletes every record file and every settings key.</summary>
    public static void ClearAllData() => Store.ClearAllData();

    /// <summary>Writes <paramref name="objectToSave"/> as the record named <paramref name="fileName"/> (its key), whatever the reset state.</summary>
    public static void SaveToFile(object objectToSave, string fileName) => Store.SaveToFile(objectToSave, fileName);

    /// <summary>
    /// The reset of all data: sets <see cref="isReseting"/> and clears every record and setting. The caller
    /// then reloads the first scene, whose first load clears the flag.
    /// </summary>
    public static void ResetAllData()
    {
        isReseting = true;
        ClearAllData();
    }

    /// <summary>The first-run wipe of the settings; see <see cref="SaveStore.WipeSettingsForFirstRun"/>.</summary>
    public static bool WipeSettingsForFirstRun() => Store.WipeSettingsForFirstRun();
}
