/*
 * Each Create method makes a root object, switches it off, adds the component, fills its fields
 * and only then switches it on, so the component starts with its settings in place. The offers
 * component needs more than settings: CreateShower has private helpers build the scarecrow and two
 * popups, which store object and label references in the AdsShower and route clicks and closings
 * back to its methods. Nothing is kept here between calls; the built objects and components hold
 * the state. The popups share the ShellPopupBuilder frame, with their content added between its
 * Create and Finish.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the ads of the game scene: the mediation (kept for the run, its settings wired before it
/// wakes), the offers component, the jackpot scarecrow on the farm and its two popups in the dialog panel.
/// </summary>
internal static class AdsBuilder
{
    /// <summary>Name of the mediation's root object.</summary>
    public const string ManagerName = "AdsManager";

    /// <summary>Name of the offers component's object.</summary>
    public const string ShowerName = "AdsShower";

    /// <summary>Name of the scarecrow under the farm.</summary>
    public const string ScarecrowName = "Jackpot";

    /// <summary>
    /// Builds the run's version holder: the product version and <paramref name="settings"/>' build
    /// number. A holder already kept from an earlier scene stays, and the new one goes.
    /// </summary>
    public static DeepLinkManager CreateVersion(World world, AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        var root = world.CreateObject(nameof(DeepLinkManager));
        // The root is off while the fields are set, so the holder cannot wake with an empty
        // version or build number.
        root.SetActive(false);
        var holder = root.AddComponent<DeepLinkManager>();
        holder.versionNo = DeepLinkManager.ProductVersion();
        holder.buildNo = settings.BuildNo;
        root.SetActive(true);
        // Activating the root settles which holder stays. With one kept from an earlier scene,
        // Instance is that older holder and not the one just filled, so callers must use the
        // returned value; the new holder is returned only when Instance is null.
        return DeepLinkManager.Instance ?? holder;
    }

    /// <summary>Builds the mediation from <paramref name="settings"/> as a root of <paramref name="world"/>.</summary>
    public static AdsManager CreateManager(World world, AdsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        var root = world.CreateObject(ManagerName);
        root.SetActive(false);
        var manager = root.AddComponent<AdsManager>();
        manager.buildNo = settings.BuildNo;
        manager.AdsEnabledlink = settings.AdsEnabledLink;
        manager.AdsProritiesLink = settings.AdsPrioritiesLink;
        // What these three links mean depends on AdsEnabledlink: when it is empty, GetDeepLink
        // uses them directly as ad-unit ids, otherwise as addresses the ids are fetched from.
        manager.BannerLink = settings.BannerLink;
        manager.InterstitialLink = settings.InterstitialLink;
        manager.RewardedLink = settings.RewardedLink;
        // The spread makes a separate list, so the manager does not share the one in the settings.
        // It stays in force when AdsEnabledlink is empty; a fetched configuration that turns ads
        // on replaces it.
        manager.AdsProrities = [.. settings.Priorities];
        manager.fetchDeadlineSeconds = settings.FetchDeadlineSeconds;
        manager.adsOffForRun = settings.AdsOff;
        manager.testDeviceId = settings.TestDeviceId;
        manager.gameId = settings.GameId;
        manager.zoneAppId = settings.ZoneAppId;
        manager.zoneId = settings.ZoneId;
        manager.androidAppID = settings.PlacementAppId;
        manager.placementIdSetting = settings.PlacementId;
        // The network settings go to the platform before the manager is activated, because its
        // StartNetworks initializes the networks and sends the first ad requests.
        Engine.Platform.PlatformServices.Get(world).Ads.Apply(settings.Networks);
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Builds the offers component with its scarecrow under <paramref name="farm"/> (the scroll content
    /// that holds the unit) and its popups under <paramref name="dialogs"/>' panel.
    /// </summary>
    public static AdsShower CreateShower(World world, AdsSettings settings, Transform farm, DialogPanelHandler dialogs)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(farm);
        ArgumentNullException.ThrowIfNull(dialogs);
        var go = world.CreateObject(ShowerName);
        // The shower stays off until the scarecrow and both popups have been built and stored in
        // its fields, so it never wakes with those references missing.
        go.SetActive(false);
        var shower = go.AddComponent<AdsShower>();
        shower.Testing = settings.Testing;
        shower.JackpotButton = Scarecrow(farm, shower);
        Offer(dialogs.Transform, shower);
        Complete(dialogs.Transform, shower);
        go.SetActive(true);
        return shower;
    }

    /// <summary>
    /// Builds the scarecrow as a clickable root with three kinds of children: an invisible hit
    /// area, the visible parts under Main, and two hidden bursts. ScareCrowAnim receives Main and
    /// the bursts as separate objects, so the figure can be hidden while a burst still plays.
    /// </summary>
    private static GameObject Scarecrow(Transform farm, AdsShower shower)
    {
        var root = UiKit.Node(farm, ScarecrowName, Vector2.Zero, new Vector2(230f, 300f));
        // The transparent shape is the button's target. At 300 high and centred on 20 it spans
        // -130 to 170, which takes in the shadow at -112 and most of the tag around 150.
        var hit = UiKit.Shape(root.Transform, "Hit", new Vector2(0f, 20f), root.Transform.Size, Rgba.Transparent);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Click += shower.JackPotButtonClick;

        var main = UiKit.Node(root.Transform, "Main", Vector2.Zero, root.Transform.Size);
        var glow = UiKit.Shape(main.Transform, "Glow", new Vector2(0f, 10f), new Vector2(260f, 260f), Palette.Wheat with { A = 150 }, Palette.Wheat with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Glow", 1.15f, 1.2f, loop: true));
        var shadow = UiKit.Shape(main.Transform, "Shadow", new Vector2(0f, -112f), new Vector2(150f, 34f), Palette.Shadow);
        shadow.Shape = ShapeKind.Ellipse;
        shadow.RaycastTarget = false;
        var figure = UiKit.Picture(main.Transform, "Figure", new Vector2(0f, 0f), new Vector2(220f, 220f), "sprites/items/scarecrow");
        figure.GameObject.AddComponent<Animator>().SetDefault(AnimationClip.Bob("Sway", 10f, 1.6f));
        var tag = UiKit.Node(main.Transform, "Tag", new Vector2(0f, 150f), new Vector2(230f, 64f));
        var pill = UiKit.Shape(tag.Transform, "Back", Vector2.Zero, tag.Transform.Size, Palette.Coral, Palette.CoralLow, 32f);
        pill.BorderWidth = 4f;
        pill.BorderColor = Rgba.White;
        pill.RaycastTarget = false;
        UiKit.Picture(tag.Transform, "Coin", new Vector2(-92f, 2f), new Vector2(58f, 58f), "sprites/items/coin");
        UiKit.OutlinedLabel(tag.Transform, "Label", new Vector2(18f, 2f), new Vector2(180f, 60f), "JACKPOT", TextSize.Caption + 2f, Palette.CoralEdge);
        tag.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Call", 1.08f, 0.9f, loop: true));

        var appear = Burst(root.Transform, "Appear", Palette.Wheat, "sprites/items/star");
        // This burst's clip is the animator's default and needs no trigger, whereas the
        // disappearing one below plays its clip on EndTrigger. Both take their length from
        // ScareCrowAnim.EffectSeconds, so changing that constant keeps them in step.
        appear.AddComponent<Animator>().SetDefault(AnimationClip.Pulse("Appear", 1.6f, ScareCrowAnim.EffectSeconds));
        var disappear = Burst(root.Transform, "Disappear", Palette.Cream, "sprites/items/star");
        var puff = disappear.AddComponent<Animator>();
        puff.AddTrigger(ScareCrowAnim.EndTrigger, AnimationClip.Pulse("Puff", 1.5f, ScareCrowAnim.EffectSeconds));

        var anim = root.AddComponent<ScareCrowAnim>();
        anim.mainParts = main;
        anim.appearEffect = appear;
        anim.disappearEffect = disappear;
        anim.anim = puff;
        // The scarecrow is handed back hidden, so it can be neither seen nor clicked until its
        // root is activated.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds a fading ring with six stars around it and returns it inactive; the caller adds the
    /// animator that fits its use.
    /// </summary>
    private static GameObject Burst(Transform parent, string name, Rgba color, string star)
    {
        var burst = UiKit.Node(parent, name, Vector2.Zero, new Vector2(240f, 240f));
        var ring = UiKit.Shape(burst.Transform, "Ring", Vector2.Zero, burst.Transform.Size, color with { A = 170 }, color with { A = 0 });
        ring.Shape = ShapeKind.Ellipse;
        ring.RaycastTarget = false;
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees spread the six stars evenly: star 0 sits at (96, 0) and star 1
            // at about (48, 83). A star is 44 wide, so star 0 reaches 118, just within the ring's
            // radius of 120.
            var angle = i * MathF.PI / 3f;
            UiKit.Picture(burst.Transform, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 96f, new Vector2(44f, 44f), star);
        }

        burst.SetActive(false);
        return burst;
    }

    /// <summary>
    /// Builds the offer popup. Watch leads to the video, while No thanks and the close button both
    /// count as missing out.
    /// </summary>
    private static void Offer(Transform panel, AdsShower shower)
    {
        var parts = ShellPopupBuilder.Create(panel, "JackpotPopup", "Jackpot!", new Vector2(880f, 1000f));
        var content = parts.Content;
        Rays(content, new Vector2(0f, 250f));
        UiKit.Picture(content, "Scarecrow", new Vector2(0f, 250f), new Vector2(230f, 230f), "sprites/items/scarecrow");
        UiKit.Label(content, "Message", new Vector2(0f, 80f), new Vector2(720f, 110f), "The scarecrow found a jackpot! Watch a short video to take it home.", TextSize.Body, wrap: true);
        var amount = UiKit.Panel(content, "Amount", new Vector2(0f, -60f), new Vector2(520f, 110f), Palette.RowLight, Palette.Parchment, Palette.RowEdge, 30f);
        UiKit.Picture(amount.Transform, "Coin", new Vector2(-190f, 0f), new Vector2(86f, 86f), "sprites/items/coin");
        // The label starts blank because the amount is not known while building; the shower keeps
        // the reference.
        shower.JackPopupEarningText = UiKit.Label(amount.Transform, "Value", new Vector2(40f, 2f), new Vector2(380f, 100f), "", TextSize.Heading, bold: true);
        var watch = UiKit.Button(content, "Watch", new Vector2(0f, -210f), new Vector2(420f, 130f), ButtonStyle.Green, "Watch", "sprites/icons/ads");
        watch.Click += shower.YesForJackPotVideoAd;
        var decline = UiKit.Button(content, "NoThanks", new Vector2(0f, -340f), new Vector2(300f, 90f), ButtonStyle.Blue, "No thanks", fontSize: TextSize.Caption);
        decline.Click += shower.MissOutJackPot;
        parts.Close.Click += shower.MissOutJackPot;
        shower.JackpotPopup = ShellPopupBuilder.Finish(parts);
        // The watch reports the closing itself, apart from the button handlers, so leaving by
        // another way, such as the back key, also reaches the shower.
        shower.JackpotPopup.AddComponent<PopupClosedWatch>().Closed = shower.OnJackpotOfferClosed;
    }

    /// <summary>
    /// Builds the popup shown for a won jackpot. Unlike the offer, its close button gets no handler
    /// of its own here, since the closing watch covers it.
    /// </summary>
    private static void Complete(Transform panel, AdsShower shower)
    {
        var parts = ShellPopupBuilder.Create(panel, "JackpotCompletePopup", "Jackpot!", new Vector2(860f, 880f));
        var content = parts.Content;
        Rays(content, new Vector2(0f, 170f));
        UiKit.Picture(content, "Coins", new Vector2(0f, 170f), new Vector2(250f, 250f), "sprites/items/coins_pile");
        UiKit.Label(content, "Message", new Vector2(0f, 0f), new Vector2(700f, 70f), "It's all yours!", TextSize.Body, bold: true, color: Palette.TextSoft);
        shower.JackpotCompletePopupEarningText = UiKit.OutlinedLabel(content, "Amount", new Vector2(0f, -100f), new Vector2(700f, 110f), "", TextSize.Title);
        var claim = UiKit.Button(content, "Claim", new Vector2(0f, -250f), new Vector2(400f, 130f), ButtonStyle.Green, "Claim");
        // The same handler is wired to the popup's closing below, so a claim that also closes the
        // popup can call it twice; keep that in mind when changing ClaimJackPotEarning.
        claim.Click += shower.ClaimJackPotEarning;
        shower.JackpotCompletePopup = ShellPopupBuilder.Finish(parts);

        // However the popup goes (its close button, the back key), what was won is paid.
        shower.JackpotCompletePopup.AddComponent<PopupClosedWatch>().Closed = shower.ClaimJackPotEarning;
    }

    /// <summary>
    /// Adds a pulsing glow behind a popup's picture. Callers add it before the picture at the same
    /// position, so that it is drawn underneath.
    /// </summary>
    private static void Rays(Transform parent, Vector2 position)
    {
        var glow = UiKit.Shape(parent, "Glow", position, new Vector2(340f, 340f), Palette.Wheat with { A = 140 }, Palette.Cream with { A = 0 });
        glow.Shape = ShapeKind.Ellipse;
        glow.RaycastTarget = false;
        // Repeat(-1) with Yoyo runs without end, growing the glow from 340 to about 381 in 1.1
        // seconds and shrinking it back over the next 1.1, with the easing softening each turn.
        glow.Transform.ScaleTo(new Vector2(1.12f, 1.12f), 1.1f).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo);
    }
}
