using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Something the UI draws in its object's rectangle: the base of <see cref="Image"/> and
/// <see cref="Text"/>. Graphics draw in the tree's depth-first sibling order, so a later sibling
/// is drawn on top and is the first to receive a press.
/// </summary>
public abstract class Graphic : Component
{
    private protected Graphic()
    {
    }

    /// <summary>Base colour (with alpha) of the graphic.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// A second colour multiplied with <see cref="Color"/> when drawn; a <see cref="Button"/> writes
    /// its state colours here so that the graphic's own colour stays the designer's.
    /// </summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>When true the graphic catches presses over its rectangle (and blocks what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Makes sure the world has its <see cref="EventSystem"/> as soon as any UI exists.</summary>
    protected internal override void Awake() => EventSystem.Get(World);

    /// <summary>Appends this graphic's commands; <paramref name="alpha"/> is the product of the canvas groups above.</summary>
    internal abstract void Emit(DrawList list, in DrawPlacement placement, float alpha);

    /// <summary>The colour after tint and group alpha.</summary>
    internal Rgba FinalColor(Rgba color, float alpha) => color.Multiply(Tint).MultiplyAlpha(alpha);
}
