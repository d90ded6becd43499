using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The intro of the first run: the cutscene plays while the story's texts are typed one after another in
/// the story popup, each moved on with the next button; the last one, the skip button or the cutscene's
/// yes button remembers that the intro has been seen and opens the loading scene.
/// </summary>
public class IntroManager : Component
{
    /// <summary>Seconds per character of a story text.</summary>
    public const float TypingSeconds = 0.0005f;

    /// <summary>The popup the story is typed in.</summary>
    public GameObject? storyPopup;

    /// <summary>The overlay shown while the loading scene opens.</summary>
    public GameObject? loading;

    /// <summary>The story popup's typewriter.</summary>
    public TextAnimation? storyText;

    /// <summary>The story popup's next button, shown once a text is complete.</summary>
    public GameObject? nextBtn;

    /// <summary>The cutscene, hidden until the intro starts.</summary>
    public GameObject? anim;

    /// <summary>The version label.</summary>
    public Text? bundle;

    /// <summary>The story, in order.</summary>
    public List<string> introTexts = [];

    /// <summary>The scene the intro hands over to.</summary>
    public string gameSceneName = StartupScenes.LoadingName;

    /// <summary>Seconds from the first frame to the cutscene.</summary>
    public float startDelay = 0.5f;

    /// <summary>Seconds from the cutscene to the first story text.</summary>
    public float textShowingDelay = 1f;

    /// <summary>The next story text to show.</summary>
    public int index;

    private bool leaving;

    /// <summary>Writes the version and starts the intro after <see cref="startDelay"/>.</summary>
    protected override void Start()
    {
        if (bundle is not null)
        {
            bundle.Value = DeepLinkManager.CurrentLabel() ?? UIHandler.VersionText();
        }

        CallAfter(startDelay, StartIntro);
    }

    /// <summary>Starts the cutscene, and the story <see cref="textShowingDelay"/> later.</summary>
    public void StartIntro()
    {
        anim?.SetActive(true);
        CallAfter(textShowingDelay, ShowNext);
    }

    /// <summary>Types the next story text, or leaves the intro after the last.</summary>
    public void ShowNext()
    {
        if (index >= introTexts.Count)
        {
            LoadGameScene();
            return;
        }

        storyPopup?.SetActive(true);
        nextBtn?.SetActive(false);
        ShowStory(introTexts[index]);
        index++;
    }

    /// <summary>The story popup's next button.</summary>
    public void NextBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        ShowNext();
    }

    /// <summary>The skip button: leaves the intro at once.</summary>
    public void SkipBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        LoadGameScene();
    }

    /// <summary>Types <paramref name="text"/> into the story popup; the next button follows it.</summary>
    public void ShowStory(string text) => storyText?.ShowTextAnimation(text, nextBtn, TypingSeconds);

    /// <summary>Remembers that the intro has been seen, shows the loading overlay and opens <see cref="gameSceneName"/>.</summary>
    public void LoadGameScene()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        var settings = SaveData.Store.Settings;
        settings.SetInt(ConstantsGod.IntroShown, 1);
        settings.SetInt(ConstantsGod.ComingFromIntro, 1);
        loading?.SetActive(true);
        World.Scenes.Load(gameSceneName);
    }
}
