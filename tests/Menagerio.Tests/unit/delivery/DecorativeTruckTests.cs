/*
 * Checks the two scripts behind the lane truck, the drive across the scene and the turning of the
 * tyres, by advancing a headless host and reading transforms. The drive has a first run and then
 * an endless repeated one, while the tyres turn until StopMoving is called.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Tweening;

namespace Menagerio.Tests.Unit.Delivery;

public sealed class DecorativeTruckTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each has its own world and clock.
    /// </summary>
    private readonly HeadlessHost _host = new(attachAudio: false);

    [Fact]
    public void TheLaneTruckDrivesOffOnceAndThenKeepsComingByFromItsRestartPlaceWhateverTheTimeScale()
    {
        var truck = _host.World.CreateObject("Truck");
        truck.Transform.LocalPosition = new Vector2(0f, 50f);
        var drive = truck.AddComponent<WarehouseTruckAnim>();
        (drive.xStartPos, drive.xStartOffset, drive.time1, drive.delay1) = (-100f, 400f, 2f, 1f);
        (drive.xRestartPos, drive.xOffset2, drive.time2, drive.delay2) = (-600f, 1200f, 4f, 0f);
        // The drive's fields are set after the component is added, so switching the object off and
        // on starts it with these values; the truck stands at xStartPos before any frame is
        // stepped.
        truck.SetActive(false);
        truck.SetActive(true);
        // With the scale at zero, the truck can only move if the drive runs on unscaled time.
        _host.World.Clock.TimeScale = 0f;

        Assert.Equal(new Vector2(-100f, 50f), truck.Transform.LocalPosition);
        _host.AdvanceSeconds(2);
        // One second of delay and one of the two driving seconds have passed: -100 + 400 / 2 =
        // 100.
        Assert.Equal(100f, truck.Transform.LocalPosition.X, 1f);
        _host.AdvanceSeconds(1);
        // The first drive has just ended at 300, and the truck is put back to xRestartPos.
        Assert.Equal(-600f, truck.Transform.LocalPosition.X, 1f);

        // The later drives repeat without end: half-way through the third one the truck is in the middle.
        _host.AdvanceSeconds(10);
        Assert.Equal(0f, truck.Transform.LocalPosition.X, 1f);
        Assert.True(TweenRunner.Of(_host.World).IsPlaying(WarehouseTruckAnim.RepeatedDrive));

        truck.SetActive(false);
        Assert.False(TweenRunner.Of(_host.World).IsPlaying(WarehouseTruckAnim.RepeatedDrive));
    }

    [Fact]
    public void TheTyresTurnWhileTheTruckMovesAndStopWhenTold()
    {
        var truck = _host.World.CreateObject("Truck");
        var tyres = truck.AddComponent<WarehouseTruck>();
        tyres.frontTyre = _host.World.CreateObject("Front", truck.Transform).Transform;
        tyres.backTyre = _host.World.CreateObject("Back", truck.Transform).Transform;
        tyres.speed = -120f;
        Assert.True(tyres.moving);

        _host.AdvanceSeconds(1);
        Assert.Equal(-120f, tyres.frontTyre.LocalRotation, 1f);
        Assert.Equal(-120f, tyres.backTyre.LocalRotation, 1f);

        // Another second of turning would add a further -120, so an unchanged angle shows that the
        // tyres stopped where they were.
        tyres.StopMoving();
        _host.AdvanceSeconds(1);
        Assert.Equal(-120f, tyres.frontTyre.LocalRotation, 1f);
    }
}
