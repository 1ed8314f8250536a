/*
 * Checks how worn items change a miner's stats and looks, and what becomes of items lying in the
 * shaft. Spawn resets a miner to plain base values, so the expected sums can be worked out by
 * hand, and Item builds equipment from a slot type and a list of effects. Stats are read again
 * after each change to the equipment or to the world's bonuses, without any refresh call in
 * between.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Workers;

public class MinerStatsTests
{
    /// <summary>
    /// Effects may repeat a type or be left out altogether, which gives an item that fills a slot
    /// without changing a stat.
    /// </summary>
    private static Item Item(Craftable.ItemType type, params (ItemEffects.EffectType type, float amount)[] effects) =>
        new() { type = type, effects = [.. effects.Select(e => new ItemEffects { type = e.type, boostAmount = e.amount })] };

    /// <summary>A miner with the component's construction stats (the scene's miner is tuned stronger).</summary>
    private static Miner Spawn(TestGame game)
    {
        var miner = game.World.SpawnMiner()!;
        (miner.baseMoveSpeed, miner.baseAttackPower, miner.baseAttackInterval) = (2f, 1f, 1f);
        return miner;
    }

    [Fact]
    public void StatsAreBasePlusWornEffectsPlusWorldBonusAtEveryRead()
    {
        var game = new TestGame();
        var miner = Spawn(game);
        Assert.Equal((1f, 2f, 1f), (miner.GetAttackPower, miner.GetMoveSpeed, miner.GetAttackInterval));

        miner.Equip(Item(Craftable.ItemType.Pickaxe, (ItemEffects.EffectType.Damage, 2f), (ItemEffects.EffectType.Speed, 0.5f)));
        miner.Equip(Item(Craftable.ItemType.Shoe, (ItemEffects.EffectType.Speed, 1f)));
        game.World.globalWorkerSpeed = 0.25f;
        // Attack is 1 + 2 = 3. Speed takes a share from both items and the world: 2 + 0.5 + 1 +
        // 0.25 = 3.75.
        Assert.Equal((3f, 3.75f, 1f), (miner.GetAttackPower, miner.GetMoveSpeed, miner.GetAttackInterval));

        game.World.globalWorkerAttack = 1.5f;
        game.World.globalWorkerInterval = 3f;
        // The world bonuses add to the same sums: attack 1 + 2 + 1.5 = 4.5, interval 1 + 3 = 4.
        Assert.Equal((4.5f, 4f), (miner.GetAttackPower, miner.GetAttackInterval));
    }

    [Fact]
    public void ASecondPickaxeReplacesTheFirst()
    {
        var game = new TestGame();
        var miner = Spawn(game);
        miner.Equip(Item(Craftable.ItemType.Pickaxe, (ItemEffects.EffectType.Damage, 5f)));
        miner.Equip(Item(Craftable.ItemType.Pickaxe, (ItemEffects.EffectType.Damage, 1f), (ItemEffects.EffectType.Damage, 1f)));
        // Both effects of the new pickaxe count, 1 + 1 + 1 = 3; had the first one stayed on, the
        // result would be 8.
        Assert.Equal(3f, miner.GetAttackPower);
    }

    [Fact]
    public void AChestPieceIsWornInItsOwnSlotAndCounts()
    {
        var game = new TestGame();
        var miner = Spawn(game);
        miner.Equip(Item(Craftable.ItemType.Chest, (ItemEffects.EffectType.Rest, 0.5f), (ItemEffects.EffectType.Luck, 9f)));
        // Rest adds to the interval, 1 + 0.5 = 1.5, while Luck leaves all three values alone.
        Assert.Equal((1f, 2f, 1.5f), (miner.GetAttackPower, miner.GetMoveSpeed, miner.GetAttackInterval));
    }

    [Fact]
    public void WornPicturesShowByName()
    {
        var game = new TestGame();
        var miner = Spawn(game);
        var hat = Item(Craftable.ItemType.Hat, (ItemEffects.EffectType.Luck, 1f));
        hat.sprite = Strata.Game.Content.ItemSprites.Get("Iron Helmet");
        // The wear pictures start out inactive, so a search without includeInactive would miss
        // them.
        var wear = miner.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith(Miner.EquipmentVisualPrefix, StringComparison.Ordinal)).ToList();
        Assert.All(wear, w => Assert.False(w.GameObject.ActiveSelf));

        miner.Equip(hat);

        Assert.Equal(["Wear Iron Helmet"], wear.Where(w => w.GameObject.ActiveSelf).Select(w => w.GameObject.Name));
        Assert.True(miner.GameObject.Transform.Find("Body")!.GameObject.ActiveSelf);
        Assert.Equal(1f, miner.GetAttackPower); // luck counts for no stat
    }

    [Fact]
    public void EquippingAWorldItemTakesItOutOfTheShaft()
    {
        var game = new TestGame();
        var miner = Spawn(game);
        var lying = game.Host.Scene.CreateObject("Item").AddComponent<WorldItem>();
        lying.SetData(Item(Craftable.ItemType.Chest));
        Assert.Single(game.World.WorldItems);

        game.Host.Scene.Invoke(() => miner.Equip(lying));

        // The item leaves the world's list at once, so no other miner can go for it, while its
        // object lasts until the next step.
        Assert.Empty(game.World.WorldItems);
        Assert.True(lying.GameObject.IsDestroyPending);
        game.Host.Step();
        Assert.False(lying.GameObject.Exists());
    }

    [Fact]
    public void AWorldItemFarBelowTheCameraIsGivenUp()
    {
        var game = new TestGame();
        var lying = game.Host.Scene.CreateObject("Item").AddComponent<WorldItem>();
        lying.SetData(Item(Craftable.ItemType.Hat));
        // Just over 20 units below the camera, the same depth at which a fallen miner is put back.
        lying.Transform.Position = new System.Numerics.Vector3(3, game.Game.Camera.Transform.Position.Y - 20.5f, 3);

        game.Host.Step(2);

        Assert.Empty(game.World.WorldItems);
        Assert.False(lying.GameObject.Exists());
    }
}
