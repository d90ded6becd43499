/*
 * Covers how GameLog passes lines on to its provider and how the shared instance is installed and
 * taken back. The tests read the result from a LogCapture, given either directly or through a
 * LoggerFactory when filtering or disposal is under test.
 */
using Menagerio.Engine.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Menagerio.Engine.Tests.Diagnostics;

public sealed class GameLogTests
{
    public static TheoryData<string, LogLevel> Levels => new()
    {
        { "info", LogLevel.Information },
        { "warning", LogLevel.Warning },
        { "error", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelReachesTheCaptureVerbatim(string call, LogLevel expected)
    {
        var capture = new LogCapture();
        var log = new GameLog(capture);
        // Holds a numbered hole, a named hole and a percent sign, so any formatting on the way
        // would change the text or throw.
        const string message = "Load failed. Error: {0} is not {Valid} 100%";

        switch (call)
        {
            case "info": log.Info(message); break;
            case "warning": log.Warning(message); break;
            default: log.Error(message); break;
        }

        // Comparing whole entries also pins that no exception is attached and that one call gives
        // one line.
        Assert.Equal([new LogEntry(expected, message, null)], capture.Entries);
    }

    [Fact]
    public void ErrorCarriesItsException()
    {
        var capture = new LogCapture();
        var failure = new InvalidOperationException("boom");

        new GameLog(capture).Error("Save failed. Error: boom", failure);

        Assert.Same(failure, Assert.Single(capture.Entries).Exception);
    }

    [Fact]
    public void FactoryMinimumLevelFiltersLinesBeforeTheCapture()
    {
        var capture = new LogCapture();
        using var log = new GameLog(LoggerFactory.Create(builder => builder
            .SetMinimumLevel(LogLevel.Warning)
            .AddProvider(capture)));

        log.Info("hidden");
        log.Warning("shown");
        log.Error("shown too");

        Assert.Equal(["shown", "shown too"], capture.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void InstalledLogIsTheInstanceUntilDisposed()
    {
        var capture = new LogCapture();
        var log = new GameLog(LoggerFactory.Create(builder => builder.AddProvider(capture)));

        GameLog.Install(log);
        GameLog.Instance.Info("through the instance");
        // Instance is static and outlives the test, so disposing here both triggers the checked
        // return to Silent and keeps this log from reaching other tests.
        log.Dispose();

        Assert.Same(GameLog.Silent, GameLog.Instance);
        Assert.True(capture.Contains(LogLevel.Information, "through the instance"));
    }
}
