namespace Menagerio;

/// <summary>The managers table as authored: the six kinds, the two desks and each estate's six managers.</summary>
internal sealed class ManagersDocument
{
    public List<ManagerKindEntry?>? kinds;

    public List<ManagerSlotEntry?>? slots;

    public List<ManagerEstateEntry?>? estates;
}
