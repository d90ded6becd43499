using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The table of amount suffixes, hidden, under the shell: a popup with a coin chest that opens as the
/// table first shows and a scrolling list of the 34 suffixes. Tapping the coin counter opens it.
/// </summary>
internal static class CurrencySuffixBuilder
{
    /// <summary>Name of the popup under its parent.</summary>
    public const string RootName = "Amounts";

    private static readonly Vector2 PanelSize = new(860f, 1300f);
    private static readonly Vector2 RowSize = new(620f, 64f);

    /// <summary>Builds the popup under <paramref name="parent"/> and makes <paramref name="coinCounter"/> open it.</summary>
    public static GameObject Build(Transform parent, Transform? coinCounter)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var parts = ShellPopupBuilder.Create(parent, RootName, "AMOUNTS", PanelSize);
        var c = parts.Content;
        c.Size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f);
        Chest(c);
        UiKit.Label(c, "Hint", new Vector2(0f, 330f), new Vector2(720f, 90f), "Each letter stands for a thousand of the one before it", TextSize.Caption, bold: true, wrap: true, color: Palette.TextSoft);
        var (_, layout) = UiKit.ScrollList(c, "Rows", new Vector2(0f, -165f), new Vector2(700f, 760f));
        layout.Padding = new Padding(14f, 14f, 14f, 14f);
        layout.Spacing = 8f;
        var table = parts.Root.AddComponent<CurrencyScreenCreater>();
        table.rowTemplate = new Template("AmountRow", Row);
        table.rowsParent = layout.Transform;
        var root = ShellPopupBuilder.Finish(parts);
        if (coinCounter?.Find("Back")?.GameObject.GetComponent<Image>() is { } back)
        {
            var button = coinCounter.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            button.Click += () =>
            {
                SoundManager.Instance?.PlayBtnPressSound();
                root.SetActive(true);
            };
        }

        return root;
    }

    // Closed as the table is built, it opens on the table's first showing.
    private static void Chest(Transform content)
    {
        var chest = UiKit.Node(content, "Chest", new Vector2(0f, 470f), new Vector2(180f, 180f));
        var box = chest.AddComponent<SwitchBox>();
        box.toDisable = UiKit.Picture(chest.Transform, "Closed", Vector2.Zero, chest.Transform.Size, "sprites/items/chest_gold").GameObject;
        box.toEnable = UiKit.Picture(chest.Transform, "Open", Vector2.Zero, chest.Transform.Size, "sprites/items/coins_pile").GameObject;
        box.switchOnStart = true;
    }

    // The text is the row's first child, where the table writes it.
    private static void Row(GameObject root)
    {
        root.Transform.Size = RowSize;
        var back = root.AddComponent<Image>();
        back.Color = Palette.RowLight;
        back.CornerRadius = 22f;
        back.BorderWidth = 3f;
        back.BorderColor = Palette.RowEdge;
        back.RaycastTarget = false;
        UiKit.Label(root.Transform, "Text", new Vector2(0f, 2f), RowSize, "", TextSize.Body - 4f, bold: true);
    }
}
