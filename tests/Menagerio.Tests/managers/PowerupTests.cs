/*
 * Drives a unit's speed booster (Bell) and income booster (doubler) on a headless game, and checks
 * their windows, the clock's time scale, texts, sounds and reports. Most tests call OpenUnit,
 * whose prepare step writes saved records for the unit to load, then switch a booster on and move
 * the host's time forward. The last test uses GameRun instead, because it switches units and
 * restarts the game. The boosters menu, the unit and the saves are reached through static members,
 * so the class shares the ActiveUnit collection with other tests of that kind.
 */
using Menagerio.Tests.Estate;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Managers;

/// <summary>
/// The unit's speed and income power-ups: their saved windows, time added up to the maximum, the
/// countdown that switches them off with its report, what they change while on, and their records
/// across unit switches and restarts.
/// </summary>
[Collection("ActiveUnit")]
public sealed class PowerupTests
{
    /// <summary>
    /// The headless game starts at this time, so windows saved before the load lie a known distance
    /// from the game's own clock.
    /// </summary>
    private static readonly DateTime s_now = GameRun.HeadlessStart.UtcDateTime;

    /// <summary>
    /// The maximum is 5 hours for speed and 10 for income, so 60 of 300 minutes and 120 of 600 both
    /// fill 0.2 of the bar. Only the speed booster changes the time scale.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 120)]
    public void OneVideosWorthAddsAFifthOfTheMaximum(bool speed, double minutes)
    {
        using var game = OpenUnit();
        var boosters = Boosters.Instance!;

        if (speed)
        {
            boosters.AdTimerCallBack();
        }
        else
        {
            boosters.AdDoublerCallBack();
        }

        Powerup powerup = speed ? game.Unit.Bell! : game.Unit.doubler!;
        Assert.True(powerup.IsOn);
        Assert.Equal(TimeSpan.FromMinutes(minutes), speed ? game.Unit.Bell!.GetBellTime() : game.Unit.doubler!.GetDoublerTime());
        Assert.Equal(minutes, powerup.MinutesLeft(), 0.01);
        Assert.Equal(0.2f, powerup.CurrentFilled(), 0.001f);
        Assert.Equal(speed ? 2f : 1f, game.Host.World.Clock.TimeScale);
    }

    [Fact]
    public void TimeAddedBeyondTheMaximumIsCutToTheMaximumFromNow()
    {
        using var game = OpenUnit();
        var bell = game.Unit.Bell!;
        // Six hours are added in all, one more than the maximum.
        for (var i = 0; i < 6; i++)
        {
            bell.EnableBell(60, false);
        }

        Assert.Equal(TimeSpan.FromHours(5), bell.GetBellTime());

        var now = GameRun.Now;
        // After one second 269:59 minutes are left, and 60 more would make 329:59. That is over
        // 300, so the window starts anew at the present and ends 5 hours on.
        bell.bellModel = new BellModel { isEnabled = true, startTime = now, endTime = now.AddMinutes(270) };
        game.Host.AdvanceSeconds(1);
        bell.EnableBell(60, false);

        Assert.Equal(GameRun.Now, bell.bellModel.startTime);
        Assert.Equal(GameRun.Now.AddHours(5), bell.bellModel.endTime);
    }

