namespace Menagerio;

/// <summary>The checked managers table: the six kinds, the two desks and every estate's managers of a new game.</summary>
public sealed class ManagersContent
{
    /// <summary>Managers per estate: one of each kind.</summary>
    public const int PerEstate = ManagerListHandler.ManagersPerEstate;

    /// <summary>Desks per unit.</summary>
    public const int Slots = ManagerListHandler.DeskCount;

    private readonly IReadOnlyList<IReadOnlyList<ManagerState>> _estates;

    internal ManagersContent(IReadOnlyList<ManagerType> kinds, IReadOnlyList<ManagerSlotData> slots, IReadOnlyList<IReadOnlyList<ManagerState>> estates)
    {
        Kinds = kinds;
        SlotData = slots;
        _estates = estates;
    }

    /// <summary>The kinds in <see cref="ManagerName"/> order.</summary>
    public IReadOnlyList<ManagerType> Kinds { get; }

    /// <summary>The two desks, in desk order.</summary>
    public IReadOnlyList<ManagerSlotData> SlotData { get; }

    /// <summary>Number of estates the table has managers for.</summary>
    public int EstateCount => _estates.Count;

    /// <summary>A new game's managers of estate <paramref name="estate"/>: fresh records, locked and seated nowhere.</summary>
    public List<ManagerState> NewManagers(int estate)
    {
        var authored = _estates[estate];
        var managers = new List<ManagerState>(authored.Count);
        foreach (var manager in authored)
        {
            managers.Add(manager.Fresh());
        }

        return managers;
    }
}
