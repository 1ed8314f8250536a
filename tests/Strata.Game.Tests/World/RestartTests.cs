/*
 * Checks what RestartWorld replaces and what it leaves alone. The tests build a TestGame, alter
 * it, call RestartWorld through Scene.Invoke and compare the outcome with values noted beforehand.
 * The world's own records can be read straight after the call, whereas scene objects are counted
 * after a further Step.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.World;

[LongRunning(5.7)]
public class RestartTests
{
    private static int BlockObjects(TestGame game) => game.Host.Scene.FindObjectsOfType<Blockgo>().Count;

    /// <summary>Objects of the landed icons and faded damage numbers, hidden until they are shown again.</summary>
    private static int PooledObjects(TestGame game) => game.Host.Scene.Objects.Count(o =>
    {
        // Climbs from the object to its root, because the parts of a hidden icon or number can be
        // active themselves and still belong to the pool.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject is { Name: "Loot Icon" or "Damage Number", ActiveSelf: false }) return true;
        }
        return false;
    });

    [Fact]
    public void ARestartAfterACompletedRunBuildsOneFreshWorldAndKeepsEverythingEarned()
    {
        var game = new TestGame(beforeStart: g => g.HireMiners(2));
        var world = game.World;
        world.mouseUpgrades.AttackPower = 7f;
        world.globalWorkerSpeed = 0.5f;
        int finals = 0;
        world.OnFinalLayerCleard += () => finals++;
        for (int layer = 0; layer < 30; layer++) game.ClearLayer(layer);
        // Loot still in flight could raise the counters after they are noted below, so the icons
        // must land first.
        Assert.True(game.Host.StepUntil(() => game.Game.Loot.IconsInFlight == 0, 2000));
        Assert.Equal(1, finals);
        Assert.Empty(world.tiles);
        var miners = game.Host.Scene.FindObjectsOfType<Miner>();
        int[] counters = [world.Money, world.Stone, world.Metal, world.Gems, world.Rare];
        Assert.True(counters.Sum() > 0);
        int updates = 0;
        // Both handlers are attached after the layers were cleared, so they count what the restart
        // itself raises. The finals handler is older and must stay at 1.
        world.OnWorldUpdated += () => updates++;
        int cleared = 0;
        world.OnLayerCleard += () => cleared++;

        game.Host.Scene.Invoke(world.RestartWorld);
        Assert.Equal(1, updates);
        Assert.Equal(0, cleared);
        Assert.Equal(1, finals);
        Assert.Equal(30, world.layers.Count(l => l is not null));
        Assert.Equal(1066, world.tiles.Count);
        // One restart gives 2 here and two give 3 in the double restart test, so the level goes up
        // by one per restart.
        Assert.Equal(2, world.ascensionLevel);
        game.Host.Step();

        Assert.Equal(1066, BlockObjects(game));
        Assert.Equal(counters, new[] { world.Money, world.Stone, world.Metal, world.Gems, world.Rare });
        Assert.Equal(7f, world.mouseUpgrades.AttackPower);
        Assert.Equal(0.5f, world.globalWorkerSpeed);
        Assert.Equal(miners, game.Host.Scene.FindObjectsOfType<Miner>());
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Fact]
    public void BlocksGrowTougherWithEveryRun()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 10f)) with { Size = 2 });
        var healths = new List<float>();
        for (int run = 0; run < 3; run++)
        {
            if (run > 0) game.Host.Scene.Invoke(game.World.RestartWorld);
            var all = game.World.layers.SelectMany(l => l!.Cast<CubeData>()).ToList();
            Assert.Equal(12, all.Count);
            // Single throws if the blocks differ in starting health, so one number can stand for
            // the whole run.
            healths.Add(all.Select(b => b.StartHealth).Distinct().Single());
            Assert.All(all, b => Assert.Equal(b.StartHealth, b.Health));
        }
        // Growth is linear: 8 is added per run, where doubling would have given 32 in the third.
        Assert.Equal([8f, 16f, 24f], healths);
    }

    [Fact]
    public void TwoRestartsInOneFrameLeaveOneWorldsWorthOfObjects()
    {
        var game = new TestGame();
        // Noted before any mining, so it holds no icons or damage numbers left by mining;
        // PooledObjects takes those off again in the comparison below.
        int objects = game.Host.Scene.ObjectCount;
        var block = game.Block(4, 0, 4);
        game.Mine(game.World.layers[0]![4, 4]!);
        Assert.True(game.Host.StepUntil(() => game.Game.Loot.IconsInFlight == 0, 2000));

        // Both calls share one Invoke with no step between them, so the second restart meets a
        // world that has not yet lived through a frame.
        game.Host.Scene.Invoke(() =>
        {
            game.World.RestartWorld();
            game.World.RestartWorld();
        });
        game.Host.Step();

        Assert.Equal(3, game.World.ascensionLevel);
        Assert.Equal(1066, game.World.tiles.Count);
        Assert.Equal(1066, BlockObjects(game));
        Assert.Equal(objects, game.Host.Scene.ObjectCount - PooledObjects(game));
        Assert.True(block.IsDestroyed);
        Assert.All(game.World.tiles.Values, t => Assert.False(t.IsDestroyed));
    }

    [Fact]
    public void TheCameraGoesBackToWhereAndHowItStarted()
    {
        var game = new TestGame();
        var camera = game.Game.Camera.Transform;
        var (position, rotation) = (camera.Position, camera.Rotation);
        camera.Position += new Vector3(3f, -20f, 1f);
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

        // No step follows, so the camera must be back by the time the call returns.
        game.Host.Scene.Invoke(game.World.RestartWorld);

        Assert.Equal(position, camera.Position);
        Assert.Equal(rotation, camera.Rotation);
    }

    [Fact]
    public void ItemsLyingInTheOldShaftAreSetDownOnTheNewTopAndStayFetchable()
    {
        var game = new TestGame();
        var bench = game.Host.Scene.FindObjectOfType<UI_CraftOutput>()!;
        // Far down the old shaft, so an item left where it was would fail the height check.
        var deep = new Vector3(5f, -28.5f, 6f);
        var placed = game.Host.Scene.Instantiate(bench.worldItemPrefab!, deep, Quaternion.Identity);
        var item = placed.GetComponent<WorldItem>()!;
        item.SetData(new Item { type = Craftable.ItemType.Hat });

        game.Host.Scene.Invoke(game.World.RestartWorld);
        game.Host.StepSeconds(2f);

        Assert.True(item.Exists());
        Assert.Contains(item, game.World.WorldItems);
        var p = item.Transform.Position;
        // X and Z must match exactly: the item is moved vertically, and settling must not push it
        // sideways.
        Assert.Equal((5f, 6f), (p.X, p.Z));
        Assert.InRange(p.Y, 0.5f, 1.01f); // resting on the new top layer
    }
}
