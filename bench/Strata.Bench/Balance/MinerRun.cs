/*
 * Hires a crew, steps the game for the full time even if the top layer is cleared early, then
 * prints a report. RunProbe supplies depth and clearing time from the world's events, while
 * MinerWatch has to be sampled at its own interval. The exit code is always 0; logged errors
 * appear only as a count.
 */
using System.Globalization;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench.Balance;

/// <summary>
/// Miners alone, no clicks: how fast a crew clears the top layer and how it spends its time.
/// `miners [--miners N] [--seed S] [--minutes M]`.
/// </summary>
internal static class MinerRun
{
    public static int Run(int miners, int seed, float minutes)
    {
        var host = new HeadlessHost(1280, 720, seed);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host);
        game.HireMiners(miners);
        var world = game.World;
        var probe = new RunProbe(host, world);
        var watch = new MinerWatch(world);
        int frames = (int)(minutes * 60f * 60f);
        // 0.5 seconds at 60 frames a second is a sample every 30 frames, matching the time
        // MinerWatch adds per sample.
        int sampleEvery = (int)(MinerWatch.SampleSeconds * 60f);
        var marks = new List<string>();
        // Counting from 1 puts the first sample after a full interval and lets a 10-minute run
        // record its mark at frame 36,000.
        for (int f = 1; f <= frames; f++)
        {
            host.Step();
            if (f % sampleEvery == 0) watch.Sample();
            if (f % 3600 == 0) marks.Add($"{f / 3600} min: depth {probe.Depth}, top layer {probe.TopLayerBlocks()} blocks");
        }
        Console.WriteLine($"{miners} miners, seed {seed}, {minutes} min, no clicks");
        foreach (var mark in marks) Console.WriteLine("  " + mark);
        string layer0 = probe.MinutesToDepth(1) is { } m ? m.ToString("F2", CultureInfo.InvariantCulture) + " min" : "not cleared";
        Console.WriteLine($"  layer 0 cleared: {layer0}; damage dealt by miners {world.Damage.ByMiners:F0}");
        Console.WriteLine($"  miner time by state: {watch.Shares()}");
        Console.WriteLine($"  longest wait without work while a free block was left: {watch.LongestWaitSeconds:F1} s");
        Console.WriteLine($"  errors logged: {host.Log.ErrorCount}");
        return 0;
    }
}
