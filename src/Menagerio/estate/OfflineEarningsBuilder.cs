/*
 * Builds the dialog once and leaves it to the controller: the amount label, the two bonus buttons,
 * the cash price and the dialog itself go into controller fields, and each button's click is bound
 * straight to a controller method. Nothing is computed or paid here. The attached view is the
 * second way to collect, as its OnDisable calls the collect method while the offer is open.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The welcome-back dialog that offers the offline earnings, hidden, wired to the game-state
/// controller: the amount, a video that doubles it, cash that triples it, and the collect button.
/// Closing the dialog collects too, so that nothing earned is thrown away by a tap on the cross.
/// </summary>
internal static class OfflineEarningsBuilder
{
    /// <summary>
    /// Call it once per controller: a second call would repoint the fields to a new dialog while
    /// the first one's buttons stay subscribed. Both arguments must be non-null.
    /// </summary>
    public static void Build(Transform parent, GameStateController controller)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(controller);
        var parts = ShellPopupBuilder.Create(parent, "OfflineEarningDialog", "Welcome Back!", new Vector2(900f, 1100f));
        var c = parts.Content;
        var glow = UiKit.Shape(c, "Glow", new Vector2(0f, 290f), new Vector2(330f, 330f), Palette.Wheat with { A = 120 }, Palette.Cream with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        glow.RaycastTarget = false;
        UiKit.Picture(c, "Coins", new Vector2(0f, 290f), new Vector2(250f, 250f), "sprites/items/coins_pile");
        UiKit.Label(c, "Message", new Vector2(0f, 110f), new Vector2(760f, 110f), "Your farms kept working while you were away. They earned", TextSize.Body, wrap: true);
        controller.OfflineEarningText = UiKit.OutlinedLabel(c, "Amount", new Vector2(0f, 0f), new Vector2(760f, 110f), "", TextSize.Title);

        var video = UiKit.Button(c, "Double", new Vector2(-190f, -160f), new Vector2(340f, 130f), ButtonStyle.Green, "x2", "sprites/icons/ads", TextSize.Heading);
        video.Click += controller.OnDoubleEarningClick;
        // A child of the button, so it hides with it. At −88 its top edge is −66, just under the
        // button's lower edge at −65.
        UiKit.Label(video.Transform, "Caption", new Vector2(0f, -88f), new Vector2(340f, 44f), "Free video", TextSize.Caption, bold: true, color: Palette.TextSoft);
        controller.OfflineEarningDoubleButton = video.GameObject;

        var (cash, price) = UiKit.PriceButton(c, "Triple", new Vector2(190f, -160f), new Vector2(340f, 130f), ButtonStyle.Yellow, "x3", "sprites/items/cash", TextSize.Heading - 6f);
        cash.Click += controller.OnEarningTriple;
        UiKit.Label(cash.Transform, "Caption", new Vector2(0f, -88f), new Vector2(340f, 44f), "Pay with cash", TextSize.Caption, bold: true, color: Palette.TextSoft);
        controller.OfflineCashButton = cash.GameObject;
        controller.OfflineCashText = price;

        var collect = UiKit.Button(c, "Collect", new Vector2(0f, -360f), new Vector2(420f, 130f), ButtonStyle.Blue, "Collect", fontSize: TextSize.Heading);
        collect.Click += controller.GetOfflineEarning;
        var dialog = ShellPopupBuilder.Finish(parts);
        // Without this link the view's controller stays null and its OnDisable collects nothing.
        dialog.AddComponent<OfflineEarningDialogView>().controller = controller;
        controller.OfflineEarningDialog = dialog;
    }
}
