using System.Globalization;
using System.Text;

namespace Menagerio.Desktop.Hosting;

/// <summary>
/// Frame times, their phases and draw counts of a run, summarised at exit for <c>--frame-stats</c>:
/// each figure the frame-rate targets are stated in is one line of the summary.
/// </summary>
internal sealed class FrameStats
{
    private const double BytesPerMegabyte = 1_000_000.0;

    private FrameSample[] _samples;
    private double[] _sorted = [];

    public FrameStats(int expectedFrames = 4096)
    {
        _samples = new FrameSample[Math.Max(expectedFrames, 16)];
    }

    public int Count { get; private set; }

    /// <summary>Records one frame; the buffer is sized for the run, so recording allocates nothing while it lasts.</summary>
    public void Add(in FrameSample sample)
    {
        if (Count == _samples.Length)
        {
            Array.Resize(ref _samples, _samples.Length * 2);
        }

        _samples[Count++] = sample;
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double fraction) => Percentile(static s => s.TotalMs, fraction);

    /// <summary>The summary printed at exit, one figure per line; <paramref name="memory"/> is the process's at the end of the run.</summary>
    public string Summary(MemoryFigures memory)
    {
        if (Count == 0)
        {
            return "Frame stats: no frames were drawn.";
        }

        long batches = 0, switches = 0, quads = 0;
        int maxBatches = 0, maxQuads = 0;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var s = ref _samples[i];
            batches += s.Batches;
            switches += s.TextureSwitches;
            quads += s.Quads;
            maxBatches = Math.Max(maxBatches, s.Batches);
            maxQuads = Math.Max(maxQuads, s.Quads);
        }

        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"Frame stats over {Count} frames: median {Percentile(0.5):F2} ms, p95 {Percentile(0.95):F2} ms, p99 {Percentile(0.99):F2} ms, max {Percentile(1.0):F2} ms.").AppendLine();
        text.Append("Phases, median (p99) ms:");
        Phase(text, "step", static s => s.StepMs, ",");
        Phase(text, "draw list", static s => s.DrawListMs, ",");
        Phase(text, "render", static s => s.RenderMs, ",");
        Phase(text, "present", static s => s.PresentMs, ".");
        text.AppendLine();
        text.Append(culture, $"Per frame: {(double)batches / Count:F1} batches (max {maxBatches}), {(double)switches / Count:F1} texture switches, {(double)quads / Count:F0} quads (max {maxQuads}).").AppendLine();
        text.Append(culture, $"Memory: working set {memory.WorkingSetBytes / BytesPerMegabyte:F0} MB (peak {memory.PeakWorkingSetBytes / BytesPerMegabyte:F0} MB), managed heap {memory.ManagedHeapBytes / BytesPerMegabyte:F0} MB.");
        return text.ToString();
    }

    private void Phase(StringBuilder text, string name, Func<FrameSample, double> phase, string end) =>
        text.Append(CultureInfo.InvariantCulture, $" {name} {Percentile(phase, 0.5):F2} ({Percentile(phase, 0.99):F2}){end}");

    private double Percentile(Func<FrameSample, double> value, double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        if (_sorted.Length != Count)
        {
            _sorted = new double[Count];
        }

        for (var i = 0; i < Count; i++)
        {
            _sorted[i] = value(_samples[i]);
        }

        Array.Sort(_sorted);
        var rank = (int)Math.Ceiling(fraction * Count) - 1;
        return _sorted[Math.Clamp(rank, 0, Count - 1)];
    }
}
