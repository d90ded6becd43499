/*
 * Works the strip with taps, drags and the wheel on the scene's objects, and with direct calls
 * where a button is hidden or the tap isn't the point. Game saves a state and a wallet before the
 * start, and Button and Shows turn an estate and a unit into a scene path and a visible part.
 * Locked units fall into two kinds, the next one to unlock and those beyond it, and much of what
 * is checked depends on which kind a button belongs to.
 */
namespace Menagerio.Tests.Estate;

/// <summary>The unit strip of the bottom bar: what each button shows, what a tap does, and the estate pages.</summary>
[Collection("ActiveUnit")]
public sealed class UnitStripTests
{
    /// <summary>
    /// Coins are plentiful, so a test that depends on money varies the cash alone.
    /// </summary>
    private static GameRun Game(int unlocked, int current = 0, int cash = 10) =>
        new(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(unlocked, current), SaveKeys.GameState);
            saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.bQ), cash), SaveKeys.Wallet);
        });

    /// <summary>
    /// Estates count from 1 and units from 0, running on across estates, so unit 5 is the first of
    /// Estate2. UnitStrip.Page counts from 0, which makes Estate2 page 1.
    /// </summary>
    private static string Button(int estate, int unit) => $"{GameRun.StripPath}/Estate{estate}/Unit{unit}";

    /// <summary>
    /// Reads the state in the hierarchy, so a part on a hidden estate page counts as not shown.
    /// </summary>
    private static bool Shows(GameRun run, int estate, int unit, string part) =>
        run.Host.Find(Button(estate, unit) + "/" + part).ActiveInHierarchy;

    [Fact]
    public void ButtonsShowTheAnimalTheLockThePriceAndTheActiveUnit()
    {
        using var run = Game(unlocked: 2);
        run.RunStart();

        // With two units unlocked, unit 0 shows its animal and the ring, and unit 1 its animal
        // alone. Unit 2 is next, with a silhouette and a price; unit 3 lies beyond it, with a
        // silhouette and a lock.
        Assert.Equal(
            [(true, false, false, false, true), (true, false, false, false, false), (false, true, false, true, false), (false, true, true, false, false)],
            new[] { 0, 1, 2, 3 }.Select(i => (
                Shows(run, 1, i, "Animal"), Shows(run, 1, i, "Silhouette"), Shows(run, 1, i, "Lock"), Shows(run, 1, i, "Price"), Shows(run, 1, i, "Active"))));
        Assert.Equal("$36.3K", run.Host.Find(Button(1, 2) + "/Price/Value").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal(run.Controller.normalBtnColor, run.Controller.RoomButtons[1].TargetGraphic!.Color);
        Assert.NotEqual(run.Controller.normalBtnColor, run.Controller.RoomButtons[2].TargetGraphic!.Color);
        Assert.Equal("PET MEADOW", run.Controller.BottomButtons!.GetComponent<UnitStrip>()!.estateText!.Value);

        run.Controller.SpawnRoom(2);
        // Starting the unlock replaces the price with the timer, without a frame in between.
        run.Controller.UnlockAnimal();
        Assert.True(Shows(run, 1, 2, "Timer"));
        Assert.False(Shows(run, 1, 2, "Price"));
    }

    /// <summary>
    /// With one unit unlocked, unit 1 is the next and gets the unlock dialog, while unit 3 lies
    /// beyond it. Neither tap changes the active unit.
    /// </summary>
    [Theory]
    [InlineData(1, GameRun.UnlockDialogPath)]
    [InlineData(3, GameRun.NotAvailablePath)]
    public void TappingALockedUnitOffersItsUnlockOrAsksForTheNextOne(int unit, string dialog)
    {
        using var run = Game(unlocked: 1);
        run.RunStart();

        run.Host.Tap(Button(1, unit));

        Assert.True(run.Host.Find(dialog).ActiveSelf);
        Assert.Equal(0, run.State.currentRoomNo);
    }

    [Fact]
    public void TappingAnUnlockedUnitOpensItAndMovesTheRing()
    {
        using var run = Game(unlocked: 3);
        run.RunStart();

        run.Host.Tap(Button(1, 2));
        run.Host.Step(GameRun.StartFrames);

        Assert.Equal(2, run.State.currentRoomNo);
        Assert.Equal("rabbit", UnitController.instance!.UnitDataModel!.AnimalManaging);
        Assert.True(Shows(run, 1, 2, "Active"));
        Assert.False(Shows(run, 1, 0, "Active"));
    }

    [Fact]
    public void ArrowsSwipesAndTheWheelPageThroughEveryEstateAndAnArrowWithNothingBehindItHides()
    {
        // Unit 6 belongs to the second estate, so the strip starts with a page on either side.
        using var run = Game(unlocked: 7, current: 6);
        run.RunStart();
        var strip = run.Controller.BottomButtons!.GetComponent<UnitStrip>()!;
        const string bar = "Canvas/Shell/Hud/BottomButtons";

        // The strip opens on the active unit's estate.
        Assert.Equal(1, strip.Page);
        Assert.Equal("BLUE LAGOON", strip.estateText!.Value);
        Assert.True(run.Host.Find($"{GameRun.StripPath}/Estate2").ActiveSelf);
        Assert.False(run.Host.Find($"{GameRun.StripPath}/Estate1").ActiveSelf);

        run.Host.Tap(bar + "/Previous");
        Assert.Equal(0, strip.Page);
        Assert.False(strip.previousButton!.GameObject.ActiveSelf);
        // The hidden arrow can't be tapped, so the method is called directly to show that it stops
        // at page 0 by itself.
        strip.ShowPreviousEstate();
        Assert.Equal(0, strip.Page);

        // Past the estate of the next unit too: the later estates show what is still to come.
        for (var expected = 1; expected < strip.pages.Count; expected++)
        {
            run.Host.Tap(bar + "/Next");
            Assert.Equal(expected, strip.Page);
        }

        Assert.False(strip.nextButton!.GameObject.ActiveSelf);
        Assert.True(strip.previousButton.GameObject.ActiveSelf);

        // A swipe to the right across the buttons goes back a page and clicks none of them; an upright drag does nothing.
        var unit = run.Host.Find(Button(5, 22)).Transform.WorldRect.Center;
        run.Host.Drag(unit, unit + new System.Numerics.Vector2(300f, 0f));
        Assert.Equal(3, strip.Page);
        // Unit 22 is locked, so a click slipping through the swipe would have opened this dialog.
        Assert.False(run.Host.Find(GameRun.NotAvailablePath).ActiveSelf);
        // The drag also moves 40 sideways, but its upright part of 200 outweighs that and the page
        // stays.
        run.Host.Drag(unit, unit + new System.Numerics.Vector2(40f, 200f));
        Assert.Equal(3, strip.Page);
        run.Host.Drag(unit, unit + new System.Numerics.Vector2(-300f, 0f));
        Assert.Equal(4, strip.Page);

        // The wheel over the bar pages too, and never scrolls the farm behind it.
        var farm = UIHandler.Instance!.MainScrollRect!.NormalizedPosition;
        run.Host.World.Input.Wheel(unit, 1f);
        // Wheel input takes effect in the next frame. A positive turn goes back a page, a negative
        // one forward.
        run.Host.Step();
        Assert.Equal(3, strip.Page);
        run.Host.World.Input.Wheel(unit, -1f);
        run.Host.Step();
        Assert.Equal(4, strip.Page);
        Assert.Equal(farm, UIHandler.Instance.MainScrollRect.NormalizedPosition);
    }

    [Fact]
    public void UnlockingTheLastUnitOfAnEstateOpensThePageOfTheNext()
    {
        // Unit 4 is the last of the first estate, so unit 5, the next to unlock, sits on the
        // following page. The cash has to cover its unlock.
        using var run = Game(unlocked: 5, current: 4, cash: 1000);
        run.RunStart();
        var strip = run.Controller.BottomButtons!.GetComponent<UnitStrip>()!;
        Assert.True(strip.nextButton!.GameObject.ActiveSelf);

        // Unit 5's button can be tapped only while its page is showing, so the page is turned and
        // a frame run first.
        strip.ShowNextEstate();
        run.Host.Step();
        run.Host.Tap(Button(2, 5));
        run.Host.Tap(GameRun.UnlockDialogPath + "/Panel/Content/Cash");

        // Paying with cash completes the unlock without a wait, and unit 6 becomes the next one
        // with a price.
        Assert.Equal(6, run.State.UnlockedRooms);
        Assert.True(Shows(run, 2, 5, "Animal"));
        Assert.True(Shows(run, 2, 6, "Price"));

        // Turning back first makes the check below meaningful: opening the unit itself has to
        // bring its page up.
        strip.ShowPreviousEstate();
        run.Controller.UnlockedPopupOpenRoom();
        Assert.Equal(1, strip.Page);
        Assert.True(Shows(run, 2, 5, "Active"));
    }
}
