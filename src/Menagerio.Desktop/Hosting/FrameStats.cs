using System.Globalization;

namespace Menagerio.Desktop.Hosting;

/// <summary>Frame times and draw counts of a run, summarised at exit for <c>--frame-stats</c>.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _milliseconds;
    private long _batches;
    private long _textureSwitches;
    private long _quads;
    private int _maxBatches;

    public FrameStats(int expectedFrames = 4096)
    {
        _milliseconds = new List<double>(Math.Max(expectedFrames, 16));
    }

    public int Count => _milliseconds.Count;

    /// <summary>Records one frame: its work time and what the renderer sent to the GPU.</summary>
    public void Add(double milliseconds, int batches, int textureSwitches, int quads)
    {
        _milliseconds.Add(milliseconds);
        _batches += batches;
        _textureSwitches += textureSwitches;
        _quads += quads;
        _maxBatches = Math.Max(_maxBatches, batches);
    }

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (_milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The summary line printed at exit.</summary>
    public string Summary()
    {
        if (Count == 0)
        {
            return "Frame stats: no frames were drawn.";
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"Frame stats over {Count} frames: median {Percentile(0.5):F2} ms, p95 {Percentile(0.95):F2} ms, max {Percentile(1.0):F2} ms; " +
            $"per frame {(double)_batches / Count:F1} draw batches (max {_maxBatches}), " +
            $"{(double)_textureSwitches / Count:F1} texture switches, {(double)_quads / Count:F0} quads.");
    }
}
