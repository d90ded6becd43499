using System.Text.Json;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Tests.Storage;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>
/// The local analytics sink: one JSON line per event with its name, moment and session, in the order
/// logged; the file never passes its cap, however many events come, and keeps one older generation; a
/// folder the disk refuses drops events without failing the caller.
/// </summary>
public sealed class LocalAnalyticsSinkTests : IDisposable
{
    private static readonly DateTimeOffset s_start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _time = new(s_start);

    [Fact]
    public void EachEventIsOneLineWithItsNameMomentAndSessionInOrder()
    {
        var sink = new LocalAnalyticsSink(_folder.Path, _time);
        sink.LogEvent("GameOpen");
        _time.Advance(TimeSpan.FromSeconds(90));
        sink.LogEvent("Quote\"And\\Slash");
        sink.LogEvent(new string('x', 500));
        sink.Flush();

        var lines = File.ReadAllLines(sink.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal("GameOpen", lines[0].GetProperty("name").GetString());
        Assert.Equal(s_start, lines[0].GetProperty("time").GetDateTimeOffset());
        Assert.Equal("Quote\"And\\Slash", lines[1].GetProperty("name").GetString());
        Assert.Equal(s_start.AddSeconds(90), lines[1].GetProperty("time").GetDateTimeOffset());
        Assert.Equal(LocalAnalyticsSink.MaxNameLength, lines[2].GetProperty("name").GetString()!.Length);
        Assert.All(lines, l => Assert.Equal(sink.Session, l.GetProperty("session").GetString()));
        Assert.Equal(3, sink.Written);
    }

    [Fact]
    public void TheFileNeverPassesItsCapAndTheOlderGenerationIsKept()
    {
        const long cap = 4096;
        var sink = new LocalAnalyticsSink(_folder.Path, _time, cap);
        var largest = 0L;
        var logged = 0;

        // Events arrive from the caller while the worker writes; the file is measured all along.
        for (var round = 0; round < 40; round++)
        {
            for (var i = 0; i < 250; i++)
            {
                sink.LogEvent("Event" + (logged++ % 60));
            }

            largest = Math.Max(largest, SizeNow(sink.FilePath));
        }

        sink.Flush();
        largest = Math.Max(largest, new FileInfo(sink.FilePath).Length);
        Assert.InRange(largest, 1, cap);
        Assert.InRange(new FileInfo(sink.RotatedPath).Length, cap / 2, cap);
        Assert.Equal(logged, sink.Written + sink.Dropped);
        Assert.Equal(0, sink.Dropped);

        // The newest events are in the current file, its lines whole, the last one the last logged.
        var last = File.ReadAllLines(sink.FilePath)[^1];
        Assert.Equal("Event" + ((logged - 1) % 60), JsonDocument.Parse(last).RootElement.GetProperty("name").GetString());
    }

    /// <summary>The file's size at this moment; the worker may move it aside at any time, and a moved file counts as empty.</summary>
    private static long SizeNow(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    [Fact]
    public void AFileAlreadyPastTheCapIsRotatedBeforeTheFirstLine()
    {
        File.WriteAllText(_folder.Combine(LocalAnalyticsSink.FileName), new string('{', 5000));
        var sink = new LocalAnalyticsSink(_folder.Path, _time, 2048);
        sink.LogEvent("MapOpen");
        sink.Flush();
        Assert.Single(File.ReadAllLines(sink.FilePath));
        Assert.Equal(5000, new FileInfo(sink.RotatedPath).Length);
    }

    [Fact]
    public void AFolderTheDiskRefusesDropsTheEventsAndTheCallerGoesOn()
    {
        // A file where the folder should be: nothing can be created inside it.
        var blocked = _folder.Combine("blocked");
        File.WriteAllText(blocked, "");
        var sink = new LocalAnalyticsSink(blocked, _time);
        sink.LogEvent("RateUs");
        sink.LogEvent("QuitGame");
        sink.Flush();
        Assert.Equal(2, sink.Dropped);
        Assert.Equal(0, sink.Written);
    }

    public void Dispose() => _folder.Dispose();
}
