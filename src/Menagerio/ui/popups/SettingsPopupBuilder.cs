/*
 * Assembles the settings popup once, at scene build, as a tree of panels and buttons, and leaves
 * the behaviour to the managers it wires in. Build adds the SettingsManager, makes three stacked
 * pages and a tab strip that picks among them, then fills the pages. Presses go to methods of the
 * SoundManager, the SettingsManager or the UIHandler, and the builder stores the made buttons and
 * labels in those objects' fields. Most choices are a pair of buttons on one spot, of which one is
 * active at a time. The order of building matters, because later objects lie over earlier ones.
 */
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The settings popup of the heads-up display, in three tabs: the game (music, effects, push
/// notifications, hint arrows, rating, the saves' export and import, the reset of all progress behind a
/// confirmation, quitting), the display (the number notation, full screen and a reminder of the keys)
/// and the accounts (the game services' sign-in here; the farm profile's row is added by the services'
/// builder). The developer switch (in developer mode only) and the version sit under the tabs. Also the
/// rate-us dialog that the prompt opens.
/// </summary>
internal static class SettingsPopupBuilder
{
    /// <summary>Names of the three pages under the popup's content, in the order of their tabs.</summary>
    public const string GamePage = "Game";

    /// <summary>
    /// A page's name is also its tab's caption and the stem of the tab object's name
    /// ("DisplayTab"), so changing one of these constants changes what the player reads.
    /// </summary>
    public const string DisplayPage = "Display";

    /// <summary>
    /// This builder leaves the slot at FirstRowY on this page empty and starts with the leaderboard
    /// row one step lower.
    /// </summary>
    public const string AccountsPage = "Accounts";

    /// <summary>Where a page's first row sits; the rows go down from there.</summary>
    public const float FirstRowY = 360f;

    /// <summary>Distance between two rows of a page.</summary>
    public const float RowStep = 132f;

    private static readonly Vector2 PanelSize = new(880f, 1340f);
    private static readonly Vector2 TabSize = new(240f, 92f);
    /// <summary>
    /// At 122 high and a RowStep of 132, neighbouring rows keep a gap of 10.
    /// </summary>
    private static readonly Vector2 RowSize = new(720f, 122f);

    /// <summary>
    /// The order here is the order of the buttons from left to right and of the entries in the
    /// manager's two notation lists, so index 0 is Letters in all three.
    /// </summary>
    private static readonly (AmountNotation Notation, string Title)[] Notations =
    [
        (AmountNotation.Letters, "Letters"),
        (AmountNotation.Scientific, "Scientific"),
        (AmountNotation.Engineering, "Engineering"),
    ];

    /// <summary>
    /// Builds the settings popup with its dialogs under the given parent and returns the popup's
    /// root. Call it once per shell: it adds a SettingsManager to the parent and overwrites the
    /// button fields of the shell and the sound manager.
    /// </summary>
    public static GameObject Build(Transform parent, UIHandler shell, SoundManager sound)
    {
        // On the shell's root, which stays active, so that the stored notation and full screen apply at the
        // start and the full-screen key is followed while the popup is closed.
        var settings = parent.GameObject.AddComponent<SettingsManager>();
        var parts = ShellPopupBuilder.Create(parent, "SettingsPopup", "Settings", PanelSize);
        var content = parts.Content;
        var game = Page(content, GamePage);
        var display = Page(content, DisplayPage);
        var accounts = Page(content, AccountsPage);
        // The array's order sets the tab order, and its first page is the one chosen at the start.
        Tabs(content, [game, display, accounts]);

        var y = FirstRowY;
        Switch(game.Transform, "Music", y, "sprites/icons/music_on", "sprites/icons/music_off", sound.SoundBtn, out sound.soundOnBtn, out sound.soundOffBtn);
        // The subtraction runs before the value is passed, so y always holds the row just placed:
        // 360, 228, 96, then -36 after Hints. The button rows below are measured from that last
        // value, at -165 and -301.
        Switch(game.Transform, "Effects", y -= RowStep, "sprites/icons/sound_on", "sprites/icons/sound_off", sound.SfxBtn, out sound.sfxOnBtn, out sound.sfxOffBtn);
        // Both states share one picture here and in the next row, so only the colour and the
        // caption tell on from off.
        Switch(game.Transform, "Notifications", y -= RowStep, "sprites/icons/notifications", "sprites/icons/notifications", settings.PushNotificationsBtn, out settings.pushNotificationsOnBtn, out settings.pushNotificationsOffBtn);
        Switch(game.Transform, "Hints", y -= RowStep, "sprites/items/hand", "sprites/items/hand", settings.TutorialBtn, out settings.tutorialOnBtn, out settings.tutorialOffBtn);

        // Reset sits where the question's "Keep playing" comes up, so that a double tap keeps the progress.
        var buttons = y - 129f;
        var reset = UiKit.Button(game.Transform, "Reset", new Vector2(-155f, buttons), new Vector2(290f, 110f), ButtonStyle.Red, "Reset", fontSize: TextSize.Body);
        var quit = UiKit.Button(game.Transform, "Quit", new Vector2(155f, buttons), new Vector2(290f, 110f), ButtonStyle.Blue, "Quit", fontSize: TextSize.Body);
        quit.Click += shell.ExitGame;

        var rate = UiKit.Button(game.Transform, "RateUs", new Vector2(-155f, buttons - 136f), new Vector2(290f, 116f), ButtonStyle.Yellow, "Rate us", "sprites/items/star", TextSize.Body);
        var saves = UiKit.Button(game.Transform, "Saves", new Vector2(155f, buttons - 136f), new Vector2(290f, 116f), ButtonStyle.Green, "Saves", "sprites/icons/warehouse", TextSize.Body);
        var rateDialog = BuildRateDialog(parent, shell);
        rate.Click += () => rateDialog.SetActive(true);
        // The shell gets the button object itself, so it can show or hide it.
        shell.rateusBtn = rate.GameObject;


        BuildDisplay(display.Transform, settings);
        BuildGameServices(accounts.Transform, settings);

        // Read once, while building: turning developer mode on later adds no switch to a popup
        // that already exists.
        if (shell.DeveloperMode)
        {
            BuildDeveloperSwitch(content, shell);
        }

        shell.bundle = UiKit.Label(content, "Version", new Vector2(0f, -575f), new Vector2(700f, 50f), "", TextSize.Caption, color: Palette.TextSoft);
        var popup = ShellPopupBuilder.Finish(parts);

        // Built after the settings, so that it lies over them.
        var confirm = ResetConfirmPopupBuilder.Build(parent, shell);
        // Reset itself only opens the question. It is wired this late because the dialog has to
        // exist first, and the dialog has to come after the settings.
        reset.Click += () => confirm.SetActive(true);
        var transfer = SaveTransferPopupBuilder.Build(parent);
        saves.Click += () => transfer.SetActive(true);
        return popup;
    }

    /// <summary>A row of the settings: a panel with its title on the left.</summary>
    public static GameObject Row(Transform page, string name, string title, float y)
    {
        // The title spans x from -340 to 40, which leaves the right side for the caller's control;
        // the buttons in this class sit there at x 220, from 110 to 330.
        var row = UiKit.Panel(page, name, new Vector2(0f, y), RowSize, Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Label(row.Transform, "Title", new Vector2(-150f, 0f), new Vector2(380f, 100f), title, TextSize.Heading - 8f, TextAlign.Left, bold: true);
        return row;
    }

    /// <summary>
    /// Each page covers the whole content area, so the pages lie on top of each other and only one
    /// may be active. They start hidden, and the tab strip shows the first.
    /// </summary>
    private static GameObject Page(Transform content, string name)
    {
        var page = UiKit.Node(content, name, Vector2.Zero, content.Size);
        page.SetActive(false);
        return page;
    }

    // The label is each tab's first child: the highlight copies it from there.
    private static void Tabs(Transform content, GameObject[] pages)
    {
        var strip = UiKit.Node(content, "Tabs", new Vector2(0f, FirstRowY + 145f), new Vector2(pages.Length * (TabSize.X + 6f), TabSize.Y));
        var tabs = strip.AddComponent<TabsController>();
        tabs.enableImgPos = new Vector2(0f, 4f);
        tabs.enableImgCornerPos = new Vector2(0f, 4f);
        var left = -strip.Transform.Size.X / 2f;
        for (var i = 0; i < pages.Length; i++)
        {
            // A for loop has one variable for all its passes, so a handler that captured i would
            // see its final value, 3, whichever tab was pressed. The copy keeps each tab's own
            // number.
            var index = i;
            // With three tabs the strip is 738 wide and left is -369, so the centres fall at -249,
            // -3 and 243.
            var x = left + ((TabSize.X + 6f) * i) + (TabSize.X / 2f);
            var back = UiKit.Shape(strip.Transform, pages[i].Name + "Tab", new Vector2(x, 0f), TabSize, Palette.SkyLight, Palette.Sky, 26f);
            UiKit.OutlinedLabel(back.Transform, "Label", new Vector2(0f, 2f), TabSize, pages[i].Name, TextSize.Body - 4f, Palette.BlueEdge);
            var button = back.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            button.Click += () =>
            {
                SoundManager.Instance?.PlayBtnPressSound();
                tabs.SwitchTabBtn(index);
            };
            // Buttons and pages are added in the same pass, so one index means the same tab in
            // both lists.
            tabs.tabBtns.Add(button);
            tabs.tabs.Add(pages[i]);
        }

        // Made after the tabs so that it covers the chosen one. It takes no presses, which lets
        // them reach the tab beneath.
        var highlight = UiKit.Shape(strip.Transform, "Chosen", Vector2.Zero, TabSize + new Vector2(0f, 10f), Palette.Wheat, Palette.WheatLow, 26f);
        highlight.RaycastTarget = false;
        tabs.enableImg = highlight.Transform;
        tabs.enableText = UiKit.OutlinedLabel(highlight.Transform, "Label", new Vector2(0f, 2f), TabSize, "", TextSize.Body - 4f, Palette.WheatEdge);
        // Has to come last: the switch needs both lists and the highlight in place.
        tabs.SwitchTabBtn(0);
    }

    private static void BuildDisplay(Transform page, SettingsManager settings)
    {
        var numbers = UiKit.Panel(page, "Numbers", new Vector2(0f, FirstRowY - 60f), new Vector2(720f, 256f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Label(numbers.Transform, "Title", new Vector2(-150f, 80f), new Vector2(380f, 80f), "Numbers", TextSize.Heading - 8f, TextAlign.Left, bold: true);
        // Built empty and handed to the manager, which owns the text.
        settings.notationSample = UiKit.Label(numbers.Transform, "Sample", new Vector2(170f, 80f), new Vector2(320f, 80f), "", TextSize.Body, TextAlign.Right, bold: true, color: Palette.TextSoft);
        for (var i = 0; i < Notations.Length; i++)
        {
            var (notation, title) = Notations[i];
            var position = new Vector2(-232f + (232f * i), -40f);
            var size = new Vector2(220f, 100f);
            // Each notation has a green button for the chosen state and a blue one for the rest,
            // at the same position. Both pass the same notation, so a press names a choice and
            // does not flip anything. The centres are -232, 0 and 232, with 12 between buttons.
            var on = UiKit.Button(numbers.Transform, title + "On", position, size, ButtonStyle.Green, title, fontSize: TextSize.Caption);
            var off = UiKit.Button(numbers.Transform, title, position, size, ButtonStyle.Blue, title, fontSize: TextSize.Caption);
            on.Click += () => settings.NotationBtn(notation);
            off.Click += () => settings.NotationBtn(notation);
            settings.notationOnBtns.Add(on.GameObject);
            settings.notationOffBtns.Add(off.GameObject);
            // All notations start out as not chosen; the manager's lists are what later swaps the
            // pairs.
            on.GameObject.SetActive(false);
        }

        // Uses the longer overload because the object's name and the visible title differ, and
        // because this row has no icons.
        Switch(page, "FullScreen", "Full screen", FirstRowY - 290f, null, null, settings.FullScreenBtn, out settings.fullScreenOnBtn, out settings.fullScreenOffBtn);

        // Text only: nothing here binds the keys, so a changed key must be changed in this list
        // too.
        var keys = UiKit.Panel(page, "Keys", new Vector2(0f, FirstRowY - 530f), new Vector2(720f, 270f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Label(keys.Transform, "Title", new Vector2(-150f, 90f), new Vector2(380f, 70f), "Keys", TextSize.Heading - 8f, TextAlign.Left, bold: true);
        (string Key, string Does)[] lines = [("Esc", "back"), ("Mouse wheel", "scroll"), ("F11", "full screen")];
        for (var i = 0; i < lines.Length; i++)
        {
            var lineY = 20f - (60f * i);
            UiKit.Label(keys.Transform, "Key" + i, new Vector2(-110f, lineY), new Vector2(420f, 56f), lines[i].Key, TextSize.Caption, TextAlign.Left, bold: true);
            UiKit.Label(keys.Transform, "Does" + i, new Vector2(200f, lineY), new Vector2(240f, 56f), lines[i].Does, TextSize.Caption, TextAlign.Left, color: Palette.TextSoft);
        }
    }

    private static void BuildGameServices(Transform page, SettingsManager settings)
    {
        var row = Row(page, "GameServices", "Leaderboard", FirstRowY - RowStep);
        var connect = UiKit.Button(row.Transform, "Connect", new Vector2(220f, 4f), new Vector2(220f, 100f), ButtonStyle.Green, "Connect", fontSize: TextSize.Caption);
        var connected = UiKit.Button(row.Transform, "Connected", new Vector2(220f, 4f), new Vector2(220f, 100f), ButtonStyle.Blue, "Sign out", "sprites/items/check", TextSize.Caption);
        connect.Click += settings.GpgLogin;
        connected.Click += settings.GpgLogout;
        settings.gpgConnectBtn = connect.GameObject;
        settings.gpgConnectedBtn = connected.GameObject;
        // The row starts as signed out, with Connect showing.
        connected.GameObject.SetActive(false);
        UiKit.Label(page, "Note", new Vector2(0f, FirstRowY - (2f * RowStep) - 20f), new Vector2(720f, 110f), "Your farm profile's name shows on the leaderboard.", TextSize.Caption, wrap: true, color: Palette.TextSoft);
    }

    private static void BuildDeveloperSwitch(Transform content, UIHandler shell)
    {
        var developer = UiKit.Button(content, "Developer", new Vector2(0f, -445f), new Vector2(420f, 90f), ButtonStyle.Blue, "", fontSize: TextSize.Caption);
        // The caption hangs on the button's child named "Face", so this line depends on
        // UiKit.Button making a child of that name. The shell receives the label and writes its
        // text.
        shell.ResetTest = UiKit.OutlinedLabel(developer.Transform.Find("Face")!, "Label", new Vector2(0f, 2f), new Vector2(400f, 80f), "", TextSize.Caption, Palette.BlueEdge);
        developer.Click += shell.overRideTest;
    }

    private static void Switch(Transform page, string title, float y, string onIcon, string offIcon, Action flip, out GameObject on, out GameObject off) =>
        Switch(page, title, title, y, onIcon, offIcon, flip, out on, out off);

    /// <summary>
    /// Adds a row with an On and an Off button on the same spot and returns both, so the owner can
    /// show the one that matches its state. Both call the same flip, which therefore has to work
    /// out the new state itself.
    /// </summary>
    private static void Switch(Transform page, string name, string title, float y, string? onIcon, string? offIcon, Action flip, out GameObject on, out GameObject off)
    {
        var row = Row(page, name, title, y);
        var onButton = UiKit.Button(row.Transform, "On", new Vector2(220f, 4f), new Vector2(220f, 100f), ButtonStyle.Green, "On", onIcon, TextSize.Body);
        var offButton = UiKit.Button(row.Transform, "Off", new Vector2(220f, 4f), new Vector2(220f, 100f), ButtonStyle.Red, "Off", offIcon, TextSize.Body);
        onButton.Click += flip;
        offButton.Click += flip;
        on = onButton.GameObject;
        off = offButton.GameObject;
        // Shows On until the owner sets the pair from its own state.
        off.SetActive(false);
    }

    private static GameObject BuildRateDialog(Transform parent, UIHandler shell)
    {
        var (parts, ok) = ShellPopupBuilder.Information(
            parent, "RateusDialog", "Enjoying the Farm?", "sprites/items/star", "If you like the game, a rating helps us a lot!", "Rate");
        ok.Click += shell.RateUs;
        // The shell keeps the same dialog that the settings' button opens, so there is a single
        // instance for both ways in.
        shell.RateusDialog = ShellPopupBuilder.Finish(parts);
        return shell.RateusDialog;
    }
}
