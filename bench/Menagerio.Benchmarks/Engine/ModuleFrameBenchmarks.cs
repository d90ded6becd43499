using System.Numerics;
using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Physics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;

namespace Menagerio.Benchmarks.Engine;

/// <summary>
/// A frame of the modules on top of the core: 100 endless yoyo tweens, 50 animators bobbing,
/// and 50 trigger areas sliding past each other so that overlaps keep starting and ending.
/// Each invocation runs 100 frames, so the figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class ModuleFrameBenchmarks
{
    private const int Frames = 100;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (var i = 0; i < 100; i++)
        {
            var go = _world.CreateObject("tweened");
            go.Transform.MoveXTo(100f, 0.5f + (i * 0.01f)).WithEase(Ease.InOutSine).Repeat(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 50; i++)
        {
            var go = _world.CreateObject("animal");
            go.Tag = i % 2 == 0 ? "hen" : "bowl";
            go.Transform.Size = new Vector2(40f, 40f);
            go.Transform.LocalPosition = new Vector2(i * 30f, 0f);
            go.AddComponent<Animator>().SetDefault(AnimationClip.Bob("idle", 10f, 0.8f));
            go.AddComponent<TriggerArea>();
            go.AddComponent<Contacts>();
            go.Transform.MoveXTo((i * 30f) + (i % 2 == 0 ? 200f : -200f), 1f).Repeat(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 300; i++)
        {
            _world.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TweensAnimatorsAndTriggers()
    {
        for (var i = 0; i < Frames; i++)
        {
            _world.Step();
        }
    }

    private sealed class Contacts : Component, ITriggerHandler
    {
        public int Touching { get; private set; }

        public void OnTriggerEnter(TriggerArea other) => Touching++;

        public void OnTriggerExit(TriggerArea other) => Touching--;
    }
}
