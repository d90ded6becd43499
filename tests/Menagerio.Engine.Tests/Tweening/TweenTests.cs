/*
 * Checks tweens, which move a value or a transform towards a target as the world steps. A test
 * starts a tween through the world's runner or a transform's helper methods, advances a number of
 * frames at 60 per second and compares the value with the expected point on the curve. Where no
 * ease is named the motion is linear, so half the duration gives half the distance. Completion
 * callbacks are counted to show that they run once, and the runner's Count shows whether ended
 * tweens have left its list.
 */
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private readonly World _world = new();

    /// <summary>
    /// Looked up from the world at each use; the first test shows that the same runner comes back
    /// each time.
    /// </summary>
    private TweenRunner Runner => TweenRunner.Of(_world);

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }

    /// <summary>
    /// The factory passed here would build another runner, so getting the same one proves that the
    /// world returns the registered system without calling it.
    /// </summary>
    [Fact]
    public void TheRunnerIsOnePerWorld() => Assert.Same(Runner, _world.GetSystem(w => new TweenRunner(w), FramePhase.Tweens));

    [Fact]
    public void MoveXMovesOneAxisAndCompletesOnceOnTheTarget()
    {
        var t = _world.CreateObject("a").Transform;
        t.LocalPosition = new Vector2(0, 7);
        var completed = 0;
        t.MoveXTo(100f, 1f).OnComplete(() => completed++);

        Step(30);
        Assert.Equal(new Vector2(50, 7), t.LocalPosition);
        // Frame 59 is one short of the full second, so the callback must not have run yet.
        Step(29);
        Assert.Equal(0, completed);
        Step(1);
        Assert.Equal(new Vector2(100, 7), t.LocalPosition);
        Assert.Equal(1, completed);
        // Frames after the end show that the callback does not run again.
        Step(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, Runner.Count);
    }

    [Theory]
    [InlineData(TransformChannel.PositionY, 0f, 40f)]
    [InlineData(TransformChannel.Position, 40f, 40f)]
    [InlineData(TransformChannel.Scale, 40f, 40f)]
    public void TransformChannelsMoveWhatTheyName(TransformChannel channel, float expectedX, float expectedY)
    {
        var t = _world.CreateObject("a").Transform;
        t.LocalPosition = Vector2.Zero;
        // Position and scale both start at zero, so halfway to 80 is 40 for either, and the one
        // not tweened can be compared with zero.
        t.LocalScale = Vector2.Zero;
        var target = new Vector2(80, 80);
        _ = channel switch
        {
            TransformChannel.PositionY => t.MoveYTo(80f, 1f),
            TransformChannel.Position => t.MoveTo(target, 1f),
            _ => t.ScaleTo(target, 1f),
        };

        Step(30);
        var moved = channel == TransformChannel.Scale ? t.LocalScale : t.LocalPosition;
        var untouched = channel == TransformChannel.Scale ? t.LocalPosition : t.LocalScale;
        Assert.Equal(new Vector2(expectedX, expectedY), moved);
        Assert.Equal(Vector2.Zero, untouched);
    }

    [Fact]
    public void FloatAndVectorTweensDriveAGetterSetterPair()
    {
        var alpha = 1f;
        var size = Vector2.Zero;
        Runner.To(() => alpha, v => alpha = v, 0f, 0.5f);
        Runner.To(() => size, v => size = v, new Vector2(10, 20), 0.5f).WithEase(Ease.InQuad);

        Step(15);
        Assert.Equal(0.5f, alpha, 0.0001f);
        // InQuad at half time is 0.25, so the size is a quarter of (10, 20). The tween above,
        // without an ease, is at exactly half.
        Assert.Equal(new Vector2(2.5f, 5f), size);
        Step(15);
        Assert.Equal(0f, alpha);
        Assert.Equal(new Vector2(10, 20), size);
    }

    [Fact]
    public void ADelayedTweenReadsItsStartValueWhenTheDelayEnds()
    {
        var value = 0f;
        Runner.To(() => value, v => value = v, 100f, 1f).WithDelay(0.5f);

        Step(29);
        // Changed in the last frame of the delay. The tween must start from this 50 and not from
        // the 0 it would have read when it was created.
        value = 50f;
        Step(1);
        // The delay is over: this frame is the tween's time zero.
        Assert.Equal(50f, value);
        Step(30);
        // Half of the way from 50 to 100. The full second counts from frame 30, so the tween ends
        // at frame 90.
        Assert.Equal(75f, value, 0.001f);
        Step(30);
        Assert.Equal(100f, value);
    }

    [Fact]
    public void FromOverridesTheStartValue()
    {
        var value = 0f;
        Runner.To(() => value, v => value = v, 10f, 1f).From(-10f);
        // Halfway between -10 and 10 is 0; starting from the current value of 0 would give 5 here.
        Step(30);
        Assert.Equal(0f, value, 0.0001f);
    }

    /// <summary>
    /// One cycle lasts 60 frames. Restart jumps back to 0 for each cycle but ends on 100. Yoyo runs
    /// every second cycle backwards, so frame 105 is three quarters of the way back, at 25, and an
    /// even number of cycles ends on 0. Incremental adds 100 per cycle, so frame 90 gives 100 + 50.
    /// A count of -1 repeats without end: frame 600 closes the tenth cycle at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 30, 50f)]
    [InlineData(LoopType.Restart, 2, 90, 50f)]
    [InlineData(LoopType.Restart, 2, 120, 100f)]
    [InlineData(LoopType.Yoyo, 2, 60, 100f)]
    [InlineData(LoopType.Yoyo, 2, 90, 50f)]
    [InlineData(LoopType.Yoyo, 2, 105, 25f)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f)]
    [InlineData(LoopType.Yoyo, 3, 180, 100f)]
    [InlineData(LoopType.Incremental, 3, 90, 150f)]
    [InlineData(LoopType.Incremental, 3, 180, 300f)]
    [InlineData(LoopType.Yoyo, -1, 600, 0f)]
    [InlineData(LoopType.Yoyo, -1, 630, 50f)]
    public void LoopsJoinCyclesAsTheirTypeSays(LoopType type, int loops, int frames, float expected)
    {
        var value = 0f;
        Runner.To(() => value, v => value = v, 100f, 1f).Repeat(loops, type);
        Step(frames);
        Assert.Equal(expected, value, 0.01f);
    }

    [Fact]
    public void FiniteLoopsCompleteOnceAtTheEndOfTheLastCycle()
    {
        var value = 0f;
        var completed = 0;
        var tween = Runner.To(() => value, v => value = v, 100f, 1f).Repeat(3, LoopType.Yoyo).OnComplete(() => completed++);

        Step(179);
        Assert.Equal(0, completed);
        // At frame 179 two cycles of 60 frames are done and the third is still running, with no
        // callback for the cycles in between.
        Assert.Equal(2, tween.CompletedLoops);
        Step(1);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AnUnscaledTweenMovesUnderTimeScaleZeroAndAScaledOneDoesNot()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Runner.To(() => scaled, v => scaled = v, 1f, 1f);
        Runner.To(() => unscaled, v => unscaled = v, 1f, 1f).UseUnscaledTime();
        _world.Clock.TimeScale = 0f;

        Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        // Only the unscaled tween has ended and left the list; the scaled one is still there,
        // waiting for time to move.
        Assert.Equal(1, Runner.Count);
    }

    [Fact]
    public void AScaledTweenRunsTwiceAsFastAtTimeScaleTwo()
    {
        _world.Clock.TimeScale = 2f;
        var value = 0f;
        var done = false;
        Runner.To(() => value, v => value = v, 1f, 1f).OnComplete(() => done = true);
        Step(29);
        Assert.False(done);
        Step(1);
        Assert.True(done);
    }

    [Theory]
    [InlineData(false, 50f, 0)]
    [InlineData(true, 100f, 1)]
    public void KillByIdStopsOnlyTheNamedTweens(bool complete, float expectedValue, int expectedCompletions)
    {
        var named = 0f;
        var other = 0f;
        var completions = 0;
        // An id can be any object: one tween is named by a string and the other by this instance.
        var key = new object();
        Runner.To(() => named, v => named = v, 100f, 1f).WithId("coins").OnComplete(() => completions++);
        Runner.To(() => other, v => other = v, 100f, 1f).WithId(key);
        Step(30);

        Assert.Equal(1, Runner.KillById("coins", complete));
        // The first call has already ended the tween, so a second one finds nothing to kill and
        // must not run the callback again.
        Assert.Equal(0, Runner.KillById("coins", complete));
        Assert.False(Runner.IsPlaying("coins"));
        Assert.True(Runner.IsPlaying(key));
        Step(30);

        // Killing at frame 30 leaves the value at 50 without a callback. With complete set, the
        // end value 100 is applied and the callback runs once.
        Assert.Equal(expectedValue, named, 0.001f);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(100f, other);
    }

    [Fact]
    public void KillingAFinishedTweenDoesNothing()
    {
        var value = 0f;
        var completions = 0;
        var tween = Runner.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => completions++);
        // The tween lasts 6 frames, so it has completed by itself before either Kill is called.
        Step(10);
        tween.Kill(complete: true);
        tween.Kill();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillTweensOfAnObjectStopsTweensOfItsTransformAndComponents()
    {
        var go = _world.CreateObject("a");
        var marker = go.AddComponent<Marker>();
        var other = _world.CreateObject("b").Transform;
        var value = 0f;
        go.Transform.MoveXTo(100f, 1f);
        // This tween drives a plain variable, so it is tied to the object only by naming one of
        // its components as the target.
        Runner.To(() => value, v => value = v, 1f, 1f).WithTarget(marker);
        other.MoveXTo(100f, 1f);

        // Counts the move of the transform and the tween aimed at the component. No frame has run
        // yet, so both values must still be 0 later.
        Assert.Equal(2, go.Transform.KillTweens());
        Step(60);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Assert.Equal(0f, value);
        Assert.Equal(100f, other.LocalPosition.X);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        var go = _world.CreateObject("a");
        var completions = 0;
        go.Transform.MoveXTo(100f, 1f).OnComplete(() => completions++);
        Step(10);
        go.Destroy();
        // Runs past the tween's normal end, to show that destroying its object drops it without a
        // completion.
        Step(60);
        Assert.Equal(0, completions);
        Assert.Equal(0, Runner.Count);
    }

    [Fact]
    public void ATweenStartedFromACompletionCallbackPlaysOn()
    {
        var t = _world.CreateObject("a").Transform;
        // The second move is added while the runner is working through the first one's end. It
        // counts from that frame, so it finishes at frame 60.
        t.MoveXTo(10f, 0.5f).OnComplete(() => t.MoveXTo(0f, 0.5f));
        Step(30);
        Assert.Equal(10f, t.LocalPosition.X);
        Step(30);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void AThrowingSetterEndsOnlyItsOwnTween()
    {
        var errors = new List<Exception>();
        _world.ErrorHandler = errors.Add;
        var value = 0f;
        Runner.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 1f);
        Runner.To(() => value, v => value = v, 1f, 1f);
        Step(60);
        // The setter would throw in each frame if its tween stayed listed, so one error over 60
        // frames shows that the tween was removed.
        Assert.Single(errors);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void OnStepRunsEveryFrameAfterTheValueIsApplied()
    {
        var value = 0f;
        var seen = new List<float>();
        Runner.To(() => value, v => value = v, 3f, 0.05f).OnStep(() => seen.Add(value));
        Step(5);
        // 0.05 seconds are 3 frames, so the value grows by 1 per frame and the last two steps add
        // nothing. Rounding hides float error.
        Assert.Equal([1f, 2f, 3f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ClearingTheWorldForANewSceneDropsTweens()
    {
        _world.Scenes.Register("empty", _ => { });
        var value = 0f;
        Runner.To(() => value, v => value = v, 1f, 1f);
        _world.Scenes.Load("empty");
        Step(60);
        // No frame ran between the start of the tween and the load, so a value still at 0 after a
        // full duration shows that the tween was dropped.
        Assert.Equal(0f, value);
    }

    [Fact]
    public void AKeptTweenWaitsForItsRestartAndPlaysAgainAfterEachEnd()
    {
        var t = _world.CreateObject("a").Transform;
        var completions = 0;
        var tween = Runner.CreateKept(t, TransformChannel.PositionX, new Vector2(100f, 0f), 0.5f).OnComplete(() => completions++);
        // A kept tween is only prepared by CreateKept. These frames would finish it if it had
        // started, but it is neither active nor listed before Restart.
        Step(30);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(0, Runner.Count);

        tween.Restart();
        Step(30);
        Assert.Equal(100f, t.LocalPosition.X);
        Assert.Equal(1, completions);

        // Played again with a new end and length, from where the object stands.
        ((TransformTween)tween).WithEnd(new Vector2(40f, 0f)).WithDuration(1f).Restart();
        Step(30);
        Assert.True(tween.IsActive);
        // Restart reads the position again, so the move runs from 100 to 40 and stands at 70
        // halfway through its second.
        Assert.Equal(70f, t.LocalPosition.X, 0.001f);
        Step(30);
        Assert.Equal(40f, t.LocalPosition.X);
        Assert.Equal(2, completions);
        Assert.Equal(0, Runner.Count);
    }

    [Theory]
    [InlineData("playing")]
    [InlineData("killed")]
    [InlineData("dropped by a scene load")]
    [InlineData("dropped by kill all")]
    public void RestartingATweenStartsItOverAndListsItOnce(string state)
    {
        _world.Scenes.Register("empty", _ => { });
        var value = 0f;
        // The fixed start makes a restart at value 30 count from 0 again and not from where the
        // value stands.
        var tween = Runner.To(() => value, v => value = v, 60f, 1f).From(0f);
        Step(30);
        // The state "playing" matches no case, so that tween is still listed when it is restarted.
        switch (state)
        {
            case "killed":
                tween.Kill();
                break;
            case "dropped by a scene load":
                _world.Scenes.Load("empty");
                break;
            case "dropped by kill all":
                Runner.KillAll();
                break;
        }

        tween.Restart();
        // A second restart in the same frame must not list the tween twice, whether it was still
        // listed before or had been dropped.
        tween.Restart();
        Assert.Equal(1, Runner.Count);
        Step(15);
        // 60 units in 60 frames is 1 per frame, so a play counted from the restart is at 15 after
        // 15 steps. A tween listed twice could advance twice per frame.
        Assert.Equal(15f, value, 0.001f);
        Step(45);
        Assert.True(tween.IsComplete);
        Assert.Equal(60f, value);
    }

    [Fact]
    public void ATweenRestartedFromItsOwnCompletionLoopsWithoutGrowingTheList()
    {
        var value = 0f;
        var completions = 0;
        // Declared before it is assigned because the completion callback refers to the tween
        // itself.
        FloatTween? tween = null;
        tween = Runner.CreateKept(() => value, v => value = v, 1f, 0.25f).From(0f);
        tween.OnComplete(() =>
        {
            completions++;
            tween.Restart();
        });
        tween.Restart();

        Step(60);
        // A play lasts 15 frames, so four plays end within 60 frames, with no frame lost between
        // one end and the next start.
        Assert.Equal(4, completions);
        Assert.Equal(1, Runner.Count);
        // The fifth play has begun but not yet applied a value, so the end value of the fourth
        // still stands.
        Assert.Equal(1f, value);
        // The play begun in the last callback counts from that frame.
        Step(1);
        Assert.Equal(1f / 15f, value, 0.0001f);
    }

    [Fact]
    public void RepeatRejectsZeroCycles()
    {
        var tween = Runner.To(() => 0f, _ => { }, 1f, 1f);
        // A tween needs at least one cycle; the negative count for endless repeats is accepted, as
        // the loop cases above show.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Repeat(0));
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives a tween a component to name as its target.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
