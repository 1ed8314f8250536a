using static Strata.Game.Craftable.ItemType;
using static Strata.Game.ItemEffects.EffectType;

namespace Strata.Game;

/// <summary>What a recipe's tooltip says about it: its flavour text, what it makes and the effects it may roll.</summary>
public static class RecipeTooltip
{
    public static string Describe(Craftable recipe)
    {
        string made = Localized.Format("做出：{0}，{1}", KindName(recipe.type), $"{EffectName(recipe.BaseStat.type)} +{DisplayNumber.Format(recipe.BaseStat.boostAmount)}");
        var extras = recipe.PossibleEffects.Select(e => EffectName(e.type)).Distinct().ToList();
        if (extras.Count == 0) return Localized.Text(recipe.Description) + "\n" + made;
        string extraLine = Localized.Format("可能附加：{0}", string.Join(Localized.Text("、"), extras));
        return Localized.Text(recipe.Description) + "\n" + made + "\n" + extraLine;
    }

    /// <summary>Every kind by its own name (the bench's result lines leave the chest piece in English).</summary>
    private static string KindName(Craftable.ItemType type) => Localized.Text(type switch
    {
        Pickaxe => "镐",
        Chest => "护甲",
        Shoe => "鞋子",
        _ => "帽子",
    });

    private static string EffectName(ItemEffects.EffectType type) => Localized.Text(type switch
    {
        Damage => "伤害",
        Speed => "速度",
        Rest => "休憩",
        _ => "运气",
    });
}
