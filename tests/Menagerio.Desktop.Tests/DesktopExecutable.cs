/*
 * Starts the built desktop program as a separate process and returns its exit code and printed
 * text. Run finds the build through DllPath, passes the arguments on, and throws if the program
 * outlives the time limit.
 */
using System.Diagnostics;

namespace Menagerio.Desktop.Tests;

/// <summary>Runs the built desktop executable (the real one, beside its assets) and collects what it printed.</summary>
internal static class DesktopExecutable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(2);

    /// <summary>The desktop build of the same configuration as this test run.</summary>
    public static string DllPath
    {
        get
        {
            // tests/Menagerio.Tests/bin/<Configuration>/<framework>/ → src/Menagerio.Desktop/bin/<Configuration>/<framework>/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // The last two folders of the test output give the framework and the configuration, so
            // a Debug test run looks for the Debug build.
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            // Climbs from the test folder until some parent holds the build; above the root Parent
            // is null and the loop ends in the exception.
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Menagerio.Desktop", "bin", configuration, framework, "Menagerio.Desktop.dll");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }

            throw new FileNotFoundException($"The desktop build was not found above '{here.FullName}'; build src/Menagerio.Desktop first.");
        }
    }

    public static (int ExitCode, string Output, string Error) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The library path must come first, since dotnet hands whatever follows it to the program.
        start.ArgumentList.Add(DllPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        // Both streams are read while the program runs. If nobody emptied them, a full pipe would
        // block the program and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop executable did not exit within {s_timeout}.");
        }

        // Result waits until each stream has been read to its end, so no late output is lost.
        return (process.ExitCode, output.Result, error.Result);
    }
}
