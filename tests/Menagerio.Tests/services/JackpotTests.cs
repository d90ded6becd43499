/*
 * Runs the jackpot offer on a shell fixture with simulated time: waiting, appearing, the offer,
 * the video, the claim and the return to waiting. The unit behind the offer is replaced by Site,
 * whose tutorial state, earnings and worker positions a test can change at any moment. ComeNow
 * brings the scarecrow in quickly for tests that start from a standing one. Many tests end by
 * checking scareCrowRoutine, since the cycle goes on only while that routine runs.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Tests.Ui;
using Menagerio.Tests.Unit;

namespace Menagerio.Tests.Services;

/// <summary>
/// The jackpot scarecrow: it comes after a random wait next to a worker of a unit past its tutorial, goes
/// again after its time, and offers twenty minutes of the unit's earnings, fixed at the tap, for a video.
/// </summary>
[Collection("ActiveUnit")]
public sealed class JackpotTests : IDisposable
{
    private readonly ShellFixture _game = new();
    private readonly Site _site;

    /// <summary>
    /// The fixture exists already, as a field initializer, so the site can be built in its world.
    /// The site must be handed over before a test starts the routine, and the achievements manager
    /// must exist for a claimed jackpot to be counted. The half second lets the start settle.
    /// </summary>
    public JackpotTests()
    {
        _site = new Site(_game.Host.World);
        _game.Offers.site = _site;
        _game.Host.World.CreateObject("Achievements").AddComponent<AchievementsManager>().achievements = AchievementsLoader.Load(_game.Host.World.Resources);
        _game.Host.AdvanceSeconds(0.5);
    }

    private AdsShower Offers => _game.Offers;

    private GameObject Scarecrow => Offers.JackpotButton!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheScarecrowComesBetweenItsBoundsBesideAWorkerAndGoesAfterItsTime()
    {
        Offers.JackpotShowTimeMin = 30;
        Offers.JackPotShowTimeMax = 40;
        Offers.StartScarecrowRoutine();
        // Stops 0.1 s short of the 30 s minimum, when the scarecrow must still be away. The 10.2 s
        // allowed next reach 40.1 s, just past the maximum of 40.
        _game.Host.AdvanceSeconds(29.9);
        Assert.False(Scarecrow.ActiveSelf);

        Assert.True(_game.Host.StepUntil(() => Scarecrow.ActiveSelf, 10.2), "the scarecrow never came");
        Assert.Contains(SoundClipPaths.JackpotAppear, _game.PlayingClips());
        // The scarecrow shares the worker's x. Its y lies below the worker in one of two bands, 50
        // to 100 or 150 to 200 units, and the gap between the bands is not allowed.
        var offset = Scarecrow.Transform.Position - Nearest().Position;
        Assert.Equal(0f, offset.X, 0.01f);
        Assert.True(offset.Y is <= -50f and > -100f || offset.Y is <= -150f and > -200f, $"{offset.Y} below the worker");

        // Leaving takes two steps: the sound plays once the hide time is over, but the object
        // stays active until the effect has run for EffectSeconds.
        _game.Host.AdvanceSeconds(Offers.JackpotHideTime + 0.1);
        Assert.Contains(SoundClipPaths.JackpotDisappear, _game.PlayingClips());
        _game.Host.AdvanceSeconds(ScareCrowAnim.EffectSeconds);
        Assert.False(Scarecrow.ActiveSelf);
        Assert.True(Offers.scareCrowRoutine!.IsRunning, "the waiting did not begin again");
    }

    /// <summary>
    /// Both workers stand 530 units from the middle, so whichever is picked would push the
    /// scarecrow over an edge. The furthest it may go is half of the canvas width left over by its
    /// own width. The last check wants exactly that distance, which shows that the position was
    /// clamped and not merely chosen further in.
    /// </summary>
    [Fact]
    public void BesideAWorkerAtTheFarmsEdgeTheScarecrowStaysWhollyOnTheFarm()
    {
        _site.FirstFeeder.LocalPosition = new Vector2(-530f, 0f);
        _site.FirstPicker.LocalPosition = new Vector2(530f, 0f);

        ComeNow();

        var room = (Canvas.Width - Scarecrow.Transform.Size.X) / 2f;
        Assert.InRange(Scarecrow.Transform.LocalPosition.X, -room, room);
        Assert.Equal(room, MathF.Abs(Scarecrow.Transform.LocalPosition.X), 0.01f);
    }

    [Fact]
    public void WhileTheUnitsTutorialRunsTheScarecrowStaysAway()
    {
        _site.PastTutorial = false;
        Offers.JackpotShowTimeMin = 5;
        Offers.JackPotShowTimeMax = 6;
        Offers.StartScarecrowRoutine();

        // Thirty seconds is several times the longest wait of 6 s, so the scarecrow had several
        // chances to come. The routine must keep running meanwhile, because nothing restarts it
        // when the tutorial ends; 6.1 s then covers one full wait.
        _game.Host.AdvanceSeconds(30);

        Assert.False(Scarecrow.ActiveSelf);
        Assert.True(Offers.scareCrowRoutine!.IsRunning);
        _site.PastTutorial = true;
        Assert.True(_game.Host.StepUntil(() => Scarecrow.ActiveSelf, 6.1), "the waiting did not go on");
    }

    [Fact]
    public void TheOfferIsTwentyMinutesOfEarningsFixedAtTheTapAndPaidOnceAfterTheVideo()
    {
        ComeNow();
        // 1500 a minute for twenty minutes is 30000, shown as $30K. The earnings jump to 9M after
        // the tap, and both the completion popup and the payment must still use the 30000.
        _site.Earning = new Amount(1500, Notations.S);
        var before = UnitFixture.Amount(_game.Wallet.currencyModel.CurrentAmount);
        var jackpots = AchievementsProgress();

        _game.Host.Tap(Scarecrow.Transform.WorldRect.Center);
        Assert.True(Offers.JackpotPopup!.ActiveSelf);
        Assert.Equal("$30K", Offers.JackPopupEarningText!.Value);
        _site.Earning = new Amount(9, Notations.M);

        Offers.YesForJackPotVideoAd();
        TestAds.WatchToTheEnd(_game.Host);
        Assert.True(Offers.JackpotCompletePopup!.ActiveSelf);
        Assert.Equal("$30K", Offers.JackpotCompletePopupEarningText!.Value);
        Offers.ClaimJackPotEarning();
        // The second claim must change nothing: the wallet grows by 30000 once and the achievement
        // by one.
        Offers.ClaimJackPotEarning();

        Assert.Equal(before + 30000, UnitFixture.Amount(_game.Wallet.currencyModel.CurrentAmount), 1e-6);
        Assert.False(Offers.JackpotCompletePopup.ActiveSelf);
        Assert.Equal(jackpots + 1, AchievementsProgress());
    }

    [Fact]
    public void ASkippedJackpotVideoPaysNothingAndTheScarecrowComesAgain()
    {
        ComeNow();
        var before = UnitFixture.Amount(_game.Wallet.currencyModel.CurrentAmount);
        Offers.JackPotButtonClick();

        Offers.YesForJackPotVideoAd();
        TestAds.SkipIt(_game.Host);
        // Passing the hide time gives a late payment the chance to show up before the wallet is
        // compared.
        _game.Host.AdvanceSeconds(Offers.JackpotHideTime);

        Assert.False(Offers.JackpotCompletePopup!.ActiveSelf);
        Assert.Equal(before, UnitFixture.Amount(_game.Wallet.currencyModel.CurrentAmount));
        Assert.True(Offers.scareCrowRoutine!.IsRunning);
    }

    [Fact]
    public void DecliningPlaysTheDisappearSoundThenTheDeclineSoundAndWaitsAgain()
    {
        ComeNow();
        Offers.JackPotButtonClick();
        // Keeps the current routine object, so the check below can tell a newly started wait from
        // the old one still running.
        var waiting = Offers.scareCrowRoutine;

        Offers.MissOutJackPot();

        var clips = _game.PlayingClips();
        Assert.True(clips.IndexOf(SoundClipPaths.JackpotDisappear) < clips.IndexOf(SoundClipPaths.CrossBack), string.Join(", ", clips));
        Assert.False(Offers.JackpotPopup!.ActiveSelf);
        Assert.NotSame(waiting, Offers.scareCrowRoutine);
        Assert.True(Offers.scareCrowRoutine!.IsRunning);
    }

    [Fact]
    public void AnOfferLeftOpenPastTheHideAndClosedByTheBackKeyStillWaitsAgain()
    {
        ComeNow();
        Offers.JackPotButtonClick();
        // The hide time runs out while the popup is open. The popup must survive that, and closing
        // it with the back key must still leave a running wait behind.
        _game.Host.AdvanceSeconds(Offers.JackpotHideTime + 1);
        Assert.True(Offers.JackpotPopup!.ActiveSelf);

        _game.Host.Back();

        Assert.False(Offers.JackpotPopup.ActiveSelf);
        Assert.True(Offers.scareCrowRoutine!.IsRunning);
    }

    /// <summary>
    /// With true the scarecrow is standing when the unit switches; with false it is still waiting
    /// to come. A standing one is sent off and a new wait begins, while a pending wait is left to
    /// run on as the same routine object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AUnitSwitchSendsAVisibleScarecrowAwayWithoutASound(bool visible)
    {
        if (visible)
        {
            ComeNow();
        }
        else
        {
            Offers.StartScarecrowRoutine();
        }

        var waiting = Offers.scareCrowRoutine;
        // ComeNow may already have left sounds in the list, so the count is compared before and
        // after the switch.
        var sounds = _game.PlayingClips().Count(c => c == SoundClipPaths.JackpotDisappear);

        Offers.HideOnUnitSwitch();
        _game.Host.AdvanceSeconds(ScareCrowAnim.EffectSeconds + 0.1);

        Assert.False(Scarecrow.ActiveSelf);
        Assert.Equal(sounds, _game.PlayingClips().Count(c => c == SoundClipPaths.JackpotDisappear));
        // Reads as one rule for both cases: the routine is replaced exactly when the scarecrow was
        // visible.
        Assert.Equal(visible, !ReferenceEquals(waiting, Offers.scareCrowRoutine));
        Assert.True(Offers.scareCrowRoutine!.IsRunning);
    }

    /// <summary>Makes the scarecrow come within a second and waits until it stands; the next wait is long.</summary>
    private void ComeNow()
    {
        Offers.JackpotShowTimeMin = 1;
        Offers.JackPotShowTimeMax = 2;
        Offers.StartScarecrowRoutine();
        Assert.True(_game.Host.StepUntil(() => Scarecrow.GetComponent<ScareCrowAnim>()!.IsStanding, 5), "the scarecrow never came");
        // Set only after it stands, so the short wait is already used up. Any wait begun later
        // lasts at least 100 s, which keeps a second visit out of the tests that use this helper.
        Offers.JackpotShowTimeMin = 100;
        Offers.JackPotShowTimeMax = 200;
    }

    /// <summary>
    /// Compares horizontal distance only, which is enough because the scarecrow takes its worker's
    /// x and the two workers stand at -300 and 300. On a tie the picker is returned.
    /// </summary>
    private Transform Nearest()
    {
        var x = Scarecrow.Transform.Position.X;
        return MathF.Abs(_site.FirstFeeder.Position.X - x) < MathF.Abs(_site.FirstPicker.Position.X - x) ? _site.FirstFeeder : _site.FirstPicker;
    }

    /// <summary>
    /// Gives 0 when there is no manager, so a test compares the count before and after and not an
    /// absolute number.
    /// </summary>
    private static int AchievementsProgress() => AchievementsManager.Instance?.GetCountsDone(AdsShower.JackpotAchievement) ?? 0;

    /// <summary>A unit with a feeder and a picker far apart, past its tutorial, earning what the test says.</summary>
    private sealed class Site : IJackpotSite
    {
        public Site(World world)
        {
            FirstFeeder = world.CreateObject("Feeder").Transform;
            FirstFeeder.LocalPosition = new Vector2(-300f, 200f);
            FirstPicker = world.CreateObject("Picker").Transform;
            FirstPicker.LocalPosition = new Vector2(300f, -200f);
        }

        public bool PastTutorial { get; set; } = true;

        public Amount Earning { get; set; } = new(100, Notations.S);

        public bool ActiveUnitPastTutorial => PastTutorial;

        public Transform FirstFeeder { get; }

        public Transform FirstPicker { get; }

        /// <summary>
        /// The interface allows a missing worker, while the public properties never return null;
        /// the explicit versions let tests move the workers without null checks.
        /// </summary>
        Transform? IJackpotSite.FirstFeeder => FirstFeeder;

        Transform? IJackpotSite.FirstPicker => FirstPicker;

        public Amount EarningPerMinute() => Earning;
    }
}
