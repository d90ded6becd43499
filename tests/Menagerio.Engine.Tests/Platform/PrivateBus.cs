using System.Diagnostics;

namespace Menagerio.Engine.Tests.Platform;

/// <summary>A session bus of the test's own: a dbus-daemon started for it, with the address it listens on; stopped on dispose.</summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly Process _daemon;

    private PrivateBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    /// <summary>Where the bus daemon is; null on a machine without one.</summary>
    public static string? DaemonPath => new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    /// <summary>Starts the daemon with the session configuration and reads the address it prints.</summary>
    public static PrivateBus Start()
    {
        var info = new ProcessStartInfo(DaemonPath ?? throw new InvalidOperationException("No dbus-daemon."), "--session --nofork --nopidfile --print-address=1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var daemon = Process.Start(info) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        }

        return new PrivateBus(daemon, address.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit();
        }

        _daemon.Dispose();
    }
}
