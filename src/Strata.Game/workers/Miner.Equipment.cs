using Strata.Engine;

namespace Strata.Game;

public sealed partial class Miner
{
    /// <summary>Base attack power plus every worn Damage effect plus the world's worker bonus.</summary>
    public float GetAttackPower => Stat(ItemEffects.EffectType.Damage, baseAttackPower, world.globalWorkerAttack);

    public float GetMoveSpeed => Stat(ItemEffects.EffectType.Speed, baseMoveSpeed, world.globalWorkerSpeed);

    /// <summary>A rate: after each hit the miner rests 2 / interval seconds.</summary>
    public float GetAttackInterval => Stat(ItemEffects.EffectType.Rest, baseAttackInterval, world.globalWorkerInterval);

    /// <summary>Worn items in the order their effects are summed.</summary>
    private IEnumerable<Item> WornItems()
    {
        if (Axe is not null) yield return Axe;
        if (Helment is not null) yield return Helment;
        if (Boots is not null) yield return Boots;
        if (Chest is not null) yield return Chest;
    }

    private float Stat(ItemEffects.EffectType type, float baseValue, float worldBonus)
    {
        // The slots in the order of WornItems, summed without walking an iterator (read every frame).
        float s = 0f;
        AddBoosts(Axe, type, ref s);
        AddBoosts(Helment, type, ref s);
        AddBoosts(Boots, type, ref s);
        AddBoosts(Chest, type, ref s);
        return s + baseValue + worldBonus;
    }

    private static void AddBoosts(Item? item, ItemEffects.EffectType type, ref float sum)
    {
        if (item is null) return;
        foreach (var effect in item.effects)
        {
            if (effect.type == type) sum += effect.boostAmount;
        }
    }

    /// <summary>The item worn in the slot of a type; none when the slot is empty.</summary>
    public Item? Worn(Craftable.ItemType type) => type switch
    {
        Craftable.ItemType.Pickaxe => Axe,
        Craftable.ItemType.Hat => Helment,
        Craftable.ItemType.Shoe => Boots,
        Craftable.ItemType.Chest => Chest,
        _ => null,
    };

    /// <summary>Wears an item in the slot of its type (replacing, and losing, what was there) and shows its picture.</summary>
    public void Equip(Item targetItem)
    {
        switch (targetItem.type)
        {
            case Craftable.ItemType.Pickaxe: Axe = targetItem; break;
            case Craftable.ItemType.Hat: Helment = targetItem; break;
            case Craftable.ItemType.Shoe: Boots = targetItem; break;
            case Craftable.ItemType.Chest: Chest = targetItem; break;
        }
        RefreshVisuals();
    }

    /// <summary>Takes a world item: wears it, and it leaves the shaft.</summary>
    public void Equip(WorldItem targetItem)
    {
        Equip(targetItem.item ?? throw new InvalidOperationException("A world item without an item."));
        world.WorldItems.Remove(targetItem);
        Scene.Destroy(targetItem.GameObject);
    }

    /// <summary>Every equipment picture shows exactly when a worn item has a sprite of the same name.</summary>
    private void RefreshVisuals()
    {
        var worn = WornItems().Select(i => i.sprite?.Name).OfType<string>().ToList();
        foreach (var visual in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (visual.GameObject == GameObject || !visual.GameObject.Name.StartsWith(EquipmentVisualPrefix, StringComparison.Ordinal)) continue;
            visual.GameObject.SetActive(visual.Sprite is { } sprite && worn.Contains(sprite.Name));
        }
    }

    /// <summary>Names of the children that show worn equipment; the body and shadow are not equipment.</summary>
    public const string EquipmentVisualPrefix = "Wear ";
}
