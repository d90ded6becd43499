using Menagerio.Engine.Storage;

namespace Menagerio;

/// <summary>
/// What the save writer does to the disk: the real disk through <see cref="AtomicFile"/> (<see cref="SaveDisk"/>),
/// or, in tests, a disk that fills up or refuses writes on cue.
/// </summary>
public interface ISaveDisk
{
    /// <summary>Replaces the file of <paramref name="target"/> with <paramref name="contents"/> in one move.</summary>
    /// <exception cref="IOException">The disk refused the write; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    void Write(AtomicTarget target, ReadOnlySpan<byte> contents);

    /// <summary>
    /// Moves aside whatever stands where the file of <paramref name="target"/>, its previous generation or
    /// its folder belongs (a folder in place of the file, a file in place of the folder).
    /// </summary>
    /// <returns>Whether anything was moved, so that the write is worth trying again at once.</returns>
    bool ClearWay(AtomicTarget target);

    /// <summary>Keeps the file at <paramref name="path"/> aside as damage; see <see cref="AtomicFile.SetAside"/>.</summary>
    /// <returns>False when nothing stands there.</returns>
    bool SetAside(string path);
}
