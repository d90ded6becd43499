using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The settings popup of the heads-up display: the music and effects switches of the sound player,
/// rating, the reset of all progress (behind a confirmation), quitting, the saves' export and import, the developer switch (in
/// developer mode only) and the version. Also the rate-us dialog that the prompt opens.
/// </summary>
internal static class SettingsPopupBuilder
{
    public static GameObject Build(Transform parent, UIHandler shell, SoundManager sound)
    {
        var parts = ShellPopupBuilder.Create(parent, "SettingsPopup", "Settings", new Vector2(880f, 1100f));
        var content = parts.Content;
        Switch(content, "Music", 330f, "sprites/icons/music_on", "sprites/icons/music_off", sound.SoundBtn, out sound.soundOnBtn, out sound.soundOffBtn);
        Switch(content, "Effects", 175f, "sprites/icons/sound_on", "sprites/icons/sound_off", sound.SfxBtn, out sound.sfxOnBtn, out sound.sfxOffBtn);

        var rate = UiKit.Button(content, "RateUs", new Vector2(-155f, 15f), new Vector2(290f, 120f), ButtonStyle.Yellow, "Rate us", "sprites/items/star", TextSize.Body);
        var saves = UiKit.Button(content, "Saves", new Vector2(155f, 15f), new Vector2(290f, 120f), ButtonStyle.Green, "Saves", "sprites/icons/warehouse", TextSize.Body);
        var rateDialog = BuildRateDialog(parent, shell);
        rate.Click += () => rateDialog.SetActive(true);
        shell.rateusBtn = rate.GameObject;

        var reset = UiKit.Button(content, "Reset", new Vector2(-155f, -135f), new Vector2(290f, 110f), ButtonStyle.Red, "Reset", fontSize: TextSize.Body);
        var quit = UiKit.Button(content, "Quit", new Vector2(155f, -135f), new Vector2(290f, 110f), ButtonStyle.Blue, "Quit", fontSize: TextSize.Body);
        quit.Click += shell.ExitGame;

        if (shell.DeveloperMode)
        {
            BuildDeveloperSwitch(content, shell);
        }

        shell.bundle = UiKit.Label(content, "Version", new Vector2(0f, -455f), new Vector2(700f, 50f), "", TextSize.Caption, color: Palette.TextSoft);
        var settings = ShellPopupBuilder.Finish(parts);

        // Built after the settings, so that it lies over them.
        var confirm = ResetConfirmPopupBuilder.Build(parent, shell);
        reset.Click += () => confirm.SetActive(true);
        var transfer = SaveTransferPopupBuilder.Build(parent);
        saves.Click += () => transfer.SetActive(true);
        return settings;
    }

    private static void BuildDeveloperSwitch(Transform content, UIHandler shell)
    {
        var developer = UiKit.Button(content, "Developer", new Vector2(0f, -375f), new Vector2(420f, 90f), ButtonStyle.Blue, "", fontSize: TextSize.Caption);
        shell.ResetTest = UiKit.OutlinedLabel(developer.Transform.Find("Face")!, "Label", new Vector2(0f, 2f), new Vector2(400f, 80f), "", TextSize.Caption, Palette.BlueEdge);
        developer.Click += shell.overRideTest;
    }

    private static void Switch(Transform content, string title, float y, string onIcon, string offIcon, Action flip, out GameObject on, out GameObject off)
    {
        var row = UiKit.Panel(content, title, new Vector2(0f, y), new Vector2(720f, 140f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Label(row.Transform, "Title", new Vector2(-150f, 0f), new Vector2(360f, 100f), title, TextSize.Heading, Engine.Rendering.TextAlign.Left, bold: true);
        var onButton = UiKit.Button(row.Transform, "On", new Vector2(220f, 4f), new Vector2(220f, 104f), ButtonStyle.Green, "On", onIcon, TextSize.Body);
        var offButton = UiKit.Button(row.Transform, "Off", new Vector2(220f, 4f), new Vector2(220f, 104f), ButtonStyle.Red, "Off", offIcon, TextSize.Body);
        onButton.Click += flip;
        offButton.Click += flip;
        on = onButton.GameObject;
        off = offButton.GameObject;
        off.SetActive(false);
    }

    private static GameObject BuildRateDialog(Transform parent, UIHandler shell)
    {
        var (parts, ok) = ShellPopupBuilder.Information(
            parent, "RateusDialog", "Enjoying the Farm?", "sprites/items/star", "If you like the game, a rating helps us a lot!", "Rate");
        ok.Click += shell.RateUs;
        shell.RateusDialog = ShellPopupBuilder.Finish(parts);
        return shell.RateusDialog;
    }
}
