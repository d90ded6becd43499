using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The barn's name plate: a tap opens the warehouse's stock screens, and its badge is the warehouse's
/// attention indicator while this unit is on screen.
/// </summary>
public class WarehouseDoor : Component
{
    /// <summary>The badge shown once an unlocked animal's stock has run out.</summary>
    public GameObject? badge;

    /// <summary>Opens the stock screens, when the scene has a warehouse.</summary>
    public void Open()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        WarehouseManager.instance?.OpenStock();
    }

    /// <summary>Hands the badge to the warehouse, which shows it when it should.</summary>
    protected override void Start()
    {
        badge?.SetActive(false);
        WarehouseManager.instance?.AttachIndicator(badge);
    }
}
