using System.Numerics;
using Strata.Game.Content;
using static Strata.Game.Craftable.ItemType;
using static Strata.Game.ItemEffects.EffectType;
using static Strata.Game.LootMaterial.Type;

namespace Strata.Game;

/// <summary>
/// The recipes, one row per tier and one column per kind (pickaxe, chest piece, shoes, hat).
/// Prices follow the depths where resources appear: the first row costs a little money and the
/// stone that clay gives from depth 2; the iron row needs the metal of the ores from depth 8; the
/// crystal row needs the gems from depth 18 and the rare crystal from depth 22. Most of each price
/// is in those resources, which buy nothing else, so a piece that helps a miner pays for itself; a
/// tier's base effect is about four times the one before, to keep up with tougher blocks.
/// The gold and star rows are for the runs after the first: each piece costs about what a run
/// yields of every resource in the proportions the shaft gives them, so a crew is fitted over
/// several runs and nothing piles up unused; they open when a run's haul first covers them. Their
/// effect is all strength, at least twice what the piece below them gives in all, so a fitted
/// crew hits harder without walking faster or resting less than the tougher blocks allow.
/// </summary>
public static class RecipeCatalog
{
    public static List<Craftable> Create(GameContent content) =>
    [
        Recipe(content, "Wooden Pickaxe", "木镐", Pickaxe, "木柄配石头镐头，\n挖土正合适。", (Damage, 3f),
            [Cost(Money, 10), Cost(Stone, 10)],
            Extra(Damage, 50f, 1f, 2f), Extra(Rest, 25f, 0.2f, 0.4f)),
        Recipe(content, "Leather Vest", "皮背心", Chest, "厚实的皮背心，\n干活不容易累。", (Rest, 0.4f),
            [Cost(Money, 15), Cost(Stone, 25)],
            Extra(Speed, 40f, 0.3f, 0.6f)),
        Recipe(content, "Work Boots", "工作靴", Shoe, "结实的工作靴，\n走得又快又稳。", (Speed, 0.8f),
            [Cost(Money, 10), Cost(Stone, 15)],
            Extra(Speed, 50f, 0.3f, 0.6f)),
        Recipe(content, "Lamp Helmet", "矿灯帽", Hat, "带矿灯的安全帽，\n看清脚下的石头。", (Rest, 0.3f),
            [Cost(Money, 20), Cost(Stone, 35)],
            Extra(Damage, 40f, 1f, 2f), Extra(Rest, 30f, 0.2f, 0.3f)),

        Recipe(content, "Iron Pickaxe", "铁镐", Pickaxe, "精铁打造的镐头，\n石头也挡不住。", (Damage, 12f),
            [Cost(Money, 40), Cost(Stone, 80), Cost(Metal, 40)],
            Extra(Damage, 60f, 3f, 6f), Extra(Speed, 30f, 0.4f, 0.8f)),
        Recipe(content, "Iron Plate", "铁甲", Chest, "沉甸甸的铁甲，\n越挖越有劲。", (Rest, 1f),
            [Cost(Money, 60), Cost(Stone, 120), Cost(Metal, 60)],
            Extra(Damage, 40f, 2f, 4f), Extra(Rest, 30f, 0.3f, 0.6f)),
        Recipe(content, "Iron Boots", "铁靴", Shoe, "包铁的靴子，\n在碎石上健步如飞。", (Speed, 1.5f),
            [Cost(Money, 45), Cost(Stone, 60), Cost(Metal, 50)],
            Extra(Speed, 50f, 0.5f, 1f), Extra(Rest, 25f, 0.2f, 0.4f)),
        Recipe(content, "Iron Helmet", "铁盔", Hat, "坚固的铁盔，\n落石也砸不坏。", (Damage, 8f),
            [Cost(Money, 50), Cost(Stone, 100), Cost(Metal, 50)],
            Extra(Rest, 50f, 0.4f, 0.8f), Extra(Damage, 30f, 2f, 4f)),

        Recipe(content, "Crystal Pickaxe", "水晶镐", Pickaxe, "镶着水晶的镐，\n连宝石都能劈开。", (Damage, 60f),
            [Cost(Money, 200), Cost(Metal, 150), Cost(Gem, 40), Cost(Rare, 10)],
            Extra(Damage, 70f, 10f, 20f), Extra(Rest, 40f, 0.5f, 1f), Extra(Speed, 30f, 0.5f, 1f)),
        Recipe(content, "Crystal Mail", "水晶甲", Chest, "水晶编成的甲衣，\n又轻又亮。", (Rest, 2.5f),
            [Cost(Money, 250), Cost(Metal, 200), Cost(Gem, 50), Cost(Rare, 15)],
            Extra(Damage, 50f, 8f, 15f), Extra(Speed, 40f, 0.5f, 1f)),
        Recipe(content, "Swift Boots", "疾风靴", Shoe, "轻得像羽毛，\n穿上就停不下来。", (Speed, 3f),
            [Cost(Money, 150), Cost(Metal, 120), Cost(Gem, 30), Cost(Rare, 8)],
            Extra(Speed, 60f, 0.5f, 1.5f), Extra(Rest, 40f, 0.4f, 0.8f)),
        Recipe(content, "Crystal Crown", "水晶冠", Hat, "矿工之王的冠冕，\n样样都更强。", (Damage, 40f),
            [Cost(Money, 250), Cost(Gem, 60), Cost(Rare, 20)],
            Extra(Damage, 50f, 10f, 20f), Extra(Rest, 50f, 0.5f, 1f), Extra(Speed, 50f, 0.5f, 1f)),

        Recipe(content, "Gold Pickaxe", "金镐", Pickaxe, "沉甸甸的金镐，\n一镐下去山石开裂。", (Damage, 170f),
            [Cost(Money, 300), Cost(Stone, 130), Cost(Metal, 110), Cost(Gem, 30), Cost(Rare, 25)]),
        Recipe(content, "Gold Plate", "金甲", Chest, "金片缀成的甲，\n穿上浑身是劲。", (Damage, 40f),
            [Cost(Money, 250), Cost(Stone, 115), Cost(Metal, 95), Cost(Gem, 25), Cost(Rare, 25)]),
        Recipe(content, "Gold Boots", "金靴", Shoe, "包金的靴子，\n站得稳才挖得狠。", (Damage, 12f),
            [Cost(Money, 200), Cost(Stone, 90), Cost(Metal, 75), Cost(Gem, 20), Cost(Rare, 20)]),
        Recipe(content, "Gold Helmet", "金盔", Hat, "金光闪闪的头盔，\n矿工的力气都涨了。", (Damage, 125f),
            [Cost(Money, 300), Cost(Stone, 120), Cost(Metal, 100), Cost(Gem, 30), Cost(Rare, 25)]),

        Recipe(content, "Star Pickaxe", "星辰镐", Pickaxe, "用星辰之石打成，\n最深的岩层也挡不住。", (Damage, 340f),
            [Cost(Money, 600), Cost(Stone, 205), Cost(Metal, 170), Cost(Gem, 50), Cost(Rare, 40)]),
        Recipe(content, "Star Mail", "星辰甲", Chest, "闪着星光的甲衣，\n力气用不完。", (Damage, 80f),
            [Cost(Money, 500), Cost(Stone, 175), Cost(Metal, 145), Cost(Gem, 40), Cost(Rare, 35)]),
        Recipe(content, "Star Boots", "星辰靴", Shoe, "踩着星光下矿，\n每一镐都更重。", (Damage, 24f),
            [Cost(Money, 400), Cost(Stone, 145), Cost(Metal, 120), Cost(Gem, 35), Cost(Rare, 30)]),
        Recipe(content, "Star Crown", "星辰冠", Hat, "群星之冠，\n戴上它的矿工无坚不摧。", (Damage, 250f),
            [Cost(Money, 600), Cost(Stone, 190), Cost(Metal, 160), Cost(Gem, 45), Cost(Rare, 40)]),
    ];

    /// <summary>A recipe: its picture, name, kind, flavour text, base effect, price and the effects it may roll.</summary>
    private static Craftable Recipe(GameContent content, string picture, string name, Craftable.ItemType type, string flavour,
        (ItemEffects.EffectType type, float amount) baseStat, List<LootMaterial> price, params ItemEffectRange[] extras)
    {
        return new Craftable
        {
            sprite = content.Item(picture),
            Name = name,
            Description = flavour,
            type = type,
            CraftRecipe = price,
            BaseStat = new ItemEffects { type = baseStat.type, boostAmount = baseStat.amount },
            PossibleEffects = [.. extras],
        };
    }

    private static LootMaterial Cost(LootMaterial.Type type, int amount) => new() { type = type, amount = amount };

    private static ItemEffectRange Extra(ItemEffects.EffectType type, float chancePercent, float min, float max) =>
        new() { type = type, effectChance = chancePercent, boostAmountRange = new Vector2(min, max) };
}
