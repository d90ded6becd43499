using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The question the settings' reset button asks before anything is deleted. Only its red button wipes
/// the progress; "Keep playing", the cross and the back key close it and change nothing.
/// </summary>
internal static class ResetConfirmPopupBuilder
{
    /// <summary>The popup's title.</summary>
    public const string Title = "Reset all progress?";

    /// <summary>What a reset costs, in the player's words.</summary>
    public const string Warning = "Your coins, cash and every unit will be lost. This cannot be undone.";

    /// <summary>Builds the hidden popup under <paramref name="parent"/> and hands it to <paramref name="shell"/>.</summary>
    public static GameObject Build(Transform parent, UIHandler shell)
    {
        var parts = ShellPopupBuilder.Create(parent, "ResetConfirmPopup", Title, new Vector2(860f, 720f));
        var content = parts.Content;
        UiKit.Picture(content, "Picture", new Vector2(0f, 165f), new Vector2(170f, 170f), "sprites/items/coins_pile");
        UiKit.Label(content, "Message", new Vector2(0f, 5f), new Vector2(700f, 130f), Warning, TextSize.Body, wrap: true);

        // The safe choice lies over the settings' own reset button, so that a hurried second tap on
        // the same spot keeps the progress.
        var keep = UiKit.Button(content, "KeepPlaying", new Vector2(-175f, -135f), new Vector2(330f, 124f), ButtonStyle.Green, "Keep playing");
        var reset = UiKit.Button(content, "Reset", new Vector2(175f, -135f), new Vector2(330f, 124f), ButtonStyle.Red, "Reset");
        var root = parts.Root;
        keep.Click += () =>
        {
            SoundManager.Instance?.PlayBtnPressSound();
            root.SetActive(false);
        };
        reset.Click += () =>
        {
            root.SetActive(false);
            shell.ResetGameData();
        };
        shell.ResetConfirmPopup = ShellPopupBuilder.Finish(parts);
        return shell.ResetConfirmPopup;
    }
}
