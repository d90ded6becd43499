namespace Menagerio.Engine.Storage;

/// <summary>
/// A file that <see cref="AtomicFile.Write(AtomicTarget, ReadOnlySpan{byte})"/> replaces again and again:
/// its full path, its previous generation and its temporary file are worked out once here instead of on
/// every write.
/// </summary>
/// <remarks>
/// The temporary file's name carries a random part chosen once, so two targets of the same file (two
/// stores, two processes) never write into each other's temporary file; one target is written by one
/// thread at a time.
/// </remarks>
public sealed class AtomicTarget
{
    /// <param name="path">The file, relative to the current folder or full.</param>
    public AtomicTarget(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path)
            ?? throw new ArgumentException($"{Path} has no folder to write into.", nameof(path));
        Previous = AtomicFile.PreviousPath(Path);
        Temporary = $"{Path}.{System.IO.Path.GetRandomFileName()}{AtomicFile.TemporarySuffix}";
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The folder the file is in.</summary>
    public string Folder { get; }

    /// <summary>Where the previous generation is kept.</summary>
    public string Previous { get; }

    /// <summary>Where a write puts the new contents before they replace the file.</summary>
    public string Temporary { get; }
}
