/*
 * Checks that frame systems run by phase and not by order of creation, and that a world's services
 * are made once and outlive scene loads. The phase test shares one list between the probe systems
 * and a FrameLog component, so a single Step leaves the whole order in it. The service test counts
 * how often its factory runs.
 */
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.Tests.Scene;

public sealed class PhasesAndServicesTests
{
    private readonly World _world = new();

    [Fact]
    public void FramePhasesRunInTheDocumentedOrderWhicheverWasMadeFirst()
    {
        var log = new List<string>();
        // Made in an order unlike the expected one, so a world that ran systems in order of
        // creation would fail.
        _world.GetSystem(_ => new AudioProbe(log), FramePhase.Audio);
        _world.GetSystem(_ => new TriggersProbe(log), FramePhase.Triggers);
        _world.GetSystem(_ => new TweensProbe(log), FramePhase.Tweens);
        _world.GetSystem(_ => new InputProbe(log), FramePhase.Input);
        _world.CreateObject("a").AddComponent<FrameLog>().Log = log;

        _world.Step();

        Assert.Equal(["input", "update", "tweens", "triggers", "audio", "late"], log);
    }

    [Fact]
    public void AServiceIsOnePerWorldKeptAcrossSceneLoadsAndOutsideTheFrame()
    {
        _world.Scenes.Register("empty", _ => { });
        // Find does not create a service: it gives null until Get has run a factory.
        Assert.Null(_world.Services.Find<Options>());
        var made = 0;
        var options = _world.Services.Get(_ => new Options(++made));

        _world.Scenes.Load("empty");
        _world.Step();

        // Same compares references, which matters because two Options records with equal serials
        // would count as equal. The factory is not run again, so made stays at 1.
        Assert.Same(options, _world.Services.Get(_ => new Options(++made)));
        Assert.Same(options, _world.Services.Find<Options>());
        Assert.Equal(1, made);
        Assert.Null(new World().Services.Find<Options>());
    }

    private sealed record Options(int Serial);

    private sealed class FrameLog : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void Update() => Log.Add("update");

        protected internal override void LateUpdate() => Log.Add("late");
    }

    /// <summary>
    /// The derived probes differ only in name, but being separate types they give each GetSystem
    /// call its own.
    /// </summary>
    private abstract class PhaseProbe(List<string> log, string name) : IFrameSystem
    {
        public void RunFrame() => log.Add(name);

        public void Clear()
        {
        }
    }

    private sealed class InputProbe(List<string> log) : PhaseProbe(log, "input");

    private sealed class TweensProbe(List<string> log) : PhaseProbe(log, "tweens");

    private sealed class TriggersProbe(List<string> log) : PhaseProbe(log, "triggers");

    private sealed class AudioProbe(List<string> log) : PhaseProbe(log, "audio");
}
