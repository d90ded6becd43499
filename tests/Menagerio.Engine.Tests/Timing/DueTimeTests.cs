/*
 * Checks a one-shot timer value that is given a wait and then polled once per frame against the
 * world's clock. DueTime keeps no link to the clock, so the same Clock is passed to Set, IsDue and
 * TryFire. The tests count frames at 60 per second and cover scaled and unscaled time, replacing a
 * wait and cancelling it.
 */
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tests.Timing;

public sealed class DueTimeTests
{
    private const int Never = -1;

    private readonly World _world = new();

    private Clock Clock => _world.Clock;

    [Theory]
    [InlineData(1f, false, 1f, 60)]
    [InlineData(2f, false, 1f, 30)]
    [InlineData(0.5f, false, 0.5f, 60)]
    [InlineData(0f, false, 1f, Never)]
    [InlineData(0f, true, 1f, 60)]
    [InlineData(2f, true, 1f, 60)]
    [InlineData(1f, false, 0f, 0)]
    [InlineData(1f, false, -3f, 0)]
    public void ItFiresOnceOnTheFirstFrameItsClockReachesIt(float timeScale, bool unscaled, float seconds, int expectedFrame)
    {
        Clock.TimeScale = timeScale;
        var due = default(DueTime);
        due.Set(Clock, seconds, unscaled);
        var fired = new List<long>();

        // Frame 0 is polled before any step, which is where a zero or negative wait fires. At time
        // scale 2 a scaled second takes 30 frames. Polling goes on to frame 120 to catch a second
        // firing.
        for (var frame = 0; frame <= 120; frame++)
        {
            if (frame > 0)
            {
                _world.Step();
            }

            if (due.TryFire(Clock))
            {
                fired.Add(Clock.FrameCount);
            }
        }

        Assert.Equal(expectedFrame == Never ? [] : [expectedFrame], fired);
        // Still waiting only when it never came due.
        Assert.Equal(expectedFrame == Never, due.IsSet);
    }

    [Fact]
    public void SettingAgainReplacesTheWaitAndCancellingStopsIt()
    {
        var due = default(DueTime);
        Assert.False(due.IsSet);
        Assert.False(due.TryFire(Clock));

        due.Set(Clock, 1f);
        Step(30);
        due.Set(Clock, 1f);
        // The second Set came at frame 30, so the wait ends at frame 90 and not at 60. These steps
        // reach frame 89, one short.
        Step(59);
        Assert.False(due.IsDue(Clock));
        Step(1);
        // Checking does not spend it; firing does.
        Assert.True(due.IsDue(Clock));
        Assert.True(due.IsDue(Clock));
        Assert.True(due.TryFire(Clock));
        Assert.False(due.TryFire(Clock));

        due.Set(Clock, 0.5f);
        due.Cancel();
        due.Cancel();
        Step(60);
        Assert.False(due.IsSet);
        Assert.False(due.TryFire(Clock));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }
}
