/*
 * Checks how FixedStepTimer turns elapsed seconds into whole steps, carries the remainder into the
 * next call, caps the steps of one call and forgets carried time on Reset. Each test makes its own
 * timer, because a result depends on the calls before it.
 */
using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop.Tests;

public class FixedStepTimerTests
{
    [Fact]
    public void CarriesPartialFramesOver()
    {
        var timer = new FixedStepTimer();
        Assert.Equal(0, timer.Advance(0.010));
        Assert.Equal(1, timer.Advance(0.010));
        Assert.Equal(0.020 - FixedStepTimer.StepSeconds, timer.Pending, 9);
    }

    [Fact]
    public void ADisplayALittleFasterThanSixtyHertzStillRunsAFrameEachTime()
    {
        var timer = new FixedStepTimer();
        var frames = 0;
        for (var i = 0; i < 600; i++)
        {
            frames += timer.Advance(1.0 / 61.0);
        }

        Assert.InRange(frames, 590, 600);
    }

    [Fact]
    public void ALongStallRunsAFewFramesAndDropsTheRest()
    {
        var timer = new FixedStepTimer(maxStepsPerCall: 4);
        Assert.Equal(4, timer.Advance(5.0));
        Assert.Equal(0, timer.Pending);
        Assert.Equal(1, timer.Advance(FixedStepTimer.StepSeconds));
    }

    [Fact]
    public void ResetForgetsCarriedTime()
    {
        var timer = new FixedStepTimer();
        timer.Advance(0.015);
        timer.Reset();
        // Without the reset, 0.015 + 0.005 would reach 0.020, which is enough for a step.
        Assert.Equal(0, timer.Advance(0.005));
    }
}
