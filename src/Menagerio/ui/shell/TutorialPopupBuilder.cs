using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The chief farmer's tutorial popup (his picture, the step's text, a next button) and the tutorial
/// arrows on the heads-up buttons, each beside its button and following it wherever the layout puts it.
/// </summary>
internal static class TutorialPopupBuilder
{
    /// <summary>Name of the tutorial popup's root.</summary>
    public const string RootName = "TutorialPopup";

    /// <summary>Name of the popup's next button.</summary>
    public const string NextName = "Next";

    private static readonly Vector2 PanelSize = new(920f, 820f);

    public static void Build(Transform parent, UIHandler shell)
    {
        var parts = ShellPopupBuilder.Create(parent, RootName, "CHIEF FARMER", PanelSize);
        var content = parts.Content;
        UiKit.Picture(content, "Farmer", new Vector2(0f, 190f), new Vector2(220f, 220f), "sprites/people/chief_farmer");
        shell.TutorialPopupText = UiKit.Label(content, "Text", new Vector2(0f, -50f), new Vector2(content.Size.X - 40f, 260f), "", TextSize.Body - 2f, wrap: true);
        var next = UiKit.Button(parts.Panel.Transform, NextName, new Vector2(0f, (-PanelSize.Y / 2f) + 30f), new Vector2(360f, 120f), ButtonStyle.Green, "NEXT", fontSize: TextSize.Heading - 6f);
        next.Click += shell.TutorialPopupNext;
        next.Click += static () => SoundManager.Instance?.PlayBtnPressSound();

        // Closing the popup is reading it: the tutorial goes on either way.
        parts.Close.Click += shell.TutorialPopupNext;
        shell.TutorialPopup = ShellPopupBuilder.Finish(parts);

        // The heads-up arrows live on the heads-up display, above what the farm brings onto it (the power-up
        // buttons beside the boosters button), and follow their buttons.
        var hud = shell.Transform;
        shell.WarehouseArrow = ArrowAt(hud, shell.WarehouseButton?.Transform, "WarehouseArrow", new Vector2(-1f, 0f));
        // From above: beside the boosters button stand the speed and income power-ups the popup then explains.
        shell.PowerupArrow = ArrowAt(hud, shell.BoosterButton?.Transform, "PowerupArrow", new Vector2(0f, -1f));
        shell.MapArrow = ArrowAt(hud, shell.MapButton?.Transform, "MapArrow", new Vector2(1f, 0f));
        shell.AchievementArrow = ArrowAt(hud, shell.AchievementButton?.Transform, "AchievementArrow", new Vector2(1f, 0f));
    }

    private static GameObject? ArrowAt(Transform hud, Transform? button, string name, Vector2 pointing)
    {
        if (button is null)
        {
            return null;
        }

        var arrow = UiKit.HintArrow(hud, name);
        arrow.Follow(button, pointing);
        return arrow.GameObject;
    }
}
