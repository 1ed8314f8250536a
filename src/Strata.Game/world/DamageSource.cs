namespace Strata.Game;

/// <summary>Who dealt a hit: the player's click (or automatic click), or a miner.</summary>
public enum DamageSource
{
    Player,
    Miner,
}
