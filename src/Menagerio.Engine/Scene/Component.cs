using System.Collections;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods in this
/// order: <see cref="Awake"/> when created (or when first activated), <see cref="OnEnable"/> each time
/// it becomes active and enabled, <see cref="Start"/> once before its first <see cref="Update"/>,
/// then every frame <see cref="Update"/> and later <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when it stops being active and enabled, and <see cref="OnDestroy"/> at the
/// end of the frame in which it was destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The world's frame clock.</summary>
    public Clock Clock => GameObject.World.Clock;

    /// <summary>An enabled component of an active object receives frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var wasLive = IsActiveAndEnabled;
            _enabled = value;
            GameObject.World.OnComponentLiveChanged(this, wasLive);
        }
    }

    /// <summary>True when the object is active in the hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once the component has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool Live { get; set; }

    /// <summary>
    /// Starts a routine owned by this component; its first step runs at once. Deactivating the
    /// object stops it, and so does destroying the component.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var scheduler = GameObject.World.Scheduler;
        if (!IsActiveAndEnabled)
        {
            GameObject.World.ReportError(new InvalidOperationException(
                $"Routine not started: '{GameObject.Name}' is inactive."));
            var dead = scheduler.Start(Empty(), this);
            return dead;
        }

        return scheduler.Start(routine, this);
    }

    /// <summary>Stops one routine; null or a finished routine is ignored.</summary>
    public static void StopRoutine(Routine? routine) => routine?.Cancel();

    /// <summary>Stops every routine and delayed call of this component.</summary>
    public void StopAllRoutines() => GameObject.World.Scheduler.CancelOwnedBy(this);

    /// <summary>
    /// Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time. The call stops
    /// with this component (deactivated, destroyed, <see cref="StopAllRoutines"/>); it has no handle, so
    /// frequent calls allocate nothing. <see cref="Timing.Scheduler.After"/> gives one that can be cancelled alone.
    /// </summary>
    public void CallAfter(float seconds, Action action) =>
        GameObject.World.Scheduler.Post(seconds, action, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="intervalSeconds"/> of scaled time.</summary>
    public DelayedCall CallEvery(float delaySeconds, float intervalSeconds, Action action) =>
        GameObject.World.Scheduler.Every(delaySeconds, intervalSeconds, action, this);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the component is created on an active object, or when its object is first activated.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called whenever the component stops being active and enabled, and before <see cref="OnDestroy"/>.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once, in the start phase of the first frame on which the component is active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled, after input and before routines.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after routines, tweens and trigger contacts.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called with true when the application is paused (minimised, focus lost) and false when it resumes.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application quits, before the objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called at the end of the frame in which the component (or its object) was destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
