using Menagerio.Desktop.CommandLine;

namespace Menagerio.Desktop.Tests;

/// <summary>Developer mode is asked for on the command line only with its option, and the help names it.</summary>
public sealed class DeveloperOptionTests
{
    [Fact]
    public void TheCommandLineAsksForDeveloperModeOnlyWithTheOption()
    {
        Assert.False(Parse()!.Developer);
        Assert.True(Parse("--developer")!.Developer);

        using var output = new StringWriter();
        Assert.Equal(0, new DesktopCommandLine().Invoke(["--help"], _ => 1, output, TextWriter.Null));
        Assert.Contains("--developer", output.ToString(), StringComparison.Ordinal);
    }

    private static DesktopOptions? Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        new DesktopCommandLine().Invoke(args, o => { seen = o; return 0; }, TextWriter.Null, TextWriter.Null);
        return seen;
    }
}
