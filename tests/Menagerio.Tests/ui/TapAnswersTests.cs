using System.Numerics;
using Menagerio.Engine.Input;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Ui;

/// <summary>
/// Taps on the farm through the headless host's input path: quick taps at any timing each reach their
/// button and never scroll the farm, and every part of the farm answers a tap.
/// </summary>
[Collection("ActiveUnit")]
public sealed class TapAnswersTests
{
    private static GameRun Farm()
    {
        var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState));
        run.RunStart();
        return run;
    }

    private static Transform Part(string path) =>
        UnitController.instance!.Transform.Find(path) ?? throw new InvalidOperationException($"No '{path}' in the unit.");

    /// <summary>
    /// Two taps on two spots of field 1 (its caretaker, still locked, then its put-animal button), with the
    /// moments in seconds at which each is pressed and released; the pointer moves to the second spot just
    /// before its press. Frames are a sixtieth of a second, so several of these fall within one frame.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.0, 0.0)]
    [InlineData(0.0, 0.005, 0.01, 0.015)]
    [InlineData(0.0, 0.0, 0.02, 0.02)]
    [InlineData(0.0, 0.05, 0.05, 0.1)]
    [InlineData(0.0, 0.02, 0.07, 0.09)]
    [InlineData(0.0, 0.15, 0.3, 0.45)]
    [InlineData(0.0, 0.6, 0.62, 1.3)]
    public void TwoQuickTapsEachReachTheirButtonAndNeverScrollTheFarm(double pressA, double releaseA, double pressB, double releaseB)
    {
        using var run = Farm();
        var caretaker = Part("Field1/CaretakerLocked");
        var put = UnitController.instance!.fieldControllers[0].putAnimalBtn!;
        var scroll = UIHandler.Instance!.MainScrollRect!;
        scroll.NormalizedPosition = 1f + (caretaker.WorldRect.Center.Y / scroll.ScrollRange);
        run.Host.Step();
        var clicks = new List<string>();
        caretaker.GameObject.GetComponent<Button>()!.Click += () => clicks.Add("caretaker");
        put.Click += () => clicks.Add("put");
        var content = scroll.Content!;
        var before = content.LocalPosition;
        var a = caretaker.WorldRect.Center;
        var b = put.Transform.WorldRect.Center;

        Play(run, [
            (pressA, PointerEventKind.Down, a),
            (releaseA, PointerEventKind.Up, a + new Vector2(3f, -2f)),
            (pressB, PointerEventKind.Move, b),
            (pressB, PointerEventKind.Down, b),
            (releaseB, PointerEventKind.Up, b + new Vector2(-2f, 4f)),
        ]);
        run.Host.Step(30);

        Assert.Equal(["caretaker", "put"], clicks);
        Assert.Equal(before, content.LocalPosition);
        Assert.Equal("Caretaker", Toast.Instance!.Showing);
    }

    [Theory]
    [InlineData("ManagerButton")]
    [InlineData("ManagerDesk1")]
    [InlineData("ManagerDesk2")]
    public void TheManagersSignAndBothDesksOpenTheManagersList(string path)
    {
        using var run = Farm();

        run.Host.Tap(Part(path).WorldRect.Center);

        Assert.True(ManagerListHandler.instance!.ListPanel!.ActiveSelf);
        Assert.Null(Toast.Instance!.Showing);
    }

    [Fact]
    public void ACaretakerStillLockedSaysFromWhichFieldLevelItCanBeHired()
    {
        using var run = Farm();
        var locked = Part("Field1/CaretakerLocked");
        Assert.True(locked.GameObject.ActiveInHierarchy);
        var scroll = UIHandler.Instance!.MainScrollRect!;
        scroll.NormalizedPosition = 1f + (locked.WorldRect.Center.Y / scroll.ScrollRange);
        run.Host.Step();

        run.Host.Tap(locked.WorldRect.Center);

        Assert.Equal("Caretaker", Toast.Instance!.Showing);
        Assert.Contains("field level 3", Toast.Instance.body!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnlockThePlayerCannotPayOpensTheOutOfCoinsPopupWithSomethingToDo()
    {
        using var run = Farm();
        Assert.NotNull(run.Dialogs.earningPerMinute);

        run.Host.Tap(Part("FoodStorage/Locked/UnlockButton").WorldRect.Center);

        Assert.True(run.Dialogs.BuyMoreCoinPopup!.ActiveSelf);
        var earning = GameStateController.instance!.GetEarningPerMinute();
        Assert.Equal(earning.ToDisplayString(), run.Dialogs.earningPerMinute!().ToDisplayString());
        Assert.Equal(earning.Value > 0d, run.Dialogs.VideoMoreCoinsButton!.ActiveSelf);
        Assert.Equal(earning.Value <= 0d, run.Dialogs.BuyMoreCoinsTip!.ActiveSelf);
    }

    /// <summary>Feeds <paramref name="events"/> to the input queue, each before the frame its moment falls in, and runs those frames.</summary>
    private static void Play(GameRun run, (double At, PointerEventKind Kind, Vector2 Where)[] events)
    {
        var input = run.Host.World.Input;
        var next = 0;
        for (var frame = 0; next < events.Length; frame++)
        {
            while (next < events.Length && (int)Math.Floor(events[next].At * Engine.Timing.Clock.FramesPerSecond) <= frame)
            {
                input.Enqueue(new PointerEvent(events[next].Kind, events[next].Where));
                next++;
            }

            run.Host.Step();
        }
    }
}
