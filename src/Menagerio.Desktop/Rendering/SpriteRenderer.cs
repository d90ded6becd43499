using System.Numerics;
using Menagerio.Engine.Rendering;
using Raylib_cs;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// Draws sprite commands from the atlas: whole, mirrored, nine-sliced, or partly for a fill
/// (cropped for horizontal and vertical fills, a fan of triangles for a radial one).
/// </summary>
internal sealed class SpriteRenderer
{
    private readonly QuadBatch _batch;
    private readonly AtlasPages _atlas;

    public SpriteRenderer(QuadBatch batch, AtlasPages atlas)
    {
        _batch = batch;
        _atlas = atlas;
    }

    public void Draw(in DrawCommand command, in CommandTransform transform)
    {
        if (command.Sprite is null || command.Color.A == 0 || command.Width == 0 || command.Height == 0)
        {
            return;
        }

        var region = _atlas.RegionOf(command.Sprite);
        if (region is null)
        {
            return;
        }

        _batch.SetTexture(_atlas.TextureOf(region.Page));
        var color = VertexColor.Premultiplied(command.Color);
        var border = command.Sprite.Border;
        if (command.Sliced && !border.IsEmpty)
        {
            DrawSliced(command, transform, region, border, color);
            return;
        }

        var amount = Math.Clamp(command.FillAmount, 0f, 1f);
        var w = command.Width;
        var h = command.Height;
        var sw = (float)region.Width;
        var sh = (float)region.Height;
        switch (command.Fill)
        {
            case FillMethod.Horizontal when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                if (command.FillOrigin == 1)
                {
                    Patch(command, transform, region, color, w * (1f - amount), 0, w, h, sw * (1f - amount), 0, sw, sh);
                }
                else
                {
                    Patch(command, transform, region, color, 0, 0, w * amount, h, 0, 0, sw * amount, sh);
                }

                return;
            case FillMethod.Vertical when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                if (command.FillOrigin == 1)
                {
                    Patch(command, transform, region, color, 0, 0, w, h * amount, 0, 0, sw, sh * amount);
                }
                else
                {
                    Patch(command, transform, region, color, 0, h * (1f - amount), w, h, 0, sh * (1f - amount), sw, sh);
                }

                return;
            case FillMethod.Radial360 when amount < 1f:
                if (amount > 0f)
                {
                    DrawRadial(command, transform, region, color, amount);
                }

                return;
            default:
                Patch(command, transform, region, color, 0, 0, w, h, 0, 0, sw, sh);
                return;
        }
    }

    private void DrawSliced(in DrawCommand command, in CommandTransform transform, AtlasRegion region, SliceBorder border, Color color)
    {
        // Borders keep their size in canvas units (one sprite pixel each) and shrink together
        // when the rectangle is smaller than the two borders.
        var left = border.Left;
        var right = border.Right;
        if (command.FlipX)
        {
            (left, right) = (right, left);
        }

        var w = command.Width;
        var h = command.Height;
        var sw = (float)region.Width;
        var sh = (float)region.Height;
        var squeezeX = left + right > w ? w / (left + right) : 1f;
        var squeezeY = border.Top + border.Bottom > h ? h / (border.Top + border.Bottom) : 1f;
        Span<float> xs = [0, left * squeezeX, w - (right * squeezeX), w];
        Span<float> ys = [0, border.Top * squeezeY, h - (border.Bottom * squeezeY), h];
        Span<float> us = [0, left, sw - right, sw];
        Span<float> vs = [0, border.Top, sh - border.Bottom, sh];
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }

            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column])
                {
                    continue;
                }

                Patch(command, transform, region, color, xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1]);
            }
        }
    }

    /// <summary>
    /// Draws a pie of the picture around its centre: from the start side, turning by
    /// <paramref name="amount"/> of a full turn. The pie is cut in the picture's own square, so that
    /// it reaches the corners, in pieces that each end at a corner so every piece is one triangle.
    /// </summary>
    private void DrawRadial(in DrawCommand command, in CommandTransform transform, AtlasRegion region, Color color, float amount)
    {
        var start = command.FillOrigin switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        var direction = command.FillClockwise ? -1f : 1f;
        var remaining = amount * 360f;
        var angle = start;
        var centre = SquarePoint(command, transform, region, float.NaN);
        while (remaining > 0.001f)
        {
            // The next corner of the square (at 45 + 90k degrees) in the turning direction.
            var corner = direction < 0
                ? (MathF.Ceiling((angle - 45f) / 90f) * 90f) + 45f - 90f
                : (MathF.Floor((angle - 45f) / 90f) * 90f) + 45f + 90f;
            if (MathF.Abs(corner - angle) < 0.001f)
            {
                corner += direction * 90f;
            }

            var step = MathF.Min(MathF.Abs(corner - angle), remaining);
            var next = angle + (direction * step);
            var a = SquarePoint(command, transform, region, angle);
            var b = SquarePoint(command, transform, region, next);
            _batch.Quad(centre.Position, centre.Uv, a.Position, a.Uv, b.Position, b.Uv, b.Position, b.Uv, color);
            angle = next;
            remaining -= step;
        }
    }

    private static (Vector2 Position, Vector2 Uv) SquarePoint(in DrawCommand command, in CommandTransform transform, AtlasRegion region, float degrees)
    {
        float nx = 0f, ny = 0f;
        if (!float.IsNaN(degrees))
        {
            var radians = degrees * (MathF.PI / 180f);
            var cos = MathF.Cos(radians);
            var sin = MathF.Sin(radians);
            var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
            nx = cos / reach;
            ny = sin / reach;
        }

        // Square coordinates have y up; the picture's and the canvas's have y down.
        var fx = (nx + 1f) / 2f;
        var fy = (1f - ny) / 2f;
        var position = transform.Apply(command.X + (fx * command.Width), command.Y + (fy * command.Height));
        var sx = command.FlipX ? (1f - fx) * region.Width : fx * region.Width;
        return (position, new Vector2(region.U(sx), region.V(fy * region.Height)));
    }

    /// <summary>
    /// Draws the part of the picture from source pixels (<paramref name="sx0"/>, <paramref name="sy0"/>)
    /// to (<paramref name="sx1"/>, <paramref name="sy1"/>) into the part of the rectangle from local
    /// (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).
    /// A mirrored sprite reads its source from the other side.
    /// </summary>
    private void Patch(
        in DrawCommand command, in CommandTransform transform, AtlasRegion region, Color color,
        float x0, float y0, float x1, float y1, float sx0, float sy0, float sx1, float sy1)
    {
        if (command.FlipX)
        {
            (sx0, sx1) = (region.Width - sx0, region.Width - sx1);
        }

        var u0 = region.U(sx0);
        var u1 = region.U(sx1);
        var v0 = region.V(sy0);
        var v1 = region.V(sy1);
        var left = command.X + x0;
        var right = command.X + x1;
        var top = command.Y + y0;
        var bottom = command.Y + y1;
        _batch.Quad(
            transform.Apply(left, top), new Vector2(u0, v0),
            transform.Apply(left, bottom), new Vector2(u0, v1),
            transform.Apply(right, bottom), new Vector2(u1, v1),
            transform.Apply(right, top), new Vector2(u1, v0),
            color);
    }
}
