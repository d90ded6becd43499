using System.Collections;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The estate map: the five estates, each opened to its panel of five unit tiles, the idle-coins panel
/// beside them, and the map music while it shows. Shown, it goes on the popup stack; hidden, it comes off.
/// </summary>
public class MapSizeSetter : AbstractPopup, ICanvasResizeHandler
{
    /// <summary>Steps of an overlay's fade.</summary>
    public const int FadeSteps = 30;

    /// <summary>Seconds between two steps of a fade.</summary>
    public const float FadeStepSeconds = 0.01f;

    /// <summary>The colour of a locked unit's picture: a dark outline.</summary>
    public static readonly Rgba LockedAnimal = Rgba.FromHex("#4A3A2C8C");

    /// <summary>The map of the game scene: the first one created.</summary>
    public static MapSizeSetter? instance;

    /// <summary>What is sized to <see cref="referenceSizeScreen"/> when the map opens.</summary>
    public Transform? screenSizeToSet;

    public Vector2 referenceSizeScreen = new(Canvas.Width, Canvas.Height);

    /// <summary>The map picture that moves to the open estate.</summary>
    public Transform? map;

    public Vector2 petAreaPos;

    public Vector2 waterAreaPos;

    public Vector2 farmAreaPos;

    public Vector2 birdAreaPos;

    public Vector2 wildAreaPos;

    /// <summary>One display name per estate.</summary>
    public List<string> stateNames = [];

    /// <summary>One overlay per estate, faded in while it is open.</summary>
    public List<Image> OverlayMenu = [];

    /// <summary>One button per estate.</summary>
    public List<GameObject> StateButtons = [];

    /// <summary>The map's own back control, shown while no estate and no side panel is open.</summary>
    public GameObject? backButtonPanel;

    public GameObject? idleCoinsButton;

    public MapStateContainer? mapStateContainer;

    /// <summary>The unit pictures on the estates' regions, in unit order: dark while locked.</summary>
    public List<Image> regionAnimals = [];

    public SidePopupContainer? sidePopupContainer;

    private readonly Routine?[] _fades = new Routine?[GameStateController.EstatesOnMap];
    private int _openEstate = -1;

    /// <summary>The area position of estate <paramref name="index"/>, or null past the five.</summary>
    public Vector2? AreaOf(int index) => index switch
    {
        0 => petAreaPos,
        1 => waterAreaPos,
        2 => farmAreaPos,
        3 => birdAreaPos,
        4 => wildAreaPos,
        _ => null,
    };

    /// <summary>The control that opens the map: the tutorial's map arrow goes, and the opening is reported.</summary>
    public void MapOpen()
    {
        if (UIHandler.Instance?.MapArrow is { ActiveSelf: true } arrow)
        {
            arrow.SetActive(false);
        }

        if (UnitController.instance is { isMapArrowShowing: TutorialArrowState.Showing } unit)
        {
            unit.MapArrowDisable();
        }

        AdsManager.Report(AnalyticsEvents.MapOpen);
    }

    /// <summary>Opens estate <paramref name="index"/>: its panel, its overlay fading in, the map at its area; the estate buttons and the back control go.</summary>
    public void OnStateClick(int index)
    {
        if (AreaOf(index) is not { } area)
        {
            return;
        }

        SoundManager.Instance?.Map_Click_Sound();
        _openEstate = index;
        if (mapStateContainer is not null)
        {
            mapStateContainer.GameObject.SetActive(true);
            mapStateContainer.Open(index, index < stateNames.Count ? stateNames[index] : "");
        }

        if (index < OverlayMenu.Count)
        {
            OverlayMenu[index].GameObject.SetActive(true);
            Fade(index, fadeIn: true);
        }

        foreach (var button in StateButtons)
        {
            button.SetActive(false);
        }

        if (map is not null)
        {
            map.LocalPosition = area;
        }

        backButtonPanel?.SetActive(false);
    }

    /// <summary>Closes estate <paramref name="index"/>: the panel closes, its refresh stops, the overlay fades out, the map goes back to its overview, and the estate buttons and the back control come back.</summary>
    public void BackClick(int index)
    {
        if (index < 0 || index >= GameStateController.EstatesOnMap)
        {
            return;
        }

        if (index == _openEstate)
        {
            _openEstate = -1;
            mapStateContainer?.Close();
        }

        if (index < OverlayMenu.Count)
        {
            Fade(index, fadeIn: false);
        }

        foreach (var button in StateButtons)
        {
            button.SetActive(true);
        }

        // All five estates fit the screen only from the overview, so the map goes back to it.
        if (map is not null)
        {
            map.LocalPosition = Vector2.Zero;
        }

        backButtonPanel?.SetActive(true);
    }

