/*
 * Creates the widgets of both dialogs and stores them in two places. What the controller drives
 * (prices, buttons, progress bar, dialog roots) goes into its fields, and what UnlockDialogView
 * fills in each time the dialog is shown (picture, names, duration, time left) goes into the view.
 * Both dialogs start from Dialog, which returns an inactive root with its Popup already attached,
 * so the content is added while nothing is on screen. Clicks go directly to controller methods or
 * to the popup's ClosePopup, and no state is kept here.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the two dialogs of unit unlocking, hidden, and hands their controls to the game-state
/// controller: the unlock dialog of the next unit (coin price with its timer, or cash at once) and the
/// dialog that asks to unlock the next unit first.
/// </summary>
internal static class UnlockDialogsBuilder
{
    private static readonly Vector2 UnlockPanelSize = new(900f, 1120f);
    private static readonly Vector2 NotAvailablePanelSize = new(860f, 760f);
    private static readonly Vector2 ActionSize = new(640f, 150f);
    /// <summary>
    /// The centres of the two action buttons, shared with the timer panel, which is centred halfway
    /// between them. Moving either one moves the panel too.
    /// </summary>
    private const float BuyY = -250f;
    private const float CashY = -420f;

    /// <summary>Builds both dialogs under <paramref name="parent"/> and wires them to <paramref name="controller"/>.</summary>
    public static void Build(Transform parent, GameStateController controller)
    {
        BuildUnlockAnimalDialog(parent, controller);
        BuildUnitNotAvailableDialog(parent, controller);
    }

    /// <summary>
    /// The root is already inactive when the view is added, so the view's OnEnable first runs when
    /// the dialog is shown, after its fields have been set below.
    /// </summary>
    private static void BuildUnlockAnimalDialog(Transform parent, GameStateController controller)
    {
        var (root, content) = Dialog(parent, "UnlockAnimalDialog", "NEW UNIT", UnlockPanelSize);
        var view = root.AddComponent<UnlockDialogView>();

        var halo = UiKit.Shape(content, "Halo", new Vector2(0f, 300f), new Vector2(330f, 330f), Palette.SkyLight, Palette.Sky);
        halo.Shape = ShapeKind.Ellipse;
        halo.BorderWidth = 8f;
        halo.BorderColor = Rgba.White;
        halo.RaycastTarget = false;
        // On enabling, the view loads the selected unit's sprite over this one, and turns the
        // image off if that sprite can't be loaded.
        view.animalImage = UiKit.Picture(content, "Animal", new Vector2(0f, 306f), new Vector2(250f, 250f), "sprites/animals/cat");
        view.nameText = UiKit.Label(content, "Name", new Vector2(0f, 90f), new Vector2(760f, 70f), "", TextSize.Heading, bold: true);
        view.estateText = UiKit.Label(content, "Estate", new Vector2(0f, 36f), new Vector2(760f, 44f), "", TextSize.Caption, color: Palette.TextSoft);

        var duration = UiKit.Node(content, "Duration", new Vector2(0f, -50f), new Vector2(560f, 70f));
        UiKit.Shape(duration.Transform, "Back", Vector2.Zero, duration.Transform.Size, Palette.RowLight, radius: 35f).RaycastTarget = false;
        UiKit.Picture(duration.Transform, "Clock", new Vector2(-230f, 0f), new Vector2(54f, 54f), "sprites/items/clock");
        // The view writes the full length of the unlock here, from the unit's minutes times 60 (30
        // minutes are 1800 seconds), or from the developer's fixed time. It is rewritten only when
        // another unit is offered; the running countdown has its own label in the timer panel.
        view.durationText = UiKit.Label(duration.Transform, "Text", new Vector2(30f, 0f), new Vector2(460f, 60f), "", TextSize.Caption + 4f, bold: true);

        var buy = UiKit.Button(content, "Buy", new Vector2(0f, BuyY), ActionSize, ButtonStyle.Green, "");
        // The label and price hang on the button's child named "Face", found by name. The kit must
        // keep that name, since a missing child would pass null on as the parent.
        var buyFace = buy.Transform.Find("Face")!;
        UiKit.OutlinedLabel(buyFace, "Label", new Vector2(-170f, 2f), new Vector2(240f, 100f), "Unlock", TextSize.Heading, Palette.GreenEdge);
        controller.UnlockAnimalPriceText = UiKit.PriceTag(buyFace, "Price", new Vector2(130f, 2f), 300f, "", 84f);
        buy.Click += controller.UnlockAnimal;
        controller.buyBtn = buy;

        // 20 lower than the buy button: it spans −485 to −355 and the buy button −325 to −175,
        // which leaves a gap of 30.
        var cash = UiKit.Button(content, "Cash", new Vector2(0f, CashY), ActionSize - new Vector2(0f, 20f), ButtonStyle.Blue, "");
        var cashFace = cash.Transform.Find("Face")!;
        UiKit.OutlinedLabel(cashFace, "Label", new Vector2(-150f, 2f), new Vector2(300f, 100f), "Unlock now", TextSize.Body, Palette.BlueEdge);
        UiKit.Picture(cashFace, "Icon", new Vector2(70f, 0f), new Vector2(76f, 76f), "sprites/items/cash");
        controller.UnlockAnimalCashText = UiKit.OutlinedLabel(
            cashFace, "Value", new Vector2(190f, 2f), new Vector2(170f, 100f), "", TextSize.Heading, Palette.BlueEdge, TextAlign.Left);
        cash.Click += controller.UnlockAnimalWithCash;
        controller.UnlockWithCashButton = cash;

        // Added after the buttons, so that the panel is a later sibling in the space they share.
        BuildTimerPanel(content, controller, view);
        controller.UnlockAnimalDialog = root;
    }

    /// <summary>The panel that replaces the buttons while the timer runs; tapping it opens the speed-up popup.</summary>
    private static void BuildTimerPanel(Transform content, GameStateController controller, UnlockDialogView view)
    {
        // Centred at (−250 − 420) / 2 = −335, the panel spans −485 to −185, ending level with the
        // cash button's lower edge. It overlaps both buttons, so it and they are meant to be shown
        // in turn.
        var size = new Vector2(700f, 300f);
        var panel = UiKit.Shape(content, "Upgrading", new Vector2(0f, (BuyY + CashY) / 2f), size, Palette.RowLight, Palette.Parchment, 36f);
        panel.BorderWidth = 5f;
        panel.BorderColor = Palette.RowEdge;
        UiKit.Picture(panel.Transform, "Hourglass", new Vector2(-290f, 74f), new Vector2(72f, 72f), "sprites/items/hourglass");
        UiKit.Label(panel.Transform, "Title", new Vector2(-20f, 74f), new Vector2(460f, 60f), "Unlocking...", TextSize.Body, TextAlign.Left, bold: true);
        controller.UpgradeImage = UiKit.ProgressBar(panel.Transform, "Progress", new Vector2(0f, 0f), new Vector2(620f, 62f), 0f);
        // Hung on the parent of the image that ProgressBar returns, not on the image, so that
        // changes to the progress image don't carry over to the text. The view updates it only
        // while the controller is unlocking, and only when the whole second changes.
        view.remainingText = UiKit.OutlinedLabel(
            controller.UpgradeImage.Transform.Parent!, "Remaining", new Vector2(0f, 2f), new Vector2(600f, 62f), "", TextSize.Caption + 2f);
        // Only a picture of a button: it has no click of its own, and its back ignores the pointer
        // so that a tap there counts for the panel.
        var hint = UiKit.Node(panel.Transform, "SpeedUp", new Vector2(0f, -84f), new Vector2(420f, 70f));
        var hintBack = UiKit.Shape(hint.Transform, "Back", Vector2.Zero, hint.Transform.Size, Palette.Wheat, Palette.WheatLow, 35f);
        hintBack.BorderWidth = 4f;
        hintBack.BorderColor = Palette.WheatEdge;
        hintBack.RaycastTarget = false;
        UiKit.Picture(hint.Transform, "Icon", new Vector2(-150f, 0f), new Vector2(56f, 56f), "sprites/items/lightning");
        UiKit.Label(hint.Transform, "Text", new Vector2(30f, 2f), new Vector2(300f, 60f), "Speed up", TextSize.Body, bold: true);

        // The whole panel is the button, with the panel's shape as its target graphic.
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.Click += controller.OnUpgradingButtonClick;
        // Starts hidden, leaving the buy and cash buttons usable until a timer runs. The
        // controller gets the button component and reaches the panel through it.
        panel.GameObject.SetActive(false);
        controller.UpgradingBG = button;
    }

    /// <summary>
    /// Both the OK button and the panel's cross close this dialog through the same popup. The
    /// message is the controller's to write, as it depends on which unit must come first.
    /// </summary>
    private static void BuildUnitNotAvailableDialog(Transform parent, GameStateController controller)
    {
        var (root, content) = Dialog(parent, "UnitNotAvailableDialog", "LOCKED", NotAvailablePanelSize);
        var halo = UiKit.Shape(content, "Halo", new Vector2(0f, 150f), new Vector2(220f, 220f), Palette.Grey, Palette.GreyLow);
        halo.Shape = ShapeKind.Ellipse;
        halo.BorderWidth = 8f;
        halo.BorderColor = Rgba.White;
        halo.RaycastTarget = false;
        UiKit.Picture(content, "Lock", new Vector2(0f, 154f), new Vector2(140f, 140f), "sprites/items/lock");
        controller.UnlockPreviousAnimalText = UiKit.Label(
            content, "Message", new Vector2(0f, -20f), new Vector2(700f, 130f), "", TextSize.Body + 6f, bold: true, wrap: true);
        var ok = UiKit.Button(content, "Ok", new Vector2(0f, -190f), new Vector2(360f, 130f), ButtonStyle.Green, "OK", fontSize: TextSize.Heading);
        // Dialog has already added the Popup to this root, which is why the result is taken as
        // non-null.
        var popup = root.GetComponent<Popup>()!;
        ok.Click += popup.ClosePopup;
        controller.UnitNotAvailableDialog = root;
    }

    /// <summary>A hidden full-screen dialog on the popup stack: backdrop, kit panel and close button.</summary>
    private static (GameObject Root, Transform Content) Dialog(Transform parent, string name, string title, Vector2 panelSize)
    {
        var root = UiKit.Node(parent, name, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        // Spans the whole canvas behind the panel. No click is attached, so a tap beside the panel
        // doesn't close the dialog.
        UiKit.Shape(root.Transform, "Backdrop", Vector2.Zero, root.Transform.Size, Palette.Backdrop);
        var parts = UiKit.PopupPanel(root.Transform, new Vector2(0f, 40f), panelSize, title);

        // Hidden before the popup is added, so that building it neither plays its sound nor stacks it.
        root.SetActive(false);
        var popup = root.AddComponent<Popup>();
        // Bound here for every dialog, so a caller adds only its own buttons and must not bind the
        // cross again.
        parts.Close.Click += popup.ClosePopup;
        return (root, parts.Content);
    }
}
