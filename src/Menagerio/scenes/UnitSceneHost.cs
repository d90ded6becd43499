using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>
/// The surroundings of the developer unit scene's one unit: no game state, the card book's prices, no
/// managers' boosts and no offline-earnings table to feed.
/// </summary>
internal sealed class UnitSceneHost(int roomNo, IAnimalPrices prices) : IUnitHost
{
    public int CurrentRoomNo { get; } = roomNo;

    public RoomState? CurrentRoomState => null;

    public bool FirstTutorialInProgress => false;

    public IReadOnlyList<Sprite?> MapAnimalSprites { get; } = [];

    public IAnimalPrices? AnimalPrices { get; } = prices;

    public void UnitBeginsPlay()
    {
    }

    public void FirstTutorialCompleted()
    {
    }

    public float ManagerBoostEffect(ManagerName kind) => 1f;

    public void UpdateEarningDictionary(string AnimalName, Amount currency)
    {
    }
}
