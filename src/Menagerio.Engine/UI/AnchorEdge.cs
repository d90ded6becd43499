namespace Menagerio.Engine.UI;

/// <summary>Which part of its parent's rectangle an <see cref="Anchor"/> keeps its object's distance from.</summary>
public enum AnchorEdge
{
    /// <summary>The parent's top edge: the object keeps its distance below it.</summary>
    Top,

    /// <summary>The parent's vertical centre.</summary>
    Middle,

    /// <summary>The parent's bottom edge: the object keeps its distance above it.</summary>
    Bottom,

    /// <summary>Both edges: the object's own top and bottom keep their distances, so its height follows the parent's.</summary>
    Stretch,
}
