using System.Globalization;
using System.Reflection;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The version holder of the run: the product version and the build number that came with the build,
/// kept across scene loads, and the label every screen with a version shows.
/// </summary>
public class DeepLinkManager : Component
{
    /// <summary>The version holder of the run; the first one created keeps the role.</summary>
    public static DeepLinkManager? Instance;

    /// <summary>The product version, as the build stamped it (without the source revision).</summary>
    public string versionNo = "";

    /// <summary>The build number, the one the remote ad configuration is compared with.</summary>
    public int buildNo;

    /// <summary>The game's informational version without its source revision ("0.1.0").</summary>
    public static string ProductVersion()
    {
        var version = typeof(DeepLinkManager).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }

    /// <summary>The version label: "Version " + <see cref="versionNo"/> + " - " + <see cref="buildNo"/>.</summary>
    public string VersionLabel() => "Version " + versionNo + " - " + buildNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label of the run's version holder, or null before there is one.</summary>
    public static string? CurrentLabel() => Instance is { IsDestroyed: false } holder ? holder.VersionLabel() : null;

    /// <summary>The first holder stays for the run, across scene loads; a later one goes.</summary>
    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        if (GameObject.Transform.Parent is null)
        {
            World.KeepAcrossScenes(GameObject);
        }
    }

    /// <summary>Lets go of <see cref="Instance"/>, so that a new world starts clean.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
