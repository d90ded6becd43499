using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// The values each of the game's settings can hold; a settings file edited or damaged into others is put
/// back within them at start, each with a log line, so that no switch reads a value the game never writes.
/// </summary>
public static class SettingsRanges
{
    // Switches and one-time flags: off (0) or on (1).
    private static readonly string[] Switches =
    [
        ConstantsGod.IntroShown, ConstantsGod.ComingFromIntro, ConstantsGod.GameUpdated, ConstantsGod.FbStatus,
        ConstantsGod.FbLoginReward, ConstantsGod.GpgStatus, ConstantsGod.SoundVolume, ConstantsGod.SfxVolume,
        ConstantsGod.PushNotifications, ConstantsGod.Tutorial, ConstantsGod.Override, ConstantsGod.RateUs,
        ConstantsGod.Analytics, ConstantsGod.GameUpdateCards,
        ConstantsGod.FullScreen,
    ];

    // Counters and notification identifiers: never negative.
    private static readonly string[] Counts =
    [
        ConstantsGod.AdsCounter, ConstantsGod.DailyNotification, ConstantsGod.FirstNotification,
        ConstantsGod.SecondNotification, ConstantsGod.ThirdNotification,
        ConstantsGod.HighScore,
    ];

    /// <summary>The range of <paramref name="key"/>, or false for a key the game does not know (left as it is).</summary>
    public static bool TryGetRange(string key, out int min, out int max)
    {
        ArgumentNullException.ThrowIfNull(key);
        min = 0;
        max = 1;
        if (Array.IndexOf(Switches, key) >= 0
            || key.StartsWith(ConstantsGod.IsSlotUnlockedPrefix, StringComparison.Ordinal)
            || key.EndsWith(ConstantsGod.WelcomeSuffix, StringComparison.Ordinal))
        {
            return true;
        }

        if (key == ConstantsGod.NumberNotation)
        {
            // Letters, scientific or engineering.
            max = 2;
            return true;
        }

        max = int.MaxValue;
        return Array.IndexOf(Counts, key) >= 0;
    }

    /// <summary>Puts every known setting of <paramref name="settings"/> back within its range.</summary>
    /// <returns>How many settings were changed.</returns>
    public static int Apply(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var changed = 0;
        foreach (var key in settings.Keys)
        {
            if (TryGetRange(key, out var min, out var max) && settings.KeepInRange(key, min, max))
                changed++;
        }

        return changed;
    }
}
