using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// One unit tile of the open estate: the unit's picture, a star per unlocked field, what it earned while
/// away, and its state (locked, the one being played, or open). Tapping a locked tile offers its unlock
/// and tapping the one being played goes back to it; an open tile has a button of its own to go there.
/// </summary>
public class MapAnimalContainer : Component
{
    public Image? AnimalImage;

    /// <summary>The unit's animal.</summary>
    public Text? UnitName;

    /// <summary>The star objects, one per field.</summary>
    public List<GameObject> stars = [];

    /// <summary>What the unit earned while away.</summary>
    public Text? UnitEarning;

    public GameObject? LockedPanel;

    public GameObject? UnlockedPanel;

    /// <summary>Shown on the unit being played.</summary>
    public GameObject? CurrentPanel;

    /// <summary>Shown on the other unlocked units: the button that opens the unit.</summary>
    public GameObject? DefaultPanel;

    /// <summary>The tile's data, kept by <see cref="UpdateValue"/>.</summary>
    public MapAnimalData? data;

    /// <summary>Shows <paramref name="value"/>.</summary>
    public void UpdateValue(MapAnimalData value)
    {
        ArgumentNullException.ThrowIfNull(value);
        data = value;
        if (AnimalImage is not null)
        {
            AnimalImage.Sprite = value.sprite;
            AnimalImage.Color = value.isUnlocked ? Engine.Rendering.Rgba.White : MapSizeSetter.LockedAnimal;
        }

        if (UnitName is not null && GameStateController.instance is { } controller && value.roomIndex < controller.RoomDataModels.Count)
        {
            var rooms = controller.gameStateModel.RoomStates;
            UnitName.Value = value.roomIndex < rooms.Count && rooms[value.roomIndex].RoomName.Length > 0 ? rooms[value.roomIndex].RoomName : controller.RoomDataModels[value.roomIndex].AnimalManaging;
        }

        LockedPanel?.SetActive(!value.isUnlocked);
        UnlockedPanel?.SetActive(value.isUnlocked);
        UnitEarning?.GameObject.SetActive(value.isUnlocked);
        if (value.isUnlocked)
        {
            CurrentPanel?.SetActive(value.isRunning);
            DefaultPanel?.SetActive(!value.isRunning);
        }

        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(value.isUnlocked && i < value.stars);
        }
    }

    /// <summary>The tile: the unit being played, or a locked unit's unlock (or the note to unlock the next one first).</summary>
    public void OnClick()
    {
        if (data is null || (data.isUnlocked && !data.isRunning))
        {
            return;
        }

        SoundManager.Instance?.Map_Click_Sound();
        GameStateController.instance?.SpawnRoom(data.roomIndex);
    }

    /// <summary>The open tile's go button: the unit opens and the map closes.</summary>
    public void GoClick()
    {
        if (data is { isUnlocked: true })
        {
            SoundManager.Instance?.Map_Click_Sound();
            GameStateController.instance?.SpawnRoom(data.roomIndex);
        }
    }
}
