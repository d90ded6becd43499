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
}
