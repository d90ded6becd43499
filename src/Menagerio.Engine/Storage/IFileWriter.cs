namespace Menagerio.Engine.Storage;

/// <summary>
/// Puts a small file's new contents on the disk on someone else's schedule: a store that owns a background
/// writer lends it to the files beside its own, so that they share its retries when the disk refuses them.
/// </summary>
public interface IFileWriter
{
    /// <summary>
    /// Takes <paramref name="contents"/> as the newest contents of <paramref name="path"/>; they reach the disk
    /// through <see cref="AtomicFile"/> later, replacing any contents handed over before and not written yet.
    /// </summary>
    void Write(string path, ReadOnlySpan<byte> contents);
}
