namespace Menagerio.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/> does at the ends of its content.</summary>
public enum ScrollMovement : byte
{
    /// <summary>The content stops hard at either end.</summary>
    Clamped,

    /// <summary>The content can be pulled past an end with resistance and springs back when let go.</summary>
    Elastic,
}
