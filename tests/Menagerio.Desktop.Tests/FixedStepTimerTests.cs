using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop.Tests;

public class FixedStepTimerTests
{
    [Fact]
    public void Carries_partial_frames_over()
    {
        var timer = new FixedStepTimer();
        Assert.Equal(0, timer.Advance(0.010));
        Assert.Equal(1, timer.Advance(0.010));
        Assert.Equal(0.020 - FixedStepTimer.StepSeconds, timer.Pending, 9);
    }

    [Fact]
    public void A_display_a_little_faster_than_sixty_hertz_still_runs_a_frame_each_time()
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
    public void A_long_stall_runs_a_few_frames_and_drops_the_rest()
    {
        var timer = new FixedStepTimer(maxStepsPerCall: 4);
        Assert.Equal(4, timer.Advance(5.0));
        Assert.Equal(0, timer.Pending);
        Assert.Equal(1, timer.Advance(FixedStepTimer.StepSeconds));
    }

    [Fact]
    public void Reset_forgets_carried_time()
    {
        var timer = new FixedStepTimer();
        timer.Advance(0.015);
        timer.Reset();
        Assert.Equal(0, timer.Advance(0.005));
    }
}
