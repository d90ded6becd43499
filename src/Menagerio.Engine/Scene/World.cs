using System.Collections.Concurrent;
using System.Reflection;
using Menagerio.Engine.Audio;
using Menagerio.Engine.Input;
using Menagerio.Engine.Resources;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Scene;

/// <summary>
/// The live scene: root objects, their components, the clock and the scheduler. One call of
/// <see cref="Step"/> is one frame, always in this order: input and UI events, <c>Start</c> of new
/// components, <c>Update</c>, routines and delayed calls whose wait has passed, tweens, trigger
/// contacts, sound output, <c>LateUpdate</c>, deferred destruction (and a pending scene load).
/// </summary>
public sealed class World
{
    private static readonly ConcurrentDictionary<Type, Overrides> s_overrides = new();
    private static readonly Predicate<Component> s_isDestroyed = static c => c.IsDestroyed;

    private readonly List<Transform> _roots = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<Component> _all = [];
    private readonly Dictionary<Type, IFrameSystem> _systems = [];
    private readonly List<IFrameSystem>[] _phases = NewPhases();
    private readonly HashSet<GameObject> _kept = [];
    private bool _componentsDestroyed;
    private bool _inFrame;

    public World(Clock? clock = null)
    {
        Clock = clock ?? new Clock();
        Scheduler = new Scheduler(Clock) { ErrorHandler = ReportError };
        Scenes = new SceneManager(this);
        Services = new ServiceRegistry(this);
    }

    /// <summary>The frame clock.</summary>
    public Clock Clock { get; }

    /// <summary>Routines and delayed calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Pictures, sounds and templates by path; the host sets it before building a scene.</summary>
    public ResourceLibrary Resources { get; set; } = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>Sound output; the host sets it (silent until then).</summary>
    public AudioSystem? Audio { get; set; }

    /// <summary>Raw input waiting for the next frame's input phase.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Scene loading by name or build index.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The world's services, kept across scene loads and apart from the frame.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>
    /// Receives exceptions thrown by components, routines and calls. The failing call is skipped
    /// and the frame goes on. When null the exception is rethrown (useful in tests).
    /// </summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Objects at the top of the graph, in sibling order.</summary>
    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>True while the application is paused.</summary>
    public bool IsPaused { get; private set; }

    internal List<Transform> RootList => _roots;

    /// <summary>Creates an active object under <paramref name="parent"/> (or as a root).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _roots.Add(go.Transform);
        if (parent is not null)
        {
            go.Transform.SetParent(parent);
        }

