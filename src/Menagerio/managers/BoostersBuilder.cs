/*
 * Builds the boosters interface in code and hands its parts to one Boosters component, which runs
 * it afterwards. Build adds that component to the shell's root, then Menu lays out the popup and
 * BoostButton dresses the shell's existing button. Row and Tip make the repeated pieces and return
 * them, so the caller stores them in the component's fields. Those fields are the only link
 * between layout and behaviour: Boosters fills cells, swaps sprites and toggles objects through
 * them. Clicks lead back to the component's own methods.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the boosters of the game scene: the menu with its two rows in the dialog panel, the shell's
/// boosters button (its blink and shine) wired to open it, and the heads-up spot the unit's two
/// power-up buttons are brought out to.
/// </summary>
internal static class BoostersBuilder
{
    /// <summary>Name of the menu.</summary>
    public const string PopupName = "BoostersPopup";

    /// <summary>Where the two power-up buttons' holder sits on the heads-up display.</summary>
    public static readonly Vector2 PowerupsPosition = new(-215f, 156f);

    /// <summary>Builds the boosters over <paramref name="shell"/>.</summary>
    public static Boosters Build(ShellParts shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var world = shell.Root.World;
        var boosters = shell.Root.AddComponent<Boosters>();
        // CheckShineEffect swaps these two sprites on the button's icon, the second while either
        // power-up runs.
        boosters.boosterBtnNormal = world.Resources.LoadSprite("sprites/icons/boosters");
        boosters.boosterBtnActive = world.Resources.LoadSprite("sprites/items/lightning");
        Menu(shell.Dialogs.Transform, boosters);
        BoostButton(shell.Shell, boosters);

        var holder = UiKit.Node(shell.Shell.Transform, "Powerups", PowerupsPosition, new Vector2(360f, 200f));
        holder.AddComponent<PowerupsAdjuster>().powerupsParent = holder.Transform;
        Anchor.Pin(holder.Transform, AnchorEdge.Top);
        return boosters;
    }

    /// <summary>
    /// Each row's cells, video button and time label must go into the fields of the same booster,
    /// because PopulateData and SetLeft find them only there.
    /// </summary>
    private static void Menu(Transform panel, Boosters boosters)
    {
        var parts = ShellPopupBuilder.Create(panel, PopupName, "Boosters", new Vector2(900f, 1180f));
        var content = parts.Content;
        UiKit.Label(content, "Intro", new Vector2(0f, 420f), new Vector2(780f, 80f), "Power up this farm. Boosts keep running while you are away.", TextSize.Caption, wrap: true, color: Palette.TextSoft);

        // Rows are 310 high and centred 340 apart, so this one spans 35 to 345 and the income row
        // -305 to 5, leaving a gap of 30. A taller row needs new positions for both.
        var speed = Row(content, "Speed", new Vector2(0f, 190f), "sprites/items/bell", ButtonStyle.Yellow, "Speed x2", "The whole farm works twice as fast.", boosters.timerMaxTimeInHours);
        boosters.timerCells = speed.Cells;
        boosters.timerAdBtn = speed.Video;
        boosters.timerLeftText = speed.Left;
        // The click only asks for the video; the time is added in AdTimerCallBack, handed along as
        // the reward callback.
        speed.Video.Click += boosters.AdTimer;

        var income = Row(content, "Income", new Vector2(0f, -150f), "sprites/items/coins_pile", ButtonStyle.Green, "Income x2", "Every sale pays double.", boosters.doublerMaxTimeInHours);
        boosters.doublerCells = income.Cells;
        boosters.doublerAdBtn = income.Video;
        boosters.doublerLeftText = income.Left;
        income.Video.Click += boosters.AdDoubler;

        // Both tips occupy the same spot, so they must not show together; ShowTip turns one on and
        // the other off at each refresh.
        boosters.tip1 = Tip(content, "Tip1", "Each video adds one fifth of the longest boost.");
        boosters.tip2 = Tip(content, "Tip2", "Fill all five cells for the longest boost.");
        boosters.boostersPopup = ShellPopupBuilder.Finish(parts);
    }

    /// <summary>
    /// Builds one booster's row and returns just the three pieces that change later; the disc,
    /// icon, title and description stay as built.
    /// </summary>
    private static (List<Image> Cells, Button Video, Text Left) Row(Transform parent, string name, Vector2 position, string icon, ButtonStyle style, string title, string description, float maxHours)
    {
        var row = UiKit.Panel(parent, name, position, new Vector2(800f, 310f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        var colors = ButtonColors.For(style);
        var disc = UiKit.Shape(row.Transform, "Disc", new Vector2(-310f, 60f), new Vector2(130f, 130f), colors.Top, colors.Bottom);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        UiKit.Picture(disc.Transform, "Icon", Vector2.Zero, new Vector2(90f, 90f), icon);
        UiKit.Label(row.Transform, "Title", new Vector2(20f, 100f), new Vector2(500f, 60f), title, TextSize.Heading, TextAlign.Left, bold: true);
        UiKit.Label(row.Transform, "Description", new Vector2(20f, 40f), new Vector2(500f, 50f), description, TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        // Starts with the same word SetLeft writes when there is no power-up, until the first
        // refresh replaces it.
        var left = UiKit.Label(row.Transform, "Left", new Vector2(20f, -12f), new Vector2(500f, 46f), "Off", TextSize.Caption, TextAlign.Left, bold: true, color: colors.Edge);

        // Five cells fill the row from its left edge to the video button.
        var cells = new List<Image>(Boosters.Cells);
        const float cellWidth = 94f;
        const float gap = 10f;
        // Centre of the first cell: -370 + 47 = -323. With a pitch of 104 the fifth is centred at
        // 93 and ends at 140, short of the video button's left edge at 162.
        var first = -370f + (cellWidth / 2f);
        for (var i = 0; i < Boosters.Cells; i++)
        {
            var x = first + (i * (cellWidth + gap));
            // Cells are added left to right and start empty; PopulateData fills them by list
            // index, so this order is the order in which they fill.
            cells.Add(UiKit.ProgressBar(row.Transform, "Cell" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, -90f), new Vector2(cellWidth, 44f), 0f, style));
        }

        // Minutes one video adds, by the same formula as the reward callbacks. A maximum of 5
        // hours gives 60 and "+1 h", 10 hours gives 120 and "+2 h", while 4 hours would give 48
        // and "+48 min". The text is set once, here.
        var fifth = maxHours * 60f / Boosters.Cells;
        var add = fifth % 60f == 0f
            ? "+" + (fifth / 60f).ToString(CultureInfo.InvariantCulture) + " h"
            : "+" + fifth.ToString(CultureInfo.InvariantCulture) + " min";
        var video = UiKit.Button(row.Transform, "Video", new Vector2(272f, -90f), new Vector2(220f, 100f), ButtonStyle.Green, add, "sprites/icons/ads", TextSize.Body);
        return (cells, video, left);
    }

    private static GameObject Tip(Transform parent, string name, string text)
    {
        var tip = UiKit.Node(parent, name, new Vector2(0f, -400f), new Vector2(780f, 80f));
        UiKit.Picture(tip.Transform, "Icon", new Vector2(-350f, 0f), new Vector2(56f, 56f), "sprites/items/star");
        UiKit.Label(tip.Transform, "Text", new Vector2(30f, 0f), new Vector2(700f, 80f), text, TextSize.Caption, TextAlign.Left, wrap: true, color: Palette.TextSoft);
        return tip;
    }

    /// <summary>The shell's boosters button opens the menu; behind it a glow that blinks, over its face a gleam.</summary>
    private static void BoostButton(UIHandler shell, Boosters boosters)
    {
        var button = shell.BoosterButton;
        if (button is null)
        {
            // Without a button the related fields stay null, which CheckShineEffect, PlayBlink and
            // PlayIdle accept; the menu itself is already built.
            return;
        }

        var root = button.Transform;
        boosters.BoostBtn = button.GameObject;
        boosters.PowerupArrow = shell.PowerupArrow;
        shell.ScreenButtons.Add(button.GameObject);
        button.Click += boosters.ShowPopup;
        button.Click += static () => SoundManager.Instance?.Booster_Click_Sound();

        // The glow is 60 larger than the button each way, so it shows around the edge; it ignores
        // raycasts so that this rim takes no clicks.
        var glow = UiKit.Shape(root, "Blink", new Vector2(0f, 4f), root.Size + new Vector2(60f, 60f), Palette.Wheat with { A = 210 }, Palette.Wheat with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        glow.RaycastTarget = false;
        glow.Transform.SetSiblingIndex(0);
        // The animator sits on the glow, not on the button, because PlayIdle deactivates the
        // animator's whole object.
        var blink = glow.GameObject.AddComponent<Animator>();
        blink.AddBool(Boosters.BlinkBool, AnimationClip.Pulse("Blink", 1.18f, 0.7f, loop: true));
        boosters.anim = blink;
        glow.GameObject.SetActive(false);

        // The button must have a "Face" child, or the next line fails; a missing "Icon" only
        // leaves the picture unswapped.
        var face = root.Find("Face")!;
        boosters.BoostBtnImage = face.Find("Icon")?.GameObject.GetComponent<Image>();
        var gleam = UiKit.Node(face, "GleamMask", Vector2.Zero, face.Size);
        var shine = gleam.AddComponent<ShineApplier>();
        boosters.BoostBtnShine = shine;
    }
}
