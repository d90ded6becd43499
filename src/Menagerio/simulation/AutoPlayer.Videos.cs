using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

public sealed partial class AutoPlayer
{
    /// <summary>Minutes left on a unit's or a field's timer from which a video's five minutes are worth watching for.</summary>
    public const double LongTimerMinutes = 10.0;

    /// <summary>Seconds left on a truck trip from which bringing the truck back with a video is worth it.</summary>
    public const int LongTripSeconds = 30;

    /// <summary>Minutes left on a power-up under which the player tops it up.</summary>
    public const double TopUpMinutes = 10.0;

    private string? _videoFor;
    private double _videoAskedAt;
    private bool _interstitialSeen;

    /// <summary>True while a video plays on: the player only sits and watches, as the break covers the screen.</summary>
    private bool WatchingVideo() =>
        PlatformServices.Get(World).Ads.Screen.Showing is { IsAsking: false, Watched: false };

    /// <summary>
    /// A video on screen that waits for the player: yes to its question, or close once it is over.
    /// </summary>
    private bool SitThroughVideo()
    {
        var screen = PlatformServices.Get(World).Ads.Screen.Showing;
        if (screen is null)
        {
            // A video asked for that never came (none was ready) is forgotten, so that the next one counts right.
            if (_videoFor is not null && Now - _videoAskedAt > ActionSeconds * 3)
            {
                _videoFor = null;
            }

            return false;
        }

        if (screen.Kind == VideoBreakKind.Interstitial && !_interstitialSeen)
        {
            _interstitialSeen = true;
            Report.CountInterstitial();
        }

        if (screen.IsAsking)
        {
            return Tap(FindButton(screen.GameObject, "Watch"));
        }

        if (screen.Kind == VideoBreakKind.Rewarded)
        {
            Report.CountVideo(_videoFor ?? "other");
        }

        _videoFor = null;
        _interstitialSeen = false;
        return Tap(FindButton(screen.GameObject, "Close"));
    }

    /// <summary>The jackpot's popups: the offer is taken with a video, and what it paid is claimed.</summary>
    private bool AnswerJackpot()
    {
        var offers = AdsShower.Instance;
        if (offers is null)
        {
            return false;
        }

        if (Shown(offers.JackpotCompletePopup))
        {
            Record("Jackpot of " + CoinAmount.Format(CoinAmount.ToCoins(offers.JackPotEarning)) + " claimed");
            return TapFirst(offers.JackpotCompletePopup!, "Claim");
        }

        if (Shown(offers.JackpotPopup))
        {
            return WatchFor("jackpot", FindButton(offers.JackpotPopup!, "Watch")) || TapFirst(offers.JackpotPopup!, "NoThanks", "Close");
        }

        return false;
    }

    /// <summary>A scarecrow on the farm is tapped.</summary>
    private bool TapScarecrow()
    {
        var scarecrow = AdsShower.Instance?.JackpotButton;
        return scarecrow is not null && Shown(scarecrow) && scarecrow.GetComponent<ScareCrowAnim>()?.IsStanding == true
            && Tap(scarecrow.GetComponent<Button>());
    }

    /// <summary>The boosters menu is open: a power-up that needs it gets a video, and then the menu is closed.</summary>
    private bool AnswerBoosters()
    {
        var boosters = Boosters.Instance;
        if (boosters?.boostersPopup is not { } menu || !Shown(menu))
        {
            return false;
        }

        var unit = UnitController.instance;
        if (NeedsTopUp(unit?.Bell) && WatchFor("boosters", boosters.timerAdBtn))
        {
            return true;
        }

        if (NeedsTopUp(unit?.doubler) && WatchFor("boosters", boosters.doublerAdBtn))
        {
            return true;
        }

        return TapFirst(menu, "Close");
    }

    /// <summary>A power-up that is off or about to end is topped up from the boosters menu, once it offers videos.</summary>
    private bool OpenBoostersToTopUp()
    {
        var boosters = Boosters.Instance;
        var unit = UnitController.instance;
        if (boosters is null || !AdsManager.showad || (!NeedsTopUp(unit?.Bell) && !NeedsTopUp(unit?.doubler)))
        {
            return false;
        }

        return Tap(boosters.BoostBtn?.GetComponent<Button>());
    }

    private bool NeedsTopUp(Powerup? powerup) =>
        powerup is { HasRecord: true } && (!powerup.IsOn || powerup.MinutesLeft() < TopUpMinutes) && powerup.CurrentFilled() < 0.8f;

    /// <summary>The truck's video is watched when the trip still has long to go.</summary>
    private bool WatchTruckVideo()
    {
        var truck = UnitController.instance?.deliveryManager;
        return truck is not null && !truck.deliveryModel.isArrived && truck.deliveryModel.ReturnRemainingTime >= LongTripSeconds
            && Shown(truck.WatchVideoButton) && WatchFor("truck", truck.WatchVideoButton!.GetComponent<Button>());
    }

    /// <summary>The speed-up popup is open: a long wait gets a video, a short one is left to run out.</summary>
    private bool AnswerSpeedUp()
    {
        var dialogs = DialogPanelHandler.instance;
        if (dialogs?.UpgradingPopup is not { } popup || !Shown(popup))
        {
            return false;
        }

        if (dialogs.time.TotalMinutes >= LongTimerMinutes && WatchFor("speed-ups", dialogs.UpgradingVideoButton?.GetComponent<Button>()))
        {
            return true;
        }

        return TapFirst(popup, "Close");
    }

    /// <summary>The next unit's unlock dialog is open while its long timer runs: its timer opens the speed-up popup.</summary>
    private bool SpeedUpUnitFromDialog()
    {
        var game = GameStateController.instance;
        return game is not null && Shown(game.UnlockAnimalDialog) && UnitTimerIsLong(game) && Tap(game.UpgradingBG);
    }

    /// <summary>A unit's or field's unlock timer with long to go has its speed-up popup opened, to take a video's minutes off.</summary>
    private bool OpenLongTimer()
    {
        if (!AdsManager.showad)
        {
            return false;
        }

        var game = GameStateController.instance;
        if (game is not null && UnitTimerIsLong(game) && game.unlockingIndex < game.RoomButtons.Count && Tap(game.RoomButtons[game.unlockingIndex]))
        {
            return true;
        }

        var now = Engine.Timing.GameTime.Now;
        var unit = UnitController.instance;
        if (unit is null)
        {
            return false;
        }

        foreach (var field in unit.fieldControllers)
        {
            if (field.fieldModel.unlockingState == UnlockingState.IsUnlocking
                && (field.fieldModel.UpgradeEndTime - now).TotalMinutes >= LongTimerMinutes
                && Tap(field.UpgradingBG?.GetComponent<Button>()))
            {
                return true;
            }
        }

        return false;
    }

    private static bool UnitTimerIsLong(GameStateController game)
    {
        var rooms = game.gameStateModel.RoomStates;
        return AdsManager.showad && game.isUnlocking && game.unlockingIndex >= 0 && game.unlockingIndex < rooms.Count
            && (rooms[game.unlockingIndex].UpgradeEndTime - Engine.Timing.GameTime.Now).TotalMinutes >= LongTimerMinutes;
    }

    /// <summary>Taps a video button, remembering what the video is watched for.</summary>
    private bool WatchFor(string purpose, Button? button)
    {
        if (!Tap(button))
        {
            return false;
        }

        _videoFor = purpose;
        _videoAskedAt = Now;
        return true;
    }

    private static bool Shown(Component? component) => component is not null && Shown(component.GameObject);
}
