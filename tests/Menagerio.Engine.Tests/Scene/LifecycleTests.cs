/*
 * Pins down when component callbacks, routines and delayed calls run within a frame, and how
 * activation, destruction, scene loads, pausing and quitting affect them. The tests attach a
 * Recorder to an object, advance a World or HeadlessHost with Step, and compare the recorder's log
 * with an exact sequence. Spawner, ChildCounter, Probe and Failing are small components that cause
 * or observe one particular situation. Several tests clear the log between steps, so a sequence
 * may cover just the latest frame.
 */
using System.Collections;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no objects carry over between
    /// tests.
    /// </summary>
    private readonly World _world = new();

    /// <summary>
    /// Logs its callbacks in the order they arrive. Start also launches a routine and a delayed
    /// call, whose handles stay null until then, so tests can check both what ran and what was
    /// stopped.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];

        public Routine? Ticking { get; private set; }

        public DelayedCall? Call { get; private set; }

        protected internal override void Awake() => Log.Add("awake");

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void Start()
        {
            Log.Add("start");
            Ticking = StartRoutine(Ticks());
            // Passing this ties the call to the component. Deactivating the object cancels it,
            // while merely disabling the component does not.
            Call = GameObject.World.Scheduler.After(1f / 60f, () => Log.Add("call"), this);
        }

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");

        protected internal override void OnDisable() => Log.Add("disable");

        protected internal override void OnDestroy() => Log.Add("destroy");

        protected internal override void OnApplicationPause(bool paused) => Log.Add(paused ? "pause" : "resume");

        protected internal override void OnApplicationQuit() => Log.Add("quit");

        /// <summary>
        /// The part before the first yield runs inside StartRoutine, so routine0 directly follows
        /// start. The ten-second wait outlasts the few frames stepped here, which keeps the routine
        /// alive until something stops it.
        /// </summary>
        private IEnumerator Ticks()
        {
            Log.Add("routine0");
            yield return null;
            Log.Add("routine1");
            yield return Wait.Seconds(10f);
            Log.Add("routine2");
        }
    }

    private sealed class Spawner : Component
    {
        public Recorder? Spawned { get; private set; }

        /// <summary>
        /// The null-coalescing assignment spawns once, in the first Update, and later frames leave
        /// that object alone.
        /// </summary>
        protected internal override void Update() =>
            Spawned ??= World.CreateObject("spawned").AddComponent<Recorder>();
    }

    private sealed class ChildCounter : Component
    {
        /// <summary>
        /// Starts at -1 so that a component that never woke differs from one that woke with no
        /// children.
        /// </summary>
        public int ChildrenAtAwake { get; private set; } = -1;

        protected internal override void Awake() => ChildrenAtAwake = Transform.ChildCount;
    }

    [Fact]
    public void FirstFramesRunInTheDocumentedOrder()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("a").AddComponent<Recorder>();
        // Both callbacks have already run when AddComponent returns, whereas start waits for the
        // first step.
        Assert.Equal(["awake", "enable"], recorder.Log);

        host.Step();
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late"], recorder.Log);

        recorder.Log.Clear();
        host.Step();
        // Timed waits run before next-frame waits within the same pass.
        Assert.Equal(["update", "call", "routine1", "late"], recorder.Log);

        recorder.Log.Clear();
        recorder.GameObject.Destroy();
        // Destroy only marks the object. The next step still gives it update and late before
        // disable and destroy.
        Assert.Empty(recorder.Log);
        host.Step();
        Assert.Equal(["update", "late", "disable", "destroy"], recorder.Log);
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateStartOnTheNextFrame()
    {
        var spawner = _world.CreateObject("spawner").AddComponent<Spawner>();
        _world.Step();
        var spawned = spawner.Spawned!;
        // The object was made in the middle of a frame, so it woke at once but got no start,
        // update or late in that frame.
        Assert.Equal(["awake", "enable"], spawned.Log);

        _world.Step();
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late"], spawned.Log);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesTheSubtree()
    {
        var parent = _world.CreateObject("parent");
        var child = _world.CreateObject("child", parent.Transform).AddComponent<Recorder>();
        _world.Step();
        child.Log.Clear();

        parent.Destroy();
        Assert.True(parent.IsDestroyed);
        // IsDestroyed turns true at once, yet the object can still be found by name until the end
        // of the next step.
        Assert.Same(parent, _world.Find("parent"));
        _world.Step();

        Assert.Equal(["update", "call", "routine1", "late", "disable", "destroy"], child.Log);
        Assert.Null(_world.Find("parent"));
        Assert.True(child.IsDestroyed);
        // The routine was in its ten-second wait, so it ended because the parent was destroyed,
        // not because it finished.
        Assert.False(child.Ticking!.IsRunning);
    }

    [Fact]
    public void DeactivationStopsRoutinesAndCallsAndReactivationDoesNotStartAgain()
    {
        var recorder = _world.CreateObject("a").AddComponent<Recorder>();
        _world.Step();
        recorder.GameObject.SetActive(false);
        // Stopping takes effect within SetActive itself, before any further step.
        Assert.False(recorder.Ticking!.IsRunning);
        Assert.False(recorder.Call!.IsPending);

        _world.Step();
        recorder.GameObject.SetActive(true);
        _world.Step();
        // The step taken while inactive adds nothing. Reactivation logs enable but no second
        // start, so the routine and the call are not launched again: there is no routine1 and no
        // call after the first frame.
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late", "disable", "enable", "update", "late"], recorder.Log);
    }

    [Fact]
    public void DisablingAComponentStopsItsFrameCallsOnly()
    {
        var recorder = _world.CreateObject("a").AddComponent<Recorder>();
        _world.Step();
        recorder.Log.Clear();
        recorder.Enabled = false;
        _world.Step();
        // Update and late are gone, but the call and routine1 still come, unlike after
        // SetActive(false), which ends both.
        Assert.Equal(["disable", "call", "routine1"], recorder.Log);
    }

    /// <summary>
    /// False switches off the object itself and true its parent; either way the component must stay
    /// asleep until the whole chain is active.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentOfAnInactiveObjectWakesOnFirstActivation(bool inactiveParent)
    {
        var parent = _world.CreateObject("parent");
        var go = _world.CreateObject("a", parent.Transform);
        var switched = inactiveParent ? parent : go;
        switched.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        _world.Step();
        Assert.Empty(recorder.Log);

        switched.SetActive(true);
        Assert.Equal(["awake", "enable"], recorder.Log);
        _world.Step();
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late"], recorder.Log);
    }

    [Fact]
    public void TemplateInstantiationWakesComponentsWithTheirChildrenInPlace()
    {
        var template = new Template("panel", root =>
        {
            // Added before the children on purpose: a count of 2 at Awake proves that waking is
            // held back until the callback has finished.
            root.AddComponent<ChildCounter>();
            root.World.CreateObject("title", root.Transform);
            root.World.CreateObject("body", root.Transform);
        });

        var first = _world.Instantiate(template);
        var second = _world.Instantiate(template);

        Assert.Equal(2, first.GetComponent<ChildCounter>()!.ChildrenAtAwake);
        Assert.NotSame(first, second);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal("panel/body", second.Transform.GetChild(1).Path);
    }

    [Fact]
    public void LoadingASceneDuringAFrameHappensAtItsEndAndKeepsObjectsKeptAcrossScenes()
    {
        Recorder? old = null;
        SceneLoad? load = null;
        var kept = _world.CreateObject("kept").AddComponent<Recorder>();
        _world.KeepAcrossScenes(kept.GameObject);
        _world.Scenes.Register("first", w => old = w.CreateObject("old").AddComponent<Recorder>());
        _world.Scenes.Register("second", w => w.CreateObject("new"));
        // Called outside a frame, this load has built its scene before the next step's start pass,
        // since old logs start and update in that step.
        _world.Scenes.Load("first");
        // Placed under the kept object so that it belongs to the subtree that outlives the scene
        // change.
        var loader = _world.CreateObject("loader", kept.Transform).AddComponent<Probe>();
        _world.Step();

        loader.OnUpdate = () =>
        {
            load = _world.Scenes.Load("second");
            Assert.False(load.IsDone);
        };
        _world.Step();

        Assert.True(load!.IsDone);
        // The first six entries are the first step and the rest the second. The late entry after
        // the load request shows that the old scene finishes its frame before it is torn down.
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late", "update", "call", "routine1", "late", "disable", "destroy"], old!.Log);
        Assert.Null(_world.Find("old"));
        Assert.NotNull(_world.Find("new"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal("second", _world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void PauseAndQuitReachLiveComponentsOnly()
    {
        var live = _world.CreateObject("live").AddComponent<Recorder>();
        var hidden = _world.CreateObject("hidden").AddComponent<Recorder>();
        hidden.GameObject.SetActive(false);
        _world.Step();
        live.Log.Clear();
        hidden.Log.Clear();

        _world.SetPaused(true);
        _world.SetPaused(true);
        _world.SetPaused(false);
        _world.Quit();

        // The repeated SetPaused(true) adds no second pause, because only a change of state is
        // passed on.
        Assert.Equal(["pause", "resume", "quit", "disable", "destroy"], live.Log);
        // This component woke before it was hidden, so it still gets destroy, but no disable,
        // having been disabled already.
        Assert.Equal(["destroy"], hidden.Log);
        Assert.Empty(_world.Roots);
    }

    [Fact]
    public void AFailingUpdateIsReportedAndTheFrameGoesOn()
    {
        var errors = new List<Exception>();
        // Collects the exception that Failing throws, so Step returns normally and the other
        // component reaches its late update.
        _world.ErrorHandler = errors.Add;
        _world.CreateObject("bad").AddComponent<Failing>();
        var recorder = _world.CreateObject("good").AddComponent<Recorder>();
        _world.Step();
        Assert.Single(errors);
        Assert.Contains("late", recorder.Log);
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate { get; set; }

        /// <summary>
        /// Clears the action before invoking it, so it runs for one frame only and may set a new
        /// action for the next.
        /// </summary>
        protected internal override void Update()
        {
            var action = OnUpdate;
            OnUpdate = null;
            action?.Invoke();
        }
    }

    private sealed class Failing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
