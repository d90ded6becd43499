using Menagerio.Engine.Audio;

namespace Menagerio;

/// <summary>
/// The effect operations: one clip each at <see cref="sfxNormalVolume"/> × its factor. The ambient ones
/// (truck, earnings, food machine, coin collector) stay silent while the estate map is open.
/// </summary>
public partial class SoundManager
{
    /// <summary>A button was pressed.</summary>
    public void PlayBtnPressSound()
    {
        PlaySound(btnPressSound, 1f);
    }

    /// <summary>The truck drives off or comes back. Plays at <paramref name="volume"/>, unless the map is open.</summary>
    public void PlayTruckMovingSound(float volume)
    {
        if (!popupOpen)
        {
            PlaySound(truckMovingSound, volume);
        }
    }

    /// <summary>Coins or cash changed. Plays at <paramref name="volume"/>, unless the map is open.</summary>
    public void PlayEarningsSound(float volume)
    {
        if (!popupOpen)
        {
            PlaySound(earningsAddSound, volume);
        }
    }

    /// <summary>The warehouse lifter honks.</summary>
    public void PlayLifterHornSound()
    {
        PlaySound(lifterHornSound, 1f);
    }

    /// <summary>A reward was claimed.</summary>
    public void PlayRewardClaimSound()
    {
        PlaySound(rewardSound, 1f);
    }

    /// <summary>Something was unlocked.</summary>
    public void PlayUnlockSound()
    {
        PlaySound(unlockSound, 1f);
    }

    /// <summary>A station's upgrade completed.</summary>
    public void PlayUpgradeCompleteSound()
    {
        PlaySound(upgradeCompleteSound, 1f);
    }

    /// <summary>The food machine runs. Plays at <paramref name="volume"/>, unless the map is open.</summary>
    public void PlayFoodMachineSound(float volume)
    {
        if (!popupOpen)
        {
            PlaySound(foodMachineSound, volume);
        }
    }

    /// <summary>A power-up switched on.</summary>
    public void PlayPowerupStartSound()
    {
        PlaySound(powerupStartSound, 1f);
    }

    /// <summary>A power-up ran out.</summary>
    public void PlayPowerupStopSound()
    {
        PlaySound(powerupStopSound, 1f);
    }

    /// <summary>A chest opens.</summary>
    public void PlayChestOpeningSound()
    {
        PlaySound(chestOpeningSound, 1f);
    }

    /// <summary>A popup appears.</summary>
    public void PlayPopupSound()
    {
        PlaySound(popupSound, 1f);
    }

    /// <summary>A booster was tapped.</summary>
    public void Booster_Click_Sound()
    {
        PlaySound(booster_Click, 1f);
    }

    /// <summary>An animal card was selected.</summary>
    public void Cards_Selection_Button_Sound()
    {
        PlaySound(cards_Selection_Button, 1f);
    }

    /// <summary>Coins are collected. Silent while the map is open.</summary>
    public void Coins_Collector_Sound()
    {
        if (!popupOpen)
        {
            PlaySound(coins_Collector, 1f);
        }
    }

    /// <summary>A close or back button was pressed. At 0.5 of the effects volume.</summary>
    public void Cross_and_Back_Sound()
    {
        PlaySound(cross_and_Back, 0.5f);
    }

    /// <summary>A manager was seated or stood up.</summary>
    public void Equip_UnEquip_Sound()
    {
        PlaySound(equip_UnEquip, 1f);
    }

    /// <summary>A field's fence opens.</summary>
    public void Fence_Unlock_Sound()
    {
        PlaySound(fence_Unlock, 1f);
    }

    /// <summary>The jackpot was tapped.</summary>
    public void Jackpot_Click_Sound()
    {
        PlaySound(jackpot_Click, 1f);
    }

    /// <summary>A manager's boost started.</summary>
    public void Manager_Booster_Sound()
    {
        PlaySound(manager_Booster, 1f);
    }

    /// <summary>A unit was tapped on the map.</summary>
    public void Map_Click_Sound()
    {
        PlaySound(map_Click, 1f);
    }

    /// <summary>A new in-game message arrived.</summary>
    public void Notification_Bell_Sound()
    {
        PlaySound(notification_Bell, 1f);
    }

    /// <summary>A daily or achievement reward was claimed.</summary>
    public void Reward_Claim_Sound()
    {
        PlaySound(reward_Claim, 1f);
    }

    /// <summary>A store button was pressed. At 0.3 of the effects volume.</summary>
    public void Shop_Button_Click_Sound()
    {
        PlaySound(shop_Button_Click, 0.3f);
    }

    /// <summary>A button of the map's side panel was pressed.</summary>
    public void Side_panel_inmap_button_Sound()
    {
        PlaySound(side_panel_inmap_button, 1f);
    }

    /// <summary>A light tap.</summary>
    public void Tap_Sound()
    {
        PlaySound(tap_Sound, 1f);
    }

    /// <summary>A quantity up or down button was pressed.</summary>
    public void Up_Down_Button_Tap_Sound()
    {
        PlaySound(up_Down_Button_Tap, 1f);
    }

    /// <summary>A station was upgraded. At 0.2 of the effects volume.</summary>
    public void Upgrade_Sound()
    {
        PlaySound(upgrade, 0.2f);
    }

    /// <summary>A price could not be paid.</summary>
    public void Out_of_cashOrCoins_Sound()
    {
        PlaySound(out_of_cashOrCoins, 1f);
    }

    /// <summary>The jackpot appears.</summary>
    public void JackpotAppear_Sound()
    {
        PlaySound(jackpotAppear, 1f);
    }

    /// <summary>The jackpot goes away.</summary>
    public void JackpotDisappear_Sound()
    {
        PlaySound(jackpotDisappear, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="sfxNormalVolume"/> × <paramref name="volume"/>; nothing while effects are off or the clip is missing.</summary>
    public void PlaySound(AudioClip? clip, float volume)
    {
        if (sfx)
        {
            World.Audio?.PlayOneShot(clip, sfxNormalVolume * volume);
        }
    }
}
