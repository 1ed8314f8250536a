using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
    private const int TargetIcons = 200;
    private const int NumberLifeFrames = 120;
    private const int TargetNumbers = 50;

    public static int Run()
    {
        var host = new HeadlessHost(seed: 1);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host);
        host.Step();
        game.HireMiners(50);
        host.Step(240);

        for (int i = 0; i < WarmupFrames; i++) Frame(host, game, i);

        long ticks = 0, bytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            TopUp(host, game, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double frameMs = ticks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
        double minedUs = MinedBlockMicroseconds(host, game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"frame_ms\": {frameMs:0.000}, \"alloc_bytes_per_frame\": {bytes / MeasuredFrames}, \"mined_block_us\": {minedUs:0.0}}}"));
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void Frame(HeadlessHost host, GameScene game, int i)
    {
        TopUp(host, game, i);
        host.Step();
    }

    // Refills between frames, so the spawning itself is not part of the measured frame.
    private static void TopUp(HeadlessHost host, GameScene game, int frame)
    {
        host.Scene.Invoke(() =>
        {
            if (game.Loot.IconsInFlight < TargetIcons)
            {
                var spawn = new Vector2(frame % 400 - 200, 0);
                host.Scene.Tasks.Run(() => game.Loot.SpawnAndAnimateImages(spawn, 5, LootRange.Type.Money, game.World.MoneySprite));
            }
            if (frame * TargetNumbers % NumberLifeFrames < TargetNumbers)
            {
                game.World.ShowDamageNumber(new Vector2(300 + frame % 500, 300), 2f, DamageSource.Player);
            }
        });
    }

    // Mines whole blocks of the top layer one at a time: removal, exposure pass and loot burst.
    private static double MinedBlockMicroseconds(HeadlessHost host, GameScene game)
    {
        var world = game.World;
        long ticks = 0;
        int mined = 0;
        for (int round = 0; round < 40; round++)
        {
            var block = TopBlock(world);
            if (block is null) break;
            host.Scene.Invoke(() =>
            {
                long start = Stopwatch.GetTimestamp();
                block.DoDamage(float.MaxValue);
                ticks += Stopwatch.GetTimestamp() - start;
            });
            mined++;
            host.Step();
        }
        return mined == 0 ? 0 : ticks * 1e6 / Stopwatch.Frequency / mined;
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
