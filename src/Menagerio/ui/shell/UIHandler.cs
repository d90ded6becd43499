using System.Collections;
using System.Globalization;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The shell around the unit view: the currency read-outs (of the main screen, the store, the map and
/// the managers list, which follow the wallet's changes), the main vertical scroll view and its hints, the
/// version label, the rate-us prompt, quit, reset and the developer switch.
/// </summary>
public class UIHandler : Component, ICanvasResizeHandler
{
    /// <summary>Height of the main scroll content on screens less than twice as tall as wide.</summary>
    public const float ContentHeight = 5700f;

    /// <summary>Height of the main scroll content on taller screens.</summary>
    public const float TallContentHeight = 5250f;

    /// <summary>Calls of <see cref="CallRateUs"/> after which the rate-us dialog opens: every fifth.</summary>
    public const int RateUsEvery = 5;

    /// <summary>Logged when a developer switch left on by an earlier run is turned off outside developer mode.</summary>
    public const string OverrideTurnedOffWarning =
        "The developer switch was left on by an earlier run; it is turned off outside developer mode, so saved progress loads.";

    /// <summary>
    /// The developer switch, read from <see cref="ConstantsGod.Override"/>: while on, stations ignore their
    /// saved records. Only ever on in developer mode.
    /// </summary>
    public static bool DeveloperOverride;

    /// <summary>The shell of the game scene: the first one created.</summary>
    public static UIHandler? Instance;

    /// <summary>Coins on the main screen.</summary>
    public Text? currentCurrencyText;

    /// <summary>Cash on the main screen.</summary>
    public Text? currentCashText;

    /// <summary>Shows the developer switch; built only in developer mode.</summary>
    public Text? ResetTest;

    /// <summary>
    /// Developer mode of the run (<see cref="GameOptions.DeveloperMode"/>), set when the scene is built,
    /// before the shell wakes: it shows the developer switch and lets a stored switch count.
    /// </summary>
    public bool DeveloperMode;

    /// <summary>The question the settings' reset button asks; only its own reset button wipes the progress.</summary>
    public GameObject? ResetConfirmPopup;

    /// <summary>Coins in the store.</summary>
    public Text? storeCoinsText;

    /// <summary>Cash in the store.</summary>
    public Text? storeCashText;

    /// <summary>Coins on the estate map.</summary>
    public Text? mapCoinsText;

    /// <summary>Cash on the estate map.</summary>
    public Text? mapCashText;

    /// <summary>Cash in the managers list.</summary>
    public Text? managersCashText;

    /// <summary>The version label.</summary>
    public Text? bundle;

    /// <summary>The run's version label ("Version " + version + " - " + build); filled by the scene, which holds the build number.</summary>
    public Func<string?>? versionLabel;

    /// <summary>The unit welcome popup's title.</summary>
    public Text? unitStartPopupHeadText;

    /// <summary>The unit welcome popup's text.</summary>
    public Text? unitStartPopupBodyText;

    /// <summary>The unit welcome popup.</summary>
    public GameObject? UnitStartPopup;

    /// <summary>The rate-us dialog.</summary>
    public GameObject? RateusDialog;

    /// <summary>The rate button, shown only when <see cref="RateUsURL"/> is set.</summary>
    public GameObject? rateusBtn;

    /// <summary>The store page that rating opens.</summary>
    public string RateUsURL = "";

    /// <summary>Where the rate, quit and reset buttons report their analytics events; filled by the scene.</summary>
    public Action<AnalyticsEvents>? reportEvent;

    /// <summary>The main vertical scroll view that holds the unit.</summary>
    public ScrollRect? MainScrollRect;

    /// <summary>Calls of <see cref="CallRateUs"/> since the dialog last opened; not saved.</summary>
    public int RateUsCounter;

    /// <summary>The tutorial popup's text.</summary>
    public Text? TutorialPopupText;

    /// <summary>The tutorial popup.</summary>
    public GameObject? TutorialPopup;

    /// <summary>Tutorial arrows pointing at the heads-up buttons and the cards screen.</summary>
    public GameObject? WarehouseArrow;

    public GameObject? AnimalCardArrow;

    public GameObject? AnimalCardUpgradeArrow;

    public GameObject? AchievementArrow;

    public GameObject? MapArrow;

    /// <summary>The tutorial arrow on the boosters button; the boosters menu hides it when it opens.</summary>
    public GameObject? PowerupArrow;

    /// <summary>Hint that there is more above, a button back to the top; hidden at the top.</summary>
    public GameObject? UpArrowImage;

    /// <summary>Hint that there is more below, a button a screen further down; hidden at the bottom.</summary>
    public GameObject? DownDownImage;

    /// <summary>The heads-up buttons.</summary>
    public Button? ShopButton;

    public Button? MapButton;

    public Button? BoosterButton;

    public Button? WarehouseButton;

    public Button? SettingButton;

    public Button? AchievementButton;

    /// <summary>The farm's characters, one of which a dressed popup shows beside it.</summary>
    public readonly List<Sprite> characterSprites = [];

    /// <summary>The heads-up buttons whose screens are in the scene; the unit shows and hides them with its own items.</summary>
    public readonly List<GameObject> ScreenButtons = [];

    /// <summary>
    /// Room left below the lowest thing in the scroll content, so that the farm's last scenery can be
    /// scrolled clear of the bar that covers the bottom of the screen; set by the scene that builds the bar.
    /// </summary>
    public float BottomInset;

    /// <summary>Size of the screen the shell is laid out for; the canvas unless a host says otherwise.</summary>
    public float screenWidth = Canvas.Width;

    public float screenHeight = Canvas.Height;

    private Routine? scrollMovement;
    private CurrencyManager? _wallet;
    private Action<string>? _showCoins;
    private Action<int>? _showCash;

    /// <summary>
    /// The version shown in the label: the game's informational version without its source revision.
    /// </summary>
    public static string VersionText()
    {
        var version = typeof(UIHandler).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>()
            .FirstOrDefault()?.InformationalVersion ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return "Version " + (plus < 0 ? version : version[..plus]);
    }

    /// <summary>The height of the main scroll content for a screen of this size.</summary>
    public static float ContentHeightFor(float width, float height) =>
        width > 0f && (int)(height / width) >= 2 ? TallContentHeight : ContentHeight;

    /// <summary>Shows the coin display string on every coin read-out that exists.</summary>
    public void UpdateCurrencyOnUI(string text)
    {
        SetText(currentCurrencyText, text);
        SetText(storeCoinsText, text);
        SetText(mapCoinsText, text);
    }

    /// <summary>Shows the cash, as plain digits, on every cash read-out that exists.</summary>
    public void UpdateCashOnUI(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        SetText(currentCashText, text);
        SetText(storeCashText, text);
        SetText(mapCashText, text);
        SetText(managersCashText, text);
    }

    /// <summary>Shows <paramref name="wallet"/>'s coins and cash on the read-outs whenever they change, until this shell goes.</summary>
    public void ShowWallet(CurrencyManager wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        StopShowingWallet();
        _showCoins ??= UpdateCurrencyOnUI;
        _showCash ??= UpdateCashOnUI;
        wallet.CoinsChanged += _showCoins;
        wallet.CashChanged += _showCash;
        _wallet = wallet;
    }

    /// <summary>
    /// Sizes the main scroll content; the unit's set-up calls it again for every unit. Empty, it takes the
    /// height for the screen (<see cref="ContentHeightFor"/>); holding the farm, it ends at the farm's
    /// lowest scenery plus <see cref="BottomInset"/>, so that scrolling stops there rather than running on
    /// over bare ground.
    /// </summary>
    public void Init()
    {
        var content = MainScrollRect?.Content;
        if (content is null)
        {
            return;
        }

        var viewport = MainScrollRect!.Viewport.Size;
        var height = ContentHeightFor(screenWidth, screenHeight);
        var lowest = LowestChildDepth(content);
        if (lowest > 0f)
        {
            height = MathF.Max(lowest + BottomInset, viewport.Y);
        }

        content.Size = new System.Numerics.Vector2(viewport.X, height);
    }

    /// <summary>
    /// Glides the main scroll view toward <paramref name="value"/> (1 top, 0 bottom): 30 steps, each a
    /// little over a quarter of the way there, stopping a glide already running.
    /// </summary>
    public void MoveMainScrollRectTo(float value)
    {
        StopRoutine(scrollMovement);
        if (MainScrollRect is not null)
        {
            scrollMovement = StartRoutine(MoveScroll(MainScrollRect, value));
        }
    }

    /// <summary>
    /// The main scroll view's position (1 top, 0 bottom) that brings <paramref name="target"/>, an object
    /// of the scrolled content, to the middle of the view; the current position without a scroll view.
    /// Worked out from where the target is now, so it holds for any window height.
    /// </summary>
    public float ScrollValueToShow(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (MainScrollRect is not { ScrollRange: > 0f } scroll)
        {
            return MainScrollRect?.NormalizedPosition ?? 1f;
        }

        var below = scroll.Viewport.Position.Y - target.Position.Y;
        return Math.Clamp(scroll.NormalizedPosition - (below / scroll.ScrollRange), 0f, 1f);
    }

    /// <summary>The up hint's button: glides the farm back to its top.</summary>
    public void ScrollToTop() => MoveMainScrollRectTo(1f);

    /// <summary>The down hint's button: glides the farm one screen further down, or to its bottom.</summary>
    public void ScrollScreenDown()
    {
        if (MainScrollRect is not { ScrollRange: > 0f } scroll)
        {
            return;
        }

        var screen = (scroll.Viewport.Size.Y - BottomInset) / scroll.ScrollRange;
        MoveMainScrollRectTo(MathF.Max(0f, scroll.NormalizedPosition - screen));
    }

    /// <summary>A field's unlocking started: every fifth time in a run the rate-us dialog opens, until the player has rated.</summary>
    public void CallRateUs()
    {
        if (SaveData.Store.Settings.GetInt(ConstantsGod.RateUs) == 1)
        {
            return;
        }

        RateUsCounter++;
        if (RateUsCounter > RateUsEvery - 1)
        {
            RateusDialog?.SetActive(true);
            RateUsCounter = 0;
        }
    }

    /// <summary>The rate button: remembers that the player rated and opens the store page.</summary>
    public void RateUs()
    {
        reportEvent?.Invoke(AnalyticsEvents.RateUs);
        SaveData.Store.Settings.SetInt(ConstantsGod.RateUs, 1);
        RateusDialog?.SetActive(false);
        if (!string.IsNullOrEmpty(RateUsURL))
        {
            PlatformServices.Get(World).UrlOpener.Open(RateUsURL);
        }
    }

    /// <summary>The quit button: asks the host to quit, which saves everything on the way out.</summary>
    public void ExitGame()
    {
        reportEvent?.Invoke(AnalyticsEvents.QuitGame);
        QuitRequest.Get(World).Request();
    }

    /// <summary>The reset confirmation's reset button: deletes every record and setting and goes through the loading scene to a new game.</summary>
    public void ResetGameData()
    {
        reportEvent?.Invoke(AnalyticsEvents.ResetGame);
        SaveData.ResetAllData();
        World.Scenes.Load(SceneIndexes.Loading);
    }

    /// <summary>The developer button: flips and stores the developer switch; nothing outside developer mode.</summary>
    public void overRideTest()
    {
        if (!DeveloperMode)
        {
            return;
        }

        DeveloperOverride = !DeveloperOverride;
        ShowOverride();
        SaveData.Store.Settings.SetInt(ConstantsGod.Override, DeveloperOverride ? 1 : 0);
        GameLog.Instance.Info("DeveloperOverride Set To : " + DeveloperOverride);
    }

    /// <summary>The tutorial popup's next button was pressed; the active unit answers it.</summary>
    public event Action? TutorialNextClicked;

    /// <summary>The unit welcome popup's button was pressed; the active unit answers it.</summary>
    public event Action? UnitStartNextClicked;

    /// <summary>The active unit's animal, which popup headers are dressed for; set by the unit, null while none is open.</summary>
    public string? ActiveAnimal;

    /// <summary>The tutorial popup's next button: the active unit's tutorial goes on.</summary>
    public void TutorialPopupNext() => TutorialNextClicked?.Invoke();

    /// <summary>The unit welcome popup's button: the active unit closes it.</summary>
    public void UnitStartPopupNext() => UnitStartNextClicked?.Invoke();

    /// <summary>The settings button of the heads-up display; the settings popup opens on its own click.</summary>
    public void OnSettingButtonClicked()
    {
    }

    /// <summary>
    /// Reads the developer switch, becomes <see cref="Instance"/> if none is set and sizes the scroll
    /// content. Outside developer mode a switch left on by an earlier run is turned off.
    /// </summary>
    protected override void Awake()
    {
        var settings = SaveData.Store.Settings;
        var stored = settings.GetInt(ConstantsGod.Override) == 1;
        if (stored && !DeveloperMode)
        {
            // Stations read the stored switch themselves, so it is cleared rather than only ignored here;
            // cleared, it is also reported only once.
            settings.SetInt(ConstantsGod.Override, 0);
            GameLog.Instance.Warning(OverrideTurnedOffWarning);
        }

        DeveloperOverride = stored && DeveloperMode;
        GameLog.Instance.Info("DeveloperOverride Is : " + DeveloperOverride);
        Instance ??= this;
        Init();
    }

    /// <summary>The canvas took another height: the scroll content is sized again for the viewport that followed it.</summary>
    public void OnCanvasResized(float canvasHeight)
    {
        screenHeight = canvasHeight;
        Init();
    }

    /// <summary>Writes the version, refreshes the read-outs and shows the rate button only when there is a page to open.</summary>
    protected override void Start()
    {
        SetText(bundle, versionLabel?.Invoke() ?? VersionText());
        ShowOverride();

        // Delayed calls run after every first frame's start, so the wallet has loaded its record by then.
        CallAfter(0f, RefreshCurrency);

        rateusBtn?.SetActive(!string.IsNullOrEmpty(RateUsURL));
    }

    /// <summary>Hides the down hint at the bottom of the scroll view and the up hint at its top.</summary>
    protected override void Update()
    {
        if (MainScrollRect is null)
        {
            return;
        }

        var position = MainScrollRect.NormalizedPosition;
        DownDownImage?.SetActive(position >= 0.01f);
        UpArrowImage?.SetActive(position <= 0.99f);
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a scene reload starts clean, and of the wallet it shows.</summary>
    protected override void OnDestroy()
    {
        StopShowingWallet();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static IEnumerator MoveScroll(ScrollRect scroll, float value)
    {
        var step = Wait.Seconds(1f / 37.5f);
        for (var i = 0; i < 30; i++)
        {
            scroll.NormalizedPosition = float.Lerp(scroll.NormalizedPosition, value, 0.2666667f);
            yield return step;
        }
    }

    /// <summary>How far below the content's top edge its lowest active child reaches; 0 when it has none.</summary>
    private static float LowestChildDepth(Transform content)
    {
        var top = content.LocalRect.YMax;
        var lowest = 0f;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            var bottom = child.LocalPosition.Y + (child.LocalRect.Y * child.LocalScale.Y);
            lowest = MathF.Max(lowest, top - bottom);
        }

        return lowest;
    }

    private static void RefreshCurrency() => CurrencyManager.Instance?.UpdateCurrencyCash();

    private void StopShowingWallet()
    {
        if (_wallet is not null)
        {
            _wallet.CoinsChanged -= _showCoins;
            _wallet.CashChanged -= _showCash;
            _wallet = null;
        }
    }

    private void ShowOverride() => SetText(ResetTest, "Overide : " + DeveloperOverride);

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }
}
