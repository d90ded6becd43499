using System.Numerics;
using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.Tweening;

namespace Menagerio.Benchmarks.Engine;

/// <summary>
/// A frame of 200 objects that each wait on a due time and, whenever it fires, set it again and
/// restart their one kept tween: what the game's workers, trucks and fly-in texts do. It shows that
/// re-arming and restarting allocate nothing. Each invocation runs 100 frames, so the figures are
/// per frame.
/// </summary>
[MemoryDiagnoser]
public class KeptMotionBenchmarks
{
    private const int Frames = 100;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < 200; i++)
        {
            _world.CreateObject("mover").AddComponent<Mover>().Period = 0.2f + (i * 0.001f);
        }

        for (var i = 0; i < 300; i++)
        {
            _world.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void DueTimesAndKeptTweens()
    {
        for (var i = 0; i < Frames; i++)
        {
            _world.Step();
        }
    }

    private sealed class Mover : Component
    {
        private DueTime _next;
        private TransformTween? _move;
        private bool _out;

        public float Period { get; set; }

        protected internal override void Start()
        {
            _move = TweenRunner.Of(World).CreateKept(Transform, TransformChannel.PositionX, Vector2.Zero, Period * 0.8f);
            _move.WithEase(Ease.InOutSine);
            _next.Set(Clock, 0f);
        }

        protected internal override void Update()
        {
            if (!_next.TryFire(Clock))
            {
                return;
            }

            _out = !_out;
            _next.Set(Clock, Period);
            _move!.WithEnd(new Vector2(_out ? 100f : 0f, 0f)).Restart();
        }
    }
}
