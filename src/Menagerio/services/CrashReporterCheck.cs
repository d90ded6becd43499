using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The start-up check of crash reporting: on its first frame it asks the platform to check and fix its
/// dependencies; available, it takes the platform's default app; otherwise it logs the status. The game
/// goes on either way: only crash logs are at stake.
/// </summary>
public class CrashReporterCheck : Component
{
    /// <summary>Where this component writes its lines; the host's log unless a test hands it one.</summary>
    public GameLog? log;

    /// <summary>The default app the check returned; null until a check found the platform available.</summary>
    public string? app;

    private GameLog Log => log ?? GameLog.Instance;

    /// <summary>Runs the check; without a crash-reporting platform there is nothing to check.</summary>
    protected override void Start()
    {
        if (PlatformServices.Get(World).CrashReporting is not { } platform)
        {
            return;
        }

        var status = platform.CheckAndFixDependencies();
        if (status == DependencyStatus.Available)
        {
            app = platform.DefaultApp;
            Log.Info("Crash reporting ready; crash logs go to " + app + ".");
        }
        else
        {
            Log.Error("Could not resolve all crash reporting dependencies: " + status);
        }
    }
}
