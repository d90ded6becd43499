using System.Reflection;

namespace Menagerio.Tests.Persistence;

/// <summary>The save-stress child process that the kill and writer tests start and stop.</summary>
internal static class SaveStressChild
{
    /// <summary>The child's build of the same configuration as this test assembly, found from the repository root.</summary>
    public static string AssemblyPath()
    {
        var configuration = typeof(SaveStressChild).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Menagerio.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var child = Path.Combine(root.FullName, "tests", "Menagerio.SaveStress", "bin", configuration, framework, "Menagerio.SaveStress.dll");
        Assert.True(File.Exists(child), $"{child} is missing: build the solution first (dotnet build Menagerio.slnx -c {configuration}).");
        return child;
    }
}
