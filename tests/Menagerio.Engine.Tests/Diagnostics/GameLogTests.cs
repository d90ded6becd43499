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
    public void Each_level_reaches_the_capture_verbatim(string call, LogLevel expected)
    {
        var capture = new LogCapture();
        var log = new GameLog(capture);
        const string message = "Load failed. Error: {0} is not {Valid} 100%";

        switch (call)
        {
            case "info": log.Info(message); break;
            case "warning": log.Warning(message); break;
            default: log.Error(message); break;
        }

        Assert.Equal([new LogEntry(expected, message, null)], capture.Entries);
    }

    [Fact]
    public void Error_carries_its_exception()
    {
        var capture = new LogCapture();
        var failure = new InvalidOperationException("boom");

        new GameLog(capture).Error("Save failed. Error: boom", failure);

        Assert.Same(failure, Assert.Single(capture.Entries).Exception);
    }

    [Fact]
    public void Factory_minimum_level_filters_lines_before_the_capture()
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
    public void Installed_log_is_the_instance_until_disposed()
    {
        var capture = new LogCapture();
        var log = new GameLog(LoggerFactory.Create(builder => builder.AddProvider(capture)));

        GameLog.Install(log);
        GameLog.Instance.Info("through the instance");
        log.Dispose();

        Assert.Same(GameLog.Silent, GameLog.Instance);
        Assert.True(capture.Contains(LogLevel.Information, "through the instance"));
    }
}
