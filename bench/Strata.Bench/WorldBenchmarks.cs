using BenchmarkDotNet.Attributes;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>The exposure pass and layer generation on the full 15 x 15 x 30 world.</summary>
[MemoryDiagnoser]
public class WorldBenchmarks
{
    private HeadlessHost host = null!;
    private WorldRendering world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        host.Graphics.Recording = false;
        world = GameScene.Load(host).World;
        host.Step();
    }

    /// <summary>A pass over a world whose exposed blocks are all shown already: the per-mined-block cost.</summary>
    [Benchmark]
    public void SteadyStateUpdateRendering() => world.UpdateRendering();

    [Benchmark]
    public void AddLayer()
    {
        world.AddLayer(12);
        world.layers.RemoveAt(world.layers.Count - 1);
    }
}

/// <summary>The first pass of a freshly generated world: it creates the 1066 block objects.</summary>
[MemoryDiagnoser]
public class FirstPassBenchmark
{
    private HeadlessHost host = null!;
    private WorldRendering world = null!;

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        host.Graphics.Recording = false;
        world = GameScene.Load(host).World;
        for (int d = 0; d < world.displayDepth; d++) world.AddLayer(d);
    }

    [Benchmark]
    public int FirstUpdateRendering()
    {
        world.UpdateRendering();
        return world.tiles.Count;
    }
}
