/*
 * Covers runs that begin part way down the shaft, where StartDescent empties the skipped layers
 * over a number of frames. The tests step until it reports Done, then compare layers, gauge,
 * camera, music, loot and miners with the depth asked for. Two more pause it or destroy it midway
 * and watch the time scale.
 */
namespace Strata.Game.Tests.Depth;

public class StartDepthTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(29)]
    public void ARunBegunDownTheShaftStandsThereWithTheGaugeTheCameraTheMusicAndTheLayersLootInTheCounters(int layers)
    {
        var game = new TestGame(new GameSceneOptions { StartDepth = layers });
        float cameraStart = game.World.CameraStartPosition.Y;
        var descent = game.Game.StartDescent!;
        // The frame budget grows with the depth: 15 layers may take 4 * 15 + 10 = 70 frames.
        Assert.True(game.Host.StepUntil(() => descent.Done, 4 * layers + 10), "the descent took too many frames");
        // One more frame lets the music volume catch up with the gauge.
        game.Host.Step();

        Assert.Equal(layers, game.World.layers.Count(l => l is null));
        Assert.Equal(layers, DepthMeter.instance!.currentDepth);
        Assert.Equal(cameraStart - layers * CameraRig.LayerHeight, game.Game.Camera.Transform.Position.Y, 4);
        Assert.Equal(AudioManager.SurfaceVolume(layers / 30f), game.Game.Audio.ASSTopMusic!.Volume);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // Layers count from 0, so y == layers is the first one not emptied, and it must still hold
        // all its blocks.
        Assert.Equal(225, game.World.tiles.Keys.Count(k => k.y == layers));
        // What the emptied layers would have dropped is held, with no icon flying for it.
        Assert.True(game.World.Money > 0);
        for (int kind = 0; kind < 5; kind++) Assert.Equal(game.World.Credited[kind], game.World.Held((LootRange.Type)kind));
        Assert.Equal(0, game.Game.Loot.IconsInFlight);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void MinersHiredForADeepStartArriveOnceTheRunStandsThereAndStay()
    {
        var host = new Strata.Engine.HeadlessHost(seed: 4);
        var game = GameScene.Load(host, new GameSceneOptions { StartDepth = 12 });
        game.HireMiners(5);
        host.Step();
        // The descent is still under way after one frame, so none of the five hired miners may be
        // there yet.
        Assert.Empty(host.Scene.FindObjectsOfType<Miner>());

        Assert.True(host.StepUntil(() => game.StartDescent!.Done, 100));
        host.StepSeconds(20f);

        var miners = host.Scene.FindObjectsOfType<Miner>();
        Assert.Equal(5, miners.Count);
        Assert.All(miners, m => Assert.Equal(0, m.TimesPutBack));
        // The range is centred on -12, twelve layers of height 1 down, with 1.5 to spare either
        // way.
        Assert.All(miners, m => Assert.InRange(m.Transform.Position.Y, -13.5f, -10.5f));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void APauseDuringTheDescentIsKept()
    {
        var game = new TestGame(new GameSceneOptions { StartDepth = 10 });
        game.Host.Step(3);
        game.Host.Time.TimeScale = 0f;
        game.Host.Step(30);
        Assert.False(game.Game.StartDescent!.Done);
        // A descent that wrote its own time scale on every frame would have undone the pause by
        // now.
        Assert.Equal(0f, game.Host.Time.TimeScale);

        game.Host.Time.TimeScale = 1f;
        Assert.True(game.Host.StepUntil(() => game.Game.StartDescent.Done, 60));
        Assert.Equal(10, game.World.layers.Count(l => l is null));
    }

    [Fact]
    public void ADescentCutShortLeavesTimeAtTheNormalRate()
    {
        var game = new TestGame(new GameSceneOptions { StartDepth = 20 });
        game.Host.Step(5);
        // Confirms that the descent's own rate is in force before it is destroyed.
        Assert.Equal(game.Game.StartDescent!.timeScale, game.Host.Time.TimeScale);

        game.Host.Scene.Destroy(game.Game.StartDescent.GameObject);
        game.Host.Step();

        Assert.Equal(1f, game.Host.Time.TimeScale);
    }
}
