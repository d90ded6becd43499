namespace Menagerio;

/// <summary>One estate's managers as authored, in kind order.</summary>
internal sealed class ManagerEstateEntry
{
    public List<ManagerEntry?>? managers;
}
