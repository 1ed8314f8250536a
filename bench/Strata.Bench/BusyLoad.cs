using System.Numerics;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>
/// The real scene, headless, under the load the game meets when busy: 50 miners at work, about 200
/// loot icons and 50 damage numbers in flight, kept topped up between frames so the spawning is
/// not part of a measured frame.
/// </summary>
internal sealed class BusyLoad
{
    public const int Miners = 50;
    private const int TargetIcons = 200;
    private const int NumberLifeFrames = 120;
    private const int TargetNumbers = 50;
    private int frame;

    public BusyLoad(int warmUpFrames)
    {
        Host = new HeadlessHost(seed: 1);
        Host.Graphics.Recording = false;
        Host.Audio.Recording = false;
        Game = GameScene.Load(Host, new GameSceneOptions { TitleScreen = false });
        Host.Step();
        Game.HireMiners(Miners);
        Host.Step(240); // landed and at work
        for (int i = 0; i < warmUpFrames; i++) Step();
    }

    public HeadlessHost Host { get; }
    public GameScene Game { get; }

    /// <summary>Tops the load up (outside the frame), then steps one frame.</summary>
    public void Step()
    {
        TopUp();
        Host.Step();
    }

    /// <summary>Spawns what has landed or faded since the last frame, between frames.</summary>
    public void TopUp()
    {
        int i = frame++;
        Host.Scene.Invoke(() =>
        {
            if (Game.Loot.IconsInFlight < TargetIcons)
            {
                var spawn = new Vector2(i % 400 - 200, 0);
                Host.Scene.Tasks.Run(Game.Loot.SpawnAndAnimateImages(spawn, 5, LootRange.Type.Money, Game.World.MoneySprite));
            }
            if (i * TargetNumbers % NumberLifeFrames < TargetNumbers)
            {
                Game.World.ShowDamageNumber(new Vector2(300 + i % 500, 300), 2f, DamageSource.Player);
            }
        });
    }
}
