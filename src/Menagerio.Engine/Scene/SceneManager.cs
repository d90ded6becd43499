namespace Menagerio.Engine.Scene;

/// <summary>
/// Scenes by name and build index. A scene is a builder that fills an empty world. Loading
/// happens at the end of the current frame: every object not kept across scenes is destroyed
/// (their destroy handlers run, so stations save), then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _scenes = [];
    private SceneLoad? _pending;

    internal SceneManager(World world)
    {
        _world = world;
    }

    /// <summary>The name of the scene built last, or null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>The build index of the active scene, or -1.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>Number of registered scenes.</summary>
    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene; its build index is the order of registration.</summary>
    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"Scene '{name}' is already registered.");
        }

        _scenes.Add((name, build));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The names of the registered scenes, in build order.</summary>
    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    /// <summary>Loads a scene by name at the end of the frame (at once outside a frame).</summary>
    public SceneLoad Load(string name) => LoadAsync(name);

    /// <summary>Loads a scene by build index at the end of the frame.</summary>
    public SceneLoad Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has that build index.");
        }

        return LoadAsync(_scenes[buildIndex].Name);
    }

    /// <summary>Starts loading a scene; watch the returned progress.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (IndexOf(name) < 0)
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        _pending = new SceneLoad(name);
        var load = _pending;
        if (!IsInFrame)
        {
            CompletePendingLoad();
        }

        return load;
    }

    internal bool IsInFrame { get; set; }

    internal void CompletePendingLoad()
    {
        var load = _pending;
        if (load is null)
        {
            return;
        }

        _pending = null;
        var index = IndexOf(load.SceneName);
        _world.DestroyAll(includeKept: false);
        ActiveSceneName = load.SceneName;
        ActiveBuildIndex = index;
        _scenes[index].Build(_world);
        load.Complete();
        SceneLoaded?.Invoke(load.SceneName);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
