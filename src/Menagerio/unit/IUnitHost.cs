using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>
/// What a unit reads of the game around it: which room it is, that room's saved state and the
/// game-wide flags. The game state hands itself over when it opens a unit, so the unit never reaches
/// up for it; a unit opened on its own (a developer scene, a test) has no host and plays as a room
/// whose tutorial is done.
/// </summary>
public interface IUnitHost
{
    /// <summary>Index of the open room (unit).</summary>
    int CurrentRoomNo { get; }

    /// <summary>The open room's saved state; null when the index has no record.</summary>
    RoomState? CurrentRoomState { get; }

    /// <summary>Whether the very first unit's tutorial is still running.</summary>
    bool FirstTutorialInProgress { get; }

    /// <summary>Each unit's animal picture as the map shows it, by room index.</summary>
    IReadOnlyList<Sprite?> MapAnimalSprites { get; }

    /// <summary>The factor a boost of <paramref name="kind"/> puts on that manager's effect.</summary>
    float ManagerBoostEffect(ManagerName kind);

    /// <summary>The unit's earning per minute changed to <paramref name="currency"/>: the estate's offline earnings follow it.</summary>
    void UpdateEarningDictionary(string AnimalName, Amount currency);

    /// <summary>The unit begins play: the game around it brings out what it shows of the unit (the power-up buttons).</summary>
    void UnitBeginsPlay();

    /// <summary>The card book's prices and grow times; null while there is none.</summary>
    IAnimalPrices? AnimalPrices { get; }

    /// <summary>The very first unit's tutorial has ended: the game state records it for the whole game and is saved.</summary>
    void FirstTutorialCompleted();
}
