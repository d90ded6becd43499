using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Rendering;

/// <summary>
/// The part of a shape that its fill amount keeps, in window pixels, as convex pieces each cut by
/// one or two planes: one piece beside the fill line for a horizontal or vertical fill, up to four
/// wedges of at most 90 degrees around the centre for a radial one (a wedge that narrow is the
/// meeting of two half-planes, and keeps its fading start edge clear of its far side).
/// </summary>
internal sealed class FillRegion
{
    public const int MaxPieces = 4;

    // Room for the corners of a quad cut by every plane of a piece, twice over.
    private const int MaxVertices = 16;

    private readonly ClipPlane[] _planes = new ClipPlane[MaxPieces * 2];
    private readonly int[] _counts = new int[MaxPieces];

    /// <summary>Pieces of the region; 0 when nothing is cut away.</summary>
    public int Pieces { get; private set; }

    public bool IsActive => Pieces > 0;

    public ReadOnlySpan<ClipPlane> Piece(int index) => _planes.AsSpan(index * 2, _counts[index]);

    public void Clear() => Pieces = 0;

    /// <summary>
    /// Sets up a shape command's fill: <paramref name="shape"/> is the shape to draw and this region
    /// what clips it. Returns false when the fill leaves nothing to draw.
    /// </summary>
    /// <remarks>
    /// A rounded rectangle filled across is drawn as the rounded rectangle of the filled length,
    /// the way a progress bar grows, and only cut straight while that length is shorter than its two
    /// rounded ends: the bar keeps round ends and its edge always stands exactly at the amount. An
    /// ellipse filled across is cut at the fill line, like a level in a round flask. A radial fill
    /// cuts the pie of the shape around its centre, its angles measured in the shape's own square as
    /// for a picture, so that a quarter reaches a corner and the pie's share of an ellipse is the amount.
    /// </remarks>
    public bool Prepare(in DrawCommand command, in CommandTransform transform, out DrawCommand shape)
    {
        shape = command;
        Clear();
        if (command.Fill == FillMethod.None)
        {
            return true;
        }

        var amount = float.IsNaN(command.FillAmount) ? 0f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount >= 1f)
        {
            return true;
        }

        if (amount <= 0f)
        {
            return false;
        }

        switch (command.Fill)
        {
            case FillMethod.Horizontal:
                Across(ref shape, transform, amount, horizontal: true, fromEnd: command.FillOrigin == 1);
                return true;
            case FillMethod.Vertical:
                // Origin 0 is the bottom, the end of a y-down rectangle.
                Across(ref shape, transform, amount, horizontal: false, fromEnd: command.FillOrigin != 1);
                return true;
            case FillMethod.Radial360:
                Sector(command, transform, amount);
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Clips a convex polygon to the region and hands each remaining convex polygon to the sink, its
    /// colours faded by the soft edges. Without an active region the polygon passes whole.
    /// </summary>
    public void Clip<TSink>(ReadOnlySpan<ClipVertex> polygon, ref TSink sink)
        where TSink : struct, IPolygonSink
    {
        if (!IsActive)
        {
            sink.Add(polygon);
            return;
        }

        for (var piece = 0; piece < Pieces; piece++)
        {
            var planes = Piece(piece);
            ClipBy(polygon, planes, 0, ref sink);
        }
    }

    /// <summary>
    /// Sutherland–Hodgman against one plane: keeps the part of <paramref name="input"/> where
    /// <paramref name="side"/> × (distance − <paramref name="shift"/>) is at most 0, and returns its corner count.
    /// </summary>
    public static int Cut(ReadOnlySpan<ClipVertex> input, in ClipPlane plane, float shift, float side, Span<ClipVertex> output)
    {
        var n = input.Length;
        if (n == 0)
        {
            return 0;
        }

        var count = 0;
        var previous = input[n - 1];
        var dPrevious = side * (plane.Distance(previous.Position) - shift);
        for (var i = 0; i < n; i++)
        {
            var current = input[i];
            var dCurrent = side * (plane.Distance(current.Position) - shift);
            if (dCurrent <= 0f)
            {
                if (dPrevious > 0f)
                {
                    output[count++] = ClipVertex.Lerp(previous, current, dPrevious / (dPrevious - dCurrent));
                }

                output[count++] = current;
            }
            else if (dPrevious <= 0f)
            {
                output[count++] = ClipVertex.Lerp(previous, current, dPrevious / (dPrevious - dCurrent));
            }

            previous = current;
            dPrevious = dCurrent;
        }

        return count;
    }

    private static void ClipBy<TSink>(ReadOnlySpan<ClipVertex> polygon, ReadOnlySpan<ClipPlane> planes, int index, ref TSink sink)
        where TSink : struct, IPolygonSink
    {
        if (index == planes.Length)
        {
            Fade(polygon, planes, ref sink);
            return;
        }

        var plane = planes[index];
        var keep = plane.Soft ? 0.5f : 0f;
        var whole = plane.Soft ? -0.5f : 0f;
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var vertex in polygon)
        {
            var d = plane.Distance(vertex.Position);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }

        if (min >= keep)
        {
            return;
        }

        if (max <= whole)
        {
            ClipBy(polygon, planes, index + 1, ref sink);
            return;
        }

        Span<ClipVertex> kept = stackalloc ClipVertex[MaxVertices];
        var count = Cut(polygon, plane, keep, 1f, kept);
        if (count < 3)
        {
            return;
        }

        if (!plane.Soft)
        {
            ClipBy(kept[..count], planes, index + 1, ref sink);
            return;
        }

        // The fading band is its own polygon, so that the fade is linear across it, as vertex colours are.
        Span<ClipVertex> part = stackalloc ClipVertex[MaxVertices];
        var inner = Cut(kept[..count], plane, whole, 1f, part);
        if (inner >= 3)
        {
            ClipBy(part[..inner], planes, index + 1, ref sink);
        }

        var band = Cut(kept[..count], plane, whole, -1f, part);
        if (band >= 3)
        {
            ClipBy(part[..band], planes, index + 1, ref sink);
        }
    }

