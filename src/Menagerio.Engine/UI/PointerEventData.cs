using System.Numerics;

namespace Menagerio.Engine.UI;

/// <summary>
/// What a pointer handler is told. One instance is reused for every event, so read it during
/// the call and do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>Where the pointer is, in world coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press started, in world coordinates.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches of a scroll event; positive shows what is above.</summary>
    public float WheelDelta { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold and become a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The graphic the press landed on, or null.</summary>
    public Graphic? PressTarget { get; internal set; }
}
