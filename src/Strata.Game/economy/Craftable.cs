namespace Strata.Game;

/// <summary>A recipe of the crafting catalogue.</summary>
public sealed class Craftable
{
    public enum ItemType
    {
        Pickaxe = 0,
        Chest = 1,
        Shoe = 2,
        Hat = 3,
    }
}
