using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The idle-coins panel beside the map: every unlocked unit's figure, grouped under its estate's head,
/// and per estate three rewarded videos: the income booster and the speed booster for 15 minutes on every
/// unlocked unit of the estate, and collecting what the estate's units earned while away twice over.
/// </summary>
public class SidePopupContainer : Component
{
    /// <summary>Seconds from the close tap to the panel's going.</summary>
    public const float CloseSeconds = 0.5f;

    /// <summary>The trigger of the closing animation.</summary>
    public const string CloseTrigger = "close";

    /// <summary>Closes the panel (the dim area beside it).</summary>
    public GameObject? BackButton;

    /// <summary>The panel.</summary>
    public GameObject? SidePopup;

    /// <summary>Plays "close" as the panel goes.</summary>
    public Animator? anim;

    /// <summary>The line's template.</summary>
    public Template? lineTemplate;

    /// <summary>One head per estate, in estate order; its lines go after its first child, the head's row.</summary>
    public List<GameObject> UnitCurrencyHeads = [];

    /// <summary>The lines made by the last opening.</summary>
    public List<SideEstateUpdater> spawnedItems = [];

    /// <summary>The estate a video was last asked for; −1 until then.</summary>
    public int calledStateIndex = -1;

    /// <summary>Tells that the speed booster runs on the estate.</summary>
    public GameObject? timerBoostPopup;

    /// <summary>Tells that the income booster runs on the estate.</summary>
    public GameObject? doublerBoostPopup;

    public Text? timerText;

    public Text? doublerText;

    private Action? _boost2XCallBack;
    private Action? _boostTimerCallBack;
    private Action? _collect2XCallBack;
    private Action? _hide;

    /// <summary>The idle-coins button: a line per unlocked unit under its estate's head, then the panel shows.</summary>
    public void OnPanelOpenClick()
    {
        foreach (var line in spawnedItems)
        {
            line.GameObject.Destroy();
        }

        spawnedItems.Clear();
        foreach (var head in UnitCurrencyHeads)
        {
            head.SetActive(false);
        }

        var controller = GameStateController.instance;
        if (controller is not null && lineTemplate is not null)
        {
            var lines = new int[UnitCurrencyHeads.Count];
            for (var unit = 0; unit < controller.RoomDataModels.Count; unit++)
            {
                var estate = unit / UnitsContent.UnitsPerEstate;
                if (!controller.IsUnitUnlocked(unit) || estate >= UnitCurrencyHeads.Count)
                {
                    continue;
                }

                var head = UnitCurrencyHeads[estate];
                head.SetActive(true);
                var go = World.Instantiate(lineTemplate, head.Transform);
                go.SetActive(true);
                go.Transform.SetSiblingIndex(1 + lines[estate]++);
                if (go.GetComponent<SideEstateUpdater>() is { } line)
                {
                    line.EstateInitialize(unit);
                    spawnedItems.Add(line);
                }
            }
        }

        BackButton?.SetActive(true);
        SidePopup?.SetActive(true);
        MapSizeSetter.instance?.backButtonPanel?.SetActive(false);
    }

    /// <summary>The close control: the panel plays its close and goes half a second later.</summary>
    public void OnPanelClosedClick()
    {
        anim?.SetTrigger(CloseTrigger);
        CallAfter(CloseSeconds, _hide ??= Hide);
    }

    /// <summary>The estate's income button: a video for the income booster on its units.</summary>
    public void Boost2XClicked(int stateIndex) => Ask(stateIndex, RewardedAdsCall.Boost2x, _boost2XCallBack ??= Boost2XCallBack);

    /// <summary>The estate's speed button: a video for the speed booster on its units.</summary>
    public void BoostTimerClicked(int stateIndex) => Ask(stateIndex, RewardedAdsCall.BoostTimer, _boostTimerCallBack ??= BoostTimerCallBack);

    /// <summary>The estate's collect button: a video for collecting its units' figures twice over.</summary>
    public void Collect2XClicked(int stateIndex) => Ask(stateIndex, RewardedAdsCall.Collect2x, _collect2XCallBack ??= Collect2XCallBack);

    /// <summary>The income video was watched: 15 minutes of the income booster on every unlocked unit of the estate.</summary>
    public void Boost2XCallBack()
    {
        var controller = GameStateController.instance;
        controller?.BoostEstate(calledStateIndex, income: true);
        if (doublerText is not null)
        {
            doublerText.Value = "IN " + EstateName(controller).ToUpperInvariant();
        }

        doublerBoostPopup?.SetActive(true);
    }

    /// <summary>The speed video was watched: 15 minutes of the speed booster on every unlocked unit of the estate.</summary>
    public void BoostTimerCallBack()
    {
        var controller = GameStateController.instance;
        controller?.BoostEstate(calledStateIndex, income: false);
        if (timerText is not null)
        {
            timerText.Value = "IN " + EstateName(controller).ToUpperInvariant();
        }

        timerBoostPopup?.SetActive(true);
    }

    /// <summary>The collect video was watched: the estate's figures are paid twice over and start from nothing, and the claimed popup tells the sum.</summary>
    public void Collect2XCallBack()
    {
        if (GameStateController.instance is not { } controller)
        {
            return;
        }

        var total = controller.CollectEstateTwice(calledStateIndex);
        OnPanelOpenClick();
        if (DialogPanelHandler.instance is { } dialogs)
        {
            if (dialogs.CashCoinImage is not null)
            {
                dialogs.CashCoinImage.Sprite = dialogs.CoinSprite;
            }

            if (dialogs.CashCoinTextLabel is not null)
            {
                dialogs.CashCoinTextLabel.Value = total.ToDisplayString();
            }

            dialogs.CashCoinClaimedPopup?.SetActive(true);
        }
    }

    /// <summary>Hides the panel and brings the map's back button back.</summary>
    public void Hide()
    {
        SidePopup?.SetActive(false);
        BackButton?.SetActive(false);
        MapSizeSetter.instance?.backButtonPanel?.SetActive(true);
    }

    private string EstateName(GameStateController? controller)
    {
        var estates = controller?.gameStateModel.estateStates;
        return estates is not null && calledStateIndex >= 0 && calledStateIndex < estates.Count ? estates[calledStateIndex].Name : "";
    }

    private void Ask(int stateIndex, RewardedAdsCall purpose, Action watched)
    {
        calledStateIndex = stateIndex;
        SoundManager.Instance?.Side_panel_inmap_button_Sound();
        if (AdsShower.Instance is { } offers)
        {
            offers.ShowRewardedvideo(purpose, watched);
        }
        else
        {
            DialogPanelHandler.instance?.AdsNotAvailablePopup?.SetActive(true);
        }
    }
}
