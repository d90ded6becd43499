namespace Menagerio;

/// <summary>One estate as authored: its display name.</summary>
internal sealed class EstateEntry
{
    public string? name;
}
