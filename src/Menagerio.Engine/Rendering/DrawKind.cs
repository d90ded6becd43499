namespace Menagerio.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A sprite, tinted, optionally filled or nine-sliced.</summary>
    Sprite,

    /// <summary>A vector shape: rounded rectangle or ellipse, solid or vertical gradient, with an optional border.</summary>
    Shape,

    /// <summary>A text block laid out inside the rectangle.</summary>
    Text,

    /// <summary>Starts clipping to the rectangle (intersected with any clip already in force).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,

    /// <summary>
    /// Starts the commands of a <see cref="CachedLayer"/>: its origin is (<see cref="DrawCommand.X"/>,
    /// <see cref="DrawCommand.Y"/>), its version <see cref="DrawCommand.LayerVersion"/>.
    /// </summary>
    BeginLayer,

    /// <summary>Ends the commands of the layer begun last.</summary>
    EndLayer,
}
