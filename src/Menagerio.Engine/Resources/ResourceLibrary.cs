using System.Text.Json;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Resources;

/// <summary>
/// Pictures, sounds, templates and text tables by resource path, read from the assets folder.
/// A resource path is relative to <see cref="AssetsRoot"/>, uses '/' and, for sprites and clips,
/// has no extension ("sprites/animals/cat", "sounds/coin"). Use it from the main thread only.
/// </summary>
/// <remarks>
/// A missing or damaged sprite or clip is not fatal: it is reported once as a warning naming the
/// path and the reason, and every load of that path returns null (callers draw nothing or stay
/// silent). Null rather than a placeholder picture, because only the host has pixels to show and
/// an empty spot is as easy to notice in a screenshot as a placeholder.
/// </remarks>
public sealed class ResourceLibrary
{
    private const string SpritesFolder = "sprites";
    private const string SpriteExtension = ".png";
    private const string SliceSidecarExtension = ".slice.json";

    private readonly GameLog? _log;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> _loadedSprites = [];
    private readonly Dictionary<string, SliceBorder> _borders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Creates a library over <paramref name="assetsRoot"/>; warnings go to <paramref name="log"/>, else <see cref="GameLog.Instance"/>.</summary>
    public ResourceLibrary(string assetsRoot, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetsRoot);
        AssetsRoot = Path.GetFullPath(assetsRoot);
        _log = log;
    }

    /// <summary>The folder resource paths are relative to.</summary>
    public string AssetsRoot { get; }

    /// <summary>Every sprite loaded so far (failed loads excluded), in load order: what the host packs into its atlas.</summary>
    public IReadOnlyCollection<Sprite> LoadedSprites => _loadedSprites;

    private GameLog Log => _log ?? GameLog.Instance;

    /// <summary>
    /// Finds the assets folder: beside the executable (where the desktop build copies it), else the
    /// nearest folder holding "assets/sprites" walking up from the current directory and then from
    /// the executable's folder (tests and <c>dotnet run</c> from the source tree).
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">No assets folder was found; the message lists where it looked.</exception>
    public static string FindAssetsRoot() =>
        FindAssetsRoot(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string FindAssetsRoot(string baseDirectory, string currentDirectory)
    {
        var beside = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, SpritesFolder)))
        {
            return Path.GetFullPath(beside);
        }

        foreach (var start in (ReadOnlySpan<string>)[currentDirectory, baseDirectory])
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, SpritesFolder)))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException(
            $"No assets folder with a '{SpritesFolder}' folder was found beside the executable ('{beside}') " +
            $"or above '{currentDirectory}' or '{baseDirectory}'.");
    }

    /// <summary>
    /// The sprite at <paramref name="path"/> ("sprites/animals/cat" for sprites/animals/cat.png),
    /// its size read from the PNG header; cached. Null (with one warning) when missing or damaged.
    /// </summary>
    public Sprite? LoadSprite(string path)
    {
        CheckPath(path);
        if (_sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var sprite = ReadSprite(path);
        _sprites[path] = sprite;
        if (sprite is not null)
        {
            _loadedSprites.Add(sprite);
        }

        return sprite;
    }

    /// <summary>
    /// Gives the sprite at <paramref name="path"/> nine-slice borders, overriding a sidecar file
    /// ("panel.slice.json" beside "panel.png", with left, bottom, right and top in pixels).
    /// Register before the sprite is first loaded: a sprite already loaded is replaced in the cache
    /// (keeping its host handle), and references taken earlier keep their old borders.
    /// </summary>
    public void SetSliceBorder(string path, SliceBorder border)
    {
        CheckPath(path);
        _borders[path] = border;
        if (!_sprites.TryGetValue(path, out var old) || old is null || old.Border == border)
        {
            return;
        }

        var replaced = new Sprite(old.Path, old.Width, old.Height) { Border = border, HostData = old.HostData };
        _sprites[path] = replaced;
        _loadedSprites[_loadedSprites.IndexOf(old)] = replaced;
    }

    /// <summary>The resource path of every PNG under "sprites/", recursively, in ordinal order.</summary>
    public IEnumerable<string> EnumerateSpritePaths()
    {
        var folder = Path.Combine(AssetsRoot, SpritesFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var paths = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*" + SpriteExtension, SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(AssetsRoot, file);
            relative = relative[..^SpriteExtension.Length].Replace(Path.DirectorySeparatorChar, '/');
            paths.Add(relative);
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Loads every sprite under "sprites/" so that the host can pack them all into its atlas at start; returns <see cref="LoadedSprites"/>.</summary>
    public IReadOnlyCollection<Sprite> PreloadAllSprites()
    {
        foreach (var path in EnumerateSpritePaths())
        {
            LoadSprite(path);
        }

        return LoadedSprites;
    }

    /// <summary>
    /// The sound at <paramref name="path"/> ("sounds/coin" for sounds/coin.wav, else sounds/coin.ogg),
    /// its length read from the file's header; cached. Null (with one warning) when missing or damaged.
    /// </summary>
    public AudioClip? LoadClip(string path)
    {
        CheckPath(path);
        if (_clips.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var clip = ReadClip(path);
        _clips[path] = clip;
        return clip;
    }

    /// <summary>Registers <paramref name="template"/> under <paramref name="path"/>; registering the same path again replaces it (scene builders run again on reload).</summary>
    public void RegisterTemplate(string path, Template template)
    {
        CheckPath(path);
        ArgumentNullException.ThrowIfNull(template);
        _templates[path] = template;
    }

    /// <summary>The template registered under <paramref name="path"/>, or null.</summary>
    public Template? LoadTemplate(string path)
    {
        CheckPath(path);
        return _templates.GetValueOrDefault(path);
    }

    /// <summary>Builds the template registered under <paramref name="path"/> in <paramref name="world"/>, under <paramref name="parent"/>.</summary>
    /// <exception cref="KeyNotFoundException">No template is registered under <paramref name="path"/>.</exception>
    public GameObject Instantiate(World world, string path, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var template = LoadTemplate(path) ?? throw new KeyNotFoundException(
            $"No template is registered at '{path}'; register it with {nameof(RegisterTemplate)} before instantiating it.");
        return template.Instantiate(world, parent);
    }

    /// <summary>The text of the file at <paramref name="path"/>, with its extension ("content/units.json").</summary>
    /// <exception cref="FileNotFoundException">The file does not exist; the message names it.</exception>
    /// <exception cref="IOException">The file could not be read; the message names it.</exception>
    public string ReadText(string path)
    {
        CheckPath(path);
        var file = ToFilePath(path);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new FileNotFoundException($"The resource file '{path}' does not exist (looked for '{file}').", file, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The resource file '{path}' could not be read ('{file}'): {ex.Message}", ex);
        }
    }

    private string ToFilePath(string path) =>
        Path.Combine(AssetsRoot, path.Replace('/', Path.DirectorySeparatorChar));

    private Sprite? ReadSprite(string path)
    {
        var file = ToFilePath(path) + SpriteExtension;
        string? problem;
        int width;
        int height;
        try
        {
            using var handle = File.OpenHandle(file);
            problem = PngHeader.TryReadSize(handle, out width, out height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : ex.Message;
            width = 0;
            height = 0;
        }

        if (problem is not null)
        {
            Log.Warning($"Sprite '{path}' could not be loaded from '{file}': {problem}.");
            return null;
        }

        return new Sprite(path, width, height) { Border = FindBorder(path) };
    }

    private AudioClip? ReadClip(string path)
    {
        var stem = ToFilePath(path);
        var file = stem + ".wav";
        var isOgg = false;
        if (!File.Exists(file) && File.Exists(stem + ".ogg"))
        {
            file = stem + ".ogg";
            isOgg = true;
        }

        string? problem;
        double seconds;
        try
        {
            using var handle = File.OpenHandle(file);
            problem = isOgg ? OggHeader.TryReadLength(handle, out seconds) : WaveHeader.TryReadLength(handle, out seconds);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex is FileNotFoundException or DirectoryNotFoundException
                ? "neither a .wav nor an .ogg file exists"
                : ex.Message;
            seconds = 0;
        }

        if (problem is not null)
        {
            Log.Warning($"Sound '{path}' could not be loaded from '{file}': {problem}.");
            return null;
        }

        return new AudioClip(path, file, seconds);
    }

    private SliceBorder FindBorder(string path)
    {
        if (_borders.TryGetValue(path, out var registered))
        {
            return registered;
        }

        var sidecar = ToFilePath(path) + SliceSidecarExtension;
        if (!File.Exists(sidecar))
        {
            return default;
        }

        try
        {
            var json = File.ReadAllText(sidecar);
            var read = JsonSerializer.Deserialize(json, SliceBorderJsonContext.Default.SliceBorderFile)
                ?? throw new JsonException("the file holds null");
            return new SliceBorder(read.Left, read.Bottom, read.Right, read.Top);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Slice borders of sprite '{path}' could not be read from '{sidecar}': {ex.Message}");
            return default;
        }
    }

    private static void CheckPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal) || path == ".." ||
            path.StartsWith("../", StringComparison.Ordinal) || path.EndsWith("/..", StringComparison.Ordinal) ||
            path.Contains("/../", StringComparison.Ordinal))
        {
            throw new ArgumentException(
                $"'{path}' is not a resource path: use a path relative to the assets folder, with '/' and no '..'.",
                nameof(path));
        }
    }
}
