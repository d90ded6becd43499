using System.Numerics;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws rounded rectangles and ellipses, solid or in a vertical gradient, with an optional border
/// inside the edge, from the atlas's white block. The edge fades over one window pixel instead of
/// stepping, which is what antialiasing would give, at no cost beyond a ring of quads.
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
    private readonly Vector2 _white;

    public ShapeRenderer(QuadBatch batch, AtlasPages atlas)
    {
        _batch = batch;
        _atlas = atlas;
        var white = atlas.White;
        _white = new Vector2(white.U(white.Width / 2f), white.V(white.Height / 2f));
    }

    public void Draw(in DrawCommand command, in CommandTransform transform)
    {
        if (command.Width <= 0 || command.Height <= 0)
        {
            return;
        }

        var hasBorder = command.BorderWidth > 0 && command.BorderColor.A > 0;
        if (!hasBorder && command.Color.A == 0 && command.Color2.A == 0)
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
        var w = _white;
        var i = 0;
        var j = count - 1;
        while (j - i >= 3)
        {
            _batch.Quad(p[i], w, c[i], p[i + 1], w, c[i + 1], p[j - 1], w, c[j - 1], p[j], w, c[j]);
            i++;
            j--;
        }

        if (j - i == 2)
        {
            _batch.Quad(p[i], w, c[i], p[i + 1], w, c[i + 1], p[j], w, c[j], p[j], w, c[j]);
        }
    }

    private void Ring(Vector2[] outer, Vector2[] inner, int count, Color color)
    {
        var w = _white;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            _batch.Quad(outer[i], w, outer[j], w, inner[j], w, inner[i], w, color);
        }
    }

    /// <summary>The one-pixel fade from the solid edge to nothing.</summary>
    private void Fringe(int count, Color[] colors)
    {
        var w = _white;
        var clear = VertexColor.Transparent;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            _batch.Quad(_solid[i], w, colors[i], _fade[i], w, clear, _fade[j], w, clear, _solid[j], w, colors[j]);
        }
    }
}
