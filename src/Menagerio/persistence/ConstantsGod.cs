using System.Globalization;

namespace Menagerio;

/// <summary>Every key the game keeps in the settings store; all of them hold integers but the social account's id and name.</summary>
public static class ConstantsGod
{
    /// <summary>Absent only on the very first run; 0 until the intro has played, then 1.</summary>
    public const string IntroShown = "INTRO SHOWN";

    /// <summary>1 while the intro hands over to the game, so the next loading screen shows its first picture.</summary>
    public const string ComingFromIntro = "COMING FROM INTRO";

    /// <summary>1 asks the game scene to show the update reward; survives the first-run wipe.</summary>
    public const string GameUpdated = "GAME UPDATED";

    /// <summary>1 once the game-update gift's animal cards have been given; survives the first-run wipe with the gift's own key.</summary>
    public const string GameUpdateCards = "GAME UPDATE CARDS";

    /// <summary>The rewarded-ad offers' work counter.</summary>
    public const string AdsCounter = "ADS COUNTER";

    /// <summary>1 while the player is signed in with the social login.</summary>
    public const string FbStatus = "FB STATUS";

    /// <summary>1 once the social-login reward has been claimed.</summary>
    public const string FbLoginReward = "FB LOGIN REWARD";

    /// <summary>The leaderboard sign-in switch.</summary>
    public const string GpgStatus = "GPG STATUS";

    /// <summary>The social account's user id (a string), stored at each login.</summary>
    public const string FbUserId = "FB USER ID";

    /// <summary>The social account's name (a string), stored once the profile request answers.</summary>
    public const string FbUsername = "FB USERNAME";

    /// <summary>The last score reported to the leaderboard.</summary>
    public const string HighScore = "HIGH SCORE";

    /// <summary>Analytics events are written (1, the default) or not (0).</summary>
    public const string Analytics = "ANALYTICS";

    /// <summary>Music on (1, the default) or off (0).</summary>
    public const string SoundVolume = "SOUND VOLUME";

    /// <summary>Sound effects on (1, the default) or off (0).</summary>
    public const string SfxVolume = "SFX VOLUME";

    /// <summary>Device notifications allowed (1, the default) or not (0).</summary>
    public const string PushNotifications = "PUSH NOTIFICATIONS";

    /// <summary>The tutorial switch (1, the default).</summary>
    public const string Tutorial = "TUTORIAL";

    /// <summary>How amounts are written: 0 the letters (the default), 1 scientific, 2 engineering.</summary>
    public const string NumberNotation = "NUMBER NOTATION";

    /// <summary>The window fills the screen (1) or not (0, the default).</summary>
    public const string FullScreen = "FULL SCREEN";

    /// <summary>Developer override: 1 makes stations ignore their saved records when they load.</summary>
    public const string Override = "Override";

    /// <summary>1 once the player has opened the rating page.</summary>
    public const string RateUs = "rateus";

    /// <summary>Prefix of the per-slot keys that say a manager slot was unlocked with cash.</summary>
    public const string IsSlotUnlockedPrefix = "isSlotUnlocked";

    /// <summary>Suffix of the per-unit keys that say the unit's welcome popup was shown.</summary>
    public const string WelcomeSuffix = "_WELCOME";

    /// <summary>Identifier of the scheduled daily notification (0: none).</summary>
    public const string DailyNotification = "dailynotification";

    /// <summary>Identifier of the first scheduled reminder (0: none).</summary>
    public const string FirstNotification = "firstnotification";

    /// <summary>Identifier of the second scheduled reminder (0: none).</summary>
    public const string SecondNotification = "secondnotification";

    /// <summary>Identifier of the third scheduled reminder (0: none).</summary>
    public const string ThirdNotification = "thirdnotification";

    /// <summary>The key of manager slot <paramref name="slot"/>'s unlock flag.</summary>
    public static string IsSlotUnlocked(int slot) => IsSlotUnlockedPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of the welcome flag of the unit whose animal is <paramref name="animal"/>.</summary>
    public static string Welcome(string animal) => animal + WelcomeSuffix;
}
