using static Strata.Game.ItemTexts;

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
}
