using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>One line of the idle-coins panel: a unlocked unit's picture and what it earned while away, refreshed every second.</summary>
public class SideEstateUpdater : Component
{
    public Image? AnimalImage;

    public Text? currencyText;

    /// <summary>Shown on the unit being played.</summary>
    public GameObject? Current;

    /// <summary>Shown on the other units.</summary>
    public GameObject? EstateEarning;

    public int UnitIndex;

    private DelayedCall? _refresh;
    private Action? _update;

    /// <summary>Shows unit <paramref name="unitIndex"/> and refreshes its figure now and every second while the line exists.</summary>
    public void EstateInitialize(int unitIndex)
    {
        UnitIndex = unitIndex;
        var controller = GameStateController.instance;
        if (AnimalImage is not null && controller is not null && unitIndex < controller.MapAnimalSprites.Count)
        {
            AnimalImage.Sprite = controller.MapAnimalSprites[unitIndex];
        }

        var current = controller?.gameStateModel.currentRoomNo == unitIndex;
        Current?.SetActive(current);
        EstateEarning?.SetActive(!current);
        _refresh?.Cancel();
        _refresh = World.Scheduler.Every(0f, 1f, _update ??= UpdateEarning, this);
    }

    /// <summary>The unit's pending figure.</summary>
    public void UpdateEarning()
    {
        if (GameStateController.instance is { } controller)
        {
            AmountLabel.Show(currencyText, "", controller.PendingOfflineEarning(UnitIndex));
        }
    }
}
