using Strata.Engine;

namespace Strata.Game;

/// <summary>A block type: where in depth it occurs, how strongly, how tough it is and what it drops.</summary>
public sealed class CubeParameters
{
    public List<WeightedPrefabs> Prefabs = [];
    public int StartDepth;
    /// <summary>First depth at which the type no longer occurs.</summary>
    public int EndDepth;
    /// <summary>Weight across the band, read from just above -1 (first depth) to 0 (last depth).</summary>
    public AnimationCurve disdribution = AnimationCurve.Constant(1f);
    public float Health;
    public List<LootRange> drops = [];

    /// <summary>A readable name for messages and tools; not used by the rules.</summary>
    public string Name = "";

    /// <summary>Rejects data that would fail later inside a pass: no variant, no health, an inverted band.</summary>
    public void Validate()
    {
        string label = string.IsNullOrEmpty(Name) ? "a block type" : $"block type '{Name}'";
        if (Health <= 0f) throw new InvalidDataException($"{label}: Health must be greater than 0 (is {Health}).");
        if (Prefabs.Count == 0 || Prefabs.Any(p => p.prefab is null)) throw new InvalidDataException($"{label}: needs at least one visual variant, each with a template.");
        if (StartDepth > EndDepth) throw new InvalidDataException($"{label}: StartDepth {StartDepth} is after EndDepth {EndDepth}.");
    }
}
