/*
 * Checks which blocks are shown as the shaft is mined, and which events the world raises on the
 * way. In world.layers a cell holds its data until it is mined, while world.tiles maps the shown
 * cells to their objects, so the tests compare the two after each removal. Keys are column, layer,
 * row, with layer numbers growing downwards. Later tests cover the clearing of whole layers, the
 * end of the world, and the variants and damage models of shown blocks.
 */
using Strata.Engine;

namespace Strata.Game.Tests.World;

public class ExposureTests
{
    [Fact]
    public void MiningATopBlockShowsOnlyTheBlockBelow()
    {
        var game = new TestGame();
        var world = game.World;
        int shown = world.tiles.Count;

        game.Mine(world.layers[0]![5, 5]!);

        Assert.False(world.tiles.ContainsKey(new Vector3Int(5, 0, 5)));
        Assert.True(world.tiles.ContainsKey(new Vector3Int(5, 1, 5)));
        Assert.False(world.tiles.ContainsKey(new Vector3Int(6, 1, 5)));
        Assert.False(world.tiles.ContainsKey(new Vector3Int(5, 1, 6)));
        // One block went and one appeared, so the total is unchanged.
        Assert.Equal(shown, world.tiles.Count);
    }

    [Fact]
    public void BlocksMinedInAnyOrderShowWhatAWholeExposurePassShowsAndEachWorldUpdateIsAnnounced()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 100)) with { Size = 6, DisplayDepth = 4 });
        var world = game.World;
        // The fixed seed repeats the same mining order on each run, so a failure can be
        // reproduced.
        var order = new Random(3);
        int updates = 0;
        world.OnWorldUpdated += () => updates++;

        for (int mined = 1; mined <= 60; mined++)
        {
            // The lookup also allows for a cleared layer, whose entry is null, so that picks come
            // only from blocks still there.
            var shown = world.tiles.Keys.Where(k => world.layers[k.y]?[k.x, k.z] is not null).ToList();
            var pick = shown[order.Next(shown.Count)];
            game.Mine(world.layers[pick.y]![pick.x, pick.z]!);
            Assert.Equal(mined, updates);
            var afterMining = world.tiles.Keys.ToHashSet();

            game.Host.Scene.Invoke(world.UpdateRendering); // the whole pass finds nothing left to show
            Assert.Equal(afterMining, world.tiles.Keys.ToHashSet());
            // The explicit UpdateRendering call announces an update of its own; taking it off
            // keeps the counter equal to the number of blocks mined.
            updates--;
        }
    }

    [Fact]
    public void AMinedBlockStaysReadableUntilTheEndOfTheFrame()
    {
        var game = new TestGame();
        var block = game.World.tiles[new Vector3Int(2, 0, 2)];
        var removed = new List<(GameObject, CubeData)>();
        game.World.OnBlockRemoved += (g, c) => removed.Add((g, c));
        var data = game.World.layers[0]![2, 2]!;

        game.Host.Scene.Invoke(() => game.World.RemoveCube(new Vector3Int(2, 0, 2)));

        Assert.Equal([(block, data)], removed);
        Assert.Null(game.World.layers[0]![2, 2]);
        Assert.True(block.Exists() && block.IsDestroyPending);
        // Removing an already empty cell must do nothing, so the event count stays at one.
        game.Host.Scene.Invoke(() => game.World.RemoveCube(new Vector3Int(2, 0, 2)));
        Assert.Single(removed);

        game.Host.Step();
        Assert.False(block.Exists());
    }

    [Fact]
    public void ClearingTheTopLayerShowsAllOfTheNextAndAppendsALayer()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 100)) with { DisplayDepth = 5 });
        var world = game.World;
        int cleared = 0;
        world.OnLayerCleard += () => cleared++;

        game.ClearLayer(0);

        Assert.Equal(1, cleared);
        Assert.Null(world.layers[0]);
        // The five starting layers gain one at the bottom. The cleared layer keeps its place as
        // null, so the indices of the others do not shift.
        Assert.Equal(6, world.layers.Count);
        for (int c = 0; c < 15; c++)
        {
            for (int r = 0; r < 15; r++) Assert.True(world.tiles.ContainsKey(new Vector3Int(c, 1, r)));
        }
        // Layer 1 is now shown in full with 225 blocks. The four layers below show 29 each, which
        // is 15 + 15 - 1, two sides sharing a corner: 341 in all.
        Assert.Equal(225 + 29 * 4, world.tiles.Count);
        Assert.Equal(1, game.Host.Audio.OneShots.Count(s => game.Game.Audio.layerClear.Contains(s.Clip)));
    }

    [Fact]
    public void EmptyingTheLastLayerEndsTheWorldOnce()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 1)));
        var world = game.World;
        var events = new List<string>();
        world.OnLayerCleard += () => events.Add("cleared");
        world.OnFinalLayerCleard += () => events.Add("final");
        world.OnWorldUpdated += () => events.Add("updated");

        // Every block but the last, then the last one alone.
        var blocks = world.layers[0]!.Cast<CubeData>().ToList();
        foreach (var block in blocks.Take(blocks.Count - 1)) game.Mine(block);
        // Drops the events of the earlier blocks, so the list holds only what the last one sets
        // off.
        events.Clear();
        game.Mine(blocks[^1]);

        // The world's own handler subscribed first: its nested pass ends the world before this test's handler runs.
        Assert.Equal(["final", "updated", "cleared", "updated"], events);
        Assert.Single(world.layers);
        Assert.Null(world.layers[0]);
    }

    [Fact]
    public void AVariantOfWeightZeroIsUsedAsWeightOne()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 2, weights: [0, 1])));
        var variants = game.World.parameters[0].Prefabs;

        Assert.All(variants, v => Assert.Equal(1, v.weight));
        // Groups the shown blocks by the texture of their intact model. Two groups mean that the
        // variant given weight 0 was picked as well.
        var picked = game.World.tiles.Values.GroupBy(g => g.GetComponent<Blockgo>()!.DmgState[0].GetComponent<MeshRenderer>()!.TextureRegion).Count();
        Assert.Equal(2, picked);
    }

    [Fact]
    public void ShownBlocksHookTheirDamageStates()
    {
        var game = new TestGame();
        var data = game.World.layers[0]![4, 4]!;
        var states = data.t!.GameObject.GetComponent<Blockgo>()!.DmgState;

        Assert.Equal([true, false, false, false], states.Select(s => s.ActiveSelf));
        game.Host.Scene.Invoke(() => data.DoDamage(data.StartHealth * 0.5f));
        // Half health lies between one third and two thirds, which selects the third model.
        Assert.Equal([false, false, true, false], states.Select(s => s.ActiveSelf));
    }
}
