using System.Numerics;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws rounded rectangles and ellipses, solid or in a vertical gradient, with an optional border
/// inside the edge, from the atlas's white block. The edge fades over one window pixel instead of
/// stepping, which is what antialiasing would give, at no cost beyond a ring of quads. A fill
/// amount cuts every quad by the <see cref="FillRegion"/> of the command (see there for its look).
/// </summary>
internal sealed class ShapeRenderer
{
    private readonly QuadBatch _batch;
    private readonly AtlasPages _atlas;
    private readonly Vector2[] _outer = new Vector2[ShapeOutline.MaxPoints];
    private readonly Vector2[] _inner = new Vector2[ShapeOutline.MaxPoints];
    private readonly Vector2[] _offsets = new Vector2[ShapeOutline.MaxPoints];
    private readonly Vector2[] _solid = new Vector2[ShapeOutline.MaxPoints];
    private readonly Vector2[] _fade = new Vector2[ShapeOutline.MaxPoints];
    private readonly Color[] _colors = new Color[ShapeOutline.MaxPoints];
    private readonly FillRegion _region = new();
    private readonly ShapeBakery _bakery;
    private readonly Vector2 _white;

    public ShapeRenderer(QuadBatch batch, AtlasPages atlas)
    {
        _batch = batch;
        _atlas = atlas;
        _bakery = new ShapeBakery(atlas);
        var white = atlas.White;
        _white = new Vector2(white.U(white.Width / 2f), white.V(white.Height / 2f));
    }

    /// <summary>Shapes baked so far.</summary>
    public int BakedCount => _bakery.Count;

    /// <summary>Starts a frame; bakes may be let go here.</summary>
    public void BeginFrame() => _bakery.BeginFrame();

    public void Draw(in DrawCommand filled, in CommandTransform transform)
    {
        if (filled.Width <= 0 || filled.Height <= 0)
        {
            return;
        }

        var hasBorder = filled.BorderWidth > 0 && filled.BorderColor.A > 0;
        if (!hasBorder && filled.Color.A == 0 && filled.Color2.A == 0)
        {
            return;
        }

        if (!_region.Prepare(filled, transform, out var command))
        {
            return;
        }

        // A shape cut by a plane, or a gradient whose height follows its fill, changes its picture as it
        // moves; everything else is drawn from its bake.
        var followsFill = command.Fill == FillMethod.Vertical && command.Color != command.Color2;
        if (!_region.IsActive && !followsFill && !transform.IsRotated && DrawBaked(command, transform, hasBorder))
        {
            return;
        }

        _batch.SetTexture(_atlas.TextureOf(_atlas.White.Page));
        var scale = transform.Scale;
        var count = Outline(command, _outer, inset: 0f, scale);
        var half = 0.5f / scale;
        ShapeOutline.OutwardOffsets(_outer.AsSpan(0, count), _offsets);
        for (var i = 0; i < count; i++)
        {
            _solid[i] = transform.Apply(_outer[i].X - (_offsets[i].X * half), _outer[i].Y - (_offsets[i].Y * half));
            _fade[i] = transform.Apply(_outer[i].X + (_offsets[i].X * half), _outer[i].Y + (_offsets[i].Y * half));
        }

        if (hasBorder)
        {
            var borderColor = VertexColor.Premultiplied(command.BorderColor);
            var width = MathF.Min(command.BorderWidth, MathF.Min(command.Width, command.Height) / 2f);
            Outline(command, _inner, width, scale);
            for (var i = 0; i < count; i++)
            {
                _inner[i] = transform.Apply(_inner[i].X, _inner[i].Y);
                _colors[i] = borderColor;
            }

            Ring(_solid, _inner, count, borderColor);
            Fringe(count, _colors);
            Fill(command, _inner, count, scale);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            _colors[i] = VertexColor.Gradient(command.Color, command.Color2, (_outer[i].Y - command.Y) / command.Height);
        }

        Polygon(_solid, _colors, count);
        Fringe(count, _colors);
    }

