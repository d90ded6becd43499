using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Tests.Storage;

namespace Menagerio.Engine.Tests.Resources;

/// <summary>A temporary assets folder with a library over it whose warnings go to <see cref="Log"/>.</summary>
internal sealed class AssetFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public AssetFolder()
    {
        Library = new ResourceLibrary(_folder.Path, new GameLog(Log));
    }

    public LogCapture Log { get; } = new();

    public ResourceLibrary Library { get; }

    public string Root => _folder.Path;

    /// <summary>Writes <paramref name="bytes"/> at <paramref name="relativeFile"/> ("sprites/a.png"), creating folders.</summary>
    public string Write(string relativeFile, byte[] bytes)
    {
        var file = Path.Combine(_folder.Path, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public string Write(string relativeFile, string text) => Write(relativeFile, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose() => _folder.Dispose();
}