    private static void Fade<TSink>(ReadOnlySpan<ClipVertex> polygon, ReadOnlySpan<ClipPlane> planes, ref TSink sink)
        where TSink : struct, IPolygonSink
    {
        Span<ClipVertex> faded = stackalloc ClipVertex[MaxVertices];
        for (var i = 0; i < polygon.Length; i++)
        {
            var vertex = polygon[i];
            var coverage = 1f;
            foreach (var plane in planes)
            {
                coverage *= plane.Coverage(plane.Distance(vertex.Position));
            }

            faded[i] = coverage >= 1f ? vertex : new ClipVertex(vertex.Position, vertex.Color * coverage);
        }

        sink.Add(faded[..polygon.Length]);
    }

    private void Across(ref DrawCommand shape, in CommandTransform transform, float amount, bool horizontal, bool fromEnd)
    {
        var size = horizontal ? shape.Width : shape.Height;
        var length = amount * size;
        var drawn = size;
        if (shape.Shape != ShapeKind.Ellipse)
        {
            var radius = Math.Clamp(shape.CornerRadius, 0f, MathF.Min(shape.Width, shape.Height) / 2f);
            drawn = Math.Clamp(length, MathF.Min(2f * radius, size), size);
        }

        // Where the fill line stands, and which way is out of the filled part.
        var start = horizontal ? shape.X : shape.Y;
        var line = fromEnd ? start + size - length : start + length;
        var outward = fromEnd ? -1f : 1f;
        if (horizontal)
        {
            shape.X = fromEnd ? start + size - drawn : start;
            shape.Width = drawn;
        }
        else
        {
            shape.Y = fromEnd ? start + size - drawn : start;
            shape.Height = drawn;
        }

        if (drawn <= length)
        {
            return;
        }

        var point = horizontal ? transform.Apply(line, shape.Y) : transform.Apply(shape.X, line);
        var beyond = horizontal ? transform.Apply(line + outward, shape.Y) : transform.Apply(shape.X, line + outward);
        _planes[0] = ClipPlane.Through(point, beyond - point, soft: true);
        _counts[0] = 1;
        Pieces = 1;
    }

    private void Sector(in DrawCommand command, in CommandTransform transform, float amount)
    {
        // Degrees clockwise on screen from the top.
        var origin = command.FillOrigin switch
        {
            1 => 90f,
            2 => 180f,
            3 => 270f,
            _ => 0f,
        };
        var sweep = amount * 360f;
        var from = command.FillClockwise ? origin : origin - sweep;
        var pieces = Math.Clamp((int)MathF.Ceiling(sweep / 90f), 1, MaxPieces);
        var step = sweep / pieces;
        var cx = command.X + (command.Width / 2f);
        var cy = command.Y + (command.Height / 2f);
        var centre = transform.Apply(cx, cy);
        for (var piece = 0; piece < pieces; piece++)
        {
            var a = Direction(transform, centre, cx, cy, command, from + (piece * step));
            var b = Direction(transform, centre, cx, cy, command, from + ((piece + 1) * step));

            // Clockwise of ray a and anticlockwise of ray b (y down: clockwise is a positive cross product).
            _planes[piece * 2] = ClipPlane.Through(centre, new Vector2(a.Y, -a.X), soft: piece == 0);
            _planes[(piece * 2) + 1] = ClipPlane.Through(centre, new Vector2(-b.Y, b.X), soft: piece == pieces - 1);
            _counts[piece] = 2;
        }

        Pieces = pieces;
    }

    /// <summary>The window direction of the ray at <paramref name="degrees"/> in the shape's square.</summary>
    private static Vector2 Direction(in CommandTransform transform, Vector2 centre, float cx, float cy, in DrawCommand command, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var x = cx + (MathF.Sin(radians) * command.Width / 2f);
        var y = cy - (MathF.Cos(radians) * command.Height / 2f);
        return transform.Apply(x, y) - centre;
    }
}
