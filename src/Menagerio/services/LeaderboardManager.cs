using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The leaderboard: its screen, opened from a button while signed in, and the score reports. The score
/// is the number of units the player has unlocked, reported at sign-in and whenever a unit unlocks;
/// "HIGH SCORE" keeps the last one reported.
/// </summary>
public class LeaderboardManager : Component
{
    /// <summary>The leaderboard's id on the game services.</summary>
    public const string DefaultLeaderboardId = "menagerio_units_unlocked";

    /// <summary>The leaderboard of the scene: the first one created.</summary>
    public static LeaderboardManager? Instance;

    /// <summary>The leaderboard's id on the game services.</summary>
    public string leaderboardId = DefaultLeaderboardId;

    /// <summary>The player's score now; filled by the scene.</summary>
    public Func<int>? currentScore;

    /// <summary>Where this component writes its lines; the host's log unless a test hands it one.</summary>
    public GameLog? log;

    private GameLog Log => log ?? GameLog.Instance;

    private LocalGameServices? Platform => PlatformServices.Get(World).GameServices;

    /// <summary>The leaderboard button: opens the leaderboard screen when signed in, else nothing.</summary>
    public void ShowLeaderboard()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        if (Platform is { IsAuthenticated: true } platform)
        {
            platform.ShowLeaderboardUI(leaderboardId);
        }
    }

    /// <summary>Reports <paramref name="score"/> when signed in; once the report is answered, kept or not, it is stored under "HIGH SCORE".</summary>
    public void SubmitScoreToLeaderbord(int score)
    {
        if (Platform is not { IsAuthenticated: true } platform)
        {
            return;
        }

        platform.ReportScore(score, leaderboardId, kept =>
        {
            if (!kept)
            {
                Log.Warning("The leaderboard did not keep the score " + score + ".");
            }

            SaveData.Store.Settings.SetInt(ConstantsGod.HighScore, score);
        });
    }

    /// <summary>Reports the player's score now, when the scene says what it is.</summary>
    public void SubmitCurrentScore()
    {
        if (currentScore is not null)
        {
            SubmitScoreToLeaderbord(currentScore());
        }
    }

    /// <summary>Becomes <see cref="Instance"/> if none is set.</summary>
    protected override void Awake() => Instance ??= this;

    /// <summary>Lets go of <see cref="Instance"/>.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
