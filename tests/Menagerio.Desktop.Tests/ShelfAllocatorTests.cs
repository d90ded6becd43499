/*
 * Fills a ShelfAllocator with random cells until it refuses one, checking each cell against the
 * area and all earlier cells, then clears it and fills it again.
 */
using Menagerio.Desktop.Rendering;

namespace Menagerio.Desktop.Tests;

public sealed class ShelfAllocatorTests
{
    [Fact]
    public void CellsStayInsideWithoutOverlappingUntilTheAreaIsFullAndAgainOnceCleared()
    {
        var area = new PixelRect(0, 100, 256, 128);
        var cells = new ShelfAllocator(area);
        // A fixed seed gives the same sizes on each run with the same runtime.
        var random = new Random(5);
        for (var round = 0; round < 2; round++)
        {
            var given = new List<PixelRect>();
            while (true)
            {
                var width = random.Next(1, 80);
                var height = random.Next(1, 40);
                if (!cells.TryAllocate(width, height, out var x, out var y, out var shelf))
                {
                    break;
                }

                Assert.True(shelf >= height, "a cell is taller than its shelf");
                var cell = new PixelRect(x, y, width, shelf);
                // A cell equals its intersection with the area only if it lies wholly inside.
                Assert.Equal(cell, cell.Intersect(area));
                // Cells may share an edge: the overlap's area must be zero, not both its sides.
                Assert.All(given, other => Assert.Equal(0, other.Intersect(cell).Width * other.Intersect(cell).Height));
                given.Add(cell);
            }

            Assert.True(given.Count > 5, $"only {given.Count} cells fit");
            cells.Clear();
        }
    }
}
