using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The game-state controller's authored values: its save key, the state a new game starts with, the unit
/// definitions and pictures, the managers' effect table, and the colour of unlocked unit buttons.
/// </summary>
public static class GameStateBuilder
{
    /// <summary>Resource path of the unit template.</summary>
    public const string UnitTemplatePath = "templates/unit";

    /// <summary>The tutorial step a new game's first unit starts at: the beginning of the first tutorial.</summary>
    public const int StartTutorialCount = (int)TutorialState.Feild;

    /// <summary>Colour of the buttons of unlocked units.</summary>
    public static readonly Rgba UnlockedButtonColor = Palette.SkyLight;

    /// <summary>The unit's display name: its animal with a capital, "Dog".</summary>
    public static string DisplayName(string animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        return animal.Length == 0 ? animal : char.ToUpperInvariant(animal[0]) + animal[1..];
    }

    /// <summary>
    /// The state a new game starts with: one record per unit of <paramref name="content"/>, named after
    /// its animal, with unit 0 unlocked and active, and one record per estate with its name and its
    /// new game's managers from <paramref name="managers"/>.
    /// </summary>
    public static GameStateModel NewGameRecord(UnitsContent content, ManagersContent managers)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(managers);
        var model = new GameStateModel
        {
            currentRoomNo = 0,
            UnlockedRooms = 1,
            unlockingIndex = -1,
            FirstTutorialInProgress = true,
        };
        for (var i = 0; i < content.Units.Count; i++)
        {
            model.RoomStates.Add(new RoomState
            {
                RoomName = DisplayName(content.Units[i].AnimalManaging),
                isRoomUnlocked = i == 0,
                TutorialCount = i == 0 ? StartTutorialCount : 0,
            });
        }

        for (var e = 0; e < content.EstateNames.Count; e++)
        {
            model.estateStates.Add(new EstateState { Name = content.EstateNames[e], AllManagers = managers.NewManagers(e) });
        }

        return model;
    }

    /// <summary>
    /// Creates the controller on a root object of <paramref name="world"/> with the units of
    /// <paramref name="content"/> and the managers of <paramref name="managers"/>; the scene builder then
    /// hands it its screens and dialogs.
    /// </summary>
    public static GameStateController Create(World world, UnitsContent content, ManagersContent managers)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(managers);
        var controller = world.CreateObject("GameStateController").AddComponent<GameStateController>();
        controller.id = SaveKeys.GameState;
        controller.gameStateModel = NewGameRecord(content, managers);
        controller.managerDetails = [.. managers.Kinds];
        controller.RoomDataModels = [.. content.Units];
        controller.unitTemplate = world.Resources.LoadTemplate(UnitTemplatePath);
        controller.normalBtnColor = UnlockedButtonColor;
        for (var i = 0; i < content.Units.Count; i++)
        {
            var sprite = world.Resources.LoadSprite(UnitData.AnimalSpritePath(content.Units[i].AnimalManaging));
            controller.MapAnimalSprites.Add(sprite);
            if (sprite is not null)
            {
                controller.loadingImgs.Add(sprite);
            }
        }

        return controller;
    }
}
