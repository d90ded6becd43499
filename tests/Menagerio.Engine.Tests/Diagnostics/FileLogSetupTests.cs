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

        using (var log = FileLogSetup.CreateLog(folder, LogLevel.Warning))
        {
            log.Info("routine detail");
            log.Warning("Save failed. Error: {disk} full");
            log.Error("Load failed. Error: bad header", new InvalidDataException("bad header"));
        }

        var file = Assert.Single(Directory.GetFiles(folder.Logs));
        Assert.StartsWith(FileLogSetup.FilePrefix, Path.GetFileName(file), StringComparison.Ordinal);
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("routine detail", text, StringComparison.Ordinal);
        Assert.Contains("[WRN] Save failed. Error: {disk} full", text, StringComparison.Ordinal);
        Assert.Contains("[ERR] Load failed. Error: bad header", text, StringComparison.Ordinal);
        Assert.Contains(typeof(InvalidDataException).FullName!, text, StringComparison.Ordinal);
    }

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

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("debug")]
    [InlineData("errors")]
    public void RejectsOtherLevelNames(string? text)
    {
        Assert.False(FileLogSetup.TryParseLevel(text, out _));
    }
}
