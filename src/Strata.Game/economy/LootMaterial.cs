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

    /// <summary>The resource's name as the counters and the bench call it.</summary>
    public static string NameOf(Type type) => type switch
    {
        Type.Money => Localized.Text("钱币"),
        Type.Stone => Localized.Text("石头"),
        Type.Metal => Localized.Text("金属"),
        Type.Gem => Localized.Text("宝石"),
        Type.Rare => Localized.Text("珍品"),
        _ => type.ToString(),
    };

    /// <summary>A price as one line: "钱币 10、石头 25".</summary>
    public static string Line(IEnumerable<LootMaterial> price) => string.Join(Localized.Text("、"), price.Select(l => $"{NameOf(l.type)} {l.amount}"));

    /// <summary>The world counter this line is paid from; a kind outside the five has none and holds nothing.</summary>
    internal int Held(WorldRendering world) => world.Held((LootRange.Type)type);

    /// <summary>Takes the amount off its counter; the two kinds share their numbering.</summary>
    internal void Charge(WorldRendering world) => world.Spend((LootRange.Type)type, amount);
}
