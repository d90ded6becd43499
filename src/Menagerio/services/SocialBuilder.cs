/*
 * Puts the social features' interface together in code and connects it to the managers that run
 * it. Build is the entry: it creates the three managers on an inactive object, lets the private
 * helpers create the controls, store them in the managers' public fields and subscribe the clicks,
 * hands the two screens to the platform, and activates the object last. The class keeps no state;
 * afterwards FbManager, FbAnim and LeaderboardScreen show, hide and fill what was made here.
 * SettingsManager must already exist when Build runs, because its hooks are filled only if its
 * Instance is found then.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the social login, the game services and the leaderboard of the game scene: their managers,
/// the sliding login offer on the heads-up display, the login-reward popup, the account row of the
/// settings (picture, name, connect or sign out, leaderboard), and the two screens of the local
/// services (the sign-in screen and the leaderboard screen), which are handed to the platform.
/// </summary>
internal static class SocialBuilder
{
    /// <summary>Name of the managers' object.</summary>
    public const string ManagersName = "SocialServices";

    /// <summary>Name of the offer button under the heads-up display.</summary>
    public const string OfferName = "FbLoginOffer";

    /// <summary>Where the offer waits out of sight, and where it stands in.</summary>
    public const float OfferOutX = -720f;

    /// <summary>
    /// The slide in covers 330 units, from −720 to −390, and the slide out covers the same way
    /// back.
    /// </summary>
    public const float OfferInX = -390f;

    /// <summary>
    /// Height of the offer on the canvas: beside the managers' sign, clear of the side buttons and of the
    /// feeder and the food storage, which a new farm needs tapped while the offer stands in.
    /// </summary>
    public const float OfferY = -260f;

    /// <summary>
    /// Rows on the screen, not entries on the board. A player placed 12th of 20 has no marked row
    /// among these eight, but the high score line still reads "place 12 of 20", since
    /// LeaderboardScreen.Show searches the whole list.
    /// </summary>
    private const int LeaderboardRows = 8;

    /// <summary>
    /// Builds everything over <paramref name="shell"/>: the offer under its heads-up display, the popups
    /// and screens over its other popups, the account row in its settings popup.
    /// </summary>
    public static (FbManager Fb, GpgManager Gpg, LeaderboardManager Leaderboard) Build(World world, ShellParts shell)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(shell);
        var go = world.CreateObject(ManagersName);
        // Inactive while it is being filled, so that no manager starts with its controls or the
        // platform's screens still missing.
        go.SetActive(false);
        var fb = go.AddComponent<FbManager>();
        var gpg = go.AddComponent<GpgManager>();
        var leaderboard = go.AddComponent<LeaderboardManager>();
        // Over the settings popup, which opens them: a covered popup stays in place, transparent.
        var panel = shell.Root.Transform;
        fb.btnAnim = Offer(shell.Shell.Transform, fb);
        fb.rewardPopup = RewardPopup(panel, fb);
        // The path must match the object names the settings popup was built with; after a rename
        // there, Find has no page to return and the account row has no parent.
        Account(shell.SettingsPopup.Transform.Find("Panel/Content/" + SettingsPopupBuilder.AccountsPage)!, fb, gpg, leaderboard);

        var platform = PlatformServices.Get(world);
        // The screen is built even when the platform has no social login; it is then handed to
        // nobody and stays unused. The leaderboard screen below follows the same rule.
        var signIn = SignInScreen(panel);
        if (platform.SocialLogin is { } social)
        {
            social.SignInScreen = signIn;
        }

        var board = LeaderboardScreen(panel);
        if (platform.GameServices is { } services)
        {
            services.LeaderboardScreen = board;
        }

        // Starting uses what was wired above: FbManager can log a connected player in again and
        // refresh the account row, and GpgManager signs in straight away.
        go.SetActive(true);
        // The delegates are still unset here. Without tutorialStep the step counts as −1, so
        // FbManager's first look at the offer, after 20 seconds, ends the looks for the run;
        // without currentScore no score is reported.
        return (fb, gpg, leaderboard);
    }

    /// <summary>
    /// Animator and FbAnim sit on the container itself, so hiding it hides them too. FbManager, on
    /// another object, keeps the looks going and has Animate activate the container before each
    /// slide.
    /// </summary>
    private static FbAnim Offer(Transform hud, FbManager fb)
    {
        var container = UiKit.Node(hud, OfferName, new Vector2(OfferOutX, OfferY), new Vector2(340f, 150f));
        Anchor.Pin(container.Transform, AnchorEdge.Bottom);
        var button = UiKit.Button(container.Transform, "Connect", Vector2.Zero, new Vector2(340f, 130f), ButtonStyle.Blue, "Connect", "sprites/people/farmer", TextSize.Body);
        button.Click += fb.Login;
        var badge = UiKit.Node(container.Transform, "Reward", new Vector2(120f, 62f), new Vector2(130f, 56f));
        // The badge overlaps the button's top edge (its bottom is at y 34, the button's top at
        // 65), so its back must let taps through to the button.
        UiKit.Shape(badge.Transform, "Back", Vector2.Zero, badge.Transform.Size, Palette.Wheat, Palette.WheatLow, 28f).RaycastTarget = false;
        UiKit.Picture(badge.Transform, "Cash", new Vector2(-36f, 0f), new Vector2(46f, 46f), "sprites/items/cash");
        UiKit.OutlinedLabel(badge.Transform, "Amount", new Vector2(18f, 2f), new Vector2(80f, 50f), "+" + FbManager.LoginRewardCash, TextSize.Caption, Palette.WheatEdge);
        var pop = container.AddComponent<Animator>();
        // FbAnim fires the pop by this trigger name, so both sides use the constant.
        pop.AddTrigger(FbAnim.PopTrigger, AnimationClip.Pulse("Pop", 1.15f, 0.5f));
        var anim = container.AddComponent<FbAnim>();
        anim.animPop = pop;
        anim.container = container;
        anim.inPos = OfferInX;
        // The same x the container was created at, so the first slide in starts where every slide
        // out ends.
        anim.outPos = OfferOutX;
        container.SetActive(false);
        return anim;
    }

    /// <summary>
    /// LoginCallBack opens the popup after a login while the reward is unclaimed, and the claim
    /// handler closes it. Closed without a claim, it comes back with the next login. The text takes
    /// its amount from the constant that is paid out.
    /// </summary>
    private static GameObject RewardPopup(Transform panel, FbManager fb)
    {
        var (parts, claim) = ShellPopupBuilder.Information(
            panel, "FbRewardPopup", "Connected!", "sprites/items/gift",
            "Your farm profile is connected. Here are " + FbManager.LoginRewardCash + " cash as thanks!", "Claim");
        claim.Click += fb.ClaimLoginRewardBtn;
        return ShellPopupBuilder.Finish(parts);
    }

    private static void Account(Transform content, FbManager fb, GpgManager gpg, LeaderboardManager leaderboard)
    {
        // The settings' switches ask the services through hooks, and show the state the services report.
        var settings = SettingsManager.Instance;
        // Looked up once: a settings manager that appears later gets neither the hooks nor the
        // buttons.
        if (settings is not null)
        {
            settings.socialLogin = fb.Login;
            settings.socialLogout = fb.Logout;
            settings.servicesLogin = gpg.Login;
            settings.servicesLogout = gpg.Logout;
        }

        var row = UiKit.Panel(content, "Account", new Vector2(0f, SettingsPopupBuilder.FirstRowY), new Vector2(720f, 124f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Shape(row.Transform, "Frame", new Vector2(-300f, 0f), new Vector2(96f, 96f), Palette.SkyLight, Palette.Sky, 48f).RaycastTarget = false;
        // The cat is the picture shown from login until PictureCallBack brings the account's own;
        // if that fetch fails, it stays.
        fb.profilePic = UiKit.Picture(row.Transform, "Picture", new Vector2(-300f, 0f), new Vector2(80f, 80f), "sprites/animals/cat");
        fb.profilePic.GameObject.SetActive(false);
        fb.profileName = UiKit.Label(row.Transform, "Name", new Vector2(-130f, 0f), new Vector2(220f, 90f), "Not connected", TextSize.Caption, TextAlign.Left, bold: true);
        var connect = UiKit.Button(row.Transform, "Connect", new Vector2(90f, 4f), new Vector2(200f, 96f), ButtonStyle.Green, "Connect", fontSize: TextSize.Caption);
        fb.connectBtn = connect.GameObject;
        var signOut = UiKit.Button(row.Transform, "SignOut", new Vector2(90f, 4f), new Vector2(200f, 96f), ButtonStyle.Red, "Sign out", fontSize: TextSize.Caption);
        fb.connectedBtn = signOut.GameObject;
        // With a settings manager the clicks go through it, and it holds the hooks to FbManager
        // set above; without one they go to FbManager directly. Either way FbManager keeps its own
        // references and switches the buttons in ShowAccount.
        if (settings is not null)
        {
            connect.Click += settings.FbLogin;
            signOut.Click += settings.FbLogout;
            settings.fbConnectBtn = connect.GameObject;
            settings.fbConnectedBtn = signOut.GameObject;
        }
        else
        {
            connect.Click += fb.Login;
            signOut.Click += fb.Logout;
        }

        // Both buttons stand at the same spot, so just one may show; the row starts in the
        // logged-out state.
        signOut.GameObject.SetActive(false);
        var ranks = UiKit.Button(row.Transform, "Leaderboard", new Vector2(268f, 4f), new Vector2(136f, 96f), ButtonStyle.Yellow, "", "sprites/items/medal");
        ranks.Click += leaderboard.ShowLeaderboard;
    }

    private static SocialSignInScreen SignInScreen(Transform panel)
    {
        var parts = ShellPopupBuilder.Create(panel, "SocialSignIn", "Farm profile", new Vector2(880f, 1040f));
        var content = parts.Content;
        var screen = parts.Root.AddComponent<SocialSignInScreen>();
        screen.screen = parts.Root;
        UiKit.Label(content, "Message", new Vector2(0f, 330f), new Vector2(740f, 100f), "Pick a picture and a name for your farm profile.", TextSize.Body, wrap: true);
        UiKit.Shape(content, "Frame", new Vector2(0f, 130f), new Vector2(250f, 250f), Palette.SkyLight, Palette.Sky, 125f).RaycastTarget = false;
        // Reads the first entry while building, so the picture list must not be empty.
        screen.picture = UiKit.Picture(content, "Picture", new Vector2(0f, 130f), new Vector2(200f, 200f), SocialSignInScreen.Pictures[0]);
        Arrow(content, "PreviousPicture", new Vector2(-250f, 130f), 180f, screen.PreviousPicture);
        Arrow(content, "NextPicture", new Vector2(250f, 130f), 0f, screen.NextPicture);
        var name = UiKit.Panel(content, "NameBox", new Vector2(0f, -90f), new Vector2(460f, 110f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        screen.nameText = UiKit.Label(name.Transform, "Name", Vector2.Zero, new Vector2(440f, 100f), "", TextSize.Heading - 8f, bold: true);
        Arrow(content, "PreviousName", new Vector2(-310f, -90f), 180f, screen.PreviousName);
        Arrow(content, "NextName", new Vector2(310f, -90f), 0f, screen.NextName);
        var cancel = UiKit.Button(content, "Cancel", new Vector2(-170f, -290f), new Vector2(300f, 120f), ButtonStyle.Blue, "Cancel");
        cancel.Click += screen.Cancel;
        var signIn = UiKit.Button(content, "SignIn", new Vector2(170f, -290f), new Vector2(300f, 120f), ButtonStyle.Green, "Sign in");
        signIn.Click += screen.SignIn;
        // Closing the window takes the same path as the Cancel button, so the screen learns of it
        // as a cancel.
        parts.Close.Click += screen.Cancel;
        ShellPopupBuilder.Finish(parts);
        return screen;
    }

    private static void Arrow(Transform parent, string name, Vector2 position, float rotation, Action flip)
    {
        var button = UiKit.Button(parent, name, position, new Vector2(100f, 104f), ButtonStyle.Yellow, "", "sprites/items/arrow");
        // Turns the icon alone, 180 degrees for the "previous" arrows. The path relies on the
        // child names UiKit.Button gives a button with an icon.
        button.Transform.Find("Face/Icon")!.LocalRotation = rotation;
        button.Click += flip;
    }

    /// <summary>
    /// Shares its name with the component type: called with an argument it is this method, while as
    /// a type argument, as in AddComponent below, the name means the type.
    /// </summary>
    private static LeaderboardScreen LeaderboardScreen(Transform panel)
    {
        var parts = ShellPopupBuilder.Create(panel, "LeaderboardPopup", "Leaderboard", new Vector2(880f, 1360f));
        var content = parts.Content;
        var screen = parts.Root.AddComponent<LeaderboardScreen>();
        screen.screen = parts.Root;
        UiKit.Picture(content, "Medal", new Vector2(0f, 470f), new Vector2(120f, 120f), "sprites/items/medal");
        screen.highScoreText = UiKit.Label(content, "HighScore", new Vector2(0f, 360f), new Vector2(760f, 90f), "", TextSize.Body, bold: true, wrap: true);
        for (var i = 0; i < LeaderboardRows; i++)
        {
            // Rows are added top first because Show puts entry i into row i. At 80 high and 88
            // apart they run from y 250 down to −366; a ninth, at −454, would run into the OK
            // button, whose top is at −442.
            screen.rows.Add(Row(content, i, new Vector2(0f, 250f - (i * 88f))));
        }

        var ok = UiKit.Button(content, "Ok", new Vector2(0f, -500f), new Vector2(320f, 116f), ButtonStyle.Green, "OK");
        var root = parts.Root;
        // Hiding is enough here: Show takes no callback, so nothing waits for an answer as it does
        // on the sign-in screen.
        ok.Click += () => root.SetActive(false);
        ShellPopupBuilder.Finish(parts);
        return screen;
    }

    /// <summary>
    /// A row starts empty and hidden; Show activates it once the board has an entry for it, and
    /// Fill then sets its texts and colours.
    /// </summary>
    private static LeaderboardRow Row(Transform content, int index, Vector2 position)
    {
        var root = UiKit.Node(content, "Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), position, new Vector2(740f, 80f));
        var back = UiKit.RowBack(root.Transform, "Back", Vector2.Zero, root.Transform.Size, Palette.RowLight, Palette.Parchment, 24f, 3f);
        var place = UiKit.Label(root.Transform, "Place", new Vector2(-320f, 0f), new Vector2(80f, 70f), "", TextSize.Body, bold: true);
        var name = UiKit.Label(root.Transform, "Name", new Vector2(-40f, 0f), new Vector2(420f, 70f), "", TextSize.Body, TextAlign.Left);
        var score = UiKit.Label(root.Transform, "Score", new Vector2(225f, 0f), new Vector2(220f, 70f), "", TextSize.Body, TextAlign.Right, bold: true);
        root.SetActive(false);
        // Place, name and score are all Text, so a swapped order would still compile and show
        // values in the wrong columns.
        return new LeaderboardRow(root, back, place, name, score);
    }
}
