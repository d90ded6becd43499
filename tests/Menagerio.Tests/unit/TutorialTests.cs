/*
 * Drives the unit's tutorial in two ways. The long walk starts a GameRun and goes from arrow to
 * arrow through Tap and TapNext, which send taps through the host and check what came of them. The
 * shorter tests open a UnitFixture whose prepare callback sets a saved step, records or settings
 * before the unit loads them, then let time run and read the step, arrow or hint that results. The
 * active unit and the shell are reached through static instances, so the class belongs to the
 * ActiveUnit collection, whose tests xUnit does not run in parallel with each other.
 */
using Menagerio.Engine.Scene;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Unit;

/// <summary>
/// The tutorial as a player meets it: a new game walked through its 18 steps by tapping what each arrow
/// points at, the steps a restart or the farm's own state moves to, and the hints after it.
/// </summary>
[Collection("ActiveUnit")]
public sealed class TutorialTests
{
    /// <summary>The longest a step may take to show its arrow: a baby grows, a truck station opens.</summary>
    private const double ArrowLimitSeconds = 120;

    [Fact]
    public void ANewGameIsWalkedThroughTheWholeTutorialByTappingWhatTheArrowsPointAt()
    {
        // The wallet is written to the saves before RunStart, because the walk buys upgrades,
        // hires and unlocks without first earning the money for them.
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedWallet(new CurrencyUnit(1, Notations.M), 20), SaveKeys.Wallet));
        run.RunStart();
        var unit = UnitController.instance!;
        var shell = UIHandler.Instance!;
        Assert.True(run.State.FirstTutorialInProgress);
        Assert.True(shell.TutorialPopup!.ActiveInHierarchy);
        Assert.Equal(UnitController.TutorialGreeting, shell.TutorialPopupText!.Value);
        // Three seconds pass with the greeting still open, which shows that no arrow appears until
        // its Next button is tapped.
        run.Host.AdvanceSeconds(3);
        Assert.False(unit.FeildArrow!.GameObject.ActiveInHierarchy);
        Assert.False(shell.ShopButton!.GameObject.ActiveSelf);

        TapNext(run, shell);
        Tap(run, unit.FeildArrow.GameObject, unit, TutorialState.Feeder);
        // The arrow is only waited for here; the tap goes to the feeder's own button, passed as
        // the target. The picker on the next line works the same way.
        Tap(run, unit.FeederArrow!.GameObject, unit, TutorialState.Picker, unit.foodManager!.feeders[0].button!.Transform);
        Tap(run, unit.PickerArrow!.GameObject, unit, TutorialState.UpgradeFeild, unit.deliveryManager!.pickers[0].button!.Transform);
        // The step is compared with the room's saved count too, since a restart resumes from that
        // count and not from the unit's field.
        Assert.Equal((int)TutorialState.UpgradeFeild, run.State.RoomStates[0].TutorialCount);

        // Level 3 takes two upgrades; the arrow comes back for the second.
        Tap(run, unit.UpgradeFieldArrow!.GameObject, unit, TutorialState.UpgradeFeild);
        Tap(run, unit.UpgradeFieldArrow.GameObject, unit, TutorialState.Caretaker);
        Tap(run, unit.Caretaker1TutorialArrow!.GameObject, unit, TutorialState.UnlockFood);
        Tap(run, unit.UnlockFoodArrow!.GameObject, unit, TutorialState.UnlockDelivery);
        Assert.False(unit.earningPerMinBoard!.ActiveSelf);
        Tap(run, unit.UnlockDeliveryArrow!.GameObject, unit, TutorialState.Powerup);

        Tap(run, shell.PowerupArrow!, unit, TutorialState.PowerUpDialog, shell.BoosterButton!.Transform);
        Assert.True(unit.earningPerMinBoard.ActiveSelf);
        Assert.Equal(UnitController.PowerupPopupText, shell.TutorialPopupText.Value);
        TapNext(run, shell);
        Assert.Equal(TutorialState.Warehouse, unit.tutorialState);
        // TapNext closed the tutorial popup only; Back leaves what the booster button opened, so
        // that the walk can go on to the warehouse button.
        run.Host.Back();

        // The Warehouse step spans three taps: opening the warehouse, choosing the card and
        // upgrading it. The first two therefore expect an unchanged step, and only the upgrade
        // moves on to UnlockFeild.
        Tap(run, shell.WarehouseArrow!, unit, TutorialState.Warehouse, shell.WarehouseButton!.Transform);
        Tap(run, shell.AnimalCardArrow!, unit, TutorialState.Warehouse);
        Tap(run, shell.AnimalCardUpgradeArrow!, unit, TutorialState.UnlockFeild);
        Assert.Equal((int)TutorialState.UnlockFeild, run.State.RoomStates[0].TutorialCount);
        run.Host.Back();
        run.Host.Back();

        Tap(run, unit.UnlockFeildArrow!.GameObject, unit, TutorialState.Vet);
        Tap(run, unit.VetArrow!.GameObject, unit, TutorialState.Manager);
        Tap(run, unit.ManagerArrow!.GameObject, unit, TutorialState.ManagerDialog);
        Assert.Equal(UnitController.ManagerPopupText, shell.TutorialPopupText.Value);
        TapNext(run, shell);
        Assert.Equal(TutorialState.Map, unit.tutorialState);
        run.Host.Back();

        Tap(run, shell.MapArrow!, unit, TutorialState.MapDialog, shell.MapButton!.Transform);
        Assert.Equal(UnitController.MapPopupText, shell.TutorialPopupText.Value);
        TapNext(run, shell);

        Assert.Equal(TutorialState.Completed, unit.tutorialState);
        // The end is checked in the running state and again in the saved one, as a flag cleared
        // only in memory would bring the tutorial back at the next start.
        Assert.False(run.State.FirstTutorialInProgress);
        Assert.False(run.Saved.FirstTutorialInProgress);
        Assert.Equal((int)TutorialState.Completed, run.Saved.RoomStates[0].TutorialCount);
    }

    [Fact]
    public void ASaveFromAnEarlierBuildPastTheTutorialOpensWithNoTutorial()
    {
        using var run = new GameRun(GameRun.PastTutorial);
        run.RunStart();
        run.Host.AdvanceSeconds(5);

        var unit = UnitController.instance!;
        Assert.Equal(TutorialState.Completed, unit.tutorialState);
        Assert.False(UIHandler.Instance!.TutorialPopup!.ActiveInHierarchy);
        Assert.True(unit.earningPerMinBoard!.ActiveSelf);
        Assert.True(unit.ManagerButton!.ActiveSelf);
        Assert.False(unit.FeildArrow!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A saved count of 2 is too early to resume and starts again at Feild, while 3 is kept and
    /// comes back as UpgradeFeild.
    /// </summary>
    [Theory]
    [InlineData(2, TutorialState.Feild)]
    [InlineData(3, TutorialState.UpgradeFeild)]
    public void ARestartResumesTheTutorialWhereItsSavedStepAllows(int saved, TutorialState expected)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: g => InFirstTutorial(g, saved));

        Assert.Equal(expected, game.Unit.tutorialState);
    }

    [Fact]
    public void ACaretakerHiredEarlyMovesTheTutorialToTheFoodStorage()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: g =>
        {
            InFirstTutorial(g, (int)TutorialState.UpgradeFeild);
            // Field 1 already has its caretaker at level 4, so neither the upgrade nor the hiring
            // step has anything left to ask for, and the tutorial passes both.
            g.SaveField(1, new FieldModel { currentLevel = 4, caretakerUnlocked = true, unlockingState = UnlockingState.Unlocked });
        });

        game.Host.AdvanceSeconds(1.5);

        Assert.Equal(TutorialState.UnlockFood, game.Unit.tutorialState);
    }

    [Fact]
    public void ATruckStationFoundOpenAtItsStepSendsTheTutorialToTheVet()
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: g =>
        {
            InFirstTutorial(g, (int)TutorialState.UnlockDelivery);
            // With the station already open there is nothing to unlock at this step, and the
            // tutorial goes straight to Vet, past the booster, warehouse and field steps of the
            // full walk.
            g.SaveStation(UnitFixture.OpenStation(1));
        });

        game.Host.AdvanceSeconds(1.5);

        Assert.Equal(TutorialState.Vet, game.Unit.tutorialState);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 9 cash keeps the arrow hidden and 10 is just
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheManagersArrowWaitsForTheCashOfAFirstManager(int cash, bool shown)
    {
        using var game = new UnitFixture(unitIndex: 0, prepare: g =>
        {
            InFirstTutorial(g, (int)TutorialState.Manager);
            g.Shell.Wallet.currencyModel.CurrentCash = cash;
        });

        game.Host.AdvanceSeconds(1.5);

        Assert.Equal(shown, game.Unit.ManagerArrow!.GameObject.ActiveInHierarchy);
        // The unit's own record of the arrow must agree with what is on screen, in both cases.
        Assert.Equal(shown, game.Unit.isManagerArrowShowing == TutorialArrowState.Showing);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void AHintShowsAfterHalfAMinuteOnlyWithHintsOnAndNoTouch(bool hintsOn, bool touch, bool hint)
    {
        // The setting is stored in prepare, before the unit opens.
        using var game = new UnitFixture(unitIndex: 0, prepare: _ => SaveData.Store.Settings.SetInt(ConstantsGod.Tutorial, hintsOn ? 1 : 0));
        game.Host.AdvanceSeconds(10);
        if (touch)
        {
            game.Host.Tap(new System.Numerics.Vector2(0f, 0f));
        }

        // Without a touch the unit has by now been idle for at least 10 s longer than HintSeconds.
        // With the tap, only HintSeconds have passed since the touch, and no hint is expected.
        game.Host.AdvanceSeconds(UnitController.HintSeconds);

        Assert.Equal(hint, game.Unit.tutorialEnable);
        if (hint)
        {
            // The extra second puts the check clearly past the moment the hint is due to go.
            game.Host.AdvanceSeconds(UnitController.HintClearSeconds + 1);
            Assert.False(game.Unit.tutorialEnable);
        }
    }

    /// <summary>
    /// Call it from prepare: the fixture saves SavedState right after that callback, and by default
    /// that state has the tutorial done. It writes room 0, so it suits a fixture opened with
    /// unitIndex 0.
    /// </summary>
    private static void InFirstTutorial(UnitFixture game, int step)
    {
        game.SavedState.FirstTutorialInProgress = true;
        game.SavedState.RoomStates[0].TutorialCount = step;
    }

    private static void TapNext(GameRun run, UIHandler shell)
    {
        Assert.True(shell.TutorialPopup!.ActiveInHierarchy);
        // The button is looked up under the popup by name and tapped through the host, so the
        // popup must be showing and its button wired for the last check to pass.
        run.Host.Tap(FindChild(shell.TutorialPopup, TutorialPopupBuilder.NextName));
        Assert.False(shell.TutorialPopup.ActiveInHierarchy);
    }

    /// <summary>
    /// Waits for <paramref name="arrow"/> to show (feeding the first field meanwhile) and the view to settle, taps what it points at (what
    /// it follows or else its parent, or <paramref name="target"/> when the tap goes elsewhere) through the input path, and
    /// checks the step the tap leads to once the next pass has run.
    /// </summary>
    private static void Tap(GameRun run, GameObject arrow, UnitController unit, TutorialState after, Transform? target = null)
    {
        // While the food storage is locked the feeder's arrow comes back whenever the first field runs out
        // of food: a player taps him again on the way to the next step.
        var feeder = unit.FeederArrow!.GameObject;
        // The loop ends when the wanted arrow shows, even if the feeder's shows as well. If only
        // the feeder's shows, he is tapped and the wait starts afresh, so ArrowLimitSeconds bounds
        // one wait and not the whole loop. When the wanted arrow is the feeder's own, the second
        // condition is switched off.
        while (true)
        {
            Assert.True(run.Host.StepUntil(() => arrow.ActiveInHierarchy || (arrow != feeder && feeder.ActiveInHierarchy), ArrowLimitSeconds), arrow.Name + " never showed at step " + unit.tutorialState);
            if (arrow.ActiveInHierarchy)
            {
                break;
            }

            run.Host.AdvanceSeconds(1.5);
            run.Host.Tap(unit.foodManager!.feeders[0].button!.Transform);
        }
        run.Host.AdvanceSeconds(1.5);
        // The arrow may have gone while the view settled; failing here names the arrow and step,
        // where a tap on an old target would fail less clearly.
        Assert.True(arrow.ActiveInHierarchy, arrow.Name + " went away at step " + unit.tutorialState);
        // The explicit target wins, then the followed transform, then the parent. An arrow passed
        // without a target must carry a TutorialArrow component, because its Following is read
        // without a null check.
        run.Host.Tap(target ?? arrow.GetComponent<TutorialArrow>()!.Following ?? arrow.Transform.Parent!);
        run.Host.AdvanceSeconds(1.2);
        Assert.Equal(after, unit.tutorialState);
    }

    /// <summary>
    /// Searches the buttons under the root and returns the first whose object has the name; other
    /// objects of that name are ignored. A miss throws with both names, so that a renamed button is
    /// reported here.
    /// </summary>
    private static Transform FindChild(GameObject root, string name)
    {
        var buttons = new List<Engine.UI.Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == name)
            {
                return button.Transform;
            }
        }

        throw new InvalidOperationException("No " + name + " under " + root.Name);
    }
}
