namespace Menagerio.Engine.Input;

/// <summary>Kinds of raw input the host reports.</summary>
public enum PointerEventKind : byte
{
    /// <summary>The finger (left mouse button) went down.</summary>
    Down,

    /// <summary>The pointer moved (pressed or not).</summary>
    Move,

    /// <summary>The finger went up.</summary>
    Up,

    /// <summary>The mouse wheel turned; positive scrolls the content down (shows what is above).</summary>
    Wheel,

    /// <summary>The back key (Escape on the desktop).</summary>
    Back,
}
