using Menagerio.Engine.Audio;

namespace Menagerio;

/// <summary>The clips of the sound player; each one not assigned by the scene is loaded from <see cref="SoundClipPaths"/>.</summary>
public partial class SoundManager
{
    /// <summary>The unit view's music loop.</summary>
    public AudioClip? gameplayBgSound;

    /// <summary>The estate map's music loop.</summary>
    public AudioClip? mapBgSound;

    /// <summary>A button was pressed.</summary>
    public AudioClip? btnPressSound;

    /// <summary>The truck drives off or comes back.</summary>
    public AudioClip? truckMovingSound;

    /// <summary>Coins or cash changed.</summary>
    public AudioClip? earningsAddSound;

    /// <summary>The warehouse lifter honks.</summary>
    public AudioClip? lifterHornSound;

    /// <summary>A reward was claimed.</summary>
    public AudioClip? rewardSound;

    /// <summary>Something was unlocked.</summary>
    public AudioClip? unlockSound;

    /// <summary>A station's upgrade completed.</summary>
    public AudioClip? upgradeCompleteSound;

    /// <summary>The food machine runs.</summary>
    public AudioClip? foodMachineSound;

    /// <summary>A power-up switched on.</summary>
    public AudioClip? powerupStartSound;

    /// <summary>A power-up ran out.</summary>
    public AudioClip? powerupStopSound;

    /// <summary>A chest opens.</summary>
    public AudioClip? chestOpeningSound;

    /// <summary>A popup appears.</summary>
    public AudioClip? popupSound;

    /// <summary>A booster was tapped.</summary>
    public AudioClip? booster_Click;

    /// <summary>An animal card was selected.</summary>
    public AudioClip? cards_Selection_Button;

    /// <summary>Coins are collected.</summary>
    public AudioClip? coins_Collector;

    /// <summary>A close or back button was pressed.</summary>
    public AudioClip? cross_and_Back;

    /// <summary>A manager was seated or stood up.</summary>
    public AudioClip? equip_UnEquip;

    /// <summary>A field's fence opens.</summary>
    public AudioClip? fence_Unlock;

    /// <summary>The jackpot was tapped.</summary>
    public AudioClip? jackpot_Click;

    /// <summary>A manager's boost started.</summary>
    public AudioClip? manager_Booster;

    /// <summary>A unit was tapped on the map.</summary>
    public AudioClip? map_Click;

    /// <summary>A new in-game message arrived.</summary>
    public AudioClip? notification_Bell;

    /// <summary>A daily or achievement reward was claimed.</summary>
    public AudioClip? reward_Claim;

    /// <summary>A store button was pressed.</summary>
    public AudioClip? shop_Button_Click;

    /// <summary>A button of the map's side panel was pressed.</summary>
    public AudioClip? side_panel_inmap_button;

    /// <summary>A light tap.</summary>
    public AudioClip? tap_Sound;

    /// <summary>A quantity up or down button was pressed.</summary>
    public AudioClip? up_Down_Button_Tap;

    /// <summary>A station was upgraded.</summary>
    public AudioClip? upgrade;

    /// <summary>A price could not be paid.</summary>
    public AudioClip? out_of_cashOrCoins;

    /// <summary>The jackpot appears.</summary>
    public AudioClip? jackpotAppear;

    /// <summary>The jackpot goes away.</summary>
    public AudioClip? jackpotDisappear;

    private void LoadClips()
    {
        var resources = World.Resources;
        gameplayBgSound ??= resources.LoadClip(SoundClipPaths.MusicFarm);
        mapBgSound ??= resources.LoadClip(SoundClipPaths.MusicMap);
        btnPressSound ??= resources.LoadClip(SoundClipPaths.Click);
        truckMovingSound ??= resources.LoadClip(SoundClipPaths.Truck);
        earningsAddSound ??= resources.LoadClip(SoundClipPaths.Coin);
        lifterHornSound ??= resources.LoadClip(SoundClipPaths.Horn);
        rewardSound ??= resources.LoadClip(SoundClipPaths.Reward);
        unlockSound ??= resources.LoadClip(SoundClipPaths.Unlock);
        upgradeCompleteSound ??= resources.LoadClip(SoundClipPaths.UpgradeComplete);
        foodMachineSound ??= resources.LoadClip(SoundClipPaths.FoodMachine);
        powerupStartSound ??= resources.LoadClip(SoundClipPaths.PowerUp);
        powerupStopSound ??= resources.LoadClip(SoundClipPaths.PowerUpStop);
        chestOpeningSound ??= resources.LoadClip(SoundClipPaths.ChestOpen);
        popupSound ??= resources.LoadClip(SoundClipPaths.Popup);
        booster_Click ??= resources.LoadClip(SoundClipPaths.BoosterClick);
        cards_Selection_Button ??= resources.LoadClip(SoundClipPaths.Tap);
        coins_Collector ??= resources.LoadClip(SoundClipPaths.CoinsCollector);
        cross_and_Back ??= resources.LoadClip(SoundClipPaths.CrossBack);
        equip_UnEquip ??= resources.LoadClip(SoundClipPaths.Tap);
        fence_Unlock ??= resources.LoadClip(SoundClipPaths.FenceUnlock);
        jackpot_Click ??= resources.LoadClip(SoundClipPaths.Reward);
        manager_Booster ??= resources.LoadClip(SoundClipPaths.PowerUp);
        map_Click ??= resources.LoadClip(SoundClipPaths.MapClick);
        notification_Bell ??= resources.LoadClip(SoundClipPaths.NotificationBell);
        reward_Claim ??= resources.LoadClip(SoundClipPaths.Reward);
        shop_Button_Click ??= resources.LoadClip(SoundClipPaths.Click);
        side_panel_inmap_button ??= resources.LoadClip(SoundClipPaths.MapClick);
        tap_Sound ??= resources.LoadClip(SoundClipPaths.Tap);
        up_Down_Button_Tap ??= resources.LoadClip(SoundClipPaths.Tap);
        upgrade ??= resources.LoadClip(SoundClipPaths.Upgrade);
        out_of_cashOrCoins ??= resources.LoadClip(SoundClipPaths.OutOfCoins);
        jackpotAppear ??= resources.LoadClip(SoundClipPaths.JackpotAppear);
        jackpotDisappear ??= resources.LoadClip(SoundClipPaths.JackpotDisappear);
    }
}
