using BenchmarkDotNet.Attributes;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.UI;

namespace Menagerio.Benchmarks.UI;

/// <summary>
/// Building the gallery's draw list once warm (the baseline), against a whole frame of the
/// gallery — its tweens, animator, layouts and scroll view — followed by the same build, so the
/// ratio shows the draw list's share of a frame. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(attachAudio: false);
        GameScenes.RegisterAll(_host.World.Scenes);
        _host.World.Scenes.Load(GameScenes.Gallery);
        // Warm every list and cache the frames touch before measuring.
        _host.Step(120);
        _builder.Build(_host.World, _list);
    }

    [Benchmark(Baseline = true)]
    public int BuildGalleryDrawList()
    {
        _builder.Build(_host.World, _list);
        return _list.Count;
    }

    [Benchmark]
    public int StepAndBuildGalleryFrame()
    {
        _host.World.Step();
        _builder.Build(_host.World, _list);
        return _list.Count;
    }
}
