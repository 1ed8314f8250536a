using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>One frame of the real scene, headless, under the loads the game meets when busy.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    /// <summary>200 loot icons and 50 damage numbers in flight.</summary>
    [IterationSetup(Target = nameof(FrameWithLootAndNumbers))]
    public void SetupLoot()
    {
        var game = Start();
        host.Scene.Invoke(() =>
        {
            for (int burst = 0; burst < 40; burst++)
            {
                var spawn = new Vector2(burst * 10 - 200, 0);
                host.Scene.Tasks.Run(() => game.Loot.SpawnAndAnimateImages(spawn, 5, LootRange.Type.Money, game.World.MoneySprite));
            }
            for (int i = 0; i < 50; i++) game.World.ShowDamageNumber(new Vector2(300 + i * 10, 300), 2f, DamageSource.Player);
        });
        host.Step(20); // every icon has left its block, none has landed yet
    }

    [Benchmark]
    public void FrameWithLootAndNumbers() => host.Step();

    [IterationSetup(Target = nameof(FrameWithFiftyMiners))]
    public void SetupMiners()
    {
        var game = Start();
        game.HireMiners(50);
        host.Step(240); // landed and at work
    }

    [Benchmark]
    public void FrameWithFiftyMiners() => host.Step();

    private GameScene Start()
    {
        host = new HeadlessHost(seed: 1);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host, new GameSceneOptions { TitleScreen = false });
        host.Step();
        return game;
    }
}
