using System.Reflection;

namespace Menagerio.Desktop.Hosting;

/// <summary>The product version the build stamped on the executable.</summary>
internal static class DesktopVersion
{
    public static string Informational { get; } =
        typeof(DesktopVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
