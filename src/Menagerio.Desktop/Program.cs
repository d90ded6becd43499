/*
 * Hands DesktopHost.Run to the command line, whose result is the exit code.
 */
using Menagerio.Desktop.CommandLine;
using Menagerio.Desktop.Hosting;

namespace Menagerio.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        new DesktopCommandLine().Invoke(args, DesktopHost.Run, Console.Out, Console.Error);
}
