using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Tests.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Menagerio.Engine.Tests.Diagnostics;

public sealed class CrashReporterTests : IDisposable
{
    private static readonly DateTimeOffset CrashTime = new(2025, 3, 4, 5, 6, 7, 890, TimeSpan.Zero);

    private readonly TempFolder temp = new();
    private readonly LogCapture capture = new();
    private readonly FakeTimeProvider time = new(CrashTime);
    private readonly DataFolder folder;

    public CrashReporterTests()
    {
        folder = new DataFolder(temp.Path);
    }

    public void Dispose() => temp.Dispose();

    private string ExpectedPath => Path.Combine(folder.Logs, "crash-20250304-050607-890.log");

    [Fact]
    public void Unhandled_exception_is_written_with_its_local_timestamp()
    {
        time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2"));
        var reporter = new CrashReporter(folder, time, new GameLog(capture));
        var error = Thrown(new InvalidOperationException("the barn is on fire"));

        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(error, isTerminating: false));

        var path = Path.Combine(folder.Logs, "crash-20250304-070607-890.log");
        var text = File.ReadAllText(path);
        Assert.Contains("Time: 2025-03-04T07:06:07.8900000+02:00", text, StringComparison.Ordinal);
        Assert.Contains("unhandled exception", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the barn is on fire", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        Assert.Same(error, Assert.Single(capture.Entries, entry => entry.Level == LogLevel.Error).Exception);
    }

    [Fact]
    public void Unobserved_task_exception_is_written()
    {
        var reporter = new CrashReporter(folder, time, new GameLog(capture));
        var error = new AggregateException(new TimeoutException("fetch hung"));

        reporter.OnUnobservedTaskException(null, new UnobservedTaskExceptionEventArgs(error));

        var text = File.ReadAllText(ExpectedPath);
        Assert.Contains("unobserved task exception", text, StringComparison.Ordinal);
        Assert.Contains("fetch hung", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Crashes_in_the_same_millisecond_share_one_file_and_keep_both_reports()
    {
        var reporter = new CrashReporter(folder, time, new GameLog(capture));

        Assert.Equal(ExpectedPath, reporter.Report(new InvalidOperationException("first"), "test"));
        Assert.Equal(ExpectedPath, reporter.Report("a thrown non-exception", "test"));

        var text = File.ReadAllText(ExpectedPath);
        Assert.Contains("first", text, StringComparison.Ordinal);
        Assert.Contains("a thrown non-exception", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Terminating_crash_flushes_and_closes_the_log()
    {
        var reporter = new CrashReporter(folder, time, FileLogSetup.CreateLog(folder, LogLevel.Information));

        reporter.OnUnhandledException(null, new UnhandledExceptionEventArgs(new InvalidOperationException("fatal"), isTerminating: true));

        // Readable without sharing only once the log has let go of its file.
        var logFile = Assert.Single(Directory.GetFiles(folder.Logs, FileLogSetup.FilePrefix + "*"));
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.None);
        using var reader = new StreamReader(stream);
        Assert.Contains("[ERR] Crash (unhandled exception, terminating).", reader.ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void Unwritable_log_folder_is_reported_to_the_log_instead_of_throwing()
    {
        File.WriteAllText(folder.Logs, "a file where the log folder should be");
        var reporter = new CrashReporter(folder, time, new GameLog(capture));

        Assert.Null(reporter.Report(new InvalidOperationException("lost"), "test"));
        Assert.True(capture.Contains(LogLevel.Error, "Crash log could not be written. Error: "));
    }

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
