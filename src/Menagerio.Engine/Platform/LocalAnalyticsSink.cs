using System.Buffers;
using System.Text.Json;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Platform;

/// <summary>
/// The analytics sink of the desktop: each event becomes one JSON line (<c>name</c>, <c>time</c>,
/// <c>session</c>) in <see cref="FileName"/> in the data folder. The caller's thread only stamps the
/// event and queues it; a thread-pool worker writes the lines, so that an event costs the frame a lock
/// and a copy and allocates nothing once the queue has grown to the busiest burst.
/// </summary>
/// <remarks>
/// <para>The file never passes <see cref="MaxFileBytes"/>: a line that would take it past the cap moves
/// it to <see cref="RotatedFileName"/> (replacing the older one) and starts a fresh file, so the sink
/// keeps at most two caps' worth of events on the disk.</para>
/// <para>Events are not saved progress: when more than <see cref="MaxPending"/> wait for the disk, or the
/// disk refuses them, they are dropped and counted, with one log line per kind of trouble.</para>
/// </remarks>
public sealed class LocalAnalyticsSink : IAnalyticsSink, IThreadPoolWorkItem
{
    /// <summary>Name of the analytics file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Name of the previous analytics file, kept once the current one reached its cap.</summary>
    public const string RotatedFileName = "analytics.1.jsonl";

    /// <summary>The default cap of one analytics file.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    /// <summary>Events that may wait for the disk at once; more are dropped.</summary>
    public const int MaxPending = 1 << 17;

    /// <summary>Longest event name that is kept; longer names are cut, so that no line can outgrow a file.</summary>
    public const int MaxNameLength = 100;

    private const int InitialPending = 256;

    private readonly Lock _queueGate = new();
    private readonly Lock _fileGate = new();
    private readonly TimeProvider _time;
    private readonly GameLog? _log;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly byte[] _chunk = new byte[64 * 1024];
    private readonly Utf8JsonWriter _json;
    private Entry[] _pending = new Entry[InitialPending];
    private Entry[] _writing = new Entry[InitialPending];
    private int _pendingCount;
    private int _scheduled;
    private long _dropped;
    private long _written;
    private bool _diskFailing;
    private bool _fallingBehindTold;

