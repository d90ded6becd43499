/*
 * Checks how the data folder is chosen and how its subfolders are made and swept. Path resolution
 * is run as a function of an explicit path, a variable lookup and a platform, so one machine can
 * test the rules of three systems without touching its real environment. The other tests build a
 * DataFolder, in most cases over a temporary directory, and look at what appears on disk.
 */
using System.Runtime.InteropServices;
using Menagerio.Engine.Storage;

namespace Menagerio.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The rows read from strongest to weakest source: an explicit path, the game's own variable,
    /// then the platform's location. An empty explicit path and a blank variable count as not
    /// given, a relative XDG_DATA_HOME is passed over in favour of HOME, and osx does not look at
    /// XDG_DATA_HOME.
    /// </summary>
    public static TheoryData<string?, string, string, string> ResolutionCases => new()
    {
        // explicit path, environment ("NAME=value;..."), platform, expected
        { "/games/explicit", "MENAGERIO_DATA_DIR=/env/dir;HOME=/home/ann", "linux", "/games/explicit" },
        { null, "MENAGERIO_DATA_DIR=/env/dir;HOME=/home/ann;XDG_DATA_HOME=/xdg", "linux", "/env/dir" },
        { "", "MENAGERIO_DATA_DIR=/env/dir", "linux", "/env/dir" },
        { null, "MENAGERIO_DATA_DIR= ;HOME=/home/ann", "linux", "/home/ann/.local/share/Menagerio" },
        { null, "HOME=/home/ann;XDG_DATA_HOME=/xdg", "linux", "/xdg/Menagerio" },
        { null, "HOME=/home/ann", "linux", "/home/ann/.local/share/Menagerio" },
        { null, "HOME=/home/ann;XDG_DATA_HOME=relative/dir", "linux", "/home/ann/.local/share/Menagerio" },
        { null, "HOME=/Users/ann;XDG_DATA_HOME=/xdg", "osx", "/Users/ann/Library/Application Support/Menagerio" },
        { null, "APPDATA=/c/Users/ann/AppData/Roaming;HOME=/home/ann", "windows", "/c/Users/ann/AppData/Roaming/Menagerio" },
    };

    [Theory]
    [MemberData(nameof(ResolutionCases))]
    public void ResolvesInOrderOfPrecedence(string? explicitPath, string environment, string platform, string expected)
    {
        var resolved = DataFolder.ResolvePath(explicitPath, Lookup(environment), Platform(platform));

        // Compared with forward slashes so that the table reads the same on every platform.
        Assert.Equal(expected, resolved.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("linux", "HOME")]
    [InlineData("osx", "HOME")]
    [InlineData("windows", "APPDATA")]
    public void MissingHomeVariableNamesItAndTheWaysOut(string platform, string variable)
    {
        // The lookup answers null to every name, so no source is left and resolution has to throw.
        var error = Assert.Throws<InvalidOperationException>(
            () => DataFolder.ResolvePath(null, _ => null, Platform(platform)));

        Assert.Contains(variable, error.Message, StringComparison.Ordinal);
        // The message must also mention the command-line option, so the player learns another way
        // to choose a folder.
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FoldersAreUnderTheRootAndCreatedOnDemand()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Combine("data"));

        // Constructing the object touches nothing on disk; the Ensure calls below create the
        // folders and return their paths.
        Assert.False(Directory.Exists(folder.Root));
        Assert.Equal(temp.Combine("data", "saves"), folder.EnsureSaves());
        Assert.Equal(temp.Combine("data", "logs"), folder.EnsureLogs());
        Assert.True(Directory.Exists(folder.Saves));
        Assert.True(Directory.Exists(folder.Logs));
    }

    [Fact]
    public void RelativeRootIsMadeAbsolute()
    {
        var folder = new DataFolder("relative-data");

        // The relative path is taken from the current directory, so the root stays the same even
        // if that directory changes later.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "relative-data"), folder.Root);
    }

    [Fact]
    public void CleanupSweepsRootAndSavesLeftovers()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        File.WriteAllText(Path.Combine(folder.EnsureRoot(), "settings.json.abc.tmp"), "x");
        File.WriteAllText(Path.Combine(folder.EnsureSaves(), "wallet.txt.def.tmp"), "x");
        File.WriteAllText(Path.Combine(folder.Saves, "wallet.txt"), "kept");

        // One leftover lies in the root and one in saves, so a count of 2 needs both folders
        // swept, while wallet.txt has to stay.
        Assert.Equal(2, folder.CleanupTemporaryFiles());
        Assert.Equal(["saves"], temp.FileNames());
        Assert.Equal(["wallet.txt"], temp.FileNames("saves"));
    }

    private static Func<string, string?> Lookup(string environment)
    {
        // Empty pairs are dropped, but a blank value such as "NAME= " is kept, which the
        // blank-variable row relies on. Splitting into two parts at most leaves a later equals
        // sign in the value.
        var values = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.Ordinal);
        // A name that is not in the row gives null, as an unset environment variable does.
        return name => values.GetValueOrDefault(name);
    }

    /// <summary>
    /// Names other than windows and osx fall to Linux, so a misspelt platform in a row would be
    /// tested as Linux.
    /// </summary>
    private static OSPlatform Platform(string name) => name switch
    {
        "windows" => OSPlatform.Windows,
        "osx" => OSPlatform.OSX,
        _ => OSPlatform.Linux,
    };
}
