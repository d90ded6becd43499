using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the saves popup that the settings open: the message line, the export button, up to four files
/// to import (the dropped file first, then the newest exports), the confirmation of the chosen one and the
/// way back to the backup.
/// </summary>
internal static class SaveTransferPopupBuilder
{
    /// <summary>How many files the popup lists.</summary>
    public const int ListedFiles = 4;

    /// <summary>Builds the hidden popup under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        var parts = ShellPopupBuilder.Create(parent, "SavesPopup", "Your saves", new Vector2(900f, 1200f));
        var content = parts.Content;
        var panel = parts.Root.AddComponent<SaveTransferPanel>();
        panel.message = UiKit.Label(content, "Message", new Vector2(0f, 400f), new Vector2(780f, 200f), "", TextSize.Caption + 4f, wrap: true);

        var export = UiKit.Button(content, "Export", new Vector2(0f, 235f), new Vector2(560f, 116f), ButtonStyle.Green, "Export my game");
        export.Click += panel.Export;

        UiKit.Label(content, "ImportTitle", new Vector2(0f, 135f), new Vector2(760f, 60f), "Import", TextSize.Heading, bold: true);
        for (var i = 0; i < ListedFiles; i++)
        {
            var index = i;
            var row = UiKit.Button(content, "File" + i, new Vector2(0f, 50f - (i * 100f)), new Vector2(760f, 90f), ButtonStyle.Blue, "", fontSize: TextSize.Caption);
            var label = UiKit.OutlinedLabel(row.Transform.Find("Face")!, "Label", new Vector2(0f, 2f), new Vector2(730f, 80f), "", TextSize.Caption, Palette.BlueEdge);
            row.Click += () => panel.Choose(index);
            panel.entries.Add((row, label));
        }

        var confirm = UiKit.Button(content, "Confirm", new Vector2(0f, -370f), new Vector2(760f, 110f), ButtonStyle.Red, "", fontSize: TextSize.Caption);
        panel.confirmLabel = UiKit.OutlinedLabel(confirm.Transform.Find("Face")!, "Label", new Vector2(0f, 2f), new Vector2(730f, 96f), "", TextSize.Caption, Palette.CoralEdge);
        confirm.Click += panel.ImportChosen;
        panel.confirm = confirm;

        var backup = UiKit.Button(content, "Backup", new Vector2(0f, -500f), new Vector2(560f, 100f), ButtonStyle.Yellow, "Go back to the backup", fontSize: TextSize.Body);
        backup.Click += panel.RestoreBackup;
        panel.backup = backup;
        return ShellPopupBuilder.Finish(parts);
    }
}
