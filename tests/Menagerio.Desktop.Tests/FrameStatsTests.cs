/*
 * Checks the text FrameStats builds from its samples: each summary line for a known spread of
 * frames, and the one sentence given when none were added.
 */
using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void TheSummaryGivesEachFigureOnALineOfItsOwn()
    {
        // The expected count is no limit: 100 frames follow and all are counted.
        var stats = new FrameStats(expectedFrames: 4);
        for (var i = 1; i <= 100; i++)
        {
            // Frames of 1 to 100 ms, a tenth of each in each of the first three phases.
            stats.Add(new FrameSample(i * 0.1, i * 0.1, i * 0.1, i * 0.7, Batches: 2, TextureSwitches: i % 2, Quads: 100 + i - (i % 2)));
        }

        // Frame i lasts i ms in total, so p95 of 100 frames is 95 ms. Quads average 100 + 50.5 -
        // 0.5 = 150.
        var lines = stats.Summary(new MemoryFigures(240_000_000, 290_000_000, 6_000_000)).Split(Environment.NewLine);

        Assert.Equal(100, stats.Count);
        Assert.Equal("Frame stats over 100 frames: median 50.00 ms, p95 95.00 ms, p99 99.00 ms, max 100.00 ms.", lines[0]);
        Assert.Equal("Phases, median (p99) ms: step 5.00 (9.90), draw list 5.00 (9.90), render 5.00 (9.90), present 35.00 (69.30).", lines[1]);
        Assert.Equal("Per frame: 2.0 batches (max 2), 0.5 texture switches, 150 quads (max 200).", lines[2]);
        Assert.Equal("Memory: working set 240 MB (peak 290 MB), managed heap 6 MB.", lines[3]);
    }

    [Fact]
    public void NoFramesSaySo() =>
        Assert.Equal("Frame stats: no frames were drawn.", new FrameStats().Summary(default));
}
