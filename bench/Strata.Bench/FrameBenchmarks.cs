using BenchmarkDotNet.Attributes;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>
/// Steady headless frames of the real scene: idle (the shaft and its interface, nothing moving),
/// and under the busy load (50 miners, about 200 loot icons and 50 damage numbers, together).
/// The scenes are built and warmed up once; each invocation steps a run of frames.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int FramesPerInvocation = 60;
    private HeadlessHost idle = null!;
    private BusyLoad busy = null!;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        idle = new HeadlessHost(seed: 1);
        idle.Graphics.Recording = false;
        GameScene.Load(idle, new GameSceneOptions { TitleScreen = false });
        idle.Step(600);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void IdleFrame()
    {
        for (int i = 0; i < FramesPerInvocation; i++) idle.Step();
    }

    [GlobalSetup(Target = nameof(BusyFrame))]
    public void SetupBusy() => busy = new BusyLoad(warmUpFrames: 600);

    /// <summary>The top-up between frames is part of this one (a few icons and a number most frames).</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void BusyFrame()
    {
        for (int i = 0; i < FramesPerInvocation; i++) busy.Step();
    }
}