    /// <summary>
    /// Draws an upright shape from a bake, if it can be: a shape without a border is a white bake of its outline
    /// tinted by its colours (a gradient by the colours at each patch's top and bottom, exact, since both run
    /// straight down); a border round nothing is a white ring tinted by the border's colour; a border round a
    /// fill is baked in its colours, a gradient at its height.
    /// </summary>
    private bool DrawBaked(in DrawCommand command, in CommandTransform transform, bool hasBorder)
    {
        var a = transform.Apply(command.X, command.Y);
        var b = transform.Apply(command.X + command.Width, command.Y + command.Height);
        var half = MathF.Min(b.X - a.X, b.Y - a.Y) / 2f;
        var radius = Math.Clamp(command.CornerRadius * transform.Scale, 0f, half);
        var border = hasBorder ? Math.Min(command.BorderWidth * transform.Scale, half) : 0f;
        var kind = command.Shape;
        var white = Rgba.White;
        var clear = Rgba.Transparent;
        if (border <= 0f)
        {
            if (_bakery.Find(kind, a.X, a.Y, b.X, b.Y, radius, 0f, white, white, clear, out var at) is not { } plain)
            {
                return false;
            }

            DrawBaked(plain, at, command.Color, command.Color2, a.Y, b.Y - a.Y);
            return true;
        }

        if (command.Color.A == 0 && command.Color2.A == 0)
        {
            if (_bakery.Find(kind, a.X, a.Y, b.X, b.Y, radius, border, clear, clear, white, out var at) is not { } ring)
            {
                return false;
            }

            DrawBaked(ring, at, command.BorderColor, command.BorderColor, a.Y, b.Y - a.Y);
            return true;
        }

        // A border round a fill is baked in its colours: one pass over its pixels, which is what a software
        // rasteriser counts, and a translucent fill keeps the border from showing through.
        if (_bakery.Find(kind, a.X, a.Y, b.X, b.Y, radius, border, command.Color, command.Color2, command.BorderColor, out var placed) is not { } coloured)
        {
            return false;
        }

        var strength = new Rgba(255, 255, 255, placed.Strength);
        DrawBaked(coloured, placed, strength, strength, a.Y, b.Y - a.Y);
        return true;
    }

    /// <summary>
    /// A bake in up to nine patches of whole pixels, corners one texel a pixel and the middles stretched,
    /// tinted from <paramref name="top"/> to <paramref name="bottom"/> down the window pixels from
    /// <paramref name="gradientTop"/> over <paramref name="gradientHeight"/>.
    /// </summary>
    private void DrawBaked(BakedShape baked, in ShapePlacement at, Rgba top, Rgba bottom, float gradientTop, float gradientHeight)
    {
        var region = baked.Region;
        _batch.SetTexture(_atlas.TextureOf(region.Page));
        Span<int> xs = stackalloc int[4];
        Span<int> us = stackalloc int[4];
        Span<int> ys = stackalloc int[4];
        Span<int> vs = stackalloc int[4];
        var columns = Edges(at.Left, at.Right, baked.Left, baked.Right, region.Width, xs, us);
        var rows = Edges(at.Top, at.Bottom, baked.Top, baked.Bottom, region.Height, ys, vs);
        for (var row = 0; row < rows; row++)
        {
            var v0 = region.V(vs[row]);
            var v1 = region.V(vs[row + 1]);
            var c0 = Tint(top, bottom, ys[row], gradientTop, gradientHeight);
            var c1 = Tint(top, bottom, ys[row + 1], gradientTop, gradientHeight);
            for (var column = 0; column < columns; column++)
            {
                var u0 = region.U(us[column]);
                var u1 = region.U(us[column + 1]);
                _batch.Quad(
                    new Vector2(xs[column], ys[row]), new Vector2(u0, v0), c0,
                    new Vector2(xs[column], ys[row + 1]), new Vector2(u0, v1), c1,
                    new Vector2(xs[column + 1], ys[row + 1]), new Vector2(u1, v1), c1,
                    new Vector2(xs[column + 1], ys[row]), new Vector2(u1, v0), c0);
            }
        }
    }

    private static Color Tint(Rgba top, Rgba bottom, float y, float gradientTop, float gradientHeight) =>
        top == bottom || gradientHeight <= 0f
            ? VertexColor.Premultiplied(top)
            : VertexColor.Gradient(top, bottom, Math.Clamp((y - gradientTop) / gradientHeight, 0f, 1f));

    /// <summary>
    /// The patch edges along one axis, in window pixels and in the bake's texels: corner, middle and corner
    /// when stretched (corners of <paramref name="before"/> and <paramref name="after"/> texels), else the
    /// whole bake. Returns the number of patches.
    /// </summary>
    private static int Edges(int start, int end, int before, int after, int texels, Span<int> at, Span<int> texel)
    {
        at[0] = start;
        texel[0] = 0;
        if (before == 0)
        {
            at[1] = end;
            texel[1] = texels;
            return 1;
        }

        at[1] = start + before;
        at[2] = end - after;
        at[3] = end;
        texel[1] = before;
        texel[2] = before + BakedShape.Middle;
        texel[3] = texels;
        return 3;
    }

