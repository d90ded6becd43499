using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The one-time gift after a game update: when the settings say the game was updated, the update
/// popup opens a moment after the scene starts, and its claim button gives 20 cash and 100K coins.
/// </summary>
public class GameUpdateCheck : Component
{
    /// <summary>Cash of the gift.</summary>
    public const int RewardCash = 20;

    /// <summary>Seconds after the scene's start at which the gift popup opens.</summary>
    public float rewardTime = 1.5f;

    /// <summary>Coins of the gift: 100K.</summary>
    public static CurrencyUnit RewardCoins() => new(100, Notations.K);

    /// <summary>Opens the update popup.</summary>
    public void ShowRewardPopup() => DialogPanelHandler.instance?.ShowGameUpgradePopup();

    /// <summary>The claim button: gives the gift and closes the popup.</summary>
    public void RewardGameUpdate()
    {
        var wallet = CurrencyManager.Instance;
        wallet?.AddCash(RewardCash);
        wallet?.AddCurrency(RewardCoins(), false);
        SoundManager.Instance?.Reward_Claim_Sound();
        DialogPanelHandler.instance?.gameUpdatePopup?.SetActive(false);
    }

    /// <summary>Takes the update flag down and schedules the popup when it was set.</summary>
    protected override void Start()
    {
        var settings = SaveData.Store.Settings;
        if (settings.GetInt(ConstantsGod.GameUpdated) == 1)
        {
            settings.SetInt(ConstantsGod.GameUpdated, 0);
            CallAfter(rewardTime, ShowRewardPopup);
        }
    }
}
