using Menagerio.Engine.Animation;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The start-up scene's own component: on the first run (or the first after a reset) it empties the
/// settings store, keeping "GAME UPDATED", and it opens the intro on that run and the loading scene on
/// every later one.
/// </summary>
public class Splash : Component
{
    /// <summary>The scene of the first run.</summary>
    public string introSceneName = StartupScenes.IntroName;

    /// <summary>The scene of every later run.</summary>
    public string gameSceneName = StartupScenes.LoadingName;

    /// <summary>The studio name's animation, started with the splash's own.</summary>
    public Animator? childSplashAnimator;

    /// <summary>Wipes the settings on a first run ("INTRO SHOWN" absent).</summary>
    protected override void Start()
    {
        if (SaveData.WipeSettingsForFirstRun())
        {
            // The settings now hold keys, and settings without a saves folder read as a lost game at the
            // next start; a player who quits during the intro has lost nothing.
            SaveData.Store.Folder.EnsureSaves();
            GameLog.Instance.Info("First run: the settings store was emptied and the intro will play.");
        }
    }

    /// <summary>Opens the loading scene once the intro has been left, else the intro.</summary>
    public void LoadSceneNow()
    {
        var introShown = SaveData.Store.Settings.GetInt(ConstantsGod.IntroShown, 0) != 0;
        World.Scenes.Load(introShown ? gameSceneName : introSceneName);
    }

    /// <summary>Starts the studio name's animation.</summary>
    public void EnableChildAnimator()
    {
        if (childSplashAnimator is not null)
        {
            childSplashAnimator.Enabled = true;
        }
    }
}
