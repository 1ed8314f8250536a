using Strata.Engine;
using Strata.Game;

namespace Strata.Bench.Balance;

/// <summary>Follows a run's progress: when each depth was reached and the longest time between two mined blocks.</summary>
internal sealed class RunProbe
{
    private readonly GameHost host;
    private readonly WorldRendering world;
    private readonly List<double> depthSeconds = [];
    private double lastBlockSeconds;

    public RunProbe(GameHost host, WorldRendering world)
    {
        this.host = host;
        this.world = world;
        world.OnBlockRemoved += (_, _) => Progress();
        world.OnLayerCleard += () => depthSeconds.Add(host.Time.TimeSeconds);
    }

    public int Depth => world.layers.Count(l => l is null);

    /// <summary>The longest stretch of game time without a block mined, up to now.</summary>
    public double LongestStallSeconds { get; private set; }

    public int TopLayerBlocks()
    {
        int top = world.layers.FindIndex(l => l is not null);
        return top < 0 ? 0 : world.layers[top]!.Cast<CubeData?>().Count(b => b is not null);
    }

    /// <summary>Game minutes when the run had cleared <paramref name="depth"/> layers; none if not yet.</summary>
    public double? MinutesToDepth(int depth) => depth <= depthSeconds.Count ? depthSeconds[depth - 1] / 60.0 : null;

    /// <summary>Game seconds when the first miner was hired; none if not yet.</summary>
    public double? FirstMinerSeconds { get; private set; }

    /// <summary>Call once a frame after the step, so a stall still going on counts.</summary>
    public void Frame()
    {
        if (FirstMinerSeconds is null && world.Miners.Count > 0) FirstMinerSeconds = host.Time.TimeSeconds;
        LongestStallSeconds = Math.Max(LongestStallSeconds, host.Time.TimeSeconds - lastBlockSeconds);
    }

    private void Progress()
    {
        Frame();
        lastBlockSeconds = host.Time.TimeSeconds;
    }
}
