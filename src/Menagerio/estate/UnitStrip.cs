using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The bottom bar's row of unit buttons, one page of five per estate. It shows the estate of the active
/// unit, and the player can page up to the estate that holds the next unit. Each button shows its
/// animal once unlocked and its dark outline while locked, with a lock on the units that must wait, the
/// price on the next unit and an hourglass while that unit's timer runs; a ring marks the active unit.
/// </summary>
public class UnitStrip : Component
{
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

    /// <summary>Pages on to the next estate, up to the one that holds the next unit.</summary>
    public Button? nextButton;

    private GameStateController? controller;
    private Action? refresh;
    private int page = -1;
    private int followedRoom = -1;

    /// <summary>The estate whose units are shown.</summary>
    public int Page => page;

    /// <summary>Shows the previous estate's units.</summary>
    public void ShowPreviousEstate() => ShowPage(page - 1);

    /// <summary>Shows the next estate's units, as far as the estate that holds the next unit.</summary>
    public void ShowNextEstate() => ShowPage(page + 1);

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

    private int LastReachablePage()
    {
        var state = controller?.gameStateModel;
        if (state is null || pages.Count == 0)
        {
            return 0;
        }

        var next = Math.Min(state.UnlockedRooms, state.RoomStates.Count - 1);
        return Math.Clamp(next / UnitsContent.UnitsPerEstate, 0, pages.Count - 1);
    }

    private void ShowPage(int requested)
    {
        if (pages.Count == 0)
        {
            return;
        }

        var last = LastReachablePage();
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

        if (previousButton is not null)
        {
            previousButton.Interactable = page > 0;
        }

        if (nextButton is not null)
        {
            nextButton.Interactable = page < last;
        }
    }
}