    [Fact]
    public void AWindowThatBeganLongerAgoThanTheMaximumBeginsAgain()
    {
        using var game = OpenUnit();
        var doubler = game.Unit.doubler!;
        var now = GameRun.Now;
        // This window began 11 hours ago, past the 10-hour maximum, so its last 10 minutes are
        // dropped: the new end is 120 minutes from now, not 130.
        doubler.doublerModel = new DoublerModel { isEnabled = true, startTime = now.AddHours(-11), endTime = now.AddMinutes(10) };

        doubler.EnableDoubler(120, false);

        Assert.Equal(now, doubler.doublerModel.startTime);
        Assert.Equal(now.AddMinutes(120), doubler.doublerModel.endTime);
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.99 shows 59 seconds, and 3725.6 is 1 hour, 2
    /// minutes and 5 seconds. A negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.6, "01:02:05")]
    [InlineData(59.99, "00:00:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-3, "00:00:00")]
    [InlineData(36000, "10:00:00")]
    public void TheTimerShowsHoursMinutesAndSecondsOfTwoDigits(double seconds, string text) =>
        Assert.Equal(text, Powerup.TimerText(seconds));

    [Fact]
    public void TheCountdownSwitchesOffAtTheEndWithItsReportSoundAndBlink()
    {
        using var game = OpenUnit();
        var bell = game.Unit.Bell!;
        var reports = new List<(string, int)>();
        bell.Notified += (text, type) => reports.Add((text, type));
        bell.EnableBell(1, false);
        // 60 - 10.6 leaves 49.4 seconds, shown as 49. The countdown does not run twice as fast
        // although the booster sets the time scale to 2.
        game.Host.AdvanceSeconds(10.6);
        Assert.Equal("00:00:49", bell.timerText!.Value);
        Assert.True(bell.timerHolder!.ActiveSelf);
        Assert.False(Boosters.Instance!.anim!.GameObject.ActiveSelf);

        // This brings the total to 60.6 seconds, just past the one-minute window.
        game.Host.AdvanceSeconds(50);

        Assert.False(bell.IsOn);
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);
        Assert.Equal(Powerup.OffTime, bell.timerText.Value);
        Assert.False(bell.timerHolder.ActiveSelf);
        Assert.Equal([(Bell.EndMessage, Powerup.EndedType)], reports);
        Assert.Contains(SoundClipPaths.PowerUpStop, game.Shell.PlayingClips());
        Assert.True(Boosters.Instance.anim.GameObject.ActiveSelf);
        // The switched-off state must be in the saved record too, or the next load would find the
        // booster still enabled.
        Assert.False(SaveData.Load<BellModel>(SaveKeys.Bell(game.Data.AnimalManaging))!.isEnabled);
    }

    [Fact]
    public void AUnitLoadedAfterItsBoosterEndedSwitchesItOffAtOnceAndDoesNotAnimate()
    {
        // The window lasted two hours and ended an hour before the start. The short settling time,
        // five initialization steps and a little more, has the checks run soon after the load.
        using var game = OpenUnit(
            prepare: g => SaveData.Save(new BellModel { isEnabled = true, startTime = s_now.AddHours(-3), endTime = s_now.AddHours(-1) }, SaveKeys.Bell(g.Planned.AnimalManaging)),
            settleSeconds: UnitController.InitializeStepSeconds * 5 + 0.05);

        var bell = game.Unit.Bell!;
        Assert.False(bell.IsOn);
        Assert.Contains(SoundClipPaths.PowerUpStop, game.Shell.PlayingClips());
        game.Host.AdvanceSeconds(Powerup.AnimationDelaySeconds + 1);
        Assert.False(bell.anim!.GetBool(Bell.RingBool));
        // The length comes from the saved start and end, so it is still two hours although the
        // window is over.
        Assert.Equal(TimeSpan.FromHours(2), bell.GetBellTime());
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);
    }

    /// <summary>
    /// The first row starts and ends at the same moment 720 hours ahead, a window with no length.
    /// The second starts 3 hours from now but ends 1 hour from now, before its own start.
    /// </summary>
    [Theory]
    [InlineData(0, 24 * 30)]
    [InlineData(2, 1)]
    public void ARecordNoWindowCouldBeLoadsSwitchedOff(int startHoursAfterEnd, int endHoursFromNow)
    {
        using var game = OpenUnit(prepare: g => SaveData.Save(
            new BellModel { isEnabled = true, startTime = s_now.AddHours(endHoursFromNow + startHoursAfterEnd), endTime = s_now.AddHours(endHoursFromNow) },
            SaveKeys.Bell(g.Planned.AnimalManaging)));

        Assert.False(game.Unit.Bell!.IsOn);
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);
    }

    [Fact]
    public void ARunningIncomeBoosterShowsTheEarningDoubledFromTheLoadOn()
    {
        using var game = OpenUnit(prepare: g =>
        {
            g.SaveField(1, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 5, caretakerUnlocked = true });
            SaveData.Save(new DoublerModel { isEnabled = true, startTime = s_now, endTime = s_now.AddHours(2) }, SaveKeys.Doubler(g.Planned.AnimalManaging));
        });
        var manager = ManagerController.Of(game.Unit)!;
        // The calculated earning leaves the booster out, so the text must show twice this amount.
        // It has to be above zero, since doubling nothing would prove nothing; the level 5 field
        // with its caretaker provides it.
        var single = manager.CalculateEarningPerMinute();
        Assert.True(UnitFixture.Amount(single) > 0);
        var doubled = new CurrencyUnit(single);
        doubled.MultiplyCurrency(2f);

