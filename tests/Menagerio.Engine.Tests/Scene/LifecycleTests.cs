using System.Collections;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];

        protected internal override void Awake() => Log.Add("awake");

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void Start()
        {
            Log.Add("start");
            StartRoutine(Ticks());
            CallAfter(1f / 60f, () => Log.Add("call"));
        }

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");

        protected internal override void OnDisable() => Log.Add("disable");

        protected internal override void OnDestroy() => Log.Add("destroy");

        private IEnumerator Ticks()
        {
            Log.Add("routine0");
            yield return null;
            Log.Add("routine1");
        }
    }

    [Fact]
    public void FirstFramesRunInTheDocumentedOrder()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("a").AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], recorder.Log);

        host.Step();
        Assert.Equal(["awake", "enable", "start", "routine0", "update", "late"], recorder.Log);

        recorder.Log.Clear();
        host.Step();
        // Timed waits run before next-frame waits within the same pass.
        Assert.Equal(["update", "call", "routine1", "late"], recorder.Log);

        recorder.Log.Clear();
        recorder.GameObject.Destroy();
        Assert.Empty(recorder.Log);
        host.Step();
        Assert.Equal(["update", "late", "disable", "destroy"], recorder.Log);
    }
}
