using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// The one thread that puts the store's records (and the settings file beside them) on the disk, so that a
/// save costs the main thread only its serialisation. Each file has a <see cref="SaveSlot"/>; a save replaces
/// the slot's pending bytes (the latest save wins, and an older record is never written after a newer one),
/// and the thread writes every pending record through the <see cref="ISaveDisk"/>.
/// </summary>
/// <remarks>
/// <para>The thread takes everything pending at once, as one batch, and writes it in the order the records
/// were first saved. A record the game saves before another in every step therefore never falls behind it
/// on the disk, as with writes made in place.</para>
/// <para>A hard kill loses at most the latest saves not yet written, those of the last few milliseconds:
/// every file on the disk stays whole and is a record that was saved, with its previous generation beside
/// it.</para>
/// <para>A write the disk refuses (full, read-only, not allowed) loses nothing while the game runs: the
/// record stays pending, the rest of the batch is not written (so that the files on the disk stay of about
/// one moment instead of drifting apart), and the thread tries again after a wait that doubles with each
/// refusal, the refused record first. <see cref="Fault"/> says why meanwhile. A folder standing where a file
/// belongs is moved aside and the write tried again at once. The first refusal of a kind is logged, and so
/// is the write that goes through again; the log's sinks are thread-safe.</para>
/// </remarks>
internal sealed class SaveWriter : IFileWriter, IDisposable
{
    private readonly object gate = new();
    private readonly List<SaveSlot> slots = [];
    private readonly Dictionary<string, SaveSlot> byPath = new(StringComparer.Ordinal);
    private readonly List<SaveSlot> batch = [];
    private readonly Func<GameLog> log;
    private readonly SaveStoreOptions options;
    private Thread? thread;
    private int pending;
    private bool stopping;
    private volatile WriteFault fault;
    private SaveSlot? blocker;
    private TimeSpan delay;
    private long retryAt;
    private bool retryNow;
    private long refusals;
    private long resets;

    /// <param name="log">Where refusals are reported, looked up at the time.</param>
    /// <param name="options">The disk and the waits between tries.</param>
    internal SaveWriter(Func<GameLog> log, SaveStoreOptions options)
    {
        this.log = log;
        this.options = options;
    }

    /// <summary>Why the disk refused the last write; <see cref="WriteFault.None"/> while writes go through. Read from any thread.</summary>
    internal WriteFault Fault => fault;

    /// <summary>How many files do not yet hold what was last saved to them.</summary>
    internal int Unsaved
    {
        get
        {
            lock (gate)
            {
                var count = 0;
                foreach (var slot in slots)
                {
                    if (slot.Outstanding)
                        count++;
                }

                return count;
            }
        }
    }

    /// <summary>The slot of a record file, created the first time the file is saved.</summary>
    internal SaveSlot SlotOf(string path)
    {
        lock (gate)
        {
            if (!byPath.TryGetValue(path, out var slot))
            {
                slot = new SaveSlot(path);
                byPath.Add(path, slot);
                slots.Add(slot);
            }

            return slot;
        }
    }

