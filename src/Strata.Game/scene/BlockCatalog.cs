using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game;

/// <summary>
/// The block types of the shaft. Soil rules the top, clay and stone take over, ores and gems
/// appear in overlapping bands below, and a rare crystal shows near the bottom. Together they
/// cover depths 0 to 29 without a gap, so a run is 30 layers. Curves are read from -1 (the
/// band's first depth) to 0 (its last); a value of 10 is the full weight.
/// </summary>
public static class BlockCatalog
{
    /// <summary>Layers in one run: where the deepest bands end.</summary>
    public const int RunDepth = 30;

    public static List<CubeParameters> Create(GameContent content) =>
    [
        Type(content, "Topsoil", BlockLook.Topsoil, BlockTemplates.GroundTag, 0, 2, 10f,
            Curve((-1f, 10f), (0f, 0.5f)), [3, 1],
            Drop(LootRange.Type.Money, 1, 3)),
        Type(content, "Soil", BlockLook.Soil, BlockTemplates.GroundTag, 0, 9, 10f,
            Curve((-1f, 2f), (-0.6f, 8f), (0f, 0.5f)), [3, 2, 1],
            Drop(LootRange.Type.Money, 1, 3)),
        Type(content, "Clay", BlockLook.Clay, BlockTemplates.GroundTag, 3, 13, 16f,
            Curve((-1f, 0.5f), (-0.5f, 7f), (0f, 1f)), [2, 1],
            Drop(LootRange.Type.Money, 1, 4), Drop(LootRange.Type.Stone, 0, 2)),
        Type(content, "Stone", BlockLook.Stone, BlockTemplates.StoneTag, 5, RunDepth, 25f,
            Curve((-1f, 1f), (-0.7f, 9f), (0f, 6f)), [3, 2, 1],
            Drop(LootRange.Type.Stone, 1, 4), Drop(LootRange.Type.Money, 1, 3)),
        Type(content, "Copper ore", BlockLook.CopperOre, BlockTemplates.StoneTag, 7, 20, 35f,
            Curve((-1f, 0.5f), (-0.5f, 3f), (0f, 0.5f)), [2, 1],
            Drop(LootRange.Type.Metal, 1, 3), Drop(LootRange.Type.Money, 2, 5)),
        Type(content, "Iron ore", BlockLook.IronOre, BlockTemplates.StoneTag, 12, 27, 50f,
            Curve((-1f, 0.5f), (-0.4f, 3f), (0f, 1f)), [2, 1],
            Drop(LootRange.Type.Metal, 2, 4), Drop(LootRange.Type.Stone, 1, 3)),
        Type(content, "Gold ore", BlockLook.GoldOre, BlockTemplates.StoneTag, 16, RunDepth, 60f,
            Curve((-1f, 0.3f), (-0.3f, 2f), (0f, 2f)), [1],
            Drop(LootRange.Type.Money, 6, 12), Drop(LootRange.Type.Metal, 1, 2)),
        Type(content, "Gem rock", BlockLook.GemRock, BlockTemplates.StoneTag, 18, RunDepth, 80f,
            Curve((-1f, 0.2f), (-0.3f, 1.5f), (0f, 2.5f)), [2, 1],
            Drop(LootRange.Type.Gem, 1, 3), Drop(LootRange.Type.Stone, 1, 3)),
        Type(content, "Crystal", BlockLook.Crystal, BlockTemplates.StoneTag, 23, RunDepth, 120f,
            Curve((-1f, 0.1f), (0f, 0.6f)), [1],
            Drop(LootRange.Type.Rare, 1, 2), Drop(LootRange.Type.Gem, 0, 2)),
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
