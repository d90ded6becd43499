using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The one-time gift after a game update: when the settings say the game was updated, the update
/// popup opens a moment after the scene starts, and its claim button gives 10 cat cards, 20 cash and
/// 100K coins. Earlier builds gave the gift without its cards; a player whose game took it then gets
/// the cards once, a moment after the start.
/// </summary>
public class GameUpdateCheck : Component
{
    /// <summary>Cash of the gift.</summary>
    public const int RewardCash = 20;

    /// <summary>Cards of the gift, all of the first animal.</summary>
    public const int RewardCards = 10;

    /// <summary>The animal whose cards the gift holds.</summary>
    public const string RewardCardsAnimal = "cat";

    /// <summary>Seconds after the scene's start at which the gift popup opens.</summary>
    public float rewardTime = 1.5f;

    /// <summary>Gives an animal's cards (name, count); filled by the scene that has a card book.</summary>
    public Action<string, int>? giveCards;

    /// <summary>Coins of the gift: 100K.</summary>
    public static CurrencyUnit RewardCoins() => new(100, Notations.K);

    /// <summary>Opens the update popup.</summary>
    public void ShowRewardPopup() => DialogPanelHandler.instance?.ShowGameUpgradePopup();

    /// <summary>The claim button: gives the gift and closes the popup.</summary>
    public void RewardGameUpdate()
    {
        GiveCards();
        var wallet = CurrencyManager.Instance;
        wallet?.AddCash(RewardCash);
        wallet?.AddCurrency(RewardCoins(), false);
        SoundManager.Instance?.Reward_Claim_Sound();
        DialogPanelHandler.instance?.gameUpdatePopup?.SetActive(false);
    }

    /// <summary>
    /// Takes the update flag down and schedules the popup when it was set. A flag already taken down
    /// (only this check writes it 0) means the gift was offered before; without the cards' mark, those
    /// were never given, and they come now.
    /// </summary>
    protected override void Start()
    {
        var settings = SaveData.Store.Settings;
        if (settings.GetInt(ConstantsGod.GameUpdated) == 1)
        {
            settings.SetInt(ConstantsGod.GameUpdated, 0);
            CallAfter(rewardTime, ShowRewardPopup);
        }
        else if (settings.HasKey(ConstantsGod.GameUpdated) && settings.GetInt(ConstantsGod.GameUpdateCards) != 1)
        {
            CallAfter(rewardTime, GiveMissedCards);
        }
    }

    private void GiveMissedCards()
    {
        if (giveCards is not null && GiveCards())
        {
            GameLog.Instance.Info("The game-update gift's cards, missing from an earlier claim, were given.");
        }
    }

    /// <summary>Gives the gift's cards once; false when there is no card book to give them to, or they were given.</summary>
    private bool GiveCards()
    {
        var settings = SaveData.Store.Settings;
        if (giveCards is null || settings.GetInt(ConstantsGod.GameUpdateCards) == 1)
        {
            return false;
        }

        giveCards(RewardCardsAnimal, RewardCards);
        settings.SetInt(ConstantsGod.GameUpdateCards, 1);
        return true;
    }
}
