using System.Security.Cryptography;
using Menagerio;
using Menagerio.Engine.Storage;

namespace Menagerio.SaveStress;

/// <summary>
/// The real disk, telling the parent process about every write: "saving FILE HASH" before the write starts and
/// "saved FILE HASH" once it is done. A file on the disk after a kill can then only be a save the child
/// announced: the last one it finished, or one it was writing.
/// </summary>
internal sealed class JournalDisk(TextWriter journal) : ISaveDisk
{
    public void Write(AtomicTarget target, ReadOnlySpan<byte> contents)
    {
        var line = $"{Path.GetFileName(target.Path)} {Convert.ToHexString(SHA256.HashData(contents))}";
        journal.WriteLine("saving " + line);
        SaveDisk.Instance.Write(target, contents);
        journal.WriteLine("saved " + line);
    }

    public bool ClearWay(AtomicTarget target) => SaveDisk.Instance.ClearWay(target);

    public bool SetAside(string path) => SaveDisk.Instance.SetAside(path);
}
