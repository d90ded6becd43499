/*
 * Plays the start-up scenes in a headless host and checks which scene follows which, what is
 * written to the settings on the way, and how long the waits last. The constructor registers all
 * scenes, and most tests then call RunSplash, which loads the splash and steps until another scene
 * is active. The IntroShown setting decides the branch: without it the settings are wiped and the
 * intro plays, and with 1 the loading scene comes next. Time passes only through the host's steps,
 * so the durations are counted in frames and do not depend on the machine's speed.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Scenes;

/// <summary>
/// The way from the start to the farm: the splash, the first run's wipe and intro, the loading scene's
/// picture and stepped bar, played in a headless _host on its frame clock.
/// </summary>
[Collection("ActiveUnit")]
public sealed class StartupScenesTests : IDisposable
{
    /// <summary>
    /// A key planted in the settings only to see whether they were wiped.
    /// </summary>
    private const string Probe = "PROBE";

    private readonly SaveTestFolder _saves = new();
    private readonly HeadlessHost _host = new();

    public StartupScenesTests()
    {
        GameOptions.Get(_host.World).AdsOff = true;
        GameScenes.RegisterAll(_host.World.Scenes);
    }

    public void Dispose()
    {
        // The world is shut down before its save folder is disposed, so that it does not outlive
        // the folder.
        _host.World.Quit();
        _saves.Dispose();
    }

    [Fact]
    public void TheScenesHaveTheBuildIndexesTheGameLoadsBy()
    {
        _host.World.Scenes.Load(SceneIndexes.Loading);
        Assert.Equal(StartupScenes.LoadingName, _host.World.Scenes.ActiveSceneName);
        _host.World.Scenes.Load(0);
        Assert.Equal(StartupScenes.SplashName, _host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheFirstRunWipesTheSettingsPlaysTheIntroAndLoadsWithThePuppy()
    {
        // IntroShown is left unset, which makes this a first run. Both values differ from what the
        // wipe should leave, so an untouched setting would be noticed.
        _saves.Settings.SetInt(Probe, 5);
        _saves.Settings.SetInt(ConstantsGod.GameUpdated, 1);

        var splashed = RunSplash();

        Assert.True(splashed);
        Assert.Equal(StartupScenes.IntroName, _host.World.Scenes.ActiveSceneName);
        Assert.False(_saves.Settings.HasKey(Probe));
        // The fallback of -1 tells a stored 0 from a missing key, here and in the checks like it.
        Assert.Equal(0, _saves.Settings.GetInt(ConstantsGod.IntroShown, -1));
        Assert.Equal(0, _saves.Settings.GetInt(ConstantsGod.GameUpdated, -1));
        Assert.Null(SaveFolderCheck.Open(_saves.Folder, _saves.Settings, _saves.Log));
        // The version label is filled some time after the scene loads, so it is waited for.
        Assert.True(_host.StepUntil(() => !string.IsNullOrEmpty(_host.Find("Canvas/Version").GetComponent<Text>()!.Value), 10));
        Assert.Equal(DeepLinkManager.Instance!.VersionLabel(), _host.Find("Canvas/Version").GetComponent<Text>()!.Value);

        // Every story text is typed in turn and moved on with the next button; after the last the intro ends.
        var next = _host.Find("Canvas/StoryPopup/Next");
        for (var i = 0; i < IntroSceneBuilder.Story.Length; i++)
        {
            // The next button appears only when its text is fully typed, so waiting for it also
            // waits for the text.
            Assert.True(_host.StepUntil(() => next.ActiveInHierarchy, 10));
            // The typewriter writes each space twice, so the expected text is doubled in the same
            // way.
            Assert.Equal(IntroSceneBuilder.Story[i].Replace(" ", "  ", StringComparison.Ordinal), _host.Find("Canvas/StoryPopup/Text").GetComponent<Text>()!.Value);
            _host.Tap(next.Transform);
        }

        // After the last tap the change of scene needs one more frame.
        _host.Step();
        Assert.Equal(StartupScenes.LoadingName, _host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, _saves.Settings.GetInt(ConstantsGod.IntroShown));
        // The flag is back at 0 once the loading scene has used it, and the dog picture shows that
        // it did.
        Assert.Equal(0, _saves.Settings.GetInt(ConstantsGod.ComingFromIntro, -1));
        Assert.Equal(_host.World.Resources.LoadSprite("sprites/animals/dog"), _host.Find("Canvas/Loadingscreen/Picture/Animal").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void TheCutsceneEndsWithTheYesButtonAndSkipLeavesAtOnce()
    {
        RunSplash();
        var yes = _host.Find("Canvas/Cutscene/YesButton");
        // StepUntil returns false when its time runs out, so the button must stay hidden for 18
        // seconds and then show within the next two.
        Assert.False(_host.StepUntil(() => yes.ActiveInHierarchy, 18));
        Assert.True(_host.StepUntil(() => yes.ActiveInHierarchy, 2));
        Assert.StartsWith("Will  you  help", _host.Find("Canvas/Cutscene/SpeechPopup/Text").GetComponent<Text>()!.Value, StringComparison.Ordinal);

        _host.Tap("Canvas/Skip");

        Assert.Equal(StartupScenes.LoadingName, _host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, _saves.Settings.GetInt(ConstantsGod.IntroShown));
    }

    [Fact]
    public void LaterRunsKeepTheSettingsAndGoStraightToTheLoadingScene()
    {
        _saves.Settings.SetInt(ConstantsGod.IntroShown, 1);
        _saves.Settings.SetInt(Probe, 5);

        Assert.True(RunSplash());

        Assert.Equal(StartupScenes.LoadingName, _host.World.Scenes.ActiveSceneName);
        Assert.Equal(5, _saves.Settings.GetInt(Probe));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheLoadingBarStepsThroughItsFillsInFourAndAHalfToSevenAndAHalfSeconds(int seed)
    {
        // The waits between the steps are random; a fixed seed makes each row repeatable.
        Engine.Timing.GameRandom.Seed(seed);
        _saves.Settings.SetInt(ConstantsGod.IntroShown, 1);
        _host.World.Scenes.Load(StartupScenes.LoadingName);
        var bar = _host.Find("Canvas/Loadingscreen").GetComponent<LoadingScreen>()!.progressFill!;
        var fills = new List<float>();
        var frames = 0;
        // The limit of 600 frames, ten seconds, makes a stuck scene fail the test instead of
        // hanging it.
        while (_host.World.Scenes.ActiveSceneName == StartupScenes.LoadingName && frames < 10 * 60)
        {
            // The fill is read before the step, because the step may replace the scene that the
            // bar belongs to. Only changes are kept, so a value held for many frames is listed
            // once.
            if (fills.Count == 0 || fills[^1] != bar.FillAmount)
            {
                fills.Add(bar.FillAmount);
            }

            _host.Step();
            frames++;
        }

        Assert.Equal(GameScene.SceneName, _host.World.Scenes.ActiveSceneName);
        // The exact sequence must match, the starting fill included, so a bar that slid through
        // values in between would fail.
        Assert.Equal([.. LoadingSceneManager.ProgressSteps], fills);
        // At 60 frames a second this allows 270 to 450 frames.
        Assert.InRange(frames / 60.0, 4.5, 7.5);
    }

    [Fact]
    public void TheTypewriterTypesEverySpaceTwiceAndShowsItsObjectHalfASecondAfter()
    {
        // A bare scene with a label and an object to reveal keeps the typewriter apart from the
        // intro.
        _host.World.Scenes.Register("typing", static w =>
        {
            var label = w.CreateObject("Label");
            label.AddComponent<Text>();
            w.CreateObject("Next");
        });
        _host.World.Scenes.Load("typing");
        var label = _host.Find("Label");
        var typer = label.AddComponent<TextAnimation>();
        typer.text = label.GetComponent<Text>();
        var next = _host.Find("Next");

        typer.ShowTextAnimation("a b", next, 0.05f);

        // The object is hidden as soon as typing begins, even though it was active before.
        Assert.False(next.ActiveSelf);
        Assert.True(_host.StepUntil(() => typer.text!.Value == "a  b", 1));
        // Still hidden 0.4 seconds after the last letter and shown within 0.3 more, which brackets
        // the half second.
        _host.AdvanceSeconds(0.4);
        Assert.False(next.ActiveSelf);
        Assert.True(_host.StepUntil(() => next.ActiveSelf, 0.3));
    }

    /// <summary>Opens the start-up scene and runs it until it has handed over.</summary>
    private bool RunSplash()
    {
        _host.World.Scenes.Load(StartupScenes.SplashName);
        // Returns false if the splash is still active after 6.5 seconds.
        return _host.StepUntil(() => _host.World.Scenes.ActiveSceneName != StartupScenes.SplashName, 6.5);
    }
}
