using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>The real disk, through <see cref="AtomicFile"/>.</summary>
public sealed class SaveDisk : ISaveDisk
{
    /// <summary>The one real disk; it keeps no state.</summary>
    public static SaveDisk Instance { get; } = new();

    private SaveDisk()
    {
    }

    /// <inheritdoc />
    public void Write(AtomicTarget target, ReadOnlySpan<byte> contents) => AtomicFile.Write(target, contents);

    /// <inheritdoc />
    public bool ClearWay(AtomicTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var moved = File.Exists(target.Folder) && AtomicFile.SetAside(target.Folder);
        return AtomicFile.ClearWay(target.Path) | moved;
    }

    /// <inheritdoc />
    public bool SetAside(string path) => AtomicFile.SetAside(path);
}
