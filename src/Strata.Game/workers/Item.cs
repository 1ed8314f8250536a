using Strata.Engine;

namespace Strata.Game;

/// <summary>A crafted piece of equipment. Its sprite's name also picks the matching visual on a miner.</summary>
public sealed class Item
{
    public Sprite? sprite;
    /// <summary>The name of the recipe it was made from (its Chinese text, read through the localization table).</summary>
    public string Name = "";
    public Craftable.ItemType type;
    public List<ItemEffects> effects = [];
}
