using System.Diagnostics.CodeAnalysis;

namespace Menagerio.Engine.Storage;

/// <summary>
/// The one way records and settings reach the disk: a write never tears, and the previous generation
/// of each file is kept beside it as its last good copy.
/// </summary>
/// <remarks>
/// A write goes through these steps, in this order:
/// <list type="number">
/// <item>Write the new contents to a fresh temporary file beside the target (<c>&lt;file&gt;.&lt;random&gt;.tmp</c>)
/// and flush it to the disk. Killed here: target and previous copy are untouched; the temporary file is
/// swept by <see cref="CleanupTemporaryFiles"/> at the next start.</item>
/// <item>If the target exists, replace it with the temporary file while keeping it as
/// <c>&lt;file&gt;.prev</c> (<see cref="File.Replace(string, string, string)"/>). On Unix this unlinks the old
/// previous copy, hard-links the target as the new previous copy and renames the temporary file over the
/// target; on Windows the system's replace call does the same. Killed after the unlink: the target is
/// still the complete current record. Killed after the link: both names hold the current record. The
/// rename is atomic, so the target is either the old or the new record, never a mix.</item>
/// <item>If the target does not exist yet, move the temporary file into place; the previous copy, if any,
/// stays the last record that was known good.</item>
/// </list>
/// So at every instant the target or the previous copy holds a complete, flushed record. The target is
/// never written in place: with the hard link it shares its data with the previous copy until the next
/// rename, and every generation is a new file.
/// </remarks>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files a write leaves behind only if the process dies mid-write.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Suffix of the previous generation kept beside each file.</summary>
    public const string PreviousSuffix = ".prev";

    /// <summary>Suffix of a damaged file set aside by <see cref="SetAside"/>.</summary>
    public const string DamagedSuffix = ".bad";

    /// <summary>Path of the previous generation of <paramref name="path"/>.</summary>
    public static string PreviousPath(string path) => path + PreviousSuffix;

    /// <summary>Path a damaged <paramref name="path"/> is set aside to.</summary>
    public static string DamagedPath(string path) => path + DamagedSuffix;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/> in one move, keeping the old file
    /// as its previous generation. The folder is created if it is missing.
    /// </summary>
    /// <exception cref="IOException">The write failed; the target is untouched and no temporary file is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the target cannot be written.</exception>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var target = Path.GetFullPath(path);
        var temporary = CreateTemporaryPath(target);
        try
        {
            // The contents go down in one call, so the stream needs no buffer of its own to allocate.
            using (var stream = OpenTemporary(temporary, bufferSize: 0))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            Commit(temporary, target);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="writeContents"/> writes to the stream it
    /// is given, in one move, keeping the old file as its previous generation. If the callback throws, the
    /// target is untouched and the exception reaches the caller.
    /// </summary>
    /// <exception cref="IOException">The write failed; the target is untouched and no temporary file is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the target cannot be written.</exception>
    public static void Write(string path, Action<Stream> writeContents)
    {
        ArgumentNullException.ThrowIfNull(writeContents);
        var target = Path.GetFullPath(path);
        var temporary = CreateTemporaryPath(target);
        try
        {
            using (var stream = OpenTemporary(temporary, bufferSize: 4096))
            {
                writeContents(stream);
                stream.Flush(flushToDisk: true);
            }
            Commit(temporary, target);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// Replaces the file of <paramref name="target"/> with <paramref name="contents"/> as
    /// <see cref="Write(string, ReadOnlySpan{byte})"/> does, through the paths the target worked out once:
    /// a file written again and again this way costs one file handle per write and nothing else.
    /// </summary>
    /// <exception cref="IOException">The write failed; the file is untouched and no temporary file is left.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file cannot be written.</exception>
    public static void Write(AtomicTarget target, ReadOnlySpan<byte> contents)
    {
        ArgumentNullException.ThrowIfNull(target);
        try
        {
            WriteFlushed(target, contents);
            Commit(target.Temporary, target.Path, target.Previous);
        }
        catch
        {
            DeleteQuietly(target.Temporary);
            throw;
        }
    }

    private static void WriteFlushed(AtomicTarget target, ReadOnlySpan<byte> contents)
    {
        Microsoft.Win32.SafeHandles.SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(target.Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            // The folder went away (or was never there): make it once, then write as usual.
            Directory.CreateDirectory(target.Folder);
            handle = File.OpenHandle(target.Temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        }

        using (handle)
        {
            RandomAccess.Write(handle, contents, 0);
            RandomAccess.FlushToDisk(handle);
        }
    }

    /// <summary>
    /// Reads the whole of <paramref name="path"/> if it exists. A file larger than
    /// <paramref name="maxBytes"/> is refused before anything is read.
    /// </summary>
    /// <returns><see langword="false"/> if the file does not exist.</returns>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    public static bool TryReadAll(string path, long maxBytes, [NotNullWhen(true)] out byte[]? contents)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        contents = null;
        if (!File.Exists(path))
            return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException($"{path} holds {length} bytes, more than the {maxBytes} allowed.");
        contents = new byte[length];
        stream.ReadExactly(contents);
        return true;
    }

    /// <summary>Reads the previous generation of <paramref name="path"/>, as <see cref="TryReadAll"/> does.</summary>
    /// <returns><see langword="false"/> if there is no previous generation.</returns>
    /// <exception cref="InvalidDataException">The file is larger than <paramref name="maxBytes"/>.</exception>
    public static bool TryReadPrevious(string path, long maxBytes, [NotNullWhen(true)] out byte[]? contents) =>
        TryReadAll(PreviousPath(path), maxBytes, out contents);

    /// <summary>
    /// Moves a damaged <paramref name="path"/> aside to <see cref="DamagedPath"/>, replacing an older damaged
    /// copy, so that it can be looked at later and the next write does not turn it into the previous generation.
    /// A folder standing where the file should be is moved aside the same way.
    /// </summary>
    /// <returns><see langword="false"/> if nothing stands at <paramref name="path"/>.</returns>
    public static bool SetAside(string path)
    {
        var aside = DamagedPath(path);
        if (File.Exists(path))
        {
            RemoveOlderDamage(aside);
            File.Move(path, aside);
            return true;
        }

        if (Directory.Exists(path))
        {
            RemoveOlderDamage(aside);
            Directory.Move(path, aside);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Moves aside, as <see cref="SetAside"/> does, a folder that stands where <paramref name="path"/> or its
    /// previous generation should be a file, so that the next write can go through.
    /// </summary>
    /// <returns>Whether anything was moved.</returns>
    public static bool ClearWay(string path)
    {
        var moved = false;
        foreach (var file in (ReadOnlySpan<string>)[path, PreviousPath(path)])
        {
            if (Directory.Exists(file))
                moved |= SetAside(file);
        }

        return moved;
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes left in <paramref name="folder"/> (not in its
    /// subfolders). Call it at start, before anything writes. A file that cannot be deleted is skipped, and a
    /// folder that cannot be listed is left as it is: its owner reports that when it reads the folder.
    /// </summary>
    /// <returns>How many files were deleted.</returns>
    public static int CleanupTemporaryFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var deleted = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
            {
                if (DeleteQuietly(file))
                    deleted++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable or gone meanwhile; nothing here can be swept, and nothing is lost by leaving it.
        }

        return deleted;
    }

    private static void RemoveOlderDamage(string aside)
    {
        if (File.Exists(aside))
            File.Delete(aside);
        else if (Directory.Exists(aside))
            Directory.Delete(aside, recursive: true);
    }

    private static string CreateTemporaryPath(string target)
    {
        var folder = Path.GetDirectoryName(target)
            ?? throw new IOException($"{target} has no folder to write into.");
        Directory.CreateDirectory(folder);
        // A unique name, so that a leftover from a killed write never collides with the next one.
        return $"{target}.{Path.GetRandomFileName()}{TemporarySuffix}";
    }

    private static FileStream OpenTemporary(string temporary, int bufferSize) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize, FileOptions.None);

    private static void Commit(string temporary, string target) => Commit(temporary, target, PreviousPath(target));

    private static void Commit(string temporary, string target, string previous)
    {
        if (File.Exists(target))
            File.Replace(temporary, target, previous, ignoreMetadataErrors: true);
        else
            File.Move(temporary, target, overwrite: true);
    }

    private static bool DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            // Still open somewhere else, or the original failure matters more; a leftover is swept at the next start.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            // Not ours to delete; it does no harm where it is.
            return false;
        }
    }
}