        return go;
    }

    /// <summary>Builds an object subtree from <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate(this, parent);
    }

    /// <summary>Finds an object by its path of names from a root ("Canvas/Popup/Ok"), or null.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].GameObject.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? _roots[i] : _roots[i].Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> anywhere in the world, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i] is T match && !_all[i].IsDestroyed && _all[i].GameObject.ActiveInHierarchy)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the world's instance of an engine module with work in every frame, creating and
    /// registering it in <paramref name="phase"/> on first use. Modules without per-frame work are
    /// <see cref="Services"/>.
    /// </summary>
    public T GetSystem<T>(Func<World, T> create, FramePhase phase)
        where T : class, IFrameSystem
    {
        if (_systems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = create(this);
        _systems[typeof(T)] = system;
        _phases[(int)phase].Add(system);
        return system;
    }

    /// <summary>The world's instance of a module if it has been created, else null.</summary>
    public T? TryGetSystem<T>()
        where T : class, IFrameSystem =>
        _systems.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        _inFrame = true;
        Scenes.IsInFrame = true;
        GameTime.Clock = Clock;
        Clock.Advance();
        RunPhase(FramePhase.Input);
        RunStarts();
        RunUpdates(_updaters, late: false);
        Scheduler.RunDue();
        RunPhase(FramePhase.Tweens);
        RunPhase(FramePhase.Triggers);
        RunPhase(FramePhase.Audio);
        RunUpdates(_lateUpdaters, late: true);
        FlushDestroyed();
        _inFrame = false;
        Scenes.IsInFrame = false;
        Scenes.CompletePendingLoad();
    }

    /// <summary>Tells every component that the application was paused (true) or resumed (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.Live && !c.IsDestroyed)
            {
                Guard(c, paused ? s_callPauseTrue : s_callPauseFalse);
            }
        }
    }

    /// <summary>Tells every component that the application quits, then destroys every object.</summary>
    public void Quit()
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.Live && !c.IsDestroyed)
            {
                Guard(c, s_callQuit);
            }
        }

        DestroyAll(includeKept: true);
    }

    /// <summary>Keeps <paramref name="root"/> (a root object) alive across scene loads.</summary>
    public void KeepAcrossScenes(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only root objects can be kept across scenes.");
        }

        _kept.Add(root);
    }

    /// <summary>Reports an exception to <see cref="ErrorHandler"/>, or rethrows it when there is none.</summary>
    public void ReportError(Exception exception)
    {
        if (ErrorHandler is null)
        {
            throw new InvalidOperationException("A component failed: " + exception.Message, exception);
        }

        ErrorHandler(exception);
    }

    /// <summary>Destroys every object at once (except those kept across scenes unless asked), for a scene change.</summary>
    internal void DestroyAll(bool includeKept)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            var go = _roots[i].GameObject;
            if (!includeKept && _kept.Contains(go))
            {
                continue;
            }

            go.Destroy();
        }

        FlushDestroyed();
        if (includeKept)
        {
            _kept.Clear();
            Scheduler.CancelAll();
        }

        foreach (var phase in _phases)
        {
            foreach (var system in phase)
            {
                system.Clear();
            }
        }
    }

    internal int IndexOfRoot(Transform t) => _roots.IndexOf(t);

    internal void OnComponentAdded(Component component)
    {
        _all.Add(component);
        var overrides = s_overrides.GetOrAdd(component.GetType(), FindOverrides);
        if (overrides.Update)
        {
            _updaters.Add(component);
        }

        if (overrides.LateUpdate)
        {
            _lateUpdaters.Add(component);
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void OnObjectActivityChanged(GameObject go, bool active)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(c);
            }
            else if (c.Live)
            {
                c.Live = false;
                Scheduler.CancelOwnedBy(c);
                Guard(c, s_callDisable);
            }
        }
    }

    internal void OnComponentLiveChanged(Component c, bool wasLive)
    {
        var now = c.IsActiveAndEnabled;
        if (now == wasLive)
        {
            return;
        }

        if (now)
        {
            Activate(c);
        }
        else
        {
            c.Live = false;
            Guard(c, s_callDisable);
        }
    }

    internal void QueueDestroy(object target)
    {
        _destroyQueue.Add(target);
        if (!_inFrame && target is Component)
        {
            // Outside a frame (building a scene, tests) there is no end of frame to wait for.
            FlushDestroyed();
        }
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, s_callAwake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.Live)
        {
            c.Live = true;
            Guard(c, s_callEnable);
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private static List<IFrameSystem>[] NewPhases()
    {
        var phases = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = [];
        }

        return phases;
    }

    private void RunPhase(FramePhase phase)
    {
        var systems = _phases[(int)phase];
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].RunFrame();
            }
            catch (Exception ex)
            {
                ReportError(ex);
            }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.Live)
            {
                continue;
            }

            c.Started = true;
            Guard(c, s_callStart);
        }

        _pendingStart.Clear();
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.Live || c.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception ex)
            {
                ReportError(ex);
            }
        }
    }

    private void FlushDestroyed()
    {
        // A destroy handler may destroy more objects; they are handled in the same flush.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    DestroySubtree(go);
                    if (go.Transform.Parent is null)
                    {
                        _roots.Remove(go.Transform);
                    }
                    else
                    {
                        go.Transform.Parent.RemoveChildForDestroy(go.Transform);
                    }

                    _kept.Remove(go);
                    break;
                case Component c:
                    DestroyComponent(c);
                    c.GameObject.ComponentList.Remove(c);
                    break;
            }
        }

        _destroyQueue.Clear();
        if (_componentsDestroyed)
        {
            _updaters.RemoveAll(s_isDestroyed);
            _lateUpdaters.RemoveAll(s_isDestroyed);
            _all.RemoveAll(s_isDestroyed);
            _componentsDestroyed = false;
        }
    }

    private void DestroySubtree(GameObject go)
    {
        go.MarkDestroyed();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroySubtree(children[i].GameObject);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Scheduler.CancelOwnedBy(c);
        if (c.Live)
        {
            c.Live = false;
            Guard(c, s_callDisable);
        }

        c.IsDestroyed = true;
        _componentsDestroyed = true;
        if (c.Awoken)
        {
            Guard(c, s_callDestroy);
        }
    }

    private void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            ReportError(ex);
        }
    }

    private static readonly Action<Component> s_callAwake = static c => c.Awake();
    private static readonly Action<Component> s_callEnable = static c => c.OnEnable();
    private static readonly Action<Component> s_callDisable = static c => c.OnDisable();
    private static readonly Action<Component> s_callStart = static c => c.Start();
    private static readonly Action<Component> s_callDestroy = static c => c.OnDestroy();
    private static readonly Action<Component> s_callQuit = static c => c.OnApplicationQuit();
    private static readonly Action<Component> s_callPauseTrue = static c => c.OnApplicationPause(true);
    private static readonly Action<Component> s_callPauseFalse = static c => c.OnApplicationPause(false);

    private static Overrides FindOverrides(Type type)
    {
        static bool Overridden(Type t, string name)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Component);
        }

        return new Overrides(Overridden(type, nameof(Component.Update)), Overridden(type, nameof(Component.LateUpdate)));
    }

    private readonly record struct Overrides(bool Update, bool LateUpdate);
}
