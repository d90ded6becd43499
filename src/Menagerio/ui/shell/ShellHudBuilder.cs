using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The heads-up display over the main scroll view: the wooden header with the coin and cash counters
/// and the settings button, the round screen buttons down the sides (hidden until their screens
/// exist), and the up and down scroll hints, which are buttons: back to the top, and a screen further down.
/// </summary>
internal static class ShellHudBuilder
{
    private const float ScrollButtonX = 468f;
    private const float ScrollButtonY = -672f;

    private static readonly Vector2 SideButton = new(140f, 148f);

    public static void Build(Transform hud, UIHandler shell)
    {
        BuildHeader(hud, shell);
        shell.ShopButton = SideButtonAt(hud, "ShopButton", new Vector2(455f, -480f), "sprites/icons/shop", "Shop");
        shell.MapButton = SideButtonAt(hud, "MapButton", new Vector2(455f, 450f), "sprites/icons/map", "Map");
        shell.BoosterButton = SideButtonAt(hud, "BoosterButton", new Vector2(-455f, 640f), "sprites/icons/boosters", "Boost");
        shell.WarehouseButton = SideButtonAt(hud, "WarehouseButton", new Vector2(-455f, 450f), "sprites/icons/warehouse", "Cards");
        shell.AchievementButton = SideButtonAt(hud, "AchievementButton", new Vector2(455f, 640f), "sprites/icons/achievements", "Goals");
        // The scroll hints are small buttons on the unit strip's top edge, beside its estate tab: in the band
        // the farm's scroll leaves clear at its end, so they never cover a field's buttons.
        shell.UpArrowImage = ScrollButton(hud, "UpArrow", new Vector2(ScrollButtonX - 108f, ScrollButtonY), 90f, shell.ScrollToTop);
        shell.DownDownImage = ScrollButton(hud, "DownArrow", new Vector2(ScrollButtonX, ScrollButtonY), -90f, shell.ScrollScreenDown);
    }

    private static void BuildHeader(Transform hud, UIHandler shell)
    {
        var bar = UiKit.WoodPanel(hud, "Header", new Vector2(0f, 872f), new Vector2(1060f, 150f), 44f);
        Anchor.Pin(bar.Transform, AnchorEdge.Top);
        shell.currentCurrencyText = UiKit.Pill(bar.Transform, "Coins", new Vector2(-255f, 0f), 420f, "sprites/items/coin", "");
        shell.currentCashText = UiKit.Pill(bar.Transform, "Cash", new Vector2(175f, 0f), 300f, "sprites/items/cash", "");
        shell.SettingButton = UiKit.Button(bar.Transform, "SettingButton", new Vector2(432f, 4f), new Vector2(116f, 122f), ButtonStyle.Blue, "", "sprites/icons/settings");
        shell.SettingButton.Click += shell.OnSettingButtonClicked;
        shell.SettingButton.Click += PlayClick;

        var coinIcon = shell.currentCurrencyText.Transform.Parent!.Find("Icon")!;
        coinIcon.MoveYTo(coinIcon.LocalPosition.Y + 6f, 0.8f).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo);
    }

    /// <summary>A round screen button with a caption under its icon; hidden, since no screen is behind it yet.</summary>
    private static Button SideButtonAt(Transform hud, string name, Vector2 position, string icon, string caption)
    {
        var button = UiKit.Button(hud, name, position, SideButton, ButtonStyle.Blue, "", icon);
        Anchor.Pin(button.Transform, position.Y > 0f ? AnchorEdge.Top : AnchorEdge.Bottom);
        var face = button.Transform.Find("Face")!;
        face.Find("Icon")!.LocalPosition = new Vector2(0f, 12f);
        UiKit.OutlinedLabel(face, "Caption", new Vector2(0f, -46f), new Vector2(SideButton.X, 40f), caption, TextSize.Caption - 4f, Palette.BlueEdge);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A small round button whose arrow points the way it scrolls the farm and nudges that way now and then.</summary>
    private static GameObject ScrollButton(Transform hud, string name, Vector2 position, float rotation, Action scroll)
    {
        var button = UiKit.Button(hud, name, position, new Vector2(96f, 100f), ButtonStyle.Blue, "", "sprites/items/arrow");
        Anchor.Pin(button.Transform, AnchorEdge.Bottom);
        var icon = button.Transform.Find("Face/Icon")!;
        icon.LocalRotation = rotation;
        icon.Size = new Vector2(60f, 60f);
        var nudge = rotation > 0f ? 6f : -6f;
        icon.MoveYTo(icon.LocalPosition.Y + nudge, 0.6f).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo);
        button.Click += scroll;
        button.Click += PlayClick;
        return button.GameObject;
    }

    private static void PlayClick() => SoundManager.Instance?.PlayBtnPressSound();
}
