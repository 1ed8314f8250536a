using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A recipe of the crafting catalogue: what it makes, what it costs and which effects it rolls.
/// Only <see cref="isLocked"/> changes while the game runs, once, when the price is first covered.
/// </summary>
public sealed class Craftable
{
    public enum ItemType
    {
        Pickaxe = 0,
        Chest = 1,
        Shoe = 2,
        Hat = 3,
    }

    public Sprite? sprite;
    public string Name = "";
    public string Description = "";
    public ItemType type;
    public List<LootMaterial> CraftRecipe = [];
    public bool isLocked = true;
    /// <summary>Every item of the recipe carries this very record as its first effect.</summary>
    public ItemEffects BaseStat = new();
    public List<ItemEffectRange> PossibleEffects = [];

    /// <summary>Whether every price line is covered by its counter (a counter equal to the amount is); an empty price always is.</summary>
    internal bool IsCoveredBy(WorldRendering world)
    {
        foreach (var line in CraftRecipe)
        {
            if (line.Held(world) < line.amount) return false;
        }
        return true;
    }
}
