using Menagerio.Engine.Storage;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// The real disk behind the save store's seam, with faults on cue: it refuses every write with the error a
/// full, read-only or forbidden disk gives, or it holds only <see cref="Capacity"/> bytes of its folder, as a
/// small disk does. Every write it is asked for is remembered, so that a test can tell what the writer tried _last.
/// </summary>
public sealed class FaultyDisk(string root) : ISaveDisk
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, (byte[] Bytes, bool Written)> _last = new(StringComparer.Ordinal);
    private WriteFault _refusing;
    private long _capacity = long.MaxValue;

    /// <summary>The fault every write fails with; <see cref="WriteFault.None"/> lets writes through.</summary>
    public WriteFault Refusing
    {
        get { lock (_gate) return _refusing; }
        set { lock (_gate) _refusing = value; }
    }

    /// <summary>How many bytes the files under the folder may take; a write that would pass it fails as on a full disk.</summary>
    public long Capacity
    {
        get { lock (_gate) return _capacity; }
        set { lock (_gate) _capacity = value; }
    }

    /// <summary>Writes asked for, whether or not they went through.</summary>
    public int Attempts { get; private set; }

    /// <summary>Bytes the files under the folder take now.</summary>
    public long Used => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Sum(static f => new FileInfo(f).Length);

    /// <summary>The _last contents asked for of each file, and whether they reached it.</summary>
    public IReadOnlyDictionary<string, (byte[] Bytes, bool Written)> Last
    {
        get { lock (_gate) return new Dictionary<string, (byte[], bool)>(_last, StringComparer.Ordinal); }
    }

    public void Write(AtomicTarget target, ReadOnlySpan<byte> contents)
    {
        ArgumentNullException.ThrowIfNull(target);
        var bytes = contents.ToArray();
        WriteFault fault;
        lock (_gate)
        {
            Attempts++;
            _last[target.Path] = (bytes, false);
            fault = _refusing != WriteFault.None ? _refusing
                : Used + bytes.Length > _capacity ? WriteFault.DiskFull
                : WriteFault.None;
        }

        if (fault != WriteFault.None)
            throw Error(fault);
        SaveDisk.Instance.Write(target, bytes);
        lock (_gate)
            _last[target.Path] = (bytes, true);
    }

    public bool ClearWay(AtomicTarget target) => SaveDisk.Instance.ClearWay(target);

    public bool SetAside(string path) => SaveDisk.Instance.SetAside(path);

    /// <summary>The exception the operating system gives for <paramref name="fault"/>, with its error number.</summary>
    public static Exception Error(WriteFault fault) => fault switch
    {
        WriteFault.DiskFull => new IOException("No space left on device", 28),
        WriteFault.ReadOnly => new IOException("Read-only file system", 30),
        WriteFault.Denied => new UnauthorizedAccessException("Access to the path is denied."),
        _ => new IOException("Input/output error", 5),
    };
}
