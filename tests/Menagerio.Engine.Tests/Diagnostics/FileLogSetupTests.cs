/*
 * Exercises the file log from its setup down to the sink that takes over when the file fails. The
 * first test writes through a real log and reads the file back after disposing it, and the level
 * tests cover parsing of the minimum level. The last two break the log at different points, one
 * when the folder cannot be made and one when the sink throws on writing and closing, and expect
 * the lines on the error writer instead.
 */
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Storage;
using Menagerio.Engine.Tests.Storage;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Diagnostics;

public sealed class FileLogSetupTests
{
    [Fact]
    public void WritesLinesAtOrAboveTheMinimumLevelIntoTheLogFolder()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        // The block must end before the file is read, since disposing the log is what finishes and
        // releases it.
        using (var log = FileLogSetup.CreateLog(folder, LogLevel.Warning))
        {
            log.Info("routine detail");
            // The braces must come out as typed; read as a message template, {disk} would be taken
            // for a placeholder.
            log.Warning("Save failed. Error: {disk} full");
            log.Error("Load failed. Error: bad header", new InvalidDataException("bad header"));
        }

        var file = Assert.Single(Directory.GetFiles(folder.Logs));
        Assert.StartsWith(FileLogSetup.FilePrefix, Path.GetFileName(file), StringComparison.Ordinal);
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("routine detail", text, StringComparison.Ordinal);
        Assert.Contains("[WRN] Save failed. Error: {disk} full", text, StringComparison.Ordinal);
        Assert.Contains("[ERR] Load failed. Error: bad header", text, StringComparison.Ordinal);
        // The line already holds the message, so only the type name proves that the exception
        // itself was written too.
        Assert.Contains(typeof(InvalidDataException).FullName!, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Case and surrounding spaces do not count, and both short and long names work: " warning "
    /// and "WARN" give Warning.
    /// </summary>
    [Theory]
    [InlineData("info", LogLevel.Information)]
    [InlineData("Information", LogLevel.Information)]
    [InlineData("WARN", LogLevel.Warning)]
    [InlineData(" warning ", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    public void ParsesTheThreeLevelNames(string text, LogLevel expected)
    {
        Assert.True(FileLogSetup.TryParseLevel(text, out var level));
        Assert.Equal(expected, level);
    }

    /// <summary>
    /// "errors" shows that the whole word must match, not just its beginning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("debug")]
    [InlineData("errors")]
    public void RejectsOtherLevelNames(string? text)
    {
        Assert.False(FileLogSetup.TryParseLevel(text, out _));
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeSendsEveryLineToStandardError()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        File.WriteAllText(folder.Logs, "a file where the log folder belongs");
        // Handing in a writer lets the test read what would otherwise go to standard error.
        var errors = new StringWriter();

        using (var log = FileLogSetup.CreateLog(folder, LogLevel.Information, errors))
            log.Warning("Save failed. Error: disk full");

        Assert.Contains("cannot be made", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("[WRN] Save failed. Error: disk full", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatRefusesLinesAndItsClosingNeverReachTheGame()
    {
        var errors = new StringWriter();
        var formatter = new Serilog.Formatting.Display.MessageTemplateTextFormatter("{Message:lj}{NewLine}", System.Globalization.CultureInfo.InvariantCulture);
        var sink = new FallbackLogSink(new RefusingSink(), formatter, errors);
        var template = new Serilog.Parsing.MessageTemplateParser().Parse("line");

        sink.Emit(new Serilog.Events.LogEvent(DateTimeOffset.UnixEpoch, Serilog.Events.LogEventLevel.Error, null, template, []));
        // The second event shows that the notice about the failing file comes once, while the
        // events themselves keep coming.
        sink.Emit(new Serilog.Events.LogEvent(DateTimeOffset.UnixEpoch, Serilog.Events.LogEventLevel.Error, null, template, []));
        sink.Dispose();

        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Order matters: notice, the event that met the failure, the next event, then the failed
        // closing. The first event is not lost, and neither Emit nor Dispose lets the IOException
        // out.
        Assert.Equal(["The log file cannot be written (No space left on device); the log goes to standard error.", "line", "line", "The log file could not be closed (No space left on device)."], lines);
    }

    private sealed class RefusingSink : Serilog.Core.ILogEventSink, IDisposable
    {
        public void Emit(Serilog.Events.LogEvent logEvent) => throw new IOException("No space left on device", 28);

        public void Dispose() => throw new IOException("No space left on device", 28);
    }
}