        Assert.True(game.Unit.doubler!.IsOn);
        Assert.Equal(ManagerController.EarningText(doubled), manager.earningPerSecText!.Value);
        game.Host.AdvanceSeconds(Powerup.AnimationDelaySeconds);
        Assert.True(game.Unit.doubler.anim!.GetBool(Doubler.MoveBool));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheReminderWaitsForTheFoodStorageAndTheTruckStation(bool food, bool truck, bool reminded)
    {
        using var game = OpenUnit(prepare: g =>
        {
            if (food)
            {
                g.SaveStorage(new FoodModel { isUnlocked = true, canBeUnlocked = true, currentLevel = 1 });
            }

            if (truck)
            {
                g.SaveStation(UnitFixture.OpenStation(1));
            }
        });
        var reports = new List<string>();
        game.Unit.Bell!.Notified += (text, _) => reports.Add(text);
        game.Unit.doubler!.Notified += (text, _) => reports.Add(text);

        // By now each booster has reminded once if both the storage and the station are open; with
        // either one missing there is no report at all.
        game.Host.AdvanceSeconds(185);

        Assert.Equal(reminded ? [Bell.ReminderMessage, Doubler.ReminderMessage] : [], reports);
        game.Unit.Bell.EnableBell(60, false);
        game.Host.AdvanceSeconds(600);
        // With the bell running for an hour, the next 600 seconds bring just one more report,
        // which makes three.
        Assert.Equal(reminded ? 3 : 0, reports.Count);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void AFieldsRunningUnlockLosesASecondMoreOnEveryCheckWhileTheSpeedBoosterRuns(bool speed, int extraSeconds)
    {
        using var game = OpenUnit(prepare: g =>
        {
            g.SaveField(1, new FieldModel { unlockingState = UnlockingState.Unlocked, currentLevel = 1 });
            g.SaveField(2, new FieldModel { unlockingState = UnlockingState.IsUnlocking, UpgradeEndTime = s_now.AddMinutes(30) });
        });
        if (speed)
        {
            game.Unit.Bell!.EnableBell(60, false);
        }

        // The end is read after one step, so that the difference below covers only the 10 seconds
        // that follow.
        game.Host.Step();
        var end = game.Field(2).fieldModel.UpgradeEndTime;
        game.Host.AdvanceSeconds(10);

        // Twenty extra seconds in 10 at one second a check means two checks a second. The
        // tolerance of 1 lets one check fall on either side of the interval.
        Assert.Equal(extraSeconds, (end - game.Field(2).fieldModel.UpgradeEndTime).TotalSeconds, 1.0);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void TheVetsRunningUpgradeLosesASecondMoreOnEveryCheckWhileTheSpeedBoosterRuns(bool speed, int extraSeconds)
    {
        using var game = OpenUnit(prepare: g => SaveData.Save(
            new VetModel { isUnlocked = true, isUpgrading = true, currentLevel = 1, UpgradeEndTime = s_now.AddMinutes(30) },
            SaveKeys.Vet(g.Planned.AnimalManaging)));
        var vet = game.Unit.vetController!;
        if (speed)
        {
            game.Unit.Bell!.EnableBell(60, false);
        }

        game.Host.Step();
        var end = vet.vetModel.UpgradeEndTime;
        game.Host.AdvanceSeconds(10);

        // The upgrade must still be running, or its end time would no longer measure what the
        // booster takes off. Thirty minutes leave ample room for the 10 seconds.
        Assert.True(vet.vetModel.isUpgrading);
        Assert.Equal(extraSeconds, (end - vet.vetModel.UpgradeEndTime).TotalSeconds, 1.0);
    }

    [Fact]
    public void BoostersRunOnAcrossUnitSwitchesAndRestartsAndEndWhileTheGameIsClosed()
    {
        // Two units are unlocked so that the game can move to the second one and back.
        using var run = new GameRun(saves => saves.Store.SaveToFile(GameRun.SavedGame(unlocked: 2), SaveKeys.GameState));
        run.RunStart();
        UnitController.instance!.Bell!.EnableBell(60, false);
        Assert.Equal(2f, run.Host.World.Clock.TimeScale);

        run.Controller.SpawnRoom(1);
        run.RunStart();
        // The second unit's bell was never switched on, so normal speed returns there. Going back
        // to the first unit must bring the doubled speed again from that unit's own window.
        Assert.Equal(1f, run.Host.World.Clock.TimeScale);
        run.Controller.SpawnRoom(0);
        run.RunStart();
        Assert.Equal(2f, run.Host.World.Clock.TimeScale);

        run.Restart(TimeSpan.FromMinutes(20));
        run.RunStart();
        var bell = UnitController.instance!.Bell!;
        Assert.True(bell.IsOn);
        Assert.Equal(2f, run.Host.World.Clock.TimeScale);
        // Of 60 minutes, 20 passed while the game was closed. The range below 40 allows for the
        // time the runs themselves take.
        Assert.InRange(bell.MinutesLeft(), 38, 40);

        // An hour is more than the 40 minutes at most that were left, so the window ends while the
        // game is closed.
        run.Restart(TimeSpan.FromHours(1));
        run.RunStart();
        Assert.False(UnitController.instance!.Bell!.IsOn);
        Assert.Equal(1f, run.Host.World.Clock.TimeScale);
    }

    /// <summary>Unit 1 opened with the boosters menu in the scene.</summary>
    private static UnitFixture OpenUnit(Action<UnitFixture>? prepare = null, double? settleSeconds = null) =>
        new(prepare: g =>
        {
            // Tests reach the menu through Boosters.Instance, so it is built here, and the
            // caller's own records are written after it.
            BoostersBuilder.Build(g.Shell.Parts);
            prepare?.Invoke(g);
        }, settleSeconds: settleSeconds);
}
