/*
 * Checks CoverageGrid, which records what opaque blocks hide and cuts an area into the pieces
 * still visible. Reset sets the window size, Cover adds blocks, and FindPieces returns a start and
 * count that Pieces turns into rectangles. A count of 0 tells the caller to draw the area whole,
 * so the tests treat it separately from a real cut.
 */
using Menagerio.Desktop.Rendering;

namespace Menagerio.Desktop.Tests;

public sealed class CoverageGridTests
{
    private const int Window = 320;

    /// <summary>Opaque blocks on whole cells (left, top, right, bottom), and the area (left, top, width, height) cut into pieces under them.</summary>
    public static TheoryData<int[][], int[]> Covers => new()
    {
        { [[96, 96, 224, 224]], [0, 0, Window, Window] },
        { [[0, 0, 320, 64], [0, 256, 320, 320]], [0, 0, Window, Window] },
        { [[32, 32, 96, 288], [160, 64, 288, 128]], [5, 9, 300, 290] },
        { [[64, 0, 80, 320]], [10, 10, 200, 200] },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void PiecesHoldEveryUncoveredPixelOfTheAreaOnceAndNoCoveredOne(int[][] blocks, int[] edges)
    {
        // Areas are given as left, top, width and height, unlike the blocks. The third one, 5, 9,
        // 300, 290, ends at 305 and 299, off the cell edges, so pieces must be trimmed to the area
        // itself.
        var area = new PixelRect(edges[0], edges[1], edges[2], edges[3]);
        var grid = new CoverageGrid();
        grid.Reset(Window, Window);
        foreach (var b in blocks)
        {
            grid.Cover(b[0], b[1], b[2], b[3], new PixelRect(0, 0, Window, Window));
        }

        var (start, count) = grid.FindPieces(area);
        Assert.InRange(count, 1, CoverageGrid.MostPieces);
        var pieces = grid.Pieces(start, count).ToArray();
        for (var y = area.Y; y < area.Bottom; y++)
        {
            for (var x = area.X; x < area.Right; x++)
            {
                var covered = blocks.Any(b => x >= b[0] && x < b[2] && y >= b[1] && y < b[3]);
                var holding = pieces.Count(p => x >= p.X && x < p.Right && y >= p.Y && y < p.Bottom);
                // A gap between pieces gives 0 for an uncovered pixel and an overlap gives 2; both
                // fail.
                Assert.True(holding == (covered ? 0 : 1), $"({x}, {y}) is in {holding} pieces");
            }
        }
    }

    [Fact]
    public void AnAreaIsDrawnWholeWhenNothingCoversItWhenItIsSmallOrWhenItWouldBreakIntoTooManyPieces()
    {
        var grid = new CoverageGrid();
        grid.Reset(Window, Window);
        Assert.Equal(0, grid.FindPieces(new PixelRect(0, 0, Window, Window)).Count);

        // Every other cell covered, as a chequerboard.
        var clip = new PixelRect(0, 0, Window, Window);
        for (var y = 0; y < Window; y += CoverageGrid.Cell)
        {
            // Even rows start at 0 and odd rows one cell in, then each row skips every second
            // cell.
            for (var x = (y / CoverageGrid.Cell % 2) * CoverageGrid.Cell; x < Window; x += 2 * CoverageGrid.Cell)
            {
                grid.Cover(x, y, x + CoverageGrid.Cell, y + CoverageGrid.Cell, clip);
            }
        }

        Assert.Equal(0, grid.FindPieces(new PixelRect(0, 0, Window, Window)).Count);
        // Half of these sixteen cells are covered too, but the area is small enough to be drawn
        // whole.
        Assert.Equal(0, grid.FindPieces(new PixelRect(0, 0, 4 * CoverageGrid.Cell, 4 * CoverageGrid.Cell)).Count);
        Assert.False(grid.AllCovered(new PixelRect(0, 0, Window, Window)));
        Assert.True(grid.AllCovered(new PixelRect(0, 0, CoverageGrid.Cell, CoverageGrid.Cell)));
    }
}
