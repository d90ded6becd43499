namespace Menagerio;

/// <summary>
/// Where each clip of the sound player lives. Several operations share a clip where one sound serves
/// them all (every light tap uses the same tick, the reward claims share one chime).
/// </summary>
public static class SoundClipPaths
{
    public const string Click = "sounds/click";
    public const string Coin = "sounds/coin";
    public const string Truck = "sounds/truck";
    public const string Horn = "sounds/horn";
    public const string Reward = "sounds/reward";
    public const string Unlock = "sounds/unlock";
    public const string UpgradeComplete = "sounds/upgrade_complete";
    public const string FoodMachine = "sounds/food_machine";
    public const string PowerUp = "sounds/power_up";
    public const string PowerUpStop = "sounds/powerup_stop";
    public const string ChestOpen = "sounds/chest_open";
    public const string Popup = "sounds/popup";
    public const string BoosterClick = "sounds/booster_click";
    public const string Tap = "sounds/tap";
    public const string CoinsCollector = "sounds/coins_collector";
    public const string CrossBack = "sounds/cross_back";
    public const string FenceUnlock = "sounds/fence_unlock";
    public const string MapClick = "sounds/map_click";
    public const string NotificationBell = "sounds/notification_bell";
    public const string Upgrade = "sounds/upgrade";
    public const string OutOfCoins = "sounds/out_of_coins";
    public const string JackpotAppear = "sounds/jackpot_appear";
    public const string JackpotDisappear = "sounds/jackpot_disappear";
    public const string MusicFarm = "sounds/music_farm";
    public const string MusicMap = "sounds/music_map";
}
