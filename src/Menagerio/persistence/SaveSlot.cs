using System.Buffers;

namespace Menagerio;

/// <summary>
/// One record file's place in the <see cref="SaveWriter"/>: the latest bytes saved and not yet taken, and the
/// bytes being written. Both buffers are kept and reused, so that steady saving allocates nothing. Every field
/// is guarded by the writer's lock.
/// </summary>
internal sealed class SaveSlot(string path)
{
    /// <summary>The record file.</summary>
    internal string Path { get; } = path;

    /// <summary>The record file's paths for the writer, worked out once.</summary>
    internal Engine.Storage.AtomicTarget Target { get; } = new(path);

    /// <summary>The latest bytes saved, while <see cref="Pending"/>.</summary>
    internal ArrayBufferWriter<byte> Latest { get; private set; } = new(256);

    /// <summary>The bytes taken by the writer, while <see cref="Taken"/> or <see cref="Writing"/>.</summary>
    internal ArrayBufferWriter<byte> Outgoing { get; private set; } = new(256);

    /// <summary>Saved since it was last taken: <see cref="Latest"/> waits for the writer.</summary>
    internal bool Pending { get; set; }

    /// <summary>Part of the batch the writer is working through, not written yet.</summary>
    internal bool Taken { get; set; }

    /// <summary>Being written to the disk this moment.</summary>
    internal bool Writing { get; set; }

    /// <summary>
    /// The file on the disk could not be read, so the game started this record afresh: the file is kept
    /// aside before the first write, so that nothing the player earned is written over.
    /// </summary>
    internal bool SetAsideFirst { get; set; }

    /// <summary>Whether the file is not yet what was last saved.</summary>
    internal bool Outstanding => Pending || Taken || Writing;

    /// <summary>Replaces the pending bytes with <paramref name="bytes"/>.</summary>
    internal void Put(ReadOnlySpan<byte> bytes)
    {
        Latest.ResetWrittenCount();
        Latest.Write(bytes);
        Pending = true;
    }

    /// <summary>Moves the pending bytes to the writer's side, where the next save cannot touch them.</summary>
    internal void Take()
    {
        (Latest, Outgoing) = (Outgoing, Latest);
        Pending = false;
        Taken = true;
    }

    /// <summary>
    /// Gives bytes that did not reach the disk back to the pending side, unless a newer save took their place.
    /// </summary>
    /// <returns>Whether the slot became pending again (it was not already).</returns>
    internal bool PutBack()
    {
        Taken = false;
        if (Pending)
            return false;
        (Latest, Outgoing) = (Outgoing, Latest);
        Pending = true;
        return true;
    }

    /// <summary>A copy of the newest bytes saved and not yet on the disk; null when the file holds the last save.</summary>
    internal byte[]? CopyUnwritten()
    {
        if (Pending)
            return Latest.WrittenSpan.ToArray();
        return Taken || Writing ? Outgoing.WrittenSpan.ToArray() : null;
    }
}
