/*
 * Tests UnitController by running its Initialize routine directly, without the full game start
 * that UnitFixture makes. NewUnit instantiates the registered template, a RoutineRunner drives the
 * set-up, and OpenUnit joins the two and steps until play has begun. Tests that need a saved step
 * or the shell's popups create them with GameState or Shell before opening the unit, which then
 * finds them. Time is counted in the host clock's frames: StepPastSetUp runs the whole set-up, and
 * StepTo stops at a moment measured from _start.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;
using Menagerio.Tests.Persistence;

namespace Menagerio.Tests.Unit;

/// <summary>
/// The active unit is held in the static UnitController.instance, so tests that open units must not
/// overlap; xUnit runs the tests of one collection one after another. It also builds a new instance
/// of this class for each test, which gives each its own host and saves.
/// </summary>
[Collection("ActiveUnit")]
public sealed class UnitControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(attachAudio: false);
    private readonly SaveTestFolder _saves = new();
    private readonly RoutineRunner _runner;
    private readonly Template _template;
    /// <summary>
    /// Frame at which the set-up under test started. StepTo measures from it, so a test must set it
    /// before its first StepTo.
    /// </summary>
    private long _start;

    public UnitControllerTests()
    {
        // The template must be registered before NewUnit can instantiate it.
        _template = GameScene.RegisterUnit(_host.World);
        _runner = _host.World.CreateObject("Runner").AddComponent<RoutineRunner>();
    }

    public void Dispose()
    {
        // The roots are copied to an array first, because destroying objects while walking the
        // live collection could change it underfoot.
        foreach (var root in _host.World.Roots.ToArray())
        {
            root.GameObject.Destroy();
        }

        // Destruction takes effect in a frame, so one more is run to let the unit go and clear the
        // static instance before the next test; the save folder is removed after that.
        _host.Step();
        _saves.Dispose();
    }

    /// <summary>A definition whose every picture differs, so that each image shows which sprite it took.</summary>
    private UnitData Definition(string animal = "dog") => new()
    {
        AnimalManaging = animal,
        HeadWarehouseSprite = Sprite("sprites/buildings/house"),
        GroundSprite = Sprite("sprites/buildings/path_tile"),
        FieldCenterSprite = Sprite("sprites/buildings/trough"),
        FieldUpperSprite = Sprite("sprites/buildings/rock"),
        FieldLowerSprite = Sprite("sprites/buildings/mushroom"),
        FoodFilledSprite = Sprite("sprites/buildings/bowl"),
        FoodEmptySprite = Sprite("sprites/buildings/trough"),
    };

    private Sprite Sprite(string path) => _host.World.Resources.LoadSprite(path)!;

    /// <summary>A new unit, handed the test's game state (if any) as the game's opener would hand it.</summary>
    private UnitController NewUnit()
    {
        var unit = _template.Instantiate(_host.World).GetComponent<UnitController>()!;
        // Null when the test has created no game state; a test that wants one must call GameState
        // before this.
        unit.Host = GameStateController.instance;
        return unit;
    }

    [Fact]
    public void TheSetUpDressesThePicturesAStepApartAndBeginsPlayASecondLater()
    {
        var unit = NewUnit();
        var data = Definition();
        // A value other than 1 is planted, so that the check below proves the set-up resets the
        // factor.
        unit.UpgradePriceMultipler = 0.5f;

        _start = _host.World.Clock.FrameCount;
        _runner.StartRoutine(unit.Initialize(data));

        // The first step runs at once.
        Assert.Same(unit, UnitController.instance);
        Assert.Same(data, unit.UnitDataModel);
        Assert.Equal(1f, unit.UpgradePriceMultipler);
        Assert.Same(data.HeadWarehouseSprite, unit.HeadWarehouseImage!.Sprite);
        // Ground and field centres belong to the first step, while the upper and lower pictures
        // must still be the template's. The definition gives them different sprites, so a picture
        // set too early or from the wrong property would show.
        Assert.All(unit.GroundImage, i => Assert.Same(data.GroundSprite, i.Sprite));
        Assert.All(unit.FieldCenterImage, i => Assert.Same(data.FieldCenterSprite, i.Sprite));
        Assert.All(unit.FieldUpperImage, i => Assert.NotSame(data.FieldUpperSprite, i.Sprite));
        Assert.All(unit.FieldLowerImage, i => Assert.NotSame(data.FieldLowerSprite, i.Sprite));
        Assert.Equal(FieldBuilder.Count, unit.FieldCenterImage.Length);

        // The checks at 0.08 s and 0.12 s bracket the second step, due 0.1 s after the start.
        StepTo(0.08);
        Assert.All(unit.FieldLowerImage, i => Assert.NotSame(data.FieldLowerSprite, i.Sprite));
        StepTo(0.12);
        Assert.All(unit.FieldUpperImage, i => Assert.Same(data.FieldUpperSprite, i.Sprite));
        Assert.All(unit.FieldLowerImage, i => Assert.Same(data.FieldLowerSprite, i.Sprite));

        // The price board's animal comes with the last step, 0.5 s after the first.
        Assert.Equal("sprites/animals/cat", unit.animalImage!.Sprite!.Path);
        StepTo(0.45);
        Assert.Equal("sprites/animals/cat", unit.animalImage.Sprite!.Path);
        StepTo(0.55);
        Assert.Equal("sprites/animals/dog", unit.animalImage.Sprite!.Path);

        // Init shows the unlocked booster looks, which the template keeps hidden.
        StepTo(1.05);
        Assert.False(unit.bellUnlocked!.ActiveSelf);
        // Play begins at 1.1 s, the 0.1 s step plus the 1 s delay, so 1.05 s is still before it
        // and 1.15 s is after.
        StepTo(1.15);
        Assert.True(unit.bellUnlocked.ActiveSelf);
        Assert.True(unit.doublerUnlocked!.ActiveSelf);
        // No game state exists in this test, and the unit then counts its tutorial as completed.
        Assert.Equal(TutorialState.Completed, unit.tutorialState);
    }

    [Fact]
    public void WithTheFirstTutorialDoneEverythingShowsAndThePassKeepsBeating()
    {
        var unit = NewUnit();
        // All is hidden beforehand, so that whatever is visible after the set-up was shown by it.
        unit.ToggleAllItems(false);

        _runner.StartRoutine(unit.Initialize(Definition()));
        StepPastSetUp();

        Assert.All(
            [unit.ManagerButton!, unit.earningPerMinBoard!, unit.sellBuyPriceBoard!, unit.bellUnlocked!, unit.doublerUnlocked!, .. unit.ManagerDesks],
            o => Assert.True(o.ActiveSelf, o.Name));
        Assert.Equal(2, unit.ManagerDesks.Length);
        Assert.False(unit.PopupShowing);
        Assert.False(unit.UnitStartPopup!.ActiveSelf);

        // The switch is tried again once play runs; the items must stay hidden when told to, with
        // no frame in between.
        unit.ToggleAllItems(false);
        Assert.All(
            [unit.ManagerButton!, unit.earningPerMinBoard!, unit.sellBuyPriceBoard!, unit.bellUnlocked!, .. unit.ManagerDesks],
            o => Assert.False(o.ActiveSelf, o.Name));
    }

    [Fact]
    public void ASecondUnitDestroysTheFirstWithItsPopupAndTakesOver()
    {
        var first = NewUnit();
        _runner.StartRoutine(first.Initialize(Definition("dog")));
        StepPastSetUp();
        // The popup is fetched while the first unit is alive and checked on its own below, since a
        // popup left behind would stay on screen after its unit.
        var firstPopup = first.UnitStartPopup!;

        var second = NewUnit();
        _runner.StartRoutine(second.Initialize(Definition("cat")));
        _host.Step();

        Assert.True(first.IsDestroyed);
        Assert.True(firstPopup.IsDestroyed);
        Assert.Same(second, UnitController.instance);
        Assert.False(second.IsDestroyed);

        // Destroying the active unit must also empty the static instance, or later code would
        // reach a destroyed object.
        second.GameObject.Destroy();
        _host.Step();
        Assert.Null(UnitController.instance);
    }

    [Fact]
    public void AUnitBuiltWhileAnotherIsActiveReplacesItOnlyWhenSetUp()
    {
        var first = NewUnit();
        _runner.StartRoutine(first.Initialize(Definition("dog")));
        _host.Step();
        var second = NewUnit();

        // A frame passes with both units present, which shows that instantiating alone replaces
        // nothing; the takeover belongs to Initialize.
        _host.Step();
        Assert.False(first.IsDestroyed);

        _runner.StartRoutine(second.Initialize(Definition("cat")));
        _host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Same(second, UnitController.instance);
    }

    [Fact]
    public void TheWelcomePopupOpensOnTheFirstVisitOnlyAndHoldsThePass()
    {
        var state = GameState(tutorialCount: 0, first: false);
        var unit = OpenUnit(Definition("dog"));

        Assert.True(unit.UnitStartPopup!.ActiveSelf);
        Assert.True(unit.PopupShowing);
        Assert.Equal("WELCOME TO DOG UNIT", unit.unitStartPopupHeadText!.Value);
        Assert.Equal(
            "There are countless dog that can be raised !\n\nGet started and strengthen your Super Manager Team !",
            unit.unitStartPopupBodyText!.Value);
        // The visit is remembered under the animal's name plus _WELCOME, so units of different
        // animals greet independently.
        Assert.Equal(1, _saves.Settings.GetInt("dog_WELCOME"));

        // The greeting begins the later unit's short tutorial, at its first step.
        Assert.Equal(TutorialState.Feild, unit.tutorialState);
        Assert.Equal(0, state.gameStateModel.RoomStates[0].TutorialCount);

        _host.Tap(WelcomeBuilder.RootName + "/Panel/Next");
        Assert.False(unit.UnitStartPopup.ActiveSelf);
        Assert.False(unit.PopupShowing);

        // The same animal opens again with its mark now at 1, and the popup stays closed.
        var again = OpenUnit(Definition("dog"));
        Assert.False(again.UnitStartPopup!.ActiveSelf);
        Assert.False(again.PopupShowing);

        // Another unit at its first step still greets on its own first visit.
        state.gameStateModel.RoomStates[0].TutorialCount = 0;
        var other = OpenUnit(Definition("cat"));
        Assert.True(other.UnitStartPopup!.ActiveSelf);
        state.GameObject.Destroy();
    }

    [Fact]
    public void TheShellsPopupsAreUsedWhenTheShellHasThem()
    {
        // The shell has to exist before the unit opens, so that the unit finds its popups there
        // and leaves its own hidden.
        var shell = Shell();
        var state = GameState(tutorialCount: 0, first: false);

        var unit = OpenUnit(Definition("dog"));

        Assert.True(shell.UnitStartPopup!.ActiveSelf);
        Assert.False(unit.UnitStartPopup!.ActiveSelf);
        Assert.Equal("WELCOME TO DOG UNIT", shell.unitStartPopupHeadText!.Value);
        Assert.StartsWith("There are countless dog", shell.unitStartPopupBodyText!.Value, StringComparison.Ordinal);
        // Closing is called on the unit although the popup is the shell's: the unit must hide the
        // one it opened and release PopupShowing.
        unit.UnitStartPopupNext();
        Assert.False(shell.UnitStartPopup.ActiveSelf);
        Assert.False(unit.PopupShowing);

        // The same state is switched to the first tutorial at step 0, so the next unit shows the
        // tutorial greeting in place of the welcome.
        state.gameStateModel.FirstTutorialInProgress = true;
        state.gameStateModel.RoomStates[0].TutorialCount = 0;
        var tutored = OpenUnit(Definition("cat"));
        Assert.True(shell.TutorialPopup!.ActiveSelf);
        Assert.True(tutored.PopupShowing);
        Assert.Equal(UnitController.TutorialGreeting, shell.TutorialPopupText!.Value);
        tutored.TutorialPopupNext();
        Assert.False(shell.TutorialPopup.ActiveSelf);
        Assert.False(tutored.PopupShowing);
        // The tutorial greeting does not use up the welcome: the cat unit's mark is still unset.
        Assert.Equal(0, _saves.Settings.GetInt("cat_WELCOME"));
    }

    /// <summary>
    /// Only count 0 outside the first tutorial welcomes. The first case fails on the tutorial flag,
    /// the next two on the count.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(5, false, false)]
    [InlineData(18, false, false)]
    [InlineData(0, false, true)]
    public void OnlyAUnitAtItsFirstStepOutsideTheFirstTutorialWelcomes(int tutorialCount, bool first, bool welcomes)
    {
        var state = GameState(tutorialCount, first);

        var unit = OpenUnit(Definition("dog"));

        Assert.Equal(welcomes, unit.UnitStartPopup!.ActiveSelf);
        Assert.Equal(welcomes, unit.PopupShowing);
        Assert.Equal(welcomes ? 1 : 0, _saves.Settings.GetInt("dog_WELCOME"));
        // Counts up to 2 resume at Feild and higher ones are kept as they are: 0 gives Feild, 5
        // gives the state numbered 5.
        var derived = tutorialCount > 2 ? (TutorialState)tutorialCount : TutorialState.Feild;
        Assert.Equal(derived, unit.tutorialState);
        state.GameObject.Destroy();
    }

    /// <summary>
    /// In room 0 the earnings board and the bell are hidden at 6 and shown at 8, the price board is
    /// hidden at 8 and shown at 13, and the managers are hidden at 13 and shown at 14. In room 1
    /// the earnings board already shows at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 6, false, false, false)]
    [InlineData(0, 8, true, false, false)]
    [InlineData(0, 13, true, true, false)]
    [InlineData(0, 14, true, true, true)]
    [InlineData(1, 3, true, false, false)]
    public void TheFirstTutorialRevealsTheBoardsAndTheManagersStepByStep(
        int room, int tutorialCount, bool earningShown, bool priceShown, bool managersShown)
    {
        var state = GameState(tutorialCount, first: true, room);

        var unit = OpenUnit(Definition("dog"));

        Assert.Equal(earningShown, unit.earningPerMinBoard!.ActiveSelf);
        Assert.Equal(earningShown, unit.bellUnlocked!.ActiveSelf);
        Assert.Equal(priceShown, unit.sellBuyPriceBoard!.ActiveSelf);
        Assert.Equal(managersShown, unit.ManagerButton!.ActiveSelf);
        Assert.All(unit.ManagerDesks, d => Assert.Equal(managersShown, d.ActiveSelf));
        state.GameObject.Destroy();
    }

    /// <summary>
    /// The two On cases fit 0.9 - 0.004 x level: level 10 gives 0.86 and level 1 gives 0.896. Off
    /// gives the full price, even at level 10.
    /// </summary>
    [Theory]
    [InlineData(ManagerRunningState.On, 10, 0.86f)]
    [InlineData(ManagerRunningState.On, 1, 0.896f)]
    [InlineData(ManagerRunningState.Off, 10, 1f)]
    public void TheBusinessExecutiveSetsThePriceFactor(ManagerRunningState reset, int level, float expected)
    {
        var unit = NewUnit();
        // The odd starting value shows that the factor is set outright: scaling the old 0.5 would
        // miss all three results.
        unit.UpgradePriceMultipler = 0.5f;

        unit.DecreaseUpgadePrice(reset, level);

        Assert.Equal(expected, unit.UpgradePriceMultipler, 5);
    }

    [Fact]
    public void ANewUnitStartsAtFullPrice()
    {
        var unit = NewUnit();
        // Leaves the factor at 0.86. Initialize resets it in its first step, which runs inside
        // StartRoutine, so no frame is needed before the check.
        unit.DecreaseUpgadePrice(ManagerRunningState.On, 10);

        _runner.StartRoutine(unit.Initialize(Definition()));

        Assert.Equal(1f, unit.UpgradePriceMultipler);
    }

    /// <summary>A shell with its welcome and tutorial popups, both hidden.</summary>
    private UIHandler Shell()
    {
        var root = _host.World.CreateObject("Shell");
        var shell = root.AddComponent<UIHandler>();
        shell.UnitStartPopup = _host.World.CreateObject("ShellWelcome", root.Transform);
        shell.unitStartPopupHeadText = shell.UnitStartPopup.AddComponent<Text>();
        shell.unitStartPopupBodyText = _host.World.CreateObject("Body", shell.UnitStartPopup.Transform).AddComponent<Text>();
        shell.TutorialPopup = _host.World.CreateObject("ShellTutorial", root.Transform);
        shell.TutorialPopupText = shell.TutorialPopup.AddComponent<Text>();
        // Both popups start hidden, so one found active later was opened by the unit.
        shell.UnitStartPopup.SetActive(false);
        shell.TutorialPopup.SetActive(false);
        return shell;
    }

    /// <summary>Runs a unit's set-up on a component of its own, as the game-state controller does, until its play has begun.</summary>
    private UnitController OpenUnit(UnitData data)
    {
        var unit = NewUnit();
        _runner.StartRoutine(unit.Initialize(data));
        StepPastSetUp();
        return unit;
    }

    /// <summary>
    /// A game state whose current unit is at <paramref name="tutorialCount"/>; switched off so that
    /// it does not start opening units of its own.
    /// </summary>
    private GameStateController GameState(int tutorialCount, bool first, int room = 0)
    {
        var state = _host.World.CreateObject("GameState").AddComponent<GameStateController>();
        state.Enabled = false;
        // Both rooms get the same count, so a test that varies the room changes only which one is
        // current. The list has two entries, so room must be 0 or 1.
        state.gameStateModel = new GameStateModel
        {
            currentRoomNo = room,
            FirstTutorialInProgress = first,
            RoomStates = [new RoomState { TutorialCount = tutorialCount }, new RoomState { TutorialCount = tutorialCount }],
        };
        return state;
    }

    /// <summary>
    /// Runs frames from a set-up's start until it has begun play: its first step's pause and the delay
    /// before play begins, and a frame for the call that is due then.
    /// </summary>
    private void StepPastSetUp() =>
        _host.Step((int)Math.Ceiling((UnitController.InitializeStepSeconds + UnitController.InitDelaySeconds) * Clock.FramesPerSecond) + 1);

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the set-up started.</summary>
    private void StepTo(double seconds)
    {
        // The target is counted from the start of the set-up and not from the last call:
        // StepTo(0.55) after StepTo(0.45) runs only a tenth of a second. Rounding picks the
        // nearest whole frame.
        var target = _start + (long)Math.Round(seconds * Clock.FramesPerSecond);
        // A moment already passed gives a negative difference, which is clamped to zero frames.
        _host.Step((int)Math.Max(0, target - _host.World.Clock.FrameCount));
    }
}
