namespace Menagerio.Engine.Storage;

/// <summary>Tells the kinds of failed write apart, so that each gets its own message and its own remedy.</summary>
public static class WriteFaults
{
    // Unix reports the error number as the exception's HResult; Windows reports an HRESULT of its own error codes.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int PermissionDenied = 13;
    private const int NotPermitted = 1;
    private const int IsADirectory = 21;
    private const int NotADirectory = 20;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>The kind of <paramref name="error"/>, thrown by a write of <paramref name="path"/> (the file written, if known).</summary>
    public static WriteFault Classify(Exception error, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(error);
        // A folder where the file should be is reported as an access error; look before believing it.
        if (path is not null && StandsInTheWay(path))
            return WriteFault.InTheWay;
        return error switch
        {
            DirectoryNotFoundException => WriteFault.InTheWay,
            UnauthorizedAccessException => WriteFault.Denied,
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => WriteFault.DiskFull,
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => WriteFault.ReadOnly,
            IOException { HResult: PermissionDenied or NotPermitted } => WriteFault.Denied,
            IOException { HResult: IsADirectory or NotADirectory } => WriteFault.InTheWay,
            _ => WriteFault.Failed,
        };
    }

    /// <summary>
    /// Whether a folder stands where <paramref name="path"/> or its previous generation should be a file, or a
    /// file where its folder should be.
    /// </summary>
    public static bool StandsInTheWay(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Directory.Exists(path) || Directory.Exists(AtomicFile.PreviousPath(path))
            || File.Exists(Path.GetDirectoryName(Path.GetFullPath(path)));
    }
}
