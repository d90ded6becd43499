/*
 * Checks the boosters menu, the HUD button that opens it and the two power-ups it extends, Speed
 * through the unit's bell and Income through its doubler. One test feeds PopulateData loose cells
 * in an empty host; the others start a saved game and follow taps and videos through to the unit's
 * timers and the menu's cells. Boosters, PowerupsAdjuster and UnitController are reached through
 * their static instances, so a run must be started before they are read.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.UI;
using Menagerio.Tests.Estate;
using Menagerio.Tests.Services;

namespace Menagerio.Tests.Managers;

/// <summary>
/// The boosters menu: its cells follow the window length, its video buttons add a fifth of the maximum,
/// the boosters button blinks and shines while no power-up runs, and a full activation fills a window.
/// </summary>
[Collection("ActiveUnit")]
public sealed class BoostersTests
{
    private const string Button = "Canvas/Shell/Hud/BoosterButton";
    private const string Menu = "Canvas/Shell/DialogPanel/" + BoostersBuilder.PopupName;

    /// <summary>
    /// Each of the five cells stands for a fifth of the maximum, here 60 minutes. At 239 minutes
    /// three cells are full and the fourth holds 59 / 60 = 0.9833; 400 minutes is capped at full
    /// cells. The video is offered only below 240 minutes, since from there on another fifth would
    /// reach past the maximum unless some time had run off.
    /// </summary>
    [Theory]
    [InlineData(150, new[] { 1f, 1f, 0.5f, 0f, 0f }, true)]
    [InlineData(240, new[] { 1f, 1f, 1f, 1f, 0f }, false)]
    [InlineData(239, new[] { 1f, 1f, 1f, 0.9833f, 0f }, true)]
    [InlineData(0, new[] { 0f, 0f, 0f, 0f, 0f }, true)]
    [InlineData(400, new[] { 1f, 1f, 1f, 1f, 1f }, false)]
    public void TheCellsFillWithTheWindowAndVideosStopAtFourFifths(int minutes, float[] fills, bool offered)
    {
        var host = new HeadlessHost();
        var cells = Enumerable.Range(0, Boosters.Cells).Select(i => host.World.CreateObject("Cell").AddComponent<Image>()).ToList();
        var video = host.World.CreateObject("Video").AddComponent<Button>();

        Boosters.PopulateData(TimeSpan.FromMinutes(minutes), Boosters.DefaultTimerMaxHours * 3600f, video, cells);

        Assert.Equal(fills, cells.Select(c => MathF.Round(c.FillAmount, 4)));
        Assert.Equal(offered, video.Interactable);
    }

    /// <summary>
    /// A fifth is 60 minutes for Speed and 120 for Income, so their maximums are 5 and 10 hours.
    /// Either way, one video fills exactly the first cell.
    /// </summary>
    [Theory]
    [InlineData("Speed", 60, true)]
    [InlineData("Income", 120, false)]
    public void AVideoFromTheMenuAddsAFifthOfTheMaximumAndRefreshesIt(string row, int minutes, bool speed)
    {
        using var run = StartGame();
        run.Host.Tap(Button);
        Assert.True(run.Host.Find(Menu).ActiveSelf);
        Assert.Equal("Off", Text(run, row + "/Left"));

        run.Host.Tap(Menu + "/Panel/Content/" + row + "/Video");
        TestAds.WatchToTheEnd(run.Host);

        var unit = UnitController.instance!;
        Assert.Equal(TimeSpan.FromMinutes(minutes), speed ? unit.Bell!.GetBellTime() : unit.doubler!.GetDoublerTime());
        Assert.Equal(1f, Cell(run, row, 0).FillAmount);
        Assert.Equal(0f, Cell(run, row, 1).FillAmount);
        Assert.StartsWith("Runs 0", Text(run, row + "/Left"), StringComparison.Ordinal);

        run.Host.Tap(Menu + "/Panel/Content/" + row + "/Video");
        // A video that is skipped adds nothing, so the time stays at one fifth.
        TestAds.SkipIt(run.Host);
        Assert.Equal(TimeSpan.FromMinutes(minutes), speed ? unit.Bell!.GetBellTime() : unit.doubler!.GetDoublerTime());
    }

    [Fact]
    public void TheBoostersButtonBlinksAndShinesOnlyWhileNoPowerupRuns()
    {
        using var run = StartGame();
        var boosters = Boosters.Instance!;
        Assert.True(boosters.anim!.GameObject.ActiveSelf);
        Assert.True(boosters.anim.GetBool(Boosters.BlinkBool));
        Assert.True(boosters.BoostBtnShine!.Enabled);
        Assert.Same(boosters.boosterBtnNormal, boosters.BoostBtnImage!.Sprite);

        // Starting the doubler alone must be enough to calm the button; the bell stays off.
        UnitController.instance!.doubler!.EnableDoubler(30, false);

        Assert.False(boosters.anim.GameObject.ActiveSelf);
        Assert.False(boosters.BoostBtnShine.Enabled);
        Assert.Same(boosters.boosterBtnActive, boosters.BoostBtnImage.Sprite);
    }

    [Fact]
    public void AFullActivationGivesAnOffBoosterTheWholeMaximumInFiveSteps()
    {
        using var run = StartGame();
        var boosters = Boosters.Instance!;
        var doubler = UnitController.instance!.doubler!;

        boosters.StartRoutine(boosters.FullDoublerActive());
        // The first step happens as soon as the routine starts, before any frame. The other four
        // each wait one step length, so 2 + 4 × 2 reaches 10 hours; the extra 0.05 seconds lets
        // the last one land.
        Assert.Equal(TimeSpan.FromHours(2), doubler.GetDoublerTime());
        run.Host.AdvanceSeconds(Boosters.FullActivationStepSeconds * 4 + 0.05);

        Assert.Equal(TimeSpan.FromHours(Boosters.DefaultDoublerMaxHours), doubler.GetDoublerTime());
        Assert.All(boosters.doublerCells, c => Assert.Equal(1f, c.FillAmount));
        Assert.False(boosters.doublerAdBtn!.Interactable);
    }

    [Fact]
    public void EachRefreshDrawsOneOfTheTwoTips()
    {
        using var run = StartGame();
        var boosters = Boosters.Instance!;
        // Holds whether tip 1 was showing, so two entries mean that each tip came up at least
        // once. If both were equally likely, twenty draws would miss one about once in 524,288
        // runs.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 20; i++)
        {
            boosters.ShowPopupBtn();
            Assert.NotEqual(boosters.tip1!.ActiveSelf, boosters.tip2!.ActiveSelf);
            seen.Add(boosters.tip1.ActiveSelf);
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ThePowerupButtonsComeOutOntoTheHeadsUpDisplayAndOpenTheMenu()
    {
        using var run = StartGame();
        var bell = UnitController.instance!.Bell!;
        // The buttons belong to the unit but hang under the HUD's parent, at fixed positions
        // there.
        Assert.Same(PowerupsAdjuster.Instance!.powerupsParent, bell.Transform.Parent);
        Assert.Equal(PowerupsAdjuster.BellPosition, bell.Transform.LocalPosition);
        Assert.Equal(PowerupsAdjuster.DoublerPosition, UnitController.instance.doubler!.Transform.LocalPosition);

        // Tapping the button's place on screen, not its path, shows that it can be reached where
        // it now sits.
        run.Host.Tap(bell.Transform.Find("BellUnlocked")!.WorldRect.Center);

        Assert.True(run.Host.Find(Menu).ActiveSelf);
        var switched = UnitController.instance;
        run.Controller.SpawnRoom(1);
        run.RunStart();
        // Having left the unit's own tree, the old bell must still go when the unit changes, or it
        // would stay on the HUD beside the new one.
        Assert.True(bell.GameObject.IsDestroyed);
        Assert.NotSame(switched, UnitController.instance);
    }

    /// <summary>
    /// Two open units let a test move to unit 1 without meeting the unlock dialog.
    /// </summary>
    private static GameRun StartGame()
    {
        var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 2), SaveKeys.GameState));
        run.RunStart();
        return run;
    }

    private static string Text(GameRun run, string path) =>
        run.Host.Find(Menu + "/Panel/Content/" + path).GetComponent<Text>()!.Value ?? "";

    private static Image Cell(GameRun run, string row, int index) =>
        run.Host.Find($"{Menu}/Panel/Content/{row}/Cell{index}/Fill").GetComponent<Image>()!;
}
