/*
 * Checks how block types are mixed into the layers of a new world. A type's curve, read at a
 * position that depends on the depth, gives its number of pool entries, and a drawn number is then
 * mapped back to a type through those counts. The first tests call these two static steps of
 * WorldRendering directly with small numbers. The others build a whole world through TestGame and
 * count the block names or average the health found in world.layers.
 */
using Strata.Engine;

namespace Strata.Game.Tests.World;

public class LayerGenerationTests
{
    private static CubeParameters Band(int start, int end, AnimationCurve curve) =>
        new() { StartDepth = start, EndDepth = end, Health = 1, disdribution = curve };

    /// <summary>
    /// The product is cut to a whole number and then held in range: 4.25 gives 42.5 and so 42,
    /// while 20 gives 200 and so 100.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]   // below 1 still takes part once
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 3)]
    [InlineData(4.25f, 42)]
    [InlineData(10f, 100)]
    [InlineData(20f, 100)]
    public void PoolEntriesAreTheCurveValueTimesTenBetweenOneAndAHundred(float curveValue, int expected)
    {
        Assert.Equal(expected, WorldRendering.PoolEntries(Band(0, 10, AnimationCurve.Constant(curveValue)), 4));
    }

    [Theory]
    [InlineData(0, -0.9f)]  // the first depth of a ten-deep band reads the curve at 1/10 - 1
    [InlineData(4, -0.5f)]
    [InlineData(9, 0f)]     // the last depth reads it at exactly 0
    public void TheCurveIsReadFromJustAboveMinusOneToZero(int depth, float expectedTime)
    {
        // A linear curve of slope 100 from -1 turns the time read into a pool count.
        var curve = AnimationCurve.Linear(-1f, 0f, 0f, 10f);
        // Depth 4 of ten reads the curve at 5/10 - 1 = -0.5, where it is worth 5, so 50 entries
        // are expected. An off-by-one in the depth would shift the count by 10.
        int expected = (int)Math.Clamp(curve.Evaluate(expectedTime) * 10f, 1f, 100f);
        Assert.Equal(expected, WorldRendering.PoolEntries(Band(0, 10, curve), depth));
    }

    [Fact]
    public void TwoTypesFillTheLayerInProportionToTheirPoolCounts()
    {
        // The curves give 1 and 3 pool entries, so "One" should take a quarter of the 40 by 40
        // layer, about 400 of 1600 blocks. The range below leaves room for the spread of random
        // draws.
        var options = TestGame.With(
            c => TestGame.Type(c, 0, 5, curve: AnimationCurve.Constant(0.1f), name: "One"),
            c => TestGame.Type(c, 0, 5, curve: AnimationCurve.Constant(0.3f), name: "Three")) with { Size = 40, DisplayDepth = 1 };
        var world = new TestGame(options, seed: 7).World;

        int ones = 0;
        foreach (var block in world.layers[0]!) if (block!.selection.Name == "One") ones++;

        Assert.InRange(ones / 1600f, 0.21f, 0.29f);
    }

    [Fact]
    public void AnEmptyBandIsNeverChosen()
    {
        // EndDepth is exclusive, so a band from 1 to 1 holds no depth, although depth 1 itself
        // exists in the world through "Real".
        var world = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, name: "Real"), c => TestGame.Type(c, 1, 1, name: "Empty"))).World;
        Assert.All(world.layers.SelectMany(l => l!.Cast<CubeData>()), b => Assert.Equal("Real", b.selection.Name));
    }

    /// <summary>
    /// Counts 1, 2, 3 stand for the pool 0, 1, 1, 2, 2, 2. Draws are zero-based, so 5 is the last
    /// valid one here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, 0)]
    [InlineData(new[] { 1, 2, 3 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, 5, 2)]
    public void ThePoolIsLaidOutInTypeOrder(int[] counts, int drawn, int index)
    {
        Assert.Equal(index, WorldRendering.PoolIndexAt(counts, drawn));
    }

    [Fact]
    public void DeeperTypesTakeOverWithDepth()
    {
        var world = new TestGame(seed: 3).World;
        // Gives the most frequent block name in a layer.
        string Mix(int layer) => string.Join(",", world.layers[layer]!.Cast<CubeData>().GroupBy(b => b.selection.Name).OrderByDescending(g => g.Count()).Select(g => g.Key).Take(1));
        Assert.Contains(Mix(0), new[] { "Topsoil", "Soil" });
        Assert.Equal("Stone", Mix(10));
        Assert.Contains(Mix(20), new[] { "Iron ore", "Gold ore" });
        Assert.Contains(world.layers.Skip(20).SelectMany(l => l!.Cast<CubeData>()), b => b.selection.Name is "Gem rock");
        // Each layer is on average tougher than the one above: the run gets harder as it goes down.
        var health = world.layers.Select(l => l!.Cast<CubeData>().Average(b => b.StartHealth)).ToList();
        Assert.True(health[29] > 50 * health[0], $"top {health[0]}, bottom {health[29]}");
        // Layers are compared three apart, which tolerates a layer slightly softer than its
        // neighbour. The range ends at 26 so that d + 3 stops at 29, the last layer.
        Assert.All(Enumerable.Range(0, 27), d => Assert.True(health[d + 3] > health[d], $"depth {d + 3} is no tougher than {d}"));
    }
}
