using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The bottom bar's row of unit buttons, one page of five per estate. It shows the estate of the active
/// unit, and the player can page up to the estate that holds the next unit. Each button shows its
/// animal once unlocked and its dark outline while locked, with a lock on the units that must wait, the
/// price on the next unit and an hourglass while that unit's timer runs; a ring marks the active unit.
/// The arrows, a sideways swipe across the bar and the wheel over it page through every estate, so the
/// player can look ahead at the units still to come; an arrow with no page behind it is hidden.
/// </summary>
public class UnitStrip : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>How far (canvas pixels) a sideways swipe across the bar must go to turn the page.</summary>
    public const float SwipeDistance = 90f;

    /// <summary>One page of buttons per estate, in estate order.</summary>
    public List<GameObject> pages = [];

    /// <summary>Per unit: the dark animal shown while the unit is locked.</summary>
    public List<GameObject> silhouettes = [];

    /// <summary>Per unit: the lock of a unit that cannot be unlocked yet.</summary>
    public List<GameObject> lockMarks = [];

    /// <summary>Per unit: the price tag shown on the next unit.</summary>
    public List<GameObject> priceTags = [];

    /// <summary>Per unit: the hourglass shown while the unit's timer runs.</summary>
    public List<GameObject> timerMarks = [];

    /// <summary>Per unit: the ring around the active unit.</summary>
    public List<GameObject> activeRings = [];

    /// <summary>The estate's name.</summary>
    public Text? estateText;

    /// <summary>Pages back to the previous estate.</summary>
    public Button? previousButton;

    /// <summary>Pages on to the next estate.</summary>
    public Button? nextButton;

    private GameStateController? controller;
    private Action? refresh;
    private int page = -1;
    private int followedRoom = -1;

    /// <summary>The estate whose units are shown.</summary>
    public int Page => page;

    /// <summary>Shows the previous estate's units.</summary>
    public void ShowPreviousEstate() => TurnPage(-1);

    /// <summary>Shows the next estate's units.</summary>
    public void ShowNextEstate() => TurnPage(1);

    /// <summary>Brings every button up to date with the game state.</summary>
    public void Refresh()
    {
        var state = controller?.gameStateModel;
        if (state is null)
        {
            return;
        }

        var rooms = state.RoomStates;
        for (var i = 0; i < lockMarks.Count && i < rooms.Count; i++)
        {
            var unlocked = rooms[i].isRoomUnlocked;
            var next = i == state.UnlockedRooms;
            silhouettes[i].SetActive(!unlocked);
            lockMarks[i].SetActive(!unlocked && !next);
            timerMarks[i].SetActive(next && rooms[i].isUnlocking);
            priceTags[i].SetActive(next && !rooms[i].isUnlocking);
            activeRings[i].SetActive(i == state.currentRoomNo);
        }

        // The strip follows the active unit to its estate whenever the player moves to another unit.
        if (state.currentRoomNo != followedRoom)
        {
            followedRoom = state.currentRoomNo;
            ShowPage(state.currentRoomNo / UnitsContent.UnitsPerEstate);
        }
        else
        {
            ShowPage(page);
        }
    }

    /// <summary>Listens to the game state and shows it.</summary>
    protected override void Start()
    {
        controller = GameStateController.instance;
        if (controller is null)
        {
            return;
        }

        refresh ??= Refresh;
        controller.RoomsChanged += refresh;
        Refresh();
    }

    /// <summary>Stops listening.</summary>
    protected override void OnDestroy()
    {
        if (controller is not null && refresh is not null)
        {
            controller.RoomsChanged -= refresh;
        }
    }

    // The page turns once the swipe ends; taking the drag keeps a swipe from clicking the button it began on.
    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>A swipe to the left shows the next estate, to the right the previous one; a mostly upright drag does nothing.</summary>
    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        if (MathF.Abs(moved.X) < SwipeDistance || MathF.Abs(moved.X) < MathF.Abs(moved.Y))
        {
            return;
        }

        TurnPage(moved.X < 0f ? 1 : -1);
    }

    /// <summary>The wheel turned toward the player (down) shows the next estate, away the previous one.</summary>
    void IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (eventData.WheelDelta != 0f)
        {
            TurnPage(eventData.WheelDelta < 0f ? 1 : -1);
        }
    }

    /// <summary>Makes sure the world has its event system, since the bar takes drags and the wheel itself.</summary>
    protected override void Awake() => EventSystem.Get(World);

    private void TurnPage(int by)
    {
        var before = page;
        ShowPage(page + by);
        if (page != before)
        {
            SoundManager.Instance?.PlayBtnPressSound();
        }
    }

    private void ShowPage(int requested)
    {
        if (pages.Count == 0)
        {
            return;
        }

        var last = pages.Count - 1;
        var shown = Math.Clamp(requested, 0, last);
        if (shown != page)
        {
            page = shown;
            for (var i = 0; i < pages.Count; i++)
            {
                pages[i].SetActive(i == page);
            }

            var estates = controller?.gameStateModel.estateStates;
            if (estateText is not null && estates is not null && page < estates.Count)
            {
                estateText.Value = estates[page].Name.ToUpperInvariant();
            }
        }

        previousButton?.GameObject.SetActive(page > 0);
        nextButton?.GameObject.SetActive(page < last);
    }
}
