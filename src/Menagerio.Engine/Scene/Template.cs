namespace Menagerio.Engine.Scene;

/// <summary>
/// A named factory that builds an object subtree and wires its components: the game's object
/// templates. Each instantiation builds a fresh subtree.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    /// <summary>Creates a template whose root object is named <paramref name="name"/> and filled in by <paramref name="build"/>.</summary>
    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name (also the name of each root it builds).</summary>
    public string Name { get; }

    /// <summary>
    /// Builds the subtree under <paramref name="parent"/>. The root is built inactive and activated
    /// once complete, so its components wake up with all their children in place.
    /// </summary>
    public GameObject Instantiate(World world, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(Name, parent);
        root.SetActive(false);
        _build(root);
        root.SetActive(true);
        return root;
    }
}
