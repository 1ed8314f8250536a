namespace Strata.Game;

/// <summary>One effect of a piece of equipment: a stat and how much it adds while the item is worn.</summary>
public sealed class ItemEffects
{
    public enum EffectType
    {
        Damage = 0,
        Speed = 1,
        Rest = 2,
        Luck = 3,
    }

    public EffectType type;
    public float boostAmount;
}