    /// <summary>Hands <paramref name="bytes"/> to the thread as the latest record of <paramref name="slot"/>.</summary>
    internal void Enqueue(SaveSlot slot, ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (!slot.Pending)
                pending++;
            slot.Put(bytes);
            if (thread is null)
                Start();
            Monitor.PulseAll(gate);
        }
    }

    /// <inheritdoc />
    public void Write(string path, ReadOnlySpan<byte> contents) => Enqueue(SlotOf(path), contents);

    /// <summary>A copy of the newest bytes saved to <paramref name="slot"/> and not on the disk yet, or null.</summary>
    internal byte[]? CopyUnwritten(SaveSlot slot)
    {
        lock (gate)
            return slot.CopyUnwritten();
    }

    /// <summary>Keeps the file of <paramref name="slot"/> aside before the first write over it.</summary>
    internal void SetAsideFirst(SaveSlot slot)
    {
        lock (gate)
            slot.SetAsideFirst = true;
    }

    /// <summary>Tries the refused writes again now instead of at the end of the wait.</summary>
    internal void RetryNow()
    {
        lock (gate)
        {
            retryNow = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Writes everything pending now and waits until it is on the disk, or until the disk has refused a write
    /// once more: the wait is never longer than one try.
    /// </summary>
    /// <returns>Whether every file holds what was last saved to it.</returns>
    internal bool Flush()
    {
        lock (gate)
        {
            // A writer that has stopped writes nothing more: what it still holds is lost, as its closing said.
            if (!Outstanding() || stopping)
                return !Outstanding();
            var seen = refusals;
            retryNow = true;
            Monitor.PulseAll(gate);
            while (Outstanding() && refusals == seen)
                Monitor.Wait(gate);
            return !Outstanding();
        }
    }

    /// <summary>
    /// Drops every record not written yet and waits for the one being written, so that nothing written
    /// afterwards brings back a record the caller is about to delete.
    /// </summary>
    internal void Cancel()
    {
        lock (gate)
        {
            resets++;
            foreach (var slot in slots)
            {
                slot.Pending = false;
                slot.Taken = false;
                slot.SetAsideFirst = false;
            }

            pending = 0;
            blocker = null;
            fault = WriteFault.None;
            delay = TimeSpan.Zero;
            while (Outstanding())
                Monitor.Wait(gate);
        }
    }

    /// <summary>Writes what is pending (one try), then ends the thread; what the disk still refuses is logged as lost.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
                return;
        }

        var written = Flush();
        Thread? running;
        int unsaved;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
            running = thread;
            unsaved = written ? 0 : CountOutstanding();
        }

        if (running is not null && running != Thread.CurrentThread)
            running.Join();
        if (unsaved > 0)
            log().Error($"The game closed with {unsaved} record(s) the disk refused ({fault}); what they held since the last good save is lost.");
    }

    private bool Outstanding()
    {
        foreach (var slot in slots)
        {
            if (slot.Outstanding)
                return true;
        }

        return false;
    }

    private int CountOutstanding()
    {
        var count = 0;
        foreach (var slot in slots)
        {
            if (slot.Outstanding)
                count++;
        }

        return count;
    }

    private void Start()
    {
        // A background thread: a process that ends without flushing loses at most the pending records, as a kill does.
        thread = new Thread(Run) { IsBackground = true, Name = "Menagerio save writer" };
        thread.Start();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                if (!WaitForWork())
                    return;
                retryNow = false;
                TakeBatch();
            }

            var refused = WriteBatch(out var error, out var kind);
            string? message;
            lock (gate)
            {
                message = AfterPass(refused, error, kind);
                Monitor.PulseAll(gate);
            }

            if (message is not null)
            {
                if (error is null)
                    log().Info(message);
                else
                    log().Error(message, error);
            }
        }
    }

    /// <summary>Waits until something pending is due: at once while writes go through, after the wait while the disk refuses them.</summary>
    /// <returns>False when the writer is stopping.</returns>
    private bool WaitForWork()
    {
        while (true)
        {
            if (stopping)
                return false;
            if (pending > 0)
            {
                if (fault == WriteFault.None || retryNow)
                    return true;
                var wait = TimeProvider.System.GetElapsedTime(TimeProvider.System.GetTimestamp(), retryAt);
                if (wait <= TimeSpan.Zero)
                    return true;
                Monitor.Wait(gate, wait);
            }
            else
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void TakeBatch()
    {
        // The record the disk refused goes first: until it is written, nothing saved after it is.
        if (blocker is { Pending: true })
        {
            blocker.Take();
            batch.Add(blocker);
        }

        foreach (var slot in slots)
        {
            if (slot.Pending)
            {
                slot.Take();
                batch.Add(slot);
            }
        }

        pending = 0;
    }

    /// <returns>The slot whose write the disk refused, or null when the batch went through.</returns>
    private SaveSlot? WriteBatch(out Exception? error, out WriteFault kind)
    {
        SaveSlot? refused = null;
        error = null;
        kind = WriteFault.None;
        foreach (var slot in batch)
        {
            if (refused is null)
            {
                if (!Write(slot, out error, out kind))
                    refused = slot;
                continue;
            }

            lock (gate)
            {
                if (slot.Taken && slot.PutBack())
                    pending++;
            }
        }

        batch.Clear();
        return refused;
    }

    private bool Write(SaveSlot slot, out Exception? error, out WriteFault kind)
    {
        bool setAsideFirst;
        long reset;
        lock (gate)
        {
            error = null;
            kind = WriteFault.None;
            // A reset may have dropped it since the batch was taken.
            if (!slot.Taken)
                return true;
            slot.Taken = false;
            slot.Writing = true;
            setAsideFirst = slot.SetAsideFirst;
            reset = resets;
        }

        var written = false;
        try
        {
            written = TryWrite(slot, setAsideFirst, out error, out kind);
        }
        finally
        {
            lock (gate)
            {
                slot.Writing = false;
                if (written && setAsideFirst)
                    slot.SetAsideFirst = false;
                if (!written && reset == resets && slot.PutBack())
                    pending++;
                Monitor.PulseAll(gate);
            }
        }

        return written;
    }

    private bool TryWrite(SaveSlot slot, bool setAsideFirst, out Exception? error, out WriteFault kind)
    {
        var disk = options.Disk;
        error = null;
        kind = WriteFault.None;
        try
        {
            if (setAsideFirst)
                disk.SetAside(slot.Path);
            disk.Write(slot.Target, slot.Outgoing.WrittenSpan);
            return true;
        }
        catch (Exception e)
        {
            kind = WriteFaults.Classify(e, slot.Path);
            error = e;
        }

        if (kind != WriteFault.InTheWay)
            return false;
        try
        {
            if (!disk.ClearWay(slot.Target))
                return false;
            log().Warning($"Something stood where {Path.GetFileName(slot.Path)} belongs; it is kept aside as damage and the record is written.");
            disk.Write(slot.Target, slot.Outgoing.WrittenSpan);
            error = null;
            kind = WriteFault.None;
            return true;
        }
        catch (Exception e)
        {
            kind = WriteFaults.Classify(e, slot.Path);
            error = e;
            return false;
        }
    }

    /// <returns>The line to log about this pass, if any.</returns>
    private string? AfterPass(SaveSlot? refused, Exception? error, WriteFault kind)
    {
        if (refused is null)
        {
            var recovered = fault != WriteFault.None;
            fault = WriteFault.None;
            delay = TimeSpan.Zero;
            blocker = null;
            return recovered ? "Saves go through again: every record kept meanwhile is written." : null;
        }

        refusals++;
        var first = kind != fault;
        fault = kind;
        blocker = refused;
        delay = delay == TimeSpan.Zero ? options.FirstRetry : TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, options.LongestRetry.Ticks));
        retryAt = TimeProvider.System.GetTimestamp() + (long)(delay.TotalSeconds * TimeProvider.System.TimestampFrequency);
        return first
            ? $"Save failed. Error: {error?.Message} The game keeps what it could not save and tries again."
            : null;
    }
}
