namespace Strata.Game.Content;

/// <summary>The loot and currency icons.</summary>
public enum ResourceIcon
{
    Coin,
    Stone,
    Metal,
    Gem,
    Rare,
}
