using Strata.Engine;

namespace Strata.Game;

/// <summary>One drop rule of a block type: how many icons of one resource kind a mined block drops.</summary>
public sealed class LootRange
{
    public enum Type
    {
        Money = 0,
        Stone = 1,
        Metal = 2,
        Gem = 3,
        Rare = 4,
    }

    public Type type;
    /// <summary>The count is drawn from x (included) to y (excluded).</summary>
    public Vector2Int range;
}