    private int Outline(in DrawCommand command, Vector2[] points, float inset, float scale)
    {
        var x = command.X + inset;
        var y = command.Y + inset;
        var w = command.Width - (2 * inset);
        var h = command.Height - (2 * inset);
        if (command.Shape == ShapeKind.Ellipse)
        {
            var n = ShapeOutline.EllipsePoints(command.Width * scale / 2f, command.Height * scale / 2f);
            return ShapeOutline.Ellipse(points, x + (w / 2f), y + (h / 2f), MathF.Max(w / 2f, 0f), MathF.Max(h / 2f, 0f), n);
        }

        // The inner outline of a border takes the outer one's point count, so the two correspond.
        var outerRadius = Math.Clamp(command.CornerRadius, 0f, MathF.Min(command.Width, command.Height) / 2f);
        var perCorner = outerRadius > 0f ? ShapeOutline.CornerSegments(outerRadius * scale) + 1 : 1;
        return ShapeOutline.RoundedRect(points, x, y, w, h, MathF.Max(outerRadius - inset, 0f), perCorner);
    }

    /// <summary>Fills the inner outline (already in window pixels) with the command's colours.</summary>
    private void Fill(in DrawCommand command, Vector2[] windowPoints, int count, float scale)
    {
        if (command.Color.A == 0 && command.Color2.A == 0)
        {
            return;
        }

        var inset = MathF.Min(command.BorderWidth, MathF.Min(command.Width, command.Height) / 2f);
        var inner = command.Height - (2 * inset);
        Outline(command, _outer, inset, scale);
        for (var i = 0; i < count; i++)
        {
            var t = inner > 0 ? (_outer[i].Y - command.Y - inset) / inner : 0f;
            _colors[i] = VertexColor.Gradient(command.Color, command.Color2, t);
        }

        Polygon(windowPoints, _colors, count);
    }

    /// <summary>
    /// A convex polygon as a strip of quads across it, walking in from both ends of the outline.
    /// Unlike a fan from one point, this makes no long slivers, whose shared edges the software
    /// rasteriser can touch twice, dotting a translucent shape.
    /// </summary>
    private void Polygon(Vector2[] p, Color[] c, int count)
    {
        var i = 0;
        var j = count - 1;
        while (j - i >= 3)
        {
            Quad(p[i], c[i], p[i + 1], c[i + 1], p[j - 1], c[j - 1], p[j], c[j]);
            i++;
            j--;
        }

        if (j - i == 2)
        {
            Quad(p[i], c[i], p[i + 1], c[i + 1], p[j], c[j], p[j], c[j]);
        }
    }

    private void Ring(Vector2[] outer, Vector2[] inner, int count, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            Quad(outer[i], color, outer[j], color, inner[j], color, inner[i], color);
        }
    }

    /// <summary>The one-pixel fade from the solid edge to nothing.</summary>
    private void Fringe(int count, Color[] colors)
    {
        var clear = VertexColor.Transparent;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            Quad(_solid[i], colors[i], _fade[i], clear, _fade[j], clear, _solid[j], colors[j]);
        }
    }

    /// <summary>One quad of the shape, cut by the fill region when there is one.</summary>
    private void Quad(Vector2 p0, Color c0, Vector2 p1, Color c1, Vector2 p2, Color c2, Vector2 p3, Color c3)
    {
        var w = _white;
        if (!_region.IsActive)
        {
            _batch.Quad(p0, w, c0, p1, w, c1, p2, w, c2, p3, w, c3);
            return;
        }

        ReadOnlySpan<ClipVertex> quad = [new(p0, c0), new(p1, c1), new(p2, c2), new(p3, c3)];
        var sink = new BatchSink(_batch, w);
        _region.Clip(quad, ref sink);
    }

    /// <summary>Sends clipped polygons to the batch as a fan of quads (a triangle repeats its last corner).</summary>
    private readonly struct BatchSink : IPolygonSink
    {
        private readonly QuadBatch _batch;
        private readonly Vector2 _uv;

        public BatchSink(QuadBatch batch, Vector2 uv)
        {
            _batch = batch;
            _uv = uv;
        }

        public void Add(ReadOnlySpan<ClipVertex> polygon)
        {
            var n = polygon.Length;
            if (n < 3)
            {
                return;
            }

            var w = _uv;
            var first = polygon[0];
            var c0 = first.ToColor();
            for (var i = 1; i < n - 1; i += 2)
            {
                var a = polygon[i];
                var b = polygon[i + 1];
                var c = polygon[Math.Min(i + 2, n - 1)];
                _batch.Quad(first.Position, w, c0, a.Position, w, a.ToColor(), b.Position, w, b.ToColor(), c.Position, w, c.ToColor());
            }
        }
    }
}
