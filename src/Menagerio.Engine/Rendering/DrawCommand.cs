namespace Menagerio.Engine.Rendering;

/// <summary>
/// One entry of the draw list: plain data the host draws in order. Positions are canvas pixels
/// from the top-left corner, y down. The rectangle is the unrotated destination; a rotation turns
/// it clockwise on screen around (<see cref="PivotX"/>, <see cref="PivotY"/>).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    public float X;
    public float Y;
    public float Width;
    public float Height;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;
    public float PivotX;
    public float PivotY;

    /// <summary>Tint of a sprite, fill of a shape (top colour of a gradient), colour of a text.</summary>
    public Rgba Color;

    /// <summary>Bottom colour of a vertical gradient shape; equal to <see cref="Color"/> for a solid one.</summary>
    public Rgba Color2;

    public Sprite? Sprite;

    /// <summary>Draw the sprite nine-sliced with its <see cref="Sprite.Border"/>.</summary>
    public bool Sliced;

    /// <summary>Mirror the sprite horizontally.</summary>
    public bool FlipX;

    public FillMethod Fill;

    /// <summary>0..1; only read when <see cref="Fill"/> is not <see cref="FillMethod.None"/>.</summary>
    public float FillAmount;
    public byte FillOrigin;
    public bool FillClockwise;

    public ShapeKind Shape;
    public float CornerRadius;
    public float BorderWidth;
    public Rgba BorderColor;

    /// <summary>
    /// The characters drawn: a string's, or a text's own buffer that is written again when the text
    /// changes, so caches key a buffer by <see cref="TextVersion"/> and never by the characters alone.
    /// </summary>
    public ReadOnlyMemory<char> Text;

    /// <summary>0 for a string's characters; otherwise the version of the buffer's content.</summary>
    public int TextVersion;
    public float FontSize;
    public TextAlign Align;

    /// <summary>Break lines at word boundaries to fit the width (explicit line breaks always break).</summary>
    public bool Wrap;

    /// <summary>The whole text in the bold face (inline &lt;b&gt; tags switch it for a span).</summary>
    public bool Bold;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing;

    /// <summary>Outline around the glyphs; width 0 for none.</summary>
    public Rgba OutlineColor;
    public float OutlineWidth;

    /// <summary>The layer a <see cref="DrawKind.BeginLayer"/> starts.</summary>
    public CachedLayer? Layer;

    /// <summary>The layer's <see cref="CachedLayer.Version"/> this frame.</summary>
    public int LayerVersion;
}
