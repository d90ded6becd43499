/*
 * Pins how HeadlessHost.StepUntil counts: the condition is checked before the first frame and
 * again after each one, until it holds or the time limit is used up.
 */
using Menagerio.Engine.Hosting;

namespace Menagerio.Engine.Tests.Hosting;

public sealed class HeadlessHostStepUntilTests
{
    private readonly HeadlessHost _host = new(attachAudio: false);

    private long Frame => _host.World.Clock.FrameCount;

    /// <summary>
    /// With 0 the condition holds at once and no frame runs. With 60 it holds only on the last
    /// frame that one second allows, so that frame must still be checked.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(7, 1.0)]
    [InlineData(60, 1.0)]
    public void ItStopsAtTheFirstFrameAfterWhichTheConditionHolds(int framesNeeded, double maxSeconds)
    {
        var start = Frame;

        Assert.True(_host.StepUntil(() => Frame - start >= framesNeeded, maxSeconds));

        Assert.Equal(framesNeeded, Frame - start);
    }

    [Fact]
    public void AConditionThatNeverHoldsGivesUpAfterTheLimitWithTheWallClockMovedAsFar()
    {
        var start = Frame;
        var wall = _host.Wall.GetUtcNow();

        Assert.False(_host.StepUntil(() => false, 0.5));

        // Half a second at 60 frames a second is 30 frames.
        Assert.Equal(30, Frame - start);
        Assert.Equal(TimeSpan.FromSeconds(0.5), _host.Wall.GetUtcNow() - wall);
    }

    [Fact]
    public void AZeroLimitOnlyChecksTheConditionOnce()
    {
        var checks = 0;
        var start = Frame;

        // A second check would count to 2 and return true, so the false result alone already rules
        // it out.
        Assert.False(_host.StepUntil(() => ++checks > 1, 0));

        Assert.Equal(1, checks);
        Assert.Equal(0, Frame - start);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain "below zero" test would let it through. The
    /// condition is already true, so the limit has to be refused before success can be returned.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(double.NaN)]
    public void ALimitBelowZeroOrNotANumberIsRefused(double maxSeconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.StepUntil(() => true, maxSeconds));
}
