namespace Menagerio.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, a tag, a <see cref="Transform"/> and components. Create
/// objects with <see cref="World.CreateObject"/> or a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>The object's name, used by paths.</summary>
    public string Name { get; set; }

    /// <summary>A free-form tag, used by trigger areas to tell what they touch.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object's place in the scene graph.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once <see cref="Destroy()"/> has been called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Number of components attached.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>The component at <paramref name="index"/> in the order they were added.</summary>
    public Component GetComponentAt(int index) => _components[index];

    /// <summary>
    /// Adds a component. Its <see cref="Component.Awake"/> runs at once when the object is active,
    /// else on its first activation; its <see cref="Component.Start"/> runs in the next start phase.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already created component (see <see cref="AddComponent{T}()"/>).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.GameObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in this subtree to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Shows or hides the object and its subtree. Hiding calls <see cref="Component.OnDisable"/>
    /// and stops the routines and delayed calls of every component in the subtree.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMayHaveChanged(was);
    }

    /// <summary>
    /// Destroys the object and its subtree at the end of the frame: every component gets
    /// <see cref="Component.OnDisable"/> and <see cref="Component.OnDestroy"/>, and its routines
    /// and delayed calls are cancelled.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        World.QueueDestroy(this);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.GameObject.World.QueueDestroy(component);
    }

    /// <inheritdoc/>
    public override string ToString() => Transform.Path;

    internal List<Component> ComponentList => _components;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Recomputes the active state of this subtree after its own switch or its parent changed.</summary>
    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive;
        if (now == wasActive && now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        World.OnObjectActivityChanged(this, now);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            child.OnHierarchyActiveMayHaveChanged(child.ActiveInHierarchy);
        }
    }
}