    /// <summary>The estate panel's back control.</summary>
    public void BackClickOpen() => BackClick(mapStateContainer?.stateindex ?? -1);

    /// <summary>Moves the map to the area of the active unit's estate; nothing past the last estate.</summary>
    public void SetCurrentUnitAreaPos()
    {
        var current = GameStateController.instance?.gameStateModel.currentRoomNo ?? -1;
        if (current is >= 0 and < GameStateController.EstatesOnMap * UnitsContent.UnitsPerEstate && map is not null && AreaOf(current / UnitsContent.UnitsPerEstate) is { } area)
        {
            map.LocalPosition = area;
        }
    }

    /// <summary>The map's back control.</summary>
    public void CloseMap()
    {
        SoundManager.Instance?.Cross_and_Back_Sound();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Back to the map as it opens: every overlay hidden, the idle-coins panel and every estate closed, the
    /// idle-coins button only with more than one unit unlocked, and the back control shown.
    /// </summary>
    public void ResetMap()
    {
        if (screenSizeToSet is not null)
        {
            screenSizeToSet.Size = referenceSizeScreen;
        }

        foreach (var overlay in OverlayMenu)
        {
            overlay.GameObject.SetActive(false);
        }

        sidePopupContainer?.Hide();
        for (var i = 0; i < GameStateController.EstatesOnMap; i++)
        {
            BackClick(i);
        }

        var controller = GameStateController.instance;
        for (var i = 0; i < regionAnimals.Count; i++)
        {
            regionAnimals[i].Color = controller?.IsUnitUnlocked(i) == true ? Rgba.White : LockedAnimal;
        }

        idleCoinsButton?.SetActive((controller?.gameStateModel.UnlockedRooms ?? 0) > 1);
        backButtonPanel?.SetActive(true);
    }

    /// <summary>The first map becomes <see cref="instance"/>.</summary>
    protected override void Awake() => instance ??= this;

    /// <summary>The canvas took another height: the map opens at the canvas's size from now on.</summary>
    public void OnCanvasResized(float canvasHeight)
    {
        referenceSizeScreen = new Vector2(Canvas.Width, canvasHeight);
        if (screenSizeToSet is not null)
        {
            screenSizeToSet.Size = referenceSizeScreen;
        }
    }

    /// <summary>Shown: reset, the map music, and onto the popup stack.</summary>
    protected override void OnEnable()
    {
        ResetMap();
        SoundManager.Instance?.ToggleMapSound(true);
        OpenPopup();
    }

    /// <summary>Hidden: the unit's music again, and off the popup stack.</summary>
    protected override void OnDisable()
    {
        SoundManager.Instance?.ToggleMapSound(false);
        ClosePopup();
    }

    /// <summary>Lets go of <see cref="instance"/>, so that a scene reload starts clean.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Fade(int index, bool fadeIn)
    {
        StopRoutine(_fades[index]);
        _fades[index] = StartRoutine(fadeIn ? FadeIn(OverlayMenu[index]) : FadeOut(OverlayMenu[index]));
    }

    private static IEnumerator FadeIn(Image overlay)
    {
        if (Alpha(overlay) >= 1f)
        {
            yield break;
        }

        var step = Wait.Seconds(FadeStepSeconds);
        for (var i = 1; i <= FadeSteps; i++)
        {
            yield return step;
            SetAlpha(overlay, (float)i / FadeSteps);
        }

        SetAlpha(overlay, 1f);
    }

    private IEnumerator FadeOut(Image overlay)
    {
        if (Alpha(overlay) > 0f)
        {
            var step = Wait.Seconds(FadeStepSeconds);
            for (var i = FadeSteps - 1; i >= 0; i--)
            {
                yield return step;
                SetAlpha(overlay, (float)i / FadeSteps);
            }
        }
        else
        {
            yield return Wait.NextFrame;
        }

        SetAlpha(overlay, 0f);
        overlay.GameObject.SetActive(false);

        // Another estate may have opened while this one faded out; its panel stays.
        if (_openEstate < 0)
        {
            mapStateContainer?.GameObject.SetActive(false);
        }
    }

    private static float Alpha(Image overlay) => overlay.Color.A / 255f;

    private static void SetAlpha(Image overlay, float alpha) =>
        overlay.Color = overlay.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
}
