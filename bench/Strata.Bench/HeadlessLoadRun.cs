using System.Diagnostics;
using System.Globalization;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>
/// Steady headless frames under a busy load (50 miners at work, about 200 loot icons and 50 damage
/// numbers in flight, kept topped up between frames), then the cost of mining single blocks.
/// Prints one JSON line: {"frame_ms", "alloc_bytes_per_frame", "mined_block_us"}.
/// </summary>
public static class HeadlessLoadRun
{
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 3000;

    /// <param name="listAllocations">Also print the types the measured frames allocated, most bytes first.</param>
    public static int Run(bool listAllocations)
    {
        using var sampler = listAllocations ? new AllocationSampler() : null;
        SettleCompiledCode();
        var load = new BusyLoad(WarmupFrames);
        var host = load.Host;
        long ticks = 0, bytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            load.TopUp();
            sampler?.Start(); // the frame only, not the topping up
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            sampler?.Stop();
        }
        foreach (var (type, sampled) in sampler?.Top(30) ?? [])
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sampled / MeasuredFrames,8} B/frame  {type}"));
        }
        double frameMs = ticks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
        var (minedUs, minedBytes) = MinedBlockCost(host, load.Game);
        if (listAllocations) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{minedBytes,8} B/mined block (the objects of the blocks it uncovers, the loot burst)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"frame_ms\": {frameMs:0.000}, \"alloc_bytes_per_frame\": {bytes / MeasuredFrames}, \"mined_block_us\": {minedUs:0.0}}}"));
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs a throwaway load of its own until the runtime has stopped compiling (it recompiles hot
    /// code in the background for a while), so the measured frames, on a fresh load made the same
    /// way, run the code a long session runs. Only compiled code is shared: the measured load's
    /// frames are the same whatever this took.
    /// </summary>
    private static void SettleCompiledCode()
    {
        var load = new BusyLoad(WarmupFrames);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        int quiet = 0;
        for (int frame = 0; frame < SettleFramesAtMost && quiet < SettledAfterQuietFrames; frame++)
        {
            load.Step();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
        MinedBlockCost(load.Host, load.Game); // the mining path too
    }

    private const int SettleFramesAtMost = 60_000;
    private const int SettledAfterQuietFrames = 3000;

    // Mines whole blocks of the top layer one at a time: removal, exposure pass and loot burst.
    private static (double Microseconds, long Bytes) MinedBlockCost(HeadlessHost host, GameScene game)
    {
        var world = game.World;
        long ticks = 0, bytes = 0;
        int mined = 0;
        for (int round = 0; round < 40; round++)
        {
            var block = TopBlock(world);
            if (block is null) break;
            host.Scene.Invoke(() =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                block.DoDamage(float.MaxValue);
                ticks += Stopwatch.GetTimestamp() - start;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            });
            mined++;
            host.Step();
        }
        return mined == 0 ? (0, 0) : (ticks * 1e6 / Stopwatch.Frequency / mined, bytes / mined);
    }

    private static CubeData? TopBlock(WorldRendering world)
    {
        foreach (var layer in world.layers)
        {
            if (layer is null) continue;
            foreach (var block in layer)
            {
                if (block?.t is not null && block.t.Exists()) return block;
            }
        }
        return null;
    }
}