    /// <summary>Creates a sink writing into <paramref name="folder"/>.</summary>
    /// <param name="folder">The data folder; created when the first event is written.</param>
    /// <param name="time">The wall clock that stamps each event.</param>
    /// <param name="maxFileBytes">The cap of one analytics file; at least 1 KiB.</param>
    /// <param name="log">Where trouble is reported; <see cref="GameLog.Instance"/> if omitted.</param>
    public LocalAnalyticsSink(string folder, TimeProvider time, long maxFileBytes = DefaultMaxFileBytes, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 1024);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        RotatedPath = Path.Combine(Folder, RotatedFileName);
        MaxFileBytes = maxFileBytes;
        Session = Guid.NewGuid().ToString("N");
        _time = time;
        _log = log;
        _json = new Utf8JsonWriter(_line);
    }

    /// <summary>The folder that holds the analytics files.</summary>
    public string Folder { get; }

    /// <summary>Absolute path of the current analytics file.</summary>
    public string FilePath { get; }

    /// <summary>Absolute path of the previous analytics file.</summary>
    public string RotatedPath { get; }

    /// <summary>The cap of one analytics file, in bytes.</summary>
    public long MaxFileBytes { get; }

    /// <summary>This run's session id, written into every line.</summary>
    public string Session { get; }

    /// <summary>Events dropped so far because too many waited or the disk refused them.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Events written to the disk so far.</summary>
    public long Written => Interlocked.Read(ref _written);

    private GameLog Log => _log ?? GameLog.Instance;

    /// <inheritdoc />
    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var ticks = _time.GetUtcNow().UtcTicks;
        lock (_queueGate)
        {
            if (_pendingCount == _pending.Length)
            {
                if (_pending.Length == MaxPending)
                {
                    Interlocked.Increment(ref _dropped);
                    return;
                }

                Array.Resize(ref _pending, _pending.Length * 2);
            }

            _pending[_pendingCount++] = new Entry(name, ticks);
        }

        if (Interlocked.Exchange(ref _scheduled, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>Writes every queued event now, on the calling thread; for quitting and for tests.</summary>
    public void Flush()
    {
        lock (_fileGate)
        {
            while (WriteQueued())
            {
            }
        }
    }

    /// <summary>The worker: writes what is queued, then lets the next event schedule it again.</summary>
    void IThreadPoolWorkItem.Execute()
    {
        lock (_fileGate)
        {
            while (true)
            {
                while (WriteQueued())
                {
                }

                Volatile.Write(ref _scheduled, 0);

                // An event queued between the last look and the reset found the worker still scheduled;
                // take it now rather than leave it waiting for the next one.
                lock (_queueGate)
                {
                    if (_pendingCount == 0)
                    {
                        return;
                    }
                }

                if (Interlocked.Exchange(ref _scheduled, 1) != 0)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Takes the queue and writes it; false when it was empty.</summary>
    private bool WriteQueued()
    {
        // The array handed back to the caller is made as large as the one it fills now, here on the
        // worker, so that the caller's queue grows only past the busiest burst so far.
        int filling;
        lock (_queueGate)
        {
            filling = _pending.Length;
        }

        if (_writing.Length < filling)
        {
            _writing = new Entry[filling];
        }

        int count;
        lock (_queueGate)
        {
            count = _pendingCount;
            if (count == 0)
            {
                return false;
            }

            (_pending, _writing) = (_writing, _pending);
            _pendingCount = 0;
        }

        try
        {
            WriteLines(count);
            _diskFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Add(ref _dropped, count);
            if (!_diskFailing)
            {
                Log.Warning($"Analytics events could not be written to {FilePath}; they are dropped until the disk takes them. Error: {e.Message}");
            }

            _diskFailing = true;
        }
        finally
        {
            Array.Clear(_writing, 0, count);
        }

        if (!_fallingBehindTold && Volatile.Read(ref _dropped) > 0 && !_diskFailing)
        {
            _fallingBehindTold = true;
            Log.Warning($"Analytics events came faster than the disk took them; {Dropped} were dropped.");
        }

        return true;
    }

    private void WriteLines(int count)
    {
        Directory.CreateDirectory(Folder);
        var stream = Open();
        var length = stream.Length;
        var used = 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var line = Format(_writing[i]);
                if (length + used + line.Length > MaxFileBytes)
                {
                    stream.Write(_chunk, 0, used);
                    stream.Dispose();
                    File.Move(FilePath, RotatedPath, overwrite: true);
                    stream = Open();
                    length = 0;
                    used = 0;
                }
                else if (used + line.Length > _chunk.Length)
                {
                    stream.Write(_chunk, 0, used);
                    length += used;
                    used = 0;
                }

                line.CopyTo(_chunk.AsSpan(used));
                used += line.Length;
            }

            stream.Write(_chunk, 0, used);
            Interlocked.Add(ref _written, count);
        }
        finally
        {
            stream.Dispose();
        }
    }

    // Unbuffered: the lines are gathered in the kept chunk, so that opening the file allocates no buffer.
    private FileStream Open() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private ReadOnlySpan<byte> Format(Entry entry)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        var name = entry.Name.Length <= MaxNameLength ? entry.Name.AsSpan() : entry.Name.AsSpan(0, MaxNameLength);
        _json.WriteStartObject();
        _json.WriteString("name"u8, name);
        _json.WriteString("time"u8, new DateTime(entry.UtcTicks, DateTimeKind.Utc));
        _json.WriteString("session"u8, Session);
        _json.WriteEndObject();
        _json.Flush();
        _line.Write("\n"u8);
        return _line.WrittenSpan;
    }

    private readonly record struct Entry(string Name, long UtcTicks);
}
