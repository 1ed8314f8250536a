using Strata.Engine;

namespace Strata.Game;

public sealed partial class WorldRendering
{
    /// <summary>The deepest end over all block types; the smallest integer for none.</summary>
    public int GetMaxDepth()
    {
        int max = int.MinValue;
        foreach (var type in parameters) max = Math.Max(max, type.EndDepth);
        return max;
    }

    /// <summary>Generates one layer for <paramref name="depth"/> and appends it; a depth no type covers adds nothing.</summary>
    public void AddLayer(int depth)
    {
        var grid = new CubeData?[Size, Size];
        var applicable = new List<CubeParameters>();
        foreach (var type in parameters)
        {
            if (type.StartDepth <= depth && depth < type.EndDepth) applicable.Add(type);
        }
        if (applicable.Count == 0) return;

        // The pool depends on the depth only, so it is built once: index i appears counts[i] times.
        var counts = new int[applicable.Count];
        int poolSize = 0;
        for (int i = 0; i < applicable.Count; i++)
        {
            counts[i] = PoolEntries(applicable[i], depth);
            poolSize += counts[i];
        }

        for (int c = 0; c < Size; c++)
        {
            for (int r = 0; r < Size; r++)
            {
                int drawn = Random.Range(0, poolSize);
                grid[c, r] = new CubeData(applicable[PoolIndexAt(counts, drawn)]);
            }
        }
        layers.Add(grid);
        finalLayerAnnounced = false;
    }

    /// <summary>How many pool entries a type gets at a depth: its curve value times 10, between 1 and 100.</summary>
    internal static int PoolEntries(CubeParameters type, int depth)
    {
        float t = NumericExtensions.Remap((float)(depth + 1), type.StartDepth, type.EndDepth, 0f, 1f);
        float v = type.disdribution.Evaluate(t - 1f);
        float w = v * 10f;
        w = w < 1f ? 1f : Math.Min(w, 100f);
        return (int)w;
    }

    /// <summary>The index found at position <paramref name="drawn"/> of a pool laid out as counts[0] zeros, counts[1] ones, …</summary>
    internal static int PoolIndexAt(int[] counts, int drawn)
    {
        for (int i = 0; i < counts.Length; i++)
        {
            if (drawn < counts[i]) return i;
            drawn -= counts[i];
        }
        return 0;
    }
}
