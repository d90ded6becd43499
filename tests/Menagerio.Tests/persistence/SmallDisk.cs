using System.Diagnostics;
using Menagerio.Engine.Storage;

namespace Menagerio.Tests.Persistence;

/// <summary>
/// A small disk to fill during play: a size-limited tmpfs when this process may mount one (root on Linux),
/// so that the log and the settings meet the full disk too; otherwise a folder behind a <see cref="FaultyDisk"/>
/// of the same capacity, at the save store's seam.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Filler = "filler";
    private readonly bool _mounted;

    private SmallDisk(string root, bool mounted, long bytes)
    {
        Root = root;
        _mounted = mounted;
        Disk = new FaultyDisk(root) { Capacity = mounted ? long.MaxValue : bytes };
        Bytes = bytes;
    }

    /// <summary>The disk's folder.</summary>
    public string Root { get; }

    /// <summary>The save store's seam: the real disk for a tmpfs, which fills by itself.</summary>
    public FaultyDisk Disk { get; }

    /// <summary>The disk's size.</summary>
    public long Bytes { get; }

    /// <summary>What the disk is, for the test's output.</summary>
    public string Kind => _mounted ? $"tmpfs of {Bytes / 1024} KiB" : $"fake disk of {Bytes / 1024} KiB at the save store's seam";

    /// <summary>A disk of <paramref name="bytes"/> bytes: a tmpfs if <paramref name="mount"/> asks for one and one can be mounted.</summary>
    public static SmallDisk Create(long bytes, bool mount)
    {
        var root = Directory.CreateTempSubdirectory("menagerio-small-disk-").FullName;
        var mounted = mount && OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", root);
        return new SmallDisk(root, mounted, bytes);
    }

    /// <summary>
    /// Makes the disk refuse writes for <paramref name="fault"/>: a full disk fills up; a read-only or forbidden
    /// one refuses at the seam (a tmpfs cannot turn read-only while the log holds a file open on it).
    /// </summary>
    public void Refuse(WriteFault fault)
    {
        if (fault == WriteFault.DiskFull)
            Fill();
        else
            Disk.Refusing = fault;
    }

    /// <summary>Takes writes again.</summary>
    public void Restore()
    {
        Disk.Refusing = WriteFault.None;
        Free();
    }

    /// <summary>Takes every byte left, as another program filling the disk would.</summary>
    private void Fill()
    {
        if (!_mounted)
        {
            Disk.Capacity = Disk.Used;
            return;
        }

        using var stream = new FileStream(Path.Combine(Root, Filler), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // Full: what was written so far stays, and with it the disk.
        }

        // The last block may be half in; a smaller write takes what the block size leaves.
        try
        {
            while (true)
                stream.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Gives the space back.</summary>
    private void Free()
    {
        if (_mounted)
            File.Delete(Path.Combine(Root, Filler));
        else
            Disk.Capacity = long.MaxValue;
    }

    public void Dispose()
    {
        if (_mounted)
            Run("umount", "-l", Root);
        Directory.Delete(Root, recursive: true);
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args)
                info.ArgumentList.Add(arg);
            using var process = Process.Start(info);
            if (process is null)
                return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
