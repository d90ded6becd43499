namespace Menagerio;

/// <summary>
/// What a rewarded video is watched for. A requester names its purpose when it asks for a video, and the
/// one completion handler of that purpose is called when a network reports the video watched. It lives
/// with the dialogs, the lowest room that asks for videos, so that every requester can name it.
/// </summary>
public enum RewardedAdsCall
{
    /// <summary>Nothing is paid: set before every interstitial and by a priority entry that names no network.</summary>
    none = 0,
    bellPowerup = 1,
    doublerPowerup = 2,
    upgrades = 3,
    chests = 4,
    OfflineEarning = 5,
    Coins = 6,
    CoinsPopup = 7,
    CashPopup = 8,
    Truck = 9,
    JackPot = 10,
    Boost2x = 11,
    BoostTimer = 12,
    Collect2x = 13,
}
