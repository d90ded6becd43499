namespace Menagerio;

/// <summary>
/// The switches of the outside services as the settings store keeps them: the social account, the game
/// services' sign-in and analytics. The settings screen reads and flips them here; the services report
/// their state here.
/// </summary>
public static class AccountSettings
{
    /// <summary>Whether the player connected the social account ("FB STATUS", default off).</summary>
    public static bool GetFbStatus() => Settings.GetInt(ConstantsGod.FbStatus, 0) == 1;

    /// <summary>Whether the game services' sign-in succeeded ("GPG STATUS", default off).</summary>
    public static bool GetGPGStatus() => Settings.GetInt(ConstantsGod.GpgStatus, 0) == 1;

    /// <summary>Whether analytics events are written ("ANALYTICS", default on).</summary>
    public static bool GetAnalyticsStatus() => SaveData.Current is not { } store || store.Settings.GetInt(ConstantsGod.Analytics, 1) == 1;

    /// <summary>Stores the social account's state.</summary>
    public static void UpdateFbStatus(bool status) => Settings.SetInt(ConstantsGod.FbStatus, status ? 1 : 0);

    /// <summary>Stores the result of the game services' sign-in.</summary>
    public static void UpdateGpgStatus(bool status) => Settings.SetInt(ConstantsGod.GpgStatus, status ? 1 : 0);

    /// <summary>Switches analytics on or off; events already written stay in the file.</summary>
    public static void UpdateAnalytics(bool status) => Settings.SetInt(ConstantsGod.Analytics, status ? 1 : 0);

    private static Engine.Storage.SettingsStore Settings => SaveData.Store.Settings;
}
