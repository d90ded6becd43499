/*
 * Checks how FillRegion reduces a shape to its filled part, for horizontal, vertical and radial
 * fills. Each test builds a command with Shape and calls Prepare first, because Prepare returns
 * the shape to outline and sets up the pieces that cut it. Hard-edge tests clip the points from
 * Outline by the planes of each piece; soft-edge tests send a quad through Clip and examine the
 * alpha collected in a sink. Y grows downwards, so the top of a shape has the smaller value.
 */
using System.Numerics;
using Menagerio.Desktop.Hosting;
using Menagerio.Desktop.Rendering;
using Menagerio.Engine.Rendering;

namespace Menagerio.Desktop.Tests;

public class FillRegionTests
{
    // One window pixel per canvas unit, no offset: window and canvas coordinates agree.
    private static readonly Letterbox s_identity = new(1f, 0f, 0f, 1080, 1920, 1920f);

    [Fact]
    public void AnEllipseHalfFilledFromTheLeftIsCutAtHalfItsWidth()
    {
        var command = Shape(ShapeKind.Ellipse, 100, 200, 300, 80, FillMethod.Horizontal, 0.5f);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));

        // An ellipse keeps its whole outline and is cut, like a level in a round flask.
        Assert.Equal((100f, 300f), (shape.X, shape.Width));
        var cut = HardCut(region, Outline(shape));
        // Half of 300 is 150, so the cut stands at 100 + 150 = 250.
        Assert.Equal(250f, cut.Max(p => p.X), 3);
        Assert.Equal(100f, cut.Min(p => p.X), 3);
    }

    [Fact]
    public void ARoundedBarGrowsAsTheRoundedBarOfItsFilledLength()
    {
        var command = Shape(ShapeKind.RoundedRect, 100, 200, 300, 40, FillMethod.Horizontal, 0.3f, radius: 20);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        Assert.Equal(100f, shape.X, 3);
        // The filled length is 0.3 * 300 = 90, longer than the two round ends (2 * 20 = 40). The
        // bar can simply be made shorter, so no cut is needed and the region stays inactive.
        Assert.Equal(90f, shape.Width, 3);
        Assert.Equal((200f, 40f), (shape.Y, shape.Height));
        Assert.False(region.IsActive);

        // From the right it grows leftwards from the right end.
        command.FillOrigin = 1;
        Assert.True(region.Prepare(command, Transform(command), out shape));
        // The right end stays at 400, so the bar starts at 400 - 90 = 310.
        Assert.Equal(310f, shape.X, 3);
        Assert.Equal(90f, shape.Width, 3);
    }

    [Fact]
    public void ARoundedBarShorterThanItsRoundEndsIsTheirShapeCutAtTheAmount()
    {
        var command = Shape(ShapeKind.RoundedRect, 100, 200, 300, 40, FillMethod.Horizontal, 0.1f, radius: 20);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        // The filled length is 0.1 * 300 = 30, less than the 40 its round ends need. The shape
        // therefore stops shrinking at 40 and a cut at 100 + 30 = 130 removes the rest.
        Assert.Equal(40f, shape.Width);
        Assert.True(region.IsActive);
        var cut = HardCut(region, Outline(shape));
        Assert.Equal(130f, cut.Max(p => p.X), 3);

        // The left end stays round: its leftmost point is at the bar's middle height, not its corners.
        var left = cut.MinBy(p => p.X);
        Assert.Equal(220f, left.Y, 1);
    }

    [Fact]
    public void AVerticalFillFromTheBottomRisesAndFromTheTopHangs()
    {
        var command = Shape(ShapeKind.RoundedRect, 10, 100, 50, 200, FillMethod.Vertical, 0.3f, radius: 25);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        // Filled height is 0.3 * 200 = 60 and the bottom is at 300, so the fill starts at 240. It
        // exceeds the 50 taken by the round ends, so shortening is enough here as well.
        Assert.Equal(240f, shape.Y, 3);
        Assert.Equal(60f, shape.Height, 3);

        command.FillOrigin = 1;
        Assert.True(region.Prepare(command, Transform(command), out shape));
        Assert.Equal(100f, shape.Y, 3);
        Assert.Equal(60f, shape.Height, 3);
    }

    [Fact]
    public void AQuarterPieClockwiseFromTheTopCoversTheTopRightQuarter()
    {
        var command = Shape(ShapeKind.Ellipse, 0, 0, 100, 100, FillMethod.Radial360, 0.25f);
        command.FillClockwise = true;
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        var outline = Outline(shape);
        var pie = HardCut(region, outline);
        Assert.All(pie, p => Assert.True(p.X >= 50f - 1e-3f && p.Y <= 50f + 1e-3f, $"{p} is outside the top-right quarter"));
        // These are the two ends of the arc, at the top and at the right. Without them a pie that
        // is too small would still pass the quarter check above.
        Assert.Contains(pie, p => Vector2.Distance(p, new Vector2(50, 0)) < 1e-3f);
        Assert.Contains(pie, p => Vector2.Distance(p, new Vector2(100, 50)) < 1e-3f);
        // The outline is a polygon, slightly smaller than the true ellipse, so the share is
        // measured against its own area.
        Assert.Equal(Area(outline) / 4f, AreaOfPieces(region, outline), 1);
    }

    [Fact]
    public void AQuarterPieAnticlockwiseFromTheTopCoversTheTopLeftQuarter()
    {
        var command = Shape(ShapeKind.Ellipse, 0, 0, 100, 100, FillMethod.Radial360, 0.25f);
        // Shape sets clockwise by default, so it has to be switched off here.
        command.FillClockwise = false;
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        var pie = HardCut(region, Outline(shape));
        Assert.All(pie, p => Assert.True(p.X <= 50f + 1e-3f && p.Y <= 50f + 1e-3f, $"{p} is outside the top-left quarter"));
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.4f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.95f, 3)]
    public void APieOfAWideEllipseKeepsItsAmountOfTheArea(float amount, byte origin)
    {
        // Angles run in the shape's own square, so the share of a squashed circle is still the amount.
        var command = Shape(ShapeKind.Ellipse, 20, 30, 200, 100, FillMethod.Radial360, amount);
        command.FillOrigin = origin;
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        var outline = Outline(shape);
        // The last argument is a tolerance of one percent of the expected area. The rows reach
        // into a different quarter turn each time and use each of the four origins once.
        Assert.Equal(amount * Area(outline), AreaOfPieces(region, outline), amount * Area(outline) * 0.01f);
    }

    [Fact]
    public void APieFromTheRightStartsAtTheRight()
    {
        // No corner radius is given, so the outline keeps its sharp corners and the pie can reach
        // 100,100.
        var command = Shape(ShapeKind.RoundedRect, 0, 0, 100, 100, FillMethod.Radial360, 0.25f);
        command.FillOrigin = 1;
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out var shape));

        // Clockwise from the right is the bottom-right quarter; a square's quarter reaches its corner.
        var pie = HardCut(region, Outline(shape));
        Assert.All(pie, p => Assert.True(p.X >= 50f - 1e-3f && p.Y >= 50f - 1e-3f, $"{p} is outside the bottom-right quarter"));
        Assert.Contains(pie, p => Vector2.Distance(p, new Vector2(100, 100)) < 1e-3f);
    }

    [Fact]
    public void NothingIsDrawnAtZeroAndEverythingUncutAtOne()
    {
        var command = Shape(ShapeKind.Ellipse, 0, 0, 100, 100, FillMethod.Radial360, 0f);
        var region = new FillRegion();
        // False tells the caller to draw nothing, so the returned shape is ignored. A full fill
        // returns true with no active cut, leaving the shape at its whole width.
        Assert.False(region.Prepare(command, Transform(command), out _));

        command.FillAmount = 1f;
        Assert.True(region.Prepare(command, Transform(command), out var shape));
        Assert.False(region.IsActive);
        Assert.Equal((0f, 100f), (shape.X, shape.Width));
    }

    [Fact]
    public void TheSoftEdgeKeepsExactlyTheAreaOfTheHardCutAndFadesAcrossOnePixel()
    {
        // The hard cut would stand at x = 37. The fade is centred on it, from 36.5 to 37.5, so
        // what it loses on one side it gains on the other.
        var command = Shape(ShapeKind.Ellipse, 0, 0, 100, 60, FillMethod.Horizontal, 0.37f);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out _));
        var square = Vertices([new(0, 0), new(0, 60), new(100, 60), new(100, 0)]);
        var sink = new CollectingSink();
        region.Clip(square, ref sink);

        // Coverage-weighted area: alpha is linear over each polygon, so its mean over a triangle is that of its corners.
        var weighted = 0f;
        foreach (var polygon in sink.Polygons)
        {
            // Splits the convex polygon into a fan of triangles around its first corner; W is
            // alpha from 0 to 255.
            for (var i = 1; i < polygon.Length - 1; i++)
            {
                var alpha = (polygon[0].Color.W + polygon[i].Color.W + polygon[i + 1].Color.W) / 3f / 255f;
                weighted += TriangleArea(polygon[0].Position, polygon[i].Position, polygon[i + 1].Position) * alpha;
            }
        }

        // The hard cut would keep 37 * 60 = 2220, and the faded polygons must weigh the same.
        Assert.Equal(37f * 60f, weighted, 1);
        var all = sink.Polygons.SelectMany(p => p).ToList();
        Assert.Equal(37.5f, all.Max(v => v.Position.X), 3);
        Assert.All(all.Where(v => v.Position.X <= 36.5f), v => Assert.Equal(255f, v.Color.W, 3));
        Assert.All(all.Where(v => v.Position.X >= 37.5f - 1e-3f), v => Assert.Equal(0f, v.Color.W, 3));
    }

    [Fact]
    public void PiecesOfAPieTileAQuadWithoutGapsOrOverlaps()
    {
        var command = Shape(ShapeKind.Ellipse, 0, 0, 100, 100, FillMethod.Radial360, 0.8f);
        var region = new FillRegion();
        Assert.True(region.Prepare(command, Transform(command), out _));
        Assert.Equal(4, region.Pieces);

        // A quad well inside, away from the fading start and end edges (top, and 288 degrees on).
        var quad = Vertices([new(55, 40), new(55, 80), new(70, 80), new(70, 40)]);
        var sink = new CollectingSink();
        region.Clip(quad, ref sink);
        Assert.True(sink.Polygons.Count > 1, "the quad should straddle a meeting of two pieces");
        var area = sink.Polygons.Sum(p => Area(p.Select(v => v.Position).ToArray()));
        // A gap would lower the sum below 600 and an overlap would raise it. Full alpha on each
        // vertex, checked next, shows that the inner seam does not fade.
        Assert.Equal(15f * 40f, area, 2);
        Assert.All(sink.Polygons.SelectMany(p => p), v => Assert.Equal(255f, v.Color.W, 3));
    }

    /// <summary>
    /// Builds a white shape that fills clockwise. FillOrigin stays 0, which means from the left,
    /// the bottom or the top for horizontal, vertical and radial fills; a test that changes the
    /// command must call Prepare again.
    /// </summary>
    private static DrawCommand Shape(ShapeKind kind, float x, float y, float width, float height, FillMethod fill, float amount, float radius = 0f) => new()
    {
        Kind = DrawKind.Shape,
        Shape = kind,
        X = x,
        Y = y,
        Width = width,
        Height = height,
        CornerRadius = radius,
        Color = Rgba.White,
        Color2 = Rgba.White,
        Fill = fill,
        FillAmount = amount,
        FillClockwise = true,
    };

    private static CommandTransform Transform(in DrawCommand command) => new(s_identity, command);

    /// <summary>
    /// Takes the shape returned by Prepare, not the original command, since a rounded bar may have
    /// been shortened. The buffer has the largest size and is trimmed to the points written.
    /// </summary>
    private static Vector2[] Outline(in DrawCommand shape)
    {
        var points = new Vector2[ShapeOutline.MaxPoints];
        var count = shape.Shape == ShapeKind.Ellipse
            ? ShapeOutline.Ellipse(points, shape.X + (shape.Width / 2f), shape.Y + (shape.Height / 2f), shape.Width / 2f, shape.Height / 2f, 96)
            : ShapeOutline.RoundedRect(points, shape.X, shape.Y, shape.Width, shape.Height, shape.CornerRadius, 12);
        return points[..count];
    }

    /// <summary>Every piece of the region cut out of the outline with no fading band, as one point set.</summary>
    private static List<Vector2> HardCut(FillRegion region, Vector2[] outline)
    {
        // An inactive region means the shape is drawn uncut, so there would be nothing to test
        // here.
        Assert.True(region.IsActive);
        var points = new List<Vector2>();
        for (var piece = 0; piece < region.Pieces; piece++)
        {
            // Points of different pieces are mixed, so the list serves for extents and membership
            // but not for an area.
            points.AddRange(CutPiece(region.Piece(piece), outline));
        }

        return points;
    }

    /// <summary>
    /// Adds the areas piece by piece, because the area formula needs the corners of one polygon in
    /// order.
    /// </summary>
    private static float AreaOfPieces(FillRegion region, Vector2[] outline)
    {
        var area = 0f;
        for (var piece = 0; piece < region.Pieces; piece++)
        {
            area += Area(CutPiece(region.Piece(piece), outline));
        }

        return area;
    }

    private static Vector2[] CutPiece(ReadOnlySpan<ClipPlane> planes, Vector2[] outline)
    {
        // Each plane cuts what the previous one left, so the result lies inside all planes of the
        // piece. Cutting a convex polygon by a line adds at most one corner, which fits the two
        // spare places.
        var polygon = Vertices(outline);
        foreach (var plane in planes)
        {
            var output = new ClipVertex[polygon.Length + 2];
            var count = FillRegion.Cut(polygon, plane, 0f, 1f, output);
            polygon = output[..count];
        }

        return polygon.Select(v => v.Position).ToArray();
    }

    /// <summary>
    /// Vertices start at 255 in each channel, so a lower alpha after clipping can only come from
    /// the fade.
    /// </summary>
    private static ClipVertex[] Vertices(Vector2[] points) => points.Select(p => new ClipVertex(p, new Vector4(255f))).ToArray();

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners add up to twice the area. The
    /// modulo closes the polygon, the absolute value makes the winding direction irrelevant, and an
    /// empty polygon gives 0.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) / 2f;
    }

    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;

    private struct CollectingSink : IPolygonSink
    {
        /// <summary>
        /// C# requires a declared constructor in a struct with a property initialiser. A sink must
        /// be made with new, as default would leave Polygons null.
        /// </summary>
        public CollectingSink()
        {
        }

        public List<ClipVertex[]> Polygons { get; } = [];

        /// <summary>
        /// A span cannot be stored in a list, so the corners are copied into an array that outlives
        /// the call.
        /// </summary>
        public readonly void Add(ReadOnlySpan<ClipVertex> polygon) => Polygons.Add(polygon.ToArray());
    }
}
