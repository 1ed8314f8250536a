/*
 * Covers the state of a world right after startup: which blocks have objects, what the default
 * catalogue must contain, how many layers are built, and how block health follows the run. Most
 * tests read a world that TestGame has already started. The empty catalogue and the invalid types
 * go through GameScene.Load directly, because there the events of the first step or the exception
 * from loading are what is checked.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.World;

public class WorldStartupTests
{
    [Fact]
    public void FirstPassShowsTheTopLayerAndTheTwoWalls()
    {
        var game = new TestGame();
        var world = game.World;

        Assert.Equal(30, world.layers.Count);
        Assert.Equal(30, world.GetMaxDepth());
        // The top layer is 15 by 15. Each of the 29 layers below shows row 0 and column 0, which
        // share a corner: 15 + 15 - 1 = 29.
        Assert.Equal(225 + 29 * 29, world.tiles.Count);
        Assert.All(world.tiles, pair =>
        {
            // The key holds depth as a positive y, while the object is placed at negative y, so
            // layer 4 is found at height -4.
            var (c, layer, r) = (pair.Key.x, pair.Key.y, pair.Key.z);
            Assert.True(layer == 0 || c == 0 || r == 0, $"{pair.Key} should be hidden");
            Assert.Equal(new Vector3(c, -layer, r), pair.Value.Transform.Position);
            // The block data and the tile map must point to the same transform, or a change made
            // through one would miss the object held by the other.
            Assert.Same(pair.Value.Transform, world.layers[layer]![c, r]!.t);
        });

        var block = world.tiles[new Vector3Int(3, 0, 7)];
        Assert.Equal("(3, 0, 7)", block.Name);
        var outline = block.GetComponent<MeshOutline>()!;
        Assert.False(outline.Enabled);
        Assert.Equal(new Color(0.0990566f, 0.8836015f, 1f, 1f), outline.OutlineColor);
        Assert.Equal(1f, outline.OutlineWidth);
        Assert.Null(block.Transform.Parent);
    }

    [Fact]
    public void SoilTypesAreGroundAndDeeperTypesAreStone()
    {
        var world = new TestGame().World;
        foreach (var type in world.parameters)
        {
            string expected = type.Name is "Topsoil" or "Soil" or "Clay" ? "Block" : "Stone";
            Assert.InRange(type.Prefabs.Count, 1, 3);
            foreach (var variant in type.Prefabs)
            {
                var block = world.Scene.Instantiate(variant.prefab!);
                Assert.Equal(expected, block.Tag);
                Assert.Equal(4, block.GetComponent<Blockgo>()!.DmgState.Count);
            }
        }
    }

    [Fact]
    public void TheCatalogueCoversEveryDepthOfARunAndDropsEveryResource()
    {
        var world = new TestGame().World;
        for (int depth = 0; depth < 30; depth++)
        {
            // Bands include StartDepth and exclude EndDepth, so a band ending at 10 does not cover
            // depth 10. A depth with no band would have no type to draw from.
            Assert.Contains(world.parameters, t => t.StartDepth <= depth && depth < t.EndDepth);
        }
        Assert.True(world.parameters.Count >= 6);
        Assert.Equal(Enum.GetValues<LootRange.Type>().Length, world.parameters.SelectMany(t => t.drops).Select(d => d.type).Distinct().Count());
        // Zip pairs each type with the next one in catalogue order. Equal health is allowed, a
        // drop is not.
        Assert.True(world.parameters.Zip(world.parameters.Skip(1)).All(p => p.First.Health <= p.Second.Health), "health rises with depth");
    }

    [Fact]
    public void ATypeBandLimitsHowManyLayersAreGenerated()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 10)));
        Assert.Equal(10, game.World.layers.Count);

        game.ClearLayer(0);

        Assert.Equal(10, game.World.layers.Count);
        // A cleared layer leaves a null in its slot and the list keeps its length, so an index
        // into layers still equals the depth. Code that walks the list after mining has to expect
        // nulls.
        Assert.Null(game.World.layers[0]);
    }

    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 16f)]
    [InlineData(3, 24f)]
    public void BlockHealthGrowsWithTheRun(int ascension, float expected)
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 1)));
        // The constructor receives nothing but the type, yet its result follows this level, so the
        // level has to be set before the block is created.
        game.World.ascensionLevel = ascension;
        var block = new CubeData(game.World.parameters[0]);
        Assert.Equal(expected, block.Health);
        Assert.Equal(expected, block.StartHealth);
    }

    [Fact]
    public void GetMaxDepthIsTheDeepestEnd()
    {
        // The deepest band stands in the middle, so taking the first or the last type would give 5
        // or 9 and fail.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 5), c => TestGame.Type(c, 0, 12), c => TestGame.Type(c, 0, 9)));
        Assert.Equal(12, game.World.GetMaxDepth());
    }

    [Fact]
    public void AnEmptyCatalogueEndsTheWorldAtOnce()
    {
        var host = new HeadlessHost();
        // Loading without TestGame leaves room to attach the handlers before the first step, which
        // is when both events are raised.
        var game = GameScene.Load(host, new GameSceneOptions { BlockTypes = _ => [] });
        var events = new List<string>();
        game.World.OnFinalLayerCleard += () => events.Add("final");
        game.World.OnWorldUpdated += () => events.Add("updated");

        host.Step();

        Assert.Empty(game.World.layers);
        // With no types there is no end to compare, and the result is int.MinValue rather than 0.
        Assert.Equal(int.MinValue, game.World.GetMaxDepth());
        Assert.Equal(["final", "updated"], events);
    }

    [Theory]
    [InlineData(0f, 0, 5, "block type 'Broken': Health must be greater than 0")]
    [InlineData(10f, 10, 5, "block type 'Broken': StartDepth 10 is after EndDepth 5")]
    public void BadBlockTypesFailAtLoadNamingTheType(float health, int start, int end, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameScene.Load(new HeadlessHost(), TestGame.With(c => TestGame.Type(c, start, end, health, name: "Broken"))));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void ATypeWithoutVariantsFailsAtLoad()
    {
        // Name, depths and health are valid here, so the missing variants are the one thing left
        // to reject.
        var options = new GameSceneOptions { BlockTypes = _ => [new CubeParameters { Name = "Bare", StartDepth = 0, EndDepth = 3, Health = 5 }] };
        var error = Assert.Throws<InvalidDataException>(() => GameScene.Load(new HeadlessHost(), options));
        Assert.StartsWith("block type 'Bare': needs at least one visual variant", error.Message);
    }
}
