using System.Globalization;
using System.Text;
using static Strata.Game.Craftable.ItemType;
using static Strata.Game.ItemEffects.EffectType;

namespace Strata.Game;

/// <summary>
/// How equipment reads on screen, in the language in use at the moment it is written: kinds and
/// effects by name, and an item as its recipe's name and kind over one line per stat, the lines of
/// one stat summed.
/// </summary>
public static class ItemTexts
{
    public static string KindName(Craftable.ItemType type) => Localized.Text(type switch
    {
        Pickaxe => "镐",
        Chest => "护甲",
        Shoe => "鞋子",
        _ => "帽子",
    });

    /// <summary>The rate between swings reads as the dig rate, as the miners' track that adds to it does.</summary>
    public static string EffectName(ItemEffects.EffectType type) => Localized.Text(type switch
    {
        Damage => "伤害",
        Speed => "速度",
        Rest => "挖掘频率",
        _ => "运气",
    });

    /// <summary>"Crystal pickaxe · Pickaxe" (the kind alone for an item without a name).</summary>
    public static string Title(Item item) =>
        string.IsNullOrEmpty(item.Name) ? KindName(item.type) : Localized.Text(item.Name) + " · " + KindName(item.type);

    /// <summary>The title, then "- Damage: +75" for each stat in the order it first appears.</summary>
    public static string Describe(Item item)
    {
        var text = new StringBuilder(Title(item)).Append('\n');
        foreach (var (type, amount) in Summed(item))
        {
            text.AppendFormat(CultureInfo.InvariantCulture, "- {0}: +{1}\n", EffectName(type), DisplayNumber.Format(amount));
        }
        return text.ToString();
    }

    /// <summary>Each stat once, with every line of it added up, in the order the stats first appear.</summary>
    public static List<(ItemEffects.EffectType Type, float Amount)> Summed(Item item)
    {
        var sums = new List<(ItemEffects.EffectType Type, float Amount)>();
        foreach (var effect in item.effects)
        {
            int at = sums.FindIndex(s => s.Type == effect.type);
            if (at < 0) sums.Add((effect.type, effect.boostAmount));
            else sums[at] = (effect.type, sums[at].Amount + effect.boostAmount);
        }
        return sums;
    }
}
