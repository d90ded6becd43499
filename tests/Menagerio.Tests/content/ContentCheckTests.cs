using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;

namespace Menagerio.Tests.Content;

/// <summary>The start's check of the tables stops at a bad animals table with its message, as at a bad units table.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("menagerio-assets-").FullName;

    public ContentCheckTests()
    {
        // The real art and sound, and a copy of the tables that the test may break.
        var assets = ResourceLibrary.FindAssetsRoot();
        foreach (var folder in (string[])["sprites", "fonts", "sounds"])
            Directory.CreateSymbolicLink(Path.Combine(_root, folder), Path.Combine(assets, folder));
        Directory.CreateDirectory(Path.Combine(_root, "content"));
        foreach (var table in Directory.GetFiles(Path.Combine(assets, "content"), "*.json"))
            File.Copy(table, Path.Combine(_root, "content", Path.GetFileName(table)));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("not json", "content/animals.json: not a valid animals table")]
    [InlineData("{\"animals\": []}", "content/animals.json: animals is missing or empty")]
    public void ABadAnimalsTableStopsTheStartWithTheFileNamed(string json, string message)
    {
        File.WriteAllText(Path.Combine(_root, AnimalsLoader.FilePath), json);

        var error = Assert.Throws<ContentException>(() => GameBootstrap.CheckContent(new ResourceLibrary(_root, GameLog.Silent)));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
