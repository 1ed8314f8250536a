using Strata.Engine;

namespace Strata.Game;

/// <summary>One visual variant of a block type and how often it is picked.</summary>
public sealed class WeightedPrefabs
{
    public ObjectTemplate? prefab;
    /// <summary>Relative frequency; 0 or less counts as 1 and is stored as 1 when first used.</summary>
    public int weight = 1;
}
