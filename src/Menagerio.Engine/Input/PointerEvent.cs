using System.Numerics;

namespace Menagerio.Engine.Input;

/// <summary>One raw input event, with the pointer in world coordinates (canvas centre origin, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float WheelDelta = 0f);
