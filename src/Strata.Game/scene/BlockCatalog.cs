using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The block types of the shaft. Soil rules the top, clay and stone take over, ores and gems
/// appear in overlapping bands below, and a rare crystal shows near the bottom. Together they
/// cover depths 0 to 29 without a gap, so a run is 30 layers. Each type is about twice as tough
/// as the one before it and the bands overlap, so a layer is on average about a fifth tougher
/// than the one above (5 health at the top, 600 at the bottom) while its pay grows sevenfold.
/// Curves are read from -1 (the band's first depth) to 0 (its last); a value of 10 is the full weight.
/// </summary>
public static class BlockCatalog
{
    /// <summary>Layers in one run: where the deepest bands end.</summary>
    public const int RunDepth = 30;

    public static List<CubeParameters> Create(GameContent content) =>
    [
        Type(content, "Topsoil", BlockLook.Topsoil, BlockTemplates.GroundTag, 0, 2, 5f,
            Curve((-1f, 10f), (0f, 2f)), [3, 1],
            Drop(LootRange.Type.Money, 1, 3)),
        Type(content, "Soil", BlockLook.Soil, BlockTemplates.GroundTag, 0, 8, 7f,
            Curve((-1f, 3f), (-0.6f, 8f), (0f, 0.5f)), [3, 2, 1],
            Drop(LootRange.Type.Money, 1, 4)),
        Type(content, "Clay", BlockLook.Clay, BlockTemplates.GroundTag, 2, 12, 16f,
            Curve((-1f, 0.5f), (-0.5f, 7f), (0f, 0.5f)), [2, 1],
            Drop(LootRange.Type.Money, 2, 4), Drop(LootRange.Type.Stone, 1, 3)),
        Type(content, "Stone", BlockLook.Stone, BlockTemplates.StoneTag, 5, 18, 35f,
            Curve((-1f, 0.5f), (-0.5f, 8f), (0f, 0.5f)), [3, 2, 1],
            Drop(LootRange.Type.Stone, 1, 4), Drop(LootRange.Type.Money, 2, 5)),
        Type(content, "Copper ore", BlockLook.CopperOre, BlockTemplates.StoneTag, 8, 20, 65f,
            Curve((-1f, 0.5f), (-0.5f, 5f), (0f, 0.5f)), [2, 1],
            Drop(LootRange.Type.Metal, 1, 3), Drop(LootRange.Type.Money, 3, 7)),
        Type(content, "Iron ore", BlockLook.IronOre, BlockTemplates.StoneTag, 11, 25, 120f,
            Curve((-1f, 0.5f), (-0.5f, 7f), (0f, 0.5f)), [2, 1],
            Drop(LootRange.Type.Metal, 1, 4), Drop(LootRange.Type.Money, 4, 8), Drop(LootRange.Type.Stone, 0, 2)),
        Type(content, "Gold ore", BlockLook.GoldOre, BlockTemplates.StoneTag, 15, RunDepth, 220f,
            Curve((-1f, 0.3f), (-0.4f, 5f), (0f, 1f)), [1],
            Drop(LootRange.Type.Money, 8, 15), Drop(LootRange.Type.Metal, 1, 2), Drop(LootRange.Type.Stone, 0, 2)),
        Type(content, "Gem rock", BlockLook.GemRock, BlockTemplates.StoneTag, 18, RunDepth, 380f,
            Curve((-1f, 0.3f), (-0.3f, 6f), (0f, 3f)), [2, 1],
            Drop(LootRange.Type.Gem, 1, 3), Drop(LootRange.Type.Money, 6, 11), Drop(LootRange.Type.Stone, 0, 2)),
        Type(content, "Crystal", BlockLook.Crystal, BlockTemplates.StoneTag, 22, RunDepth, 700f,
            Curve((-1f, 0.3f), (0f, 8f)), [1],
            Drop(LootRange.Type.Rare, 1, 3), Drop(LootRange.Type.Money, 10, 17)),
    ];

    private static CubeParameters Type(GameContent content, string name, BlockLook look, string tag,
        int startDepth, int endDepth, float health, AnimationCurve curve, int[] variantWeights, params LootRange[] drops)
    {
        return new CubeParameters
        {
            Name = name,
            StartDepth = startDepth,
            EndDepth = endDepth,
            Health = health,
            disdribution = curve,
            drops = [.. drops],
            Prefabs = [.. variantWeights.Select((w, v) => new WeightedPrefabs { prefab = BlockTemplates.Create(name, look, v, tag, content), weight = w })],
        };
    }

    /// <summary>A smooth curve through the points, its slopes following the neighbours.</summary>
    private static AnimationCurve Curve(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(points.Length - 1, i + 1)];
            float slope = next.time == prev.time ? 0f : (next.value - prev.value) / (next.time - prev.time);
            keys[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    private static LootRange Drop(LootRange.Type type, int min, int maxExclusive) => new() { type = type, range = new Vector2Int(min, maxExclusive) };
}
