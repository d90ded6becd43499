using System.Diagnostics;
using System.Runtime.InteropServices;
using Menagerio.Engine.Diagnostics;

namespace Menagerio.Engine.Platform;

/// <summary>
/// Opens web addresses with the operating system's opener: <c>xdg-open</c> on Linux, <c>open</c> on
/// macOS, the shell's URL handler on Windows. The address is handed over as one argument and never
/// pasted into a command line, so nothing in it can run as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly GameLog? _log;

    public DesktopUrlOpener(GameLog? log = null)
    {
        this._log = log;
    }

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>
    /// True for an absolute http or https address. Anything else (a file path, another scheme, text an
    /// opener would read as an option) is refused.
    /// </summary>
    public static bool IsWebAddress(string? url) =>
        url is not null
        && url.StartsWith("http", StringComparison.OrdinalIgnoreCase)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The process that opens <paramref name="url"/> on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(string url, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            // The shell hands the address to the registered browser; no command interpreter is involved.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not a web address, not opened: '{url}'.");
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfoFor(url, CurrentPlatform()));
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The address could not be opened: {ex.Message}");
            return false;
        }
    }

    private static OSPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
