using Menagerio.Engine.Animation;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The open estate's panel: its name, what its units earned while away in all, and its five unit tiles,
/// whose figures are refreshed every second while it is open.
/// </summary>
public class MapStateContainer : Engine.Scene.Component
{
    /// <summary>The trigger of the closing animation.</summary>
    public const string CloseTrigger = "close";

    public Text? StateName;

    public Text? StateEarning;

    /// <summary>The five unit tiles.</summary>
    public List<MapAnimalContainer> mapAnimalContainers = [];

    /// <summary>The open estate.</summary>
    public int stateindex;

    /// <summary>Plays "close" as the panel goes.</summary>
    public Animator? anim;

    private DelayedCall? _refresh;
    private Action? _updateEarnings;

    /// <summary>Fills the panel for estate <paramref name="index"/> named <paramref name="name"/> and refreshes its figures now and every second.</summary>
    public void Open(int index, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        stateindex = index;
        if (StateName is not null)
        {
            StateName.Value = "State : " + name;
        }

        var controller = GameStateController.instance;
        for (var i = 0; i < mapAnimalContainers.Count; i++)
        {
            var unit = (index * UnitsContent.UnitsPerEstate) + i;
            var tile = mapAnimalContainers[i];
            var shown = controller is not null && unit < controller.RoomDataModels.Count;
            tile.GameObject.SetActive(shown);
            if (shown)
            {
                tile.UpdateValue(controller!.GetMapAnimalData(unit));
            }
        }

        _refresh?.Cancel();
        _refresh = World.Scheduler.Every(0f, 1f, _updateEarnings ??= UpdateEarnings, this);
    }

    /// <summary>Plays the closing animation and stops the refresh.</summary>
    public void Close()
    {
        anim?.SetTrigger(CloseTrigger);
        _refresh?.Cancel();
        _refresh = null;
    }

    /// <summary>
    /// Every unlocked unit's pending figure and the estate's total. Units unlock one after another, so the
    /// first locked one ends the walk.
    /// </summary>
    public void UpdateEarnings()
    {
        var controller = GameStateController.instance;
        if (controller is null)
        {
            return;
        }

        var total = Amount.Zero;
        var unit = stateindex * UnitsContent.UnitsPerEstate;
        for (var i = 0; i < mapAnimalContainers.Count; i++, unit++)
        {
            if (!controller.IsUnitUnlocked(unit))
            {
                break;
            }

            var pending = controller.PendingOfflineEarning(unit);
            AmountLabel.Show(mapAnimalContainers[i].UnitEarning, "", pending);
            total += pending;
        }

        AmountLabel.Show(StateEarning, "State Earning : ", total);
    }
}
