/*
 * Checks the scheduler that runs delayed calls, repeating calls and iterator routines as the world
 * steps. A test schedules work, advances the world by a number of frames at 60 per second, and
 * then compares the frames or the order in which the work ran. The iterators at the end of the
 * class are the routines under test: each yields a wait, null or another routine and logs when it
 * is resumed. Many tests also check that nothing stays listed after work ends or is cancelled.
 */
using System.Collections;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    private readonly World _world = new();

    private Scheduler Scheduler => _world.Scheduler;

    private long Frame => _world.Clock.FrameCount;

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }

    [Theory]
    [InlineData(1f, true, 60)]
    [InlineData(2f, true, 30)]
    [InlineData(0.5f, true, 120)]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 60)]
    [InlineData(0f, false, 60)]
    public void AOneSecondWaitResumesAfterTheFramesItsClockNeeds(float timeScale, bool scaled, int expectedFrame)
    {
        _world.Clock.TimeScale = timeScale;
        long resumedAt = -1;
        Scheduler.Start(WaitThenRecord(scaled ? Wait.Seconds(1f) : Wait.SecondsRealtime(1f), f => resumedAt = f));

        // Stopping one frame early proves that the wait does not end too soon; the single step
        // after it proves that it does not end late.
        Step(expectedFrame - 1);
        Assert.Equal(-1, resumedAt);
        Step(1);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Theory]
    [InlineData(1f, true, 1f, 10)]
    [InlineData(2f, true, 1f, 20)]
    [InlineData(2f, false, 1f, 10)]
    [InlineData(1f, true, 0.1f, 100)]
    [InlineData(1f, true, 0.25f, 40)]
    public void ARepeatingCallFiresOncePerIntervalWithoutDrift(float timeScale, bool scaled, float interval, int expected)
    {
        _world.Clock.TimeScale = timeScale;
        var frames = new List<long>();
        // The first delay equals the interval, so firings fall on whole multiples of it. An
        // interval of 0.1 is 6 frames, which gives 100 firings in 600 frames, the last on frame
        // 600.
        Scheduler.Every(interval, interval, () => frames.Add(Frame), scaled: scaled);

        Step(600);
        Assert.Equal(expected, frames.Count);
        // Evenly spaced: the last firing lands exactly on the last frame.
        Assert.Equal(600, frames[^1]);
        // The first firing frame must equal the first gap, for example 6 and 12 - 6, so the
        // opening delay is as long as the later ones.
        Assert.Equal(frames[0], frames[1] - frames[0]);
    }

    [Fact]
    public void ADelayedCallRunsOnceAtItsDueFrame()
    {
        var frames = new List<long>();
        var call = Scheduler.After(0.5f, () => frames.Add(Frame));
        Step(100);
        Assert.Equal([30L], frames);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void PostedCallsRunOnceEachAndAReusedCallNeverRunsWhatItCarriedBefore()
    {
        var log = new List<string>();
        var owner = new object();
        // The owner is only a key for CancelOwnedBy. The call posted next has no owner and must
        // survive that cancellation.
        Scheduler.Post(0.5f, () => log.Add("cancelled"), owner);
        Scheduler.Post(0.1f, () => log.Add("first"));
        Scheduler.CancelOwnedBy(owner);
        Step(10);

        // Both finished calls are now spare; the next posts take them over.
        Scheduler.Post(0.1f, () => log.Add("second"));
        // Posts from inside a running call, when that call may itself be about to be reused. The
        // outer call runs at frame 16 and the inner one at frame 22.
        Scheduler.Post(0.1f, () => Scheduler.Post(0.1f, () => log.Add("posted from a call")));
        Step(60);

        Assert.Equal(["first", "second", "posted from a call"], log);
        Assert.Equal(0, Scheduler.Count);
    }

    [Fact]
    public void EqualDueTimesRunInTheOrderTheyWereScheduled()
    {
        var log = new List<string>();
        Scheduler.After(1f, () => log.Add("a"));
        Scheduler.Start(WaitThenRecord(Wait.Seconds(1f), _ => log.Add("routine")));
        Scheduler.After(1f, () => log.Add("b"));
        // Runs at frame 30 and schedules a call for frame 60, the same due time as the others. It
        // was scheduled last, so it runs last, even after the call added on the next line.
        Scheduler.After(0.5f, () => Scheduler.After(0.5f, () => log.Add("late-scheduled")));
        Scheduler.After(1f, () => log.Add("c"));

        Step(60);
        Assert.Equal(["a", "routine", "b", "c", "late-scheduled"], log);
    }

    [Fact]
    public void TheFirstStepOfARoutineRunsBeforeStartReturns()
    {
        var log = new List<string>();
        Scheduler.Start(Steps(log));
        log.Add("returned");
        Step(1);
        Assert.Equal(["step0", "returned", "step1"], log);
    }

    [Fact]
    public void ARoutineWaitsForANestedRoutineAndResumesInTheSameFrameItEnds()
    {
        var log = new List<string>();
        var parent = Scheduler.Start(Parent(log));

        // The parent's first step starts the child at once, so both have logged before any frame
        // has passed.
        Assert.Equal(["parent", "child"], log);
        Step(59);
        Assert.Equal(2, log.Count);
        Step(1);
        // The child's wait of one second ends at frame 60, and the parent must go on in that same
        // frame, not in the next one.
        Assert.Equal(["parent", "child", "child done 60", "parent resumed 60"], log);
        Assert.False(parent.IsRunning);
    }

    [Fact]
    public void ARoutineCanWaitForARunningRoutineHandle()
    {
        var log = new List<string>();
        var worker = Scheduler.Start(WaitThenRecord(Wait.Seconds(0.5f), f => log.Add("worker " + f)));
        // Unlike a nested iterator, the worker is already running under its own handle, and the
        // waiter only waits for its end.
        Scheduler.Start(WaitFor(worker, () => log.Add("waiter " + Frame)));
        Step(30);
        Assert.Equal(["worker 30", "waiter 30"], log);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameTheConditionHolds()
    {
        var open = false;
        long resumedAt = -1;
        Scheduler.Start(WaitThenRecord(Wait.Until(() => open), f => resumedAt = f));
        Step(10);
        // Changed after frame 10 has run, so the condition is first seen to hold on frame 11.
        open = true;
        Step(1);
        Assert.Equal(11, resumedAt);

        long whileResumed = -1;
        Scheduler.Start(WaitThenRecord(Wait.While(() => open), f => whileResumed = f));
        // Frames 12 to 16 pass with the condition still true; it is cleared after them, so the
        // routine resumes on frame 17.
        Step(5);
        open = false;
        Step(1);
        Assert.Equal(17, whileResumed);
    }

    [Fact]
    public void CancellingFinishedRoutinesAndCallsDoesNothing()
    {
        var routine = Scheduler.Start(WaitThenRecord(Wait.NextFrame, _ => { }));
        var count = 0;
        var call = Scheduler.After(0f, () => count++);
        // Enough frames for both to finish, so the cancellations below meet work that has already
        // ended.
        Step(3);

        routine.Cancel();
        call.Cancel();
        Component.StopRoutine(null);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, count);
        Assert.Equal(0, Scheduler.Count);
    }

    [Fact]
    public void ARoutineCanCancelItselfFromInsideItsStep()
    {
        var log = new List<string>();
        Routine? self = null;
        // The first step runs before Start returns, when self is still null. The routine therefore
        // yields once first and looks the handle up through the function.
        self = Scheduler.Start(CancelsItself(log, () => self));
        Step(5);
        Assert.Equal(["before"], log);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void ARepeatingCallCanCancelItselfFromItsAction()
    {
        var count = 0;
        DelayedCall? call = null;
        call = Scheduler.Every(0f, 1f / 60f, () =>
        {
            if (++count == 3)
            {
                // The variable is filled in when Every returns, long enough before the third
                // firing reads it.
                call!.Cancel();
            }
        });
        // Ten steps leave room for further firings, so a count of 3 shows that the cancellation
        // stopped the repeat.
        Step(10);
        Assert.Equal(3, count);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void CancellingAParentCancelsTheChildItWaitsFor()
    {
        var log = new List<string>();
        var parent = Scheduler.Start(Parent(log));
        Step(10);
        // Cancelled at frame 10, well before the child's wait would end at frame 60. The hundred
        // frames that follow would show a child left running.
        parent.Cancel();
        Step(100);
        Assert.Equal(["parent", "child"], log);
        Assert.Equal(0, Scheduler.Count);
    }

    [Fact]
    public void AFailingRoutineIsReportedAndStoppedWhileOthersGoOn()
    {
        var errors = new List<Exception>();
        Scheduler.ErrorHandler = errors.Add;
        var survivor = 0;
        // The iterator yields before it throws, so the exception arises while the world steps and
        // not inside Start.
        var failing = Scheduler.Start(Fails());
        Scheduler.Every(0f, 1f / 60f, () => survivor++);
        Step(5);
        Assert.Single(errors);
        Assert.False(failing.IsRunning);
        // The repeating call runs once in each of the five steps, including the one in which the
        // routine fails.
        Assert.Equal(5, survivor);
    }

    /// <summary>
    /// A zero interval would never move the next due time forward, so it is refused when the call
    /// is made.
    /// </summary>
    [Fact]
    public void ARepeatIntervalMustBePositive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Scheduler.Every(0f, 0f, () => { }));

    [Fact]
    public void ATimeScaleChangeTakesEffectFromTheNextFrame()
    {
        Step(1);
        _world.Clock.TimeScale = 2f;
        // The delta belongs to the frame already run, so the new scale does not alter it until the
        // next step.
        Assert.Equal(1f / 60f, _world.Clock.DeltaTime, 1e-6f);
        Step(1);
        Assert.Equal(2f / 60f, _world.Clock.DeltaTime, 1e-6f);
        Assert.Equal(1f / 60f, _world.Clock.UnscaledDeltaTime);
        // One frame at scale 1 and one at scale 2 add up to three frames' worth of scaled ticks.
        Assert.Equal(3 * Clock.TicksPerFrame, _world.Clock.ScaledTicks);
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Clock.TimeScale = -1f);
    }

    /// <summary>
    /// Yields whatever it is given, so one helper serves each kind of wait, and passes on the frame
    /// in which it was resumed.
    /// </summary>
    private IEnumerator WaitThenRecord(object? wait, Action<long> record)
    {
        yield return wait;
        record(Frame);
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("step0");
        yield return null;
        log.Add("step1");
    }

    private IEnumerator Parent(List<string> log)
    {
        log.Add("parent");
        yield return Child(log);
        log.Add("parent resumed " + Frame);
    }

    private IEnumerator Child(List<string> log)
    {
        log.Add("child");
        yield return Wait.Seconds(1f);
        log.Add("child done " + Frame);
    }

    private static IEnumerator WaitFor(Routine other, Action then)
    {
        yield return other;
        then();
    }

    private static IEnumerator CancelsItself(List<string> log, Func<Routine?> self)
    {
        yield return null;
        log.Add("before");
        // Cancelling cannot interrupt an iterator in the middle of a step; it takes effect at the
        // next yield, after which the last line must not be reached.
        self()!.Cancel();
        yield return null;
        log.Add("after");
    }

    private static IEnumerator Fails()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}
