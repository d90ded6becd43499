using System.Collections;
using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio.Benchmarks.Engine;

/// <summary>
/// The engine's steady-state frame: 300 components doing trivial work in Update and 200
/// routines each waiting a second at a time, against a bare loop of the same number of
/// virtual calls and due-time comparisons. Each invocation runs 100 frames, so the figures
/// are per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Frames = 100;
    private const int Updaters = 300;
    private const int Waiters = 200;

    private World _world = null!;
    private Work[] _work = null!;
    private long[] _due = null!;
    private long _now;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < Updaters; i++)
        {
            _world.CreateObject("counter").AddComponent<Counter>();
        }

        for (var i = 0; i < Waiters; i++)
        {
            var waiter = _world.CreateObject("waiter").AddComponent<Waiter>();
            waiter.StartRoutine(waiter.Loop());
        }

        // Past the first frame's starts and a few one-second wake-ups, so lists have their final capacity.
        for (var i = 0; i < 200; i++)
        {
            _world.Step();
        }

        _work = new Work[Updaters];
        for (var i = 0; i < Updaters; i++)
        {
            _work[i] = i % 2 == 0 ? new WorkA() : new WorkB();
        }

        _due = new long[Waiters];
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void WorldStep()
    {
        for (var i = 0; i < Frames; i++)
        {
            _world.Step();
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public int BareLoop()
    {
        var fired = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            _now += Clock.TicksPerFrame;
            var work = _work;
            for (var i = 0; i < work.Length; i++)
            {
                work[i].Run();
            }

            var due = _due;
            for (var i = 0; i < due.Length; i++)
            {
                if (due[i] <= _now)
                {
                    due[i] = _now + Clock.TicksPerSecond;
                    fired++;
                }
            }
        }

        return fired;
    }

    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        protected internal override void Update() => Count++;
    }

    private sealed class Waiter : Component
    {
        public int Wakes { get; private set; }

        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(1f);
                Wakes++;
            }
        }
    }

    private abstract class Work
    {
        public abstract void Run();
    }

    private sealed class WorkA : Work
    {
        private int _count;

        public override void Run() => _count++;
    }

    private sealed class WorkB : Work
    {
        private int _count;

        public override void Run() => _count += 2;
    }
}
