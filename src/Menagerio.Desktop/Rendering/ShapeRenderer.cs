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
    private readonly Vector2 _white;

    public ShapeRenderer(QuadBatch batch, AtlasPages atlas)
    {
        _batch = batch;
        _atlas = atlas;
        var white = atlas.White;
        _white = new Vector2(white.U(white.Width / 2f), white.V(white.Height / 2f));
    }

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
