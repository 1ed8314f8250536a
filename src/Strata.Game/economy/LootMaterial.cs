namespace Strata.Game;

/// <summary>One line of a recipe's price: an amount of one resource.</summary>
public sealed class LootMaterial
{
    /// <summary>The resource kinds, numbered as <see cref="LootRange.Type"/>.</summary>
    public enum Type
    {
        Money = 0,
        Stone = 1,
        Metal = 2,
        Gem = 3,
        Rare = 4,
    }

    public Type type;
    public int amount;

    /// <summary>The world counter this line is paid from; a kind outside the five has none and holds nothing.</summary>
    internal int Held(WorldRendering world) => world.Held((LootRange.Type)type);

    /// <summary>Takes the amount off its counter; the two kinds share their numbering.</summary>
    internal void Charge(WorldRendering world) => world.Spend((LootRange.Type)type, amount);
}
