using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// The one thread that puts the store's records on the disk, so that a save costs the main thread only its
/// serialisation. Each record file has a <see cref="SaveSlot"/>; a save replaces the slot's pending bytes
/// (the latest save wins, and an older record is never written after a newer one), and the thread writes
/// every pending record through <see cref="AtomicFile"/>.
/// </summary>
/// <remarks>
/// <para>The thread takes everything pending at once, as one batch, and writes it in the order the records
/// were first saved. A record the game saves before another in every step therefore never falls behind it
/// on the disk, as with writes made in place.</para>
/// <para>A hard kill loses at most the latest saves not yet written, those of the last few milliseconds:
/// every file on the disk stays whole and is a record that was saved, with its previous generation beside
/// it. A write the disk refuses is logged from this thread (the log's sinks, Serilog's and the tests'
/// capture, are thread-safe) and leaves the record that was there.</para>
/// </remarks>
internal sealed class SaveWriter : IDisposable
{
    private readonly object gate = new();
    private readonly List<SaveSlot> slots = [];
    private readonly Dictionary<string, SaveSlot> byPath = new(StringComparer.Ordinal);
    private readonly List<SaveSlot> batch = [];
    private readonly Func<GameLog> log;
    private Thread? thread;
    private int pending;
    private bool stopping;

    /// <param name="log">Where a failed write is reported, looked up at the time.</param>
    internal SaveWriter(Func<GameLog> log) => this.log = log;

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

    /// <summary>Waits until the file of <paramref name="path"/> holds the last record saved to it, if any was.</summary>
    internal void WaitFor(string path)
    {
        lock (gate)
        {
            if (!byPath.TryGetValue(path, out var slot))
                return;
            while (slot.Outstanding)
                Monitor.Wait(gate);
        }
    }

    /// <summary>Writes everything pending and waits until it is on the disk.</summary>
    internal void Flush()
    {
        lock (gate)
        {
            while (Outstanding())
                Monitor.Wait(gate);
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
            foreach (var slot in slots)
            {
                slot.Pending = false;
                slot.Taken = false;
            }

            pending = 0;
            while (Outstanding())
                Monitor.Wait(gate);
        }
    }

    /// <summary>Writes what is pending, then ends the thread.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            while (Outstanding())
                Monitor.Wait(gate);
            stopping = true;
            Monitor.PulseAll(gate);
            running = thread;
        }

        if (running is not null && running != Thread.CurrentThread)
            running.Join();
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
                while (pending == 0 && !stopping)
                    Monitor.Wait(gate);
                if (pending == 0)
                    return;
                TakeBatch();
            }

            foreach (var slot in batch)
                Write(slot);
            batch.Clear();
        }
    }

    private void TakeBatch()
    {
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

    private void Write(SaveSlot slot)
    {
        lock (gate)
        {
            // A reset may have dropped it since the batch was taken.
            if (!slot.Taken)
                return;
            slot.Taken = false;
            slot.Writing = true;
        }

        try
        {
            AtomicFile.Write(slot.Target, slot.Outgoing.WrittenSpan);
        }
        catch (Exception e)
        {
            log().Error($"Save failed. Error: {e.Message}", e);
        }
        finally
        {
            lock (gate)
            {
                slot.Writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
