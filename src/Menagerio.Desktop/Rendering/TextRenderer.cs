using System.Numerics;
using Menagerio.Desktop.Text;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws text commands: the cached layout placed in the rectangle by its alignment, each glyph from
/// the baked size that suits the text's size on screen, the outline first as the glyphs drawn in
/// the outline colour around their place.
/// </summary>
internal sealed class TextRenderer
{
    private static readonly Vector2[] s_outlineDirections =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    private readonly QuadBatch _batch;
    private readonly AtlasPages _atlas;
    private readonly FontAtlas _fonts;
    private readonly TextLayoutCache _layouts;

    public TextRenderer(QuadBatch batch, AtlasPages atlas, FontAtlas fonts, TextLayoutCache layouts)
    {
        _batch = batch;
        _atlas = atlas;
        _fonts = fonts;
        _layouts = layouts;
    }

    /// <summary>The cached layout of a text command.</summary>
    public LaidOutText LayoutOf(in DrawCommand command) =>
        _layouts.Get(command.Text, command.TextVersion, new TextStyle(command.FontSize, command.Width, command.Wrap, command.Bold, command.Align, command.LineSpacing));

    public void Draw(in DrawCommand command, LaidOutText layout, in CommandTransform transform)
    {
        if (layout.Count == 0)
        {
            return;
        }

        var top = Top(command, layout);
        var pixelSize = command.FontSize * transform.Scale;
        var regular = _fonts.Pick(bold: false, pixelSize);
        var bold = _fonts.Pick(bold: true, pixelSize);
        if (command.OutlineWidth > 0 && command.OutlineColor.A > 0)
        {
            var outline = VertexColor.Premultiplied(command.OutlineColor.MultiplyAlpha(command.Color.Alpha));
            foreach (var direction in s_outlineDirections)
            {
                var shift = direction * command.OutlineWidth;
                Glyphs(command, layout, transform, regular, bold, command.X + shift.X, top + shift.Y, outline);
            }
        }

        if (command.Color.A > 0)
        {
            Glyphs(command, layout, transform, regular, bold, command.X, top, VertexColor.Premultiplied(command.Color));
        }
    }

    /// <summary>
    /// The window pixels an upright text's glyphs cover, their outline included: from (<paramref name="left"/>,
    /// <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>). False when nothing has ink.
    /// </summary>
    public bool Extent(in DrawCommand command, LaidOutText layout, in CommandTransform transform, out int left, out int top, out int right, out int bottom)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var textTop = Top(command, layout);
        var pixelSize = command.FontSize * transform.Scale;
        var regular = _fonts.Pick(bold: false, pixelSize);
        var bold = _fonts.Pick(bold: true, pixelSize);
        var size = command.FontSize;
        foreach (ref readonly var placed in layout.Glyphs)
        {
            var font = (placed.Bold ? bold : regular).Holding(placed.Slot);
            ref readonly var glyph = ref font.Glyphs[placed.Slot];
            if (glyph.Region is not { } region)
            {
                continue;
            }

            var k = size / font.PixelSize;
            var gx = command.X + placed.X + (glyph.Left * k);
            var gy = textTop + placed.Baseline + (glyph.Top * k);
            var a = transform.Apply(gx, gy);
            var b = transform.Apply(gx + (region.Width * k), gy + (region.Height * k));
            x0 = MathF.Min(x0, a.X);
            y0 = MathF.Min(y0, a.Y);
            x1 = MathF.Max(x1, b.X);
            y1 = MathF.Max(y1, b.Y);
        }

        // Glyphs start on whole pixels and the outline is drawn around them: allow for both.
        var margin = command.OutlineWidth > 0f ? MathF.Ceiling(command.OutlineWidth * transform.Scale) + 2f : 2f;
        left = (int)MathF.Floor(x0 - margin);
        top = (int)MathF.Floor(y0 - margin);
        right = (int)MathF.Ceiling(x1 + margin);
        bottom = (int)MathF.Ceiling(y1 + margin);
        return x0 < x1 && y0 < y1;
    }

    /// <summary>Where the text block's first line starts, by its vertical alignment in the rectangle.</summary>
    private static float Top(in DrawCommand command, LaidOutText layout) => command.Y + (((int)command.Align / 3) switch
    {
        1 => (command.Height - layout.Height) / 2f,
        2 => command.Height - layout.Height,
        _ => 0f,
    });

    private void Glyphs(
        in DrawCommand command, LaidOutText layout, in CommandTransform transform,
        BakedFont regular, BakedFont bold, float left, float top, Color color)
    {
        var size = command.FontSize;
        foreach (ref readonly var placed in layout.Glyphs)
        {
            var font = (placed.Bold ? bold : regular).Holding(placed.Slot);
            ref readonly var glyph = ref font.Glyphs[placed.Slot];
            var region = glyph.Region;
            if (region is null)
            {
                continue;
            }

            _batch.SetTexture(_atlas.TextureOf(region.Page));
            var k = size / font.PixelSize;
            var x0 = left + placed.X + (glyph.Left * k);
            var y0 = top + placed.Baseline + (glyph.Top * k);
            var x1 = x0 + (region.Width * k);
            var y1 = y0 + (region.Height * k);
            var uv0 = new Vector2(region.U0, region.V0);
            var uv1 = new Vector2(region.U1, region.V1);
            if (transform.IsRotated)
            {
                _batch.Quad(
                    transform.Apply(x0, y0), uv0,
                    transform.Apply(x0, y1), new Vector2(uv0.X, uv1.Y),
                    transform.Apply(x1, y1), uv1,
                    transform.Apply(x1, y0), new Vector2(uv1.X, uv0.Y),
                    color);
                continue;
            }

            // Upright glyphs start on a whole pixel: drawn at their baked size they then map texel
            // to pixel exactly, and shrunk they do not shimmer as the text moves by fractions.
            var a = transform.Apply(x0, y0);
            var b = transform.Apply(x1, y1);
            var snapped = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
            var end = snapped + (b - a);
            _batch.Quad(
                snapped, uv0,
                new Vector2(snapped.X, end.Y), new Vector2(uv0.X, uv1.Y),
                end, uv1,
                new Vector2(end.X, snapped.Y), new Vector2(uv1.X, uv0.Y),
                color);
        }
    }
}
