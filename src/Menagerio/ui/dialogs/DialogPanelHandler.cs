using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The one dialog panel of the game scene and the shared popups it holds: the timed-upgrade speed-up,
/// not enough coins or cash with their video offers, reward claimed, the message popup and the
/// information popups that other parts of the game open.
/// </summary>
public partial class DialogPanelHandler : Component
{
    /// <summary>The dialog panel of the game scene: the first one created.</summary>
    public static DialogPanelHandler? instance;

    /// <summary>Ads could not be reached: no connection.</summary>
    public GameObject? InternetUnavailable;

    /// <summary>No video to show right now.</summary>
    public GameObject? AdsNotAvailablePopup;

    /// <summary>Reward claimed: shows the currency's picture and the amount.</summary>
    public GameObject? CashCoinClaimedPopup;

    /// <summary>The claimed amount.</summary>
    public Text? CashCoinTextLabel;

    /// <summary>The claimed currency's picture.</summary>
    public Image? CashCoinImage;

    /// <summary>Picture of claimed coins.</summary>
    public Sprite? CoinSprite;

    /// <summary>Picture of claimed cash.</summary>
    public Sprite? CashSprite;

    /// <summary>The message popup (store confirmations).</summary>
    public GameObject? PurchasePopup;

    /// <summary>The message popup's text.</summary>
    public Text? PurchasePopupText;

    /// <summary>The vet's upgrade arrived.</summary>
    public GameObject? VetUpgradedPopup;

    /// <summary>A unit's unlocking completed; its buttons answer to the game state.</summary>
    public GameObject? UnitUnlockedPopup;

    /// <summary>A field's unlocking completed.</summary>
    public GameObject? FeildUnlockPopup;

    /// <summary>A field was tapped before the field before it.</summary>
    public GameObject? prevFieldUnlockPopup;

    /// <summary>A field was tapped before the first tutorial was done.</summary>
    public GameObject? prevTutorialCompletePopup;

    /// <summary>The gift after a game update.</summary>
    public GameObject? gameUpdatePopup;

    /// <summary>Every child of the panel, gathered on the first frame.</summary>
    public readonly List<GameObject> dialogs = [];

    /// <summary>Writes <paramref name="text"/> into the message popup and opens it.</summary>
    public void EnablePurchasePopup(string text)
    {
        if (PurchasePopupText is not null)
        {
            PurchasePopupText.Value = text;
        }

        PurchasePopup?.SetActive(true);
    }

    /// <summary>Opens the game-update gift.</summary>
    public void ShowGameUpgradePopup() => gameUpdatePopup?.SetActive(true);

    /// <summary>Tells the player that the field before this one comes first.</summary>
    public void ShowPrevFieldUnlockPopup() => prevFieldUnlockPopup?.SetActive(true);

    /// <summary>Hides every dialog of the panel.</summary>
    public void DisableAllDialogs()
    {
        foreach (var dialog in dialogs)
        {
            dialog.SetActive(false);
        }
    }

    /// <summary>The unit-unlocked popup's open button was pressed; the game state opens the new unit.</summary>
    public event Action? UnitUnlockedOpenClicked;

    /// <summary>The unit-unlocked popup was closed without opening the unit.</summary>
    public event Action? UnitUnlockedCloseClicked;

    /// <summary>The unit-unlocked popup's open button.</summary>
    public void OnUnitUnlockedOpen() => UnitUnlockedOpenClicked?.Invoke();

    /// <summary>The unit-unlocked popup's close button.</summary>
    public void OnUnitUnlockedClose() => UnitUnlockedCloseClicked?.Invoke();

    /// <summary>The first dialog panel becomes <see cref="instance"/>.</summary>
    protected override void Awake() => instance ??= this;

    /// <summary>Gathers the panel's children into <see cref="dialogs"/>.</summary>
    protected override void Start()
    {
        dialogs.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            dialogs.Add(Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Keeps the speed-up popup's price and time current while it is open.</summary>
    protected override void Update()
    {
        if (isUpgradingPopupEnabled)
        {
            RefreshUpgrading();
        }
    }

    /// <summary>Lets go of <see cref="instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ShowClaimed(Sprite? sprite, string amount)
    {
        if (CashCoinImage is not null)
        {
            CashCoinImage.Sprite = sprite;
        }

        if (CashCoinTextLabel is not null)
        {
            CashCoinTextLabel.Value = amount;
        }

        CashCoinClaimedPopup?.SetActive(true);
    }
}
