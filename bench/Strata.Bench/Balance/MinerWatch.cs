using System.Numerics;
using Strata.Game;
using Strata.Engine;

namespace Strata.Bench.Balance;

/// <summary>
/// Samples every miner twice a second: how long each state is held, and the longest stretch a
/// miner spends without work (no block, or not getting nearer its block) while the top layer still
/// holds a block nobody has reserved.
/// </summary>
internal sealed class MinerWatch(WorldRendering world)
{
    public const float SampleSeconds = 0.5f;
    private readonly Dictionary<Miner, (Vector3Int? Target, float Distance, float Waiting)> last = [];

    /// <summary>Miner-seconds spent in each state.</summary>
    public Dictionary<Miner.State, double> StateSeconds { get; } = Enum.GetValues<Miner.State>().ToDictionary(s => s, _ => 0.0);

    /// <summary>The longest any miner went without work while a free block was there to take.</summary>
    public float LongestWaitSeconds { get; private set; }

    public void Sample()
    {
        bool freeBlock = FreeBlockLeft();
        foreach (var miner in world.Miners)
        {
            StateSeconds[miner.currentState] += SampleSeconds;
            float distance = Vector3.Distance(miner.Transform.Position, miner.targetPosition);
            var previous = last.TryGetValue(miner, out var p) ? p : (null, float.MaxValue, 0f);
            bool working = miner.targetBlock is { } target
                && (distance <= 0.15f || target != previous.Target || distance < previous.Distance - 0.1f);
            float waiting = working || !freeBlock ? 0f : previous.Waiting + SampleSeconds;
            LongestWaitSeconds = MathF.Max(LongestWaitSeconds, waiting);
            last[miner] = (miner.targetBlock, distance, waiting);
        }
    }

    private bool FreeBlockLeft()
    {
        int top = world.layers.FindIndex(l => l is not null);
        if (top < 0) return false;
        foreach (var block in world.layers[top]!)
        {
            if (block is { HasWorker: false }) return true;
        }
        return false;
    }

    /// <summary>The state shares as percentages of all miner-time, in state order.</summary>
    public string Shares()
    {
        double total = StateSeconds.Values.Sum();
        return string.Join(", ", StateSeconds.Select(kv => $"{kv.Key} {(total > 0 ? 100 * kv.Value / total : 0):F1}%"));
    }
}
