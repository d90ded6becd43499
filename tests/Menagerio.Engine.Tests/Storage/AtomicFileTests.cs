/*
 * Exercises atomic file replacement in a temporary folder that is removed after each case. A write
 * must leave the new contents in the target, the contents before it in a previous copy, and no
 * temporary file. The tests cover success, failures forced at different points, and writes through
 * a prepared target that is used repeatedly. Others cover cleanup, size-capped reading and setting
 * a damaged file aside. Directory listings are compared as well as contents, so that a stray file
 * fails the test.
 */
using System.Text;
using Menagerio.Engine.Storage;

namespace Menagerio.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Far above the few bytes the tests write, so the limit matters only in the test that passes
    /// its own.
    /// </summary>
    private const long Cap = 1024;
    private readonly TempFolder _temp = new();

    /// <summary>
    /// xUnit calls this after each case, so files from one case are not seen by the next.
    /// </summary>
    public void Dispose() => _temp.Dispose();

    private string Target => _temp.Combine("record.txt");

    [Fact]
    public void EachWriteReplacesTheTargetAndKeepsTheOneBeforeAsPrevious()
    {
        AtomicFile.Write(Target, "one"u8);
        Assert.Equal("one", File.ReadAllText(Target));
        // With no earlier contents to keep, the first write must not create a previous copy.
        Assert.False(File.Exists(AtomicFile.PreviousPath(Target)));

        AtomicFile.Write(Target, "two"u8);
        // Uses the callback form, so both ways of supplying contents take part in one chain of
        // generations. One generation is kept: "one" is gone after this write.
        AtomicFile.Write(Target, stream => stream.Write("three"u8));

        Assert.Equal("three", File.ReadAllText(Target));
        Assert.Equal("two", File.ReadAllText(AtomicFile.PreviousPath(Target)));
        Assert.Equal(["record.txt", "record.txt.prev"], _temp.FileNames());
    }

    [Fact]
    public void RewritingTheTargetLeavesThePreviousGenerationAsItWas()
    {
        // On Unix the previous copy is a hard link to the old target: a write that reused the
        // target's file would change the previous copy with it.
        AtomicFile.Write(Target, "old"u8);
        AtomicFile.Write(Target, "current"u8);
        // The third write is the one that matters: the previous copy now stands for "current", and
        // writing into that same file would turn it into "next".
        AtomicFile.Write(Target, "next"u8);

        Assert.True(AtomicFile.TryReadPrevious(Target, Cap, out var previous));
        Assert.Equal("current", Encoding.UTF8.GetString(previous));
    }

    [Fact]
    public void WriteCreatesAMissingFolder()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        var nested = _temp.Combine("saves", "deep", "record.txt");

        AtomicFile.Write(nested, "x"u8);

        Assert.Equal("x", File.ReadAllText(nested));
    }

    public static TheoryData<string> Failures => ["writer throws", "previous copy is a folder", "target is a folder"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailedWriteThrowsKeepsTargetAndPreviousAndLeavesNoTemporaryFile(string failure)
    {
        var targetIsFolder = failure == "target is a folder";
        if (targetIsFolder)
        {
            Directory.CreateDirectory(Target);
        }
        else
        {
            AtomicFile.Write(Target, "first"u8);
            // A second write is needed so that a previous copy, "first", exists next to the target
            // before the failure.
            AtomicFile.Write(Target, "good"u8);
        }
        if (failure == "previous copy is a folder")
        {
            File.Delete(AtomicFile.PreviousPath(Target));
            // A folder at the previous copy's path blocks the step that keeps the old contents,
            // while the target itself is still an ordinary file.
            Directory.CreateDirectory(AtomicFile.PreviousPath(Target));
        }
        // Taken after the setup, so the comparison below detects whatever the failed write adds or
        // removes.
        var before = _temp.FileNames();

        Action write = failure == "writer throws"
            ? () => AtomicFile.Write(Target, stream =>
            {
                // Some bytes go out before the exception, so there is partial output for the
                // failed write to clean up.
                stream.Write("partial"u8);
                throw new IOException("disk full");
            })
            : () => AtomicFile.Write(Target, "new"u8);

        var error = Record.Exception(write);

        // Either type is accepted, as the error for a folder in the way depends on the platform.
        Assert.True(error is IOException or UnauthorizedAccessException, $"unexpected {error}");
        Assert.Equal(before, _temp.FileNames());
        if (!targetIsFolder)
            Assert.Equal("good", File.ReadAllText(Target));
        // The other two cases have no previous file to read: one has a folder there, the other
        // never wrote a first generation.
        if (failure == "writer throws")
            Assert.Equal("first", File.ReadAllText(AtomicFile.PreviousPath(Target)));
    }

    [Fact]
    public void APreparedTargetWritesGenerationsAsAPathDoesAndRemakesAFolderThatWentAway()
    {
        var path = _temp.Combine("saves", "record.txt");
        var target = new AtomicTarget(path);
        Assert.Equal(Path.GetFullPath(path), target.Path);
        // Two targets for one path get different temporary names, so their unfinished files do not
        // collide.
        Assert.NotEqual(new AtomicTarget(path).Temporary, target.Temporary);

        AtomicFile.Write(target, "one"u8);
        AtomicFile.Write(target, "two"u8);
        AtomicFile.Write(target, "three"u8);
        Assert.Equal("three", File.ReadAllText(path));
        Assert.Equal("two", File.ReadAllText(AtomicFile.PreviousPath(path)));
        Assert.Equal(["record.txt", "record.txt.prev"], _temp.FileNames("saves"));

        // The target has already written into this folder, so it must cope with the folder
        // disappearing between two writes.
        Directory.Delete(_temp.Combine("saves"), recursive: true);
        AtomicFile.Write(target, "again"u8);
        Assert.Equal("again", File.ReadAllText(path));
    }

    [Theory]
    [InlineData("previous copy is a folder")]
    [InlineData("target is a folder")]
    public void AFailedWriteThroughAPreparedTargetKeepsWhatWasThereAndLeavesNoTemporaryFile(string failure)
    {
        var target = new AtomicTarget(Target);
        if (failure == "target is a folder")
        {
            Directory.CreateDirectory(Target);
        }
        else
        {
            // Written once, so no previous copy exists yet and a folder can be made at its path.
            AtomicFile.Write(target, "good"u8);
            Directory.CreateDirectory(AtomicFile.PreviousPath(Target));
        }

        var before = _temp.FileNames();
        var error = Record.Exception(() => AtomicFile.Write(target, "new"u8));

        Assert.True(error is IOException or UnauthorizedAccessException, $"unexpected {error}");
        Assert.Equal(before, _temp.FileNames());
        // Checks the target's own temporary path directly, besides the listing above.
        Assert.False(File.Exists(target.Temporary));
        if (failure != "target is a folder")
            Assert.Equal("good", File.ReadAllText(Target));
    }

    [Fact]
    public void WriteIntoAnUncreatableFolderThrowsAndWritesNothing()
    {
        // A file occupies the name that the write needs for a folder, so creating the folder must
        // fail.
        File.WriteAllText(_temp.Combine("blocker"), "a file where a folder should be");

        // Accepts classes derived from IOException too, since platforms differ in which one they
        // raise.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(_temp.Combine("blocker", "record.txt"), "x"u8));
        Assert.Equal(["blocker"], _temp.FileNames());
    }

    [Fact]
    public void CleanupDeletesOnlyTemporaryFiles()
    {
        AtomicFile.Write(Target, "a"u8);
        AtomicFile.Write(Target, "b"u8);
        // Resembles a leftover of an interrupted write, while the next file shares nothing but the
        // extension; both count as temporary.
        File.WriteAllText(_temp.Combine("record.txt.k3j2h1g0.abc.tmp"), "torn");
        File.WriteAllText(_temp.Combine("other.tmp"), "torn");
        Directory.CreateDirectory(_temp.Combine("sub"));
        File.WriteAllText(_temp.Combine("sub", "nested.tmp"), "not this folder");

        // Two and not three, because the sweep does not go down into subfolders.
        Assert.Equal(2, AtomicFile.CleanupTemporaryFiles(_temp.Path));
        Assert.Equal(["record.txt", "record.txt.prev", "sub"], _temp.FileNames());
        Assert.Equal(["nested.tmp"], _temp.FileNames("sub"));
    }

    [Fact]
    public void CleanupOfAMissingFolderDeletesNothing()
    {
        Assert.Equal(0, AtomicFile.CleanupTemporaryFiles(_temp.Combine("absent")));
    }

    [Fact]
    public void ReadingMissingFilesReportsAbsence()
    {
        // A missing file is an ordinary answer, false with null contents, and not an exception.
        Assert.False(AtomicFile.TryReadAll(Target, Cap, out var current));
        Assert.Null(current);
        // A single write makes a target but no previous copy, so the next read must report
        // absence.
        AtomicFile.Write(Target, "only"u8);
        Assert.False(AtomicFile.TryReadPrevious(Target, Cap, out _));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void ReadingRespectsTheSizeCap(long cap, bool allowed)
    {
        // Four bytes against caps of 4 and 3: a file exactly at the cap is read, and one byte over
        // it throws instead of returning false.
        AtomicFile.Write(Target, "four"u8);

        if (allowed)
        {
            Assert.True(AtomicFile.TryReadAll(Target, cap, out var contents));
            Assert.Equal("four"u8.ToArray(), contents);
        }
        else
        {
            Assert.Throws<InvalidDataException>(() => AtomicFile.TryReadAll(Target, cap, out _));
        }
    }

    [Fact]
    public void SetAsideMovesADamagedFileOutOfTheWayAndKeepsThePreviousCopy()
    {
        AtomicFile.Write(Target, "good"u8);
        AtomicFile.Write(Target, "damaged"u8);

        // Must come before the repairing write. With the target moved away, that write has nothing
        // to keep as previous, so "good" survives; otherwise "damaged" would replace it.
        Assert.True(AtomicFile.SetAside(Target));
        AtomicFile.Write(Target, "repaired"u8);

        Assert.Equal("damaged", File.ReadAllText(AtomicFile.DamagedPath(Target)));
        Assert.Equal("good", File.ReadAllText(AtomicFile.PreviousPath(Target)));
        Assert.Equal("repaired", File.ReadAllText(Target));
        // With no file to move, the call returns false and does not throw.
        Assert.False(AtomicFile.SetAside(_temp.Combine("absent.txt")));
    }
}
