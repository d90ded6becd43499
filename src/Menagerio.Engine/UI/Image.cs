using Menagerio.Engine.Rendering;

namespace Menagerio.Engine.UI;

/// <summary>
/// A picture, or without one a vector shape (rounded rectangle or ellipse, solid or vertical
/// gradient, with an optional border), drawn in the object's rectangle. Either can be drawn
/// partly by its fill amount.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>The picture; null draws <see cref="Shape"/> instead.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The shape drawn when there is no sprite.</summary>
    public ShapeKind Shape { get; set; }

    /// <summary>Corner radius of a rounded rectangle, in the object's units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Bottom colour of a vertical gradient (top is <see cref="Graphic.Color"/>); null for a solid shape.</summary>
    public Rgba? Color2 { get; set; }

    /// <summary>Width of the shape's border, in the object's units; 0 for none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Colour of the shape's border.</summary>
    public Rgba BorderColor { get; set; } = Rgba.Black;

    /// <summary>How the image is cut by <see cref="FillAmount"/>.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The drawn part, 0 (nothing) to 1 (whole).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="Rendering.FillMethod"/> for the meaning per method (0..3).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite nine-sliced by its borders.</summary>
    public bool Sliced { get; set; }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Mirror the sprite horizontally.</summary>
    public bool FlipX { get; set; }

    internal override void Emit(DrawList list, in DrawPlacement placement, float alpha)
    {
        if (FillMethod != FillMethod.None && _fillAmount <= 0f)
        {
            return;
        }

        var color = FinalColor(Color, alpha);
        if (Sprite is { } sprite)
        {
            if (color.A == 0)
            {
                return;
            }

            ref var cmd = ref list.Add();
            cmd.Kind = DrawKind.Sprite;
            Place(ref cmd, placement, sprite);
            cmd.Color = color;
            cmd.Sprite = sprite;
            cmd.Sliced = Sliced && !sprite.Border.IsEmpty;
            cmd.FlipX = FlipX;
            SetFill(ref cmd);
            return;
        }

        var color2 = Color2 is { } bottom ? FinalColor(bottom, alpha) : color;
        var border = BorderWidth > 0f ? BorderColor.MultiplyAlpha(alpha) : Rgba.Transparent;
        if (color.A == 0 && color2.A == 0 && border.A == 0)
        {
            return;
        }

        ref var shape = ref list.Add();
        shape.Kind = DrawKind.Shape;
        Place(ref shape, placement, null);
        shape.Color = color;
        shape.Color2 = color2;
        shape.Shape = Shape;
        var scale = MathF.Min(placement.ScaleX, placement.ScaleY);
        shape.CornerRadius = CornerRadius * scale;
        shape.BorderWidth = border.A == 0 ? 0f : BorderWidth * scale;
        shape.BorderColor = border;
        SetFill(ref shape);
    }

    private void Place(ref DrawCommand cmd, in DrawPlacement p, Sprite? sprite)
    {
        cmd.X = p.X;
        cmd.Y = p.Y;
        cmd.Width = p.Width;
        cmd.Height = p.Height;
        cmd.Rotation = p.Rotation;
        cmd.PivotX = p.PivotX;
        cmd.PivotY = p.PivotY;
        if (sprite is null || !PreserveAspect || sprite.Width <= 0 || sprite.Height <= 0 || p.Height <= 0f)
        {
            return;
        }

        var aspect = sprite.Width / (float)sprite.Height;
        if (p.Width / p.Height > aspect)
        {
            var width = p.Height * aspect;
            cmd.X += (p.Width - width) / 2f;
            cmd.Width = width;
        }
        else
        {
            var height = p.Width / aspect;
            cmd.Y += (p.Height - height) / 2f;
            cmd.Height = height;
        }
    }

    private void SetFill(ref DrawCommand cmd)
    {
        if (FillMethod == FillMethod.None || _fillAmount >= 1f)
        {
            return;
        }

        cmd.Fill = FillMethod;
        cmd.FillAmount = _fillAmount;
        cmd.FillOrigin = (byte)_fillOrigin;
        cmd.FillClockwise = FillClockwise;
    }
}
