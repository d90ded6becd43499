namespace Menagerio;

/// <summary>
/// The steps of a unit's tutorial, in the order they are taught. A unit's step is saved as the
/// number in its room record, so the values never change.
/// </summary>
public enum TutorialState
{
    Feild = 0,
    Feeder = 1,
    Picker = 2,
    UpgradeFeild = 3,
    Caretaker = 4,
    UnlockFood = 5,
    UnlockDelivery = 6,
    Powerup = 7,
    PowerUpDialog = 8,
    Warehouse = 9,
    AnimalCard = 10,
    AnimalCardUpgrade = 11,
    UnlockFeild = 12,
    Vet = 13,
    Manager = 14,
    ManagerDialog = 15,
    Map = 16,
    MapDialog = 17,
    Completed = 18,
}
