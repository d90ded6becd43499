using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The store shortcuts: open the store on one of its sections by pressing that section's tab, and the
/// video request the store makes once it has chosen what the video is for.
/// </summary>
public partial class DialogPanelHandler
{
    /// <summary>The store screen; set by the scene once the store is built.</summary>
    public GameObject? storePanel;

    /// <summary>The store's tab buttons.</summary>
    public Button? coinsTabBtn;

    public Button? cashTabBtn;

    public Button? chestTabBtn;

    public Button? cardsTabBtn;

    /// <summary>Asks for a video for <paramref name="purpose"/>; <paramref name="watched"/> pays it.</summary>
    public void YesForVideoAds(RewardedAdsCall purpose, Action watched) => RequestVideo(purpose, watched);

    /// <summary>Opens the store on its coins, except in the first tutorial's first steps.</summary>
    public void OpenCoins()
    {
        if (!InFirstTutorial())
        {
            OpenStoreAt(coinsTabBtn);
        }
    }

    /// <summary>Opens the store on its cash offers, except in the first tutorial's first steps.</summary>
    public void OpenCash()
    {
        if (!InFirstTutorial())
        {
            OpenStoreAt(cashTabBtn);
        }
    }

    /// <summary>Opens the store on its chests.</summary>
    public void OpenChests() => OpenStoreAt(chestTabBtn);

    /// <summary>Opens the store on its animal cards.</summary>
    public void OpenAnimalCardsTab() => OpenStoreAt(cardsTabBtn);

    private void OpenStoreAt(Button? tab)
    {
        if (storePanel is null)
        {
            return;
        }

        storePanel.SetActive(true);
        tab?.PerformClick();
    }
}
