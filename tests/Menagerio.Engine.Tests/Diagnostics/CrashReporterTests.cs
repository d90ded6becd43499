/*
 * Checks that a crash ends up in a file in the log folder, and that the game log hears of it or of
 * the failure to write it. Each test builds a CrashReporter over a temporary DataFolder and a fake
 * clock that stands still, so the name of the report file is known beforehand. xUnit makes a new
 * instance of the class per test, so folder, clock and captured log start empty. One test swaps
 * the captured log for a real file log, because it checks that the log file is released.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Tests.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Menagerio.Engine.Tests.Diagnostics;

public sealed class CrashReporterTests : IDisposable
{
    /// <summary>
    /// Month to second all differ and the milliseconds are not zero, so a swapped or dropped part
    /// would show in the file name: 05:06:07.890 gives 050607-890.
    /// </summary>
    private static readonly DateTimeOffset s_crashTime = new(2025, 3, 4, 5, 6, 7, 890, TimeSpan.Zero);

    private readonly TempFolder _temp = new();
    private readonly LogCapture _capture = new();
    private readonly FakeTimeProvider _time = new(s_crashTime);
    private readonly DataFolder _folder;

    public CrashReporterTests()
    {
        _folder = new DataFolder(_temp.Path);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Holds only while the fake clock keeps its default UTC zone. The test that sets a zone of +2
    /// hours has to spell out its own name, with 07 for the hour.
    /// </summary>
    private string ExpectedPath => Path.Combine(_folder.Logs, "crash-20250304-050607-890.log");

    [Fact]
    public void UnhandledExceptionIsWrittenWithItsLocalTimestamp()
    {
        // Built by hand so that the result does not depend on the machine's own zone or its time
        // zone data.
        _time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2"));
        var reporter = new CrashReporter(_folder, _time, new GameLog(_capture));
        var error = Thrown(new InvalidOperationException("the barn is on fire"));

        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(error, isTerminating: false));

        var path = Path.Combine(_folder.Logs, "crash-20250304-070607-890.log");
        var text = File.ReadAllText(path);
        Assert.Contains("Time: 2025-03-04T07:06:07.8900000+02:00", text, StringComparison.Ordinal);
        Assert.Contains("unhandled exception", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the barn is on fire", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        Assert.Same(error, Assert.Single(_capture.Entries, entry => entry.Level == LogLevel.Error).Exception);
    }

    [Fact]
    public void UnobservedTaskExceptionIsWritten()
    {
        var reporter = new CrashReporter(_folder, _time, new GameLog(_capture));
        var error = new AggregateException(new TimeoutException("fetch hung"));

        reporter.OnUnobservedTaskException(null, new UnobservedTaskExceptionEventArgs(error));

        var text = File.ReadAllText(ExpectedPath);
        Assert.Contains("unobserved task exception", text, StringComparison.Ordinal);
        Assert.Contains("fetch hung", text, StringComparison.Ordinal);
    }

    [Fact]
    public void CrashesInTheSameMillisecondShareOneFileAndKeepBothReports()
    {
        var reporter = new CrashReporter(_folder, _time, new GameLog(_capture));

        Assert.Equal(ExpectedPath, reporter.Report(new InvalidOperationException("first"), "test"));
        // The clock has not moved, so both reports get the same name, and the second must be added
        // to the file without wiping the first. The argument is a string because the reporter
        // takes any object, not just exceptions.
        Assert.Equal(ExpectedPath, reporter.Report("a thrown non-exception", "test"));

        var text = File.ReadAllText(ExpectedPath);
        Assert.Contains("first", text, StringComparison.Ordinal);
        Assert.Contains("a thrown non-exception", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TerminatingCrashFlushesAndClosesTheLog()
    {
        var reporter = new CrashReporter(_folder, _time, FileLogSetup.CreateLog(_folder, LogLevel.Information));

        reporter.OnUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidOperationException("fatal"), isTerminating: true));

        // Readable without sharing only once the log has let go of its file.
        var logFile = Assert.Single(Directory.GetFiles(_folder.Logs, FileLogSetup.FilePrefix + "*"));
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.None);
        using var reader = new StreamReader(stream);
        Assert.Contains("[ERR] Crash (unhandled exception, terminating).", reader.ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void UnwritableLogFolderIsReportedToTheLogInsteadOfThrowing()
    {
        // A plain file on the folder's path makes creating the folder fail whatever rights the
        // user has. It needs the folder not to exist yet, or this write itself would throw.
        File.WriteAllText(_folder.Logs, "a file where the log folder should be");
        var reporter = new CrashReporter(_folder, _time, new GameLog(_capture));

        Assert.Null(reporter.Report(new InvalidOperationException("lost"), "test"));
        Assert.True(_capture.Contains(LogLevel.Error, "Crash log could not be written. Error: "));
    }

    /// <summary>
    /// An exception that was only constructed has no stack trace. Throwing it here fills one in
    /// with this method's name, which the report is searched for.
    /// </summary>
    private static Exception Thrown(Exception error)
    {
        try
        {
            throw error;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
