/*
 * Assembles the shared popups once as a tree of nodes, leaving all later behaviour to
 * DialogPanelHandler. Build creates the panel and the handler, then passes both to one private
 * method per popup group. Each of these creates a frame with ShellPopupBuilder, fills its content,
 * subscribes the clicks, stores in the handler the widgets it must reach later, and keeps what
 * Finish returns as the popup. The handler checks those fields for null before using them, so a
 * forgotten assignment raises no error: the popup or text just never changes.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the dialog panel over the whole canvas and the shared popups it holds, and wires them to a
/// <see cref="DialogPanelHandler"/>: the speed-up, not enough coins or cash (and their tutorial
/// variants), reward claimed and the message popup. The information popups are built by
/// <see cref="InformationPopupsBuilder"/>.
/// </summary>
internal static class DialogPanelBuilder
{
    public const string PanelName = "DialogPanel";

    /// <summary>
    /// Creates the handler before any popup, because the methods below fill its fields and
    /// subscribe its methods to their buttons. Positions are relative to the parent node, with x
    /// growing to the right and y upwards.
    /// </summary>
    public static DialogPanelHandler Build(Transform parent)
    {
        var panel = UiKit.Node(parent, PanelName, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        var dialogs = panel.AddComponent<DialogPanelHandler>();
        var world = parent.GameObject.World;
        // The two reward pictures are loaded once here; the completed video offers pass one of
        // them to ShowClaimed, coin or cash.
        dialogs.CoinSprite = world.Resources.LoadSprite("sprites/items/coin_256");
        dialogs.CashSprite = world.Resources.LoadSprite("sprites/items/cash_256");
        BuildUpgrading(panel.Transform, dialogs);
        BuildNoCoins(panel.Transform, dialogs);
        BuildNoCash(panel.Transform, dialogs);
        BuildClaimed(panel.Transform, dialogs);
        BuildMessage(panel.Transform, dialogs);
        InformationPopupsBuilder.Build(panel.Transform, dialogs);
        return dialogs;
    }

    /// <summary>
    /// Lays the popup out as it looks with a video on offer. ShowUpgradingPopup sets the hint, the
    /// pay group's x and the video button's visibility again on each opening, so these starting
    /// values only need to agree with each other.
    /// </summary>
    private static void BuildUpgrading(Transform panel, DialogPanelHandler dialogs)
    {
        var parts = ShellPopupBuilder.Create(panel, "UpgradingPopup", "Speed Up", new Vector2(880f, 980f));
        var content = parts.Content;
        UiKit.Picture(content, "Hourglass", new Vector2(0f, 250f), new Vector2(190f, 190f), "sprites/items/hourglass");
        // Starts empty; the handler copies the caller's FillAmount into it on opening and on each
        // refresh.
        dialogs.UpgradingSlider = UiKit.ProgressBar(content, "Slider", new Vector2(0f, 100f), new Vector2(660f, 70f), 0f);
        dialogs.RemainingTime = UiKit.Label(content, "RemainingTime", new Vector2(0f, 20f), new Vector2(700f, 60f), "", TextSize.Body, bold: true);
        dialogs.UpgradingHint = UiKit.Label(content, "Hint", new Vector2(0f, -60f), new Vector2(720f, 60f), DialogPanelHandler.UpgradingHintWithVideo, TextSize.Caption, color: Palette.TextSoft);

        // The pay button and its caption move as one, to the middle when no video is offered beside them.
        var payGroup = UiKit.Node(content, "PayGroup", new Vector2(-DialogPanelHandler.UpgradingPayOffset, 0f), new Vector2(330f, 140f));
        // The handler moves only the x of this group, to 0 without a video. With one, the centres
        // lie at -175 and 175, so two buttons 330 wide leave a gap of 20.
        dialogs.UpgradingPayGroup = payGroup.Transform;
        var (pay, price) = ShellPopupBuilder.IconValueButton(payGroup.Transform, "Pay", new Vector2(0f, -220f), new Vector2(330f, 140f), ButtonStyle.Yellow, "sprites/items/cash", "0");
        // This label is also where the price is read back from: ShownUpgradingPrice parses it as
        // bare digits. A sign, space or separator in it would give -1, and the pay button would
        // then do nothing.
        dialogs.UpgradingCash = price;
        pay.Click += dialogs.OnUpgradingCashClick;
        UiKit.Label(payGroup.Transform, "PayCaption", new Vector2(0f, -320f), new Vector2(330f, 50f), "Finish now", TextSize.Caption, bold: true, color: Palette.TextSoft);

        // The caption is fixed text; the time actually taken off is decided by the upgrade's
        // CutTime, so the two must be kept in step.
        var video = UiKit.Button(content, "Video", new Vector2(175f, -220f), new Vector2(330f, 140f), ButtonStyle.Green, "-5 min", "sprites/icons/ads");
        video.Click += dialogs.OnUpgradingAdClick;
        // A child of the button, so it disappears with it. Its y of -100 below the button's -220
        // gives -320, level with the caption of the pay button.
        UiKit.Label(video.Transform, "VideoCaption", new Vector2(0f, -100f), new Vector2(330f, 50f), "Free video", TextSize.Caption, bold: true, color: Palette.TextSoft);
        dialogs.UpgradingVideoButton = video.GameObject;
        // Closing must also go through the handler, which forgets the upgrade and its progress
        // picture and clears isUpgradingPopupEnabled.
        parts.Close.Click += dialogs.HideUpgradingPopup;
        dialogs.UpgradingPopup = ShellPopupBuilder.Finish(parts);
    }

    /// <summary>How a farm earns coins, told by the out-of-coins popup while it has no video offer.</summary>
    public const string NoCoinsTip = "Coins come from selling grown animals: keep your fields stocked with babies, and the pickers carry them to the truck.";

    /// <summary>
    /// The offer and the tip share one position and size, and ShowNoCoinsPopup shows one or the
    /// other: the offer only when the farm earns something and videos are offered.
    /// </summary>
    private static void BuildNoCoins(Transform panel, DialogPanelHandler dialogs)
    {
        var parts = ShellPopupBuilder.Create(panel, "BuyMoreCoinPopup", "Out of Coins", new Vector2(880f, 980f));
        var content = parts.Content;
        UiKit.Picture(content, "Coins", new Vector2(0f, 250f), new Vector2(230f, 230f), "sprites/items/coins_pile");
        UiKit.Label(content, "Message", new Vector2(0f, 70f), new Vector2(720f, 120f), "You need more coins for that.", TextSize.Body, wrap: true);
        var offer = UiKit.Panel(content, "Offer", new Vector2(0f, -170f), new Vector2(720f, 300f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        // Must stay a direct child of the offer panel: ShowOffer finds the row to show or hide
        // through this label's parent.
        dialogs.BuyMoreCoinsTimer = UiKit.Label(offer.Transform, "Caption", new Vector2(0f, 100f), new Vector2(640f, 60f), "Watch a short video for", TextSize.Caption, bold: true, color: Palette.TextSoft);
        UiKit.Picture(offer.Transform, "Coin", new Vector2(-170f, 30f), new Vector2(80f, 80f), "sprites/items/coin");
        dialogs.BuyMoreCoinsText = UiKit.Label(offer.Transform, "Amount", new Vector2(70f, 30f), new Vector2(360f, 80f), "", TextSize.Heading, TextAlign.Left, bold: true);
        var video = UiKit.Button(offer.Transform, "Video", new Vector2(0f, -80f), new Vector2(380f, 120f), ButtonStyle.Green, "Watch", "sprites/icons/ads");
        // Watching does not close the popup by itself; VideoForCoinsCompleted does that before it
        // pays.
        video.Click += dialogs.WatchVideoForCoins;
        dialogs.VideoMoreCoinsButton = video.GameObject;
        var tip = UiKit.Panel(content, "Tip", new Vector2(0f, -170f), new Vector2(720f, 300f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Picture(tip.Transform, "Truck", new Vector2(-250f, 20f), new Vector2(150f, 150f), "sprites/items/truck");
        UiKit.Label(tip.Transform, "Text", new Vector2(80f, 20f), new Vector2(480f, 220f), NoCoinsTip, TextSize.Caption + 2f, wrap: true, color: Palette.TextSoft);
        // Hidden from the start, since the offer in the same place starts visible.
        tip.SetActive(false);
        dialogs.BuyMoreCoinsTip = tip;
        dialogs.BuyMoreCoinPopup = ShellPopupBuilder.Finish(parts);

        // The tutorial variant has no video button; the handler opens it instead of the popup
        // above while InFirstTutorial is true.
        var (tutorial, _) = ShellPopupBuilder.Information(
            panel, "BuyMoreCoinTutorialPopup", "Out of Coins", "sprites/items/coins_pile", "Keep your farm running: every animal sold brings more coins.", "Got it");
        dialogs.BuyMoreCoinTutorialPopup = ShellPopupBuilder.Finish(tutorial);
    }

    /// <summary>Where cash comes from, told by the out-of-cash popup while it has no video offer.</summary>
    public const string NoCashTip = "Cash is never sold for: it comes as a reward. Watch for gifts and rewards, and for videos when they are offered.";

    /// <summary>
    /// Same arrangement as the coins popup, but here the offer depends only on whether videos are
    /// offered, not on earnings.
    /// </summary>
    private static void BuildNoCash(Transform panel, DialogPanelHandler dialogs)
    {
        var parts = ShellPopupBuilder.Create(panel, "BuyMoreCashPopup", "Out of Cash", new Vector2(880f, 980f));
        var content = parts.Content;
        UiKit.Picture(content, "Cash", new Vector2(0f, 250f), new Vector2(230f, 230f), "sprites/items/cash_256");
        UiKit.Label(content, "Message", new Vector2(0f, 70f), new Vector2(720f, 120f), "You need more cash for that.", TextSize.Body, wrap: true);
        var offer = UiKit.Panel(content, "Offer", new Vector2(0f, -170f), new Vector2(720f, 300f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        dialogs.BuyMoreCashTimer = UiKit.Label(offer.Transform, "Caption", new Vector2(0f, 100f), new Vector2(640f, 60f), "Watch a short video for", TextSize.Caption, bold: true, color: Palette.TextSoft);
        UiKit.Picture(offer.Transform, "Cash", new Vector2(-110f, 30f), new Vector2(80f, 80f), "sprites/items/cash");
        // Written by hand, unlike the coin amount, so it must change together with VideoCashMin
        // and VideoCashMax, now 2 and 6.
        UiKit.Label(offer.Transform, "Amount", new Vector2(50f, 30f), new Vector2(240f, 80f), "2 - 6", TextSize.Heading, TextAlign.Left, bold: true);
        var video = UiKit.Button(offer.Transform, "Video", new Vector2(0f, -80f), new Vector2(380f, 120f), ButtonStyle.Green, "Watch", "sprites/icons/ads");
        video.Click += dialogs.WatchVideoForCash;
        dialogs.VideoMoreCashButton = video.GameObject;
        var tip = UiKit.Panel(content, "Tip", new Vector2(0f, -170f), new Vector2(720f, 300f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Picture(tip.Transform, "Gift", new Vector2(-250f, 20f), new Vector2(150f, 150f), "sprites/items/gift");
        UiKit.Label(tip.Transform, "Text", new Vector2(80f, 20f), new Vector2(480f, 220f), NoCashTip, TextSize.Caption + 2f, wrap: true, color: Palette.TextSoft);
        tip.SetActive(false);
        dialogs.BuyMoreCashTip = tip;
        dialogs.BuyMoreCashPopup = ShellPopupBuilder.Finish(parts);

        var (tutorial, _) = ShellPopupBuilder.Information(
            panel, "BuyMoreCashTutorialPopup", "Out of Cash", "sprites/items/cash_256", "Cash comes from rewards. Finish the tutorial to earn your first.", "Got it");
        dialogs.BuyMoreCashTutorialPopup = ShellPopupBuilder.Finish(tutorial);
    }

    private static void BuildClaimed(Transform panel, DialogPanelHandler dialogs)
    {
        var parts = ShellPopupBuilder.Create(panel, "CashCoinClaimedPopup", "Reward!", new Vector2(820f, 820f));
        var content = parts.Content;
        var glow = UiKit.Shape(content, "Glow", new Vector2(0f, 130f), new Vector2(330f, 330f), Palette.Wheat with { A = 120 }, Palette.Cream with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        // Keeps the decorative glow, which is larger than the picture, from taking pointer input.
        glow.RaycastTarget = false;
        dialogs.CashCoinImage = UiKit.Picture(content, "Picture", new Vector2(0f, 130f), new Vector2(240f, 240f), "sprites/items/coin_256");
        dialogs.CashCoinTextLabel = UiKit.OutlinedLabel(content, "Amount", new Vector2(0f, -90f), new Vector2(700f, 110f), "", TextSize.Title);
        var collect = UiKit.Button(content, "Collect", new Vector2(0f, -230f), new Vector2(380f, 130f), ButtonStyle.Green, "Collect");
        var root = parts.Root;
        // Only plays the sound and closes. For the video rewards the wallet is credited before the
        // popup is shown, so collecting must not pay again.
        collect.Click += () =>
        {
            SoundManager.Instance?.PlayRewardClaimSound();
            root.SetActive(false);
        };
        dialogs.CashCoinClaimedPopup = ShellPopupBuilder.Finish(parts);
    }

    /// <summary>
    /// The text starts empty, so whoever opens this popup has to fill PurchasePopupText first.
    /// </summary>
    private static void BuildMessage(Transform panel, DialogPanelHandler dialogs)
    {
        var parts = ShellPopupBuilder.Create(panel, "PurchasePopup", "Store", new Vector2(820f, 640f));
        var content = parts.Content;
        dialogs.PurchasePopupText = UiKit.Label(content, "Message", new Vector2(0f, 60f), new Vector2(700f, 200f), "", TextSize.Body, wrap: true);
        var ok = UiKit.Button(content, "Ok", new Vector2(0f, -130f), new Vector2(340f, 124f), ButtonStyle.Green, "OK");
        var root = parts.Root;
        ok.Click += () =>
        {
            // Without a sound player the call is skipped and the popup still closes.
            SoundManager.Instance?.PlayBtnPressSound();
            root.SetActive(false);
        };
        dialogs.PurchasePopup = ShellPopupBuilder.Finish(parts);
    }
}
