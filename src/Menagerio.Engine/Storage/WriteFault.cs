namespace Menagerio.Engine.Storage;

/// <summary>Why the disk refused a write, in the terms the player is told.</summary>
public enum WriteFault
{
    /// <summary>The last write went through.</summary>
    None,

    /// <summary>No space is left on the disk (or the user's quota is used up).</summary>
    DiskFull,

    /// <summary>The disk or the folder is mounted read-only.</summary>
    ReadOnly,

    /// <summary>The folder or the file may not be written by this user.</summary>
    Denied,

    /// <summary>Something else stands where the file or its folder should be (a folder in place of a file, a file in place of a folder).</summary>
    InTheWay,

    /// <summary>Any other failure of the disk.</summary>
    Failed,
}
