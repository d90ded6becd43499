using System.Collections;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The loading scene: a farm picture (the puppy of the intro when coming from it, else a random animal),
/// a random tip and a bar that fills in five steps, each held for 0.9 to 1.5 seconds, before the game opens.
/// </summary>
public class LoadingSceneManager : Component
{
    /// <summary>The fills the bar shows in turn before it is full.</summary>
    public static readonly float[] ProgressSteps = [0f, 0.15f, 0.25f, 0.6f, 0.85f];

    /// <summary>The shortest hold of a step, in seconds.</summary>
    public const float ShortestStep = 0.9f;

    /// <summary>The longest hold of a step, in seconds.</summary>
    public const float LongestStep = 1.5f;

    /// <summary>The pictures to choose from; the first is the one after the intro.</summary>
    public List<Sprite> loadingImgs = [];

    /// <summary>The loading screen.</summary>
    public GameObject? Loadingscreen;

    /// <summary>The picture's featured animal, which shows the chosen sprite.</summary>
    public Image? Picture;

    /// <summary>The progress bar's fill.</summary>
    public Image? LoadingBar;

    /// <summary>The tip label.</summary>
    public Text? TipsText;

    /// <summary>The tips to choose from.</summary>
    public string[] Tips = [];

    /// <summary>Chooses the picture and the tip and starts the bar.</summary>
    protected override void Start()
    {
        var settings = SaveData.Store.Settings;
        var fromIntro = settings.GetInt(ConstantsGod.ComingFromIntro, 0) == 1;
        if (fromIntro)
        {
            settings.SetInt(ConstantsGod.ComingFromIntro, 0);
        }

        if (loadingImgs.Count > 0 && Picture is not null)
        {
            Picture.Sprite = loadingImgs[fromIntro ? 0 : GameRandom.Range(0, loadingImgs.Count)];
            Picture.Enabled = true;
        }

        Loadingscreen?.SetActive(true);
        if (TipsText is not null && Tips.Length > 0)
        {
            TipsText.Value = "TIPS: " + Tips[GameRandom.Range(0, Tips.Length)];
        }

        StartRoutine(Progress());
    }

    private IEnumerator Progress()
    {
        foreach (var fill in ProgressSteps)
        {
            if (LoadingBar is not null)
            {
                LoadingBar.FillAmount = fill;
            }

            // Whole frames, so that the waits' cache holds a few dozen lengths, not one per load.
            var hold = MathF.Round(GameRandom.Range(ShortestStep, LongestStep) * Clock.FramesPerSecond) / Clock.FramesPerSecond;
            yield return Wait.Seconds(hold);
        }

        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = 1f;
        }

        World.Scenes.Load(SceneIndexes.Game);
    }
}
