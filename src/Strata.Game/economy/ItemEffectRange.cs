using System.Numerics;

namespace Strata.Game;

/// <summary>An extra effect a recipe may grant when an item is made: its chance in percent and the bounds of its boost.</summary>
public sealed class ItemEffectRange
{
    public ItemEffects.EffectType type;
    public float effectChance = 50f;
    /// <summary>The boost is drawn between x and y, both included.</summary>
    public Vector2 boostAmountRange;
}
