/*
 * Tests the crafting bench from choosing a recipe to a miner wearing the item. Pick selects a
 * recipe, PressCraft charges its price and starts a three-second timer, and the finished item then
 * waits on the bench until it is dragged off. A drop on a miner equips it, a drop in the shaft
 * places a world item, and a drop on the interface returns it. CraftingGame sets up recipes and
 * counters and drives the pointer. Pointer moves and presses need a host step before their effect
 * can be checked.
 */
using System.Numerics;
using Strata.Engine;
using static Strata.Game.ItemEffects.EffectType;

namespace Strata.Game.Tests.Economy;

public class CraftBenchTests
{
    private const int Slot = 0;

    private static ItemEffectRange Range(ItemEffects.EffectType type, float chance, float min, float max) =>
        new() { type = type, effectChance = chance, boostAmountRange = new Vector2(min, max) };

    /// <summary>A free pickaxe recipe (unlocked in the first frame) with a base Damage 2 and the given extras.</summary>
    private static CraftingGame FreePickaxe(GameSceneOptions? options = null, params ItemEffectRange[] extras) => new(recipes =>
    {
        recipes[Slot].CraftRecipe = [];
        recipes[Slot].BaseStat = new ItemEffects { type = Damage, boostAmount = 2f };
        recipes[Slot].PossibleEffects = [.. extras];
    }, options);

    [Theory]
    [InlineData("Money:4,Stone:2,Metal:1", "Money:4,Stone:2,Metal:1", true)]
    [InlineData("Money:4,Stone:2,Metal:1", "Money:4,Stone:1,Metal:1", false)]
    [InlineData("Gem:3,Rare:2", "Gem:3,Rare:2", true)]
    public void ExactCountersMakeTheCraftButtonLiveAndCraftingChargesThemToZero(string price, string held, bool live)
    {
        // The recipe is unlocked by hand, so the counters alone decide whether the button is live.
        var game = new CraftingGame(recipes =>
        {
            recipes[Slot].CraftRecipe = CraftingGame.Price(price);
            recipes[Slot].isLocked = false;
        }, held: held);
        game.Pick(Slot);
        Assert.Equal(live, game.Bench.CraftButton!.Interactable);

        // Pressed in the failing case too: a button that isn't live must neither start the timer
        // nor take anything.
        game.PressCraft();

        Assert.Equal(live, game.Bench.IsCrafting);
        foreach (var line in CraftingGame.Price(held))
        {
            // Where the craft succeeds, held equals the price, so each counter ends at 0. With
            // stone 1 of 2, the money and metal must stay as well.
            Assert.Equal(live ? 0 : line.amount, game.Held(line.type));
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(100f)]
    [InlineData(150f)]
    public void AnEffectIsGrantedWhenItsRollFallsBelowItsChanceAndItsBoostIsDrawnRightAfter(float chance)
    {
        var recipe = new Craftable { PossibleEffects = [Range(Speed, chance, 0.5f, 1.5f), Range(Rest, chance, 2f, 3f)] };
        int granted = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var item = UI_CraftOutput.Make(recipe, new GameRandom(seed));

            // A second generator with the same seed repeats the draws in the order Make has to
            // use: one roll per effect, then a boost only if it was granted. An extra or missing
            // draw would shift the later values and fail the comparison.
            var replay = new GameRandom(seed);
            // The base effect comes first and uses no random draw.
            var expected = new List<(ItemEffects.EffectType, float)> { (recipe.BaseStat.type, recipe.BaseStat.boostAmount) };
            foreach (var range in recipe.PossibleEffects)
            {
                // A chance of 50 passes for a roll of 49 and fails for 50. A chance of 0 can't
                // pass, since no roll is negative.
                if (chance > replay.Range(0, 100)) expected.Add((range.type, replay.Range(range.boostAmountRange.X, range.boostAmountRange.Y)));
            }
            Assert.Equal(expected, item.effects.Select(e => (e.type, e.boostAmount)));
            // Skips the base effect, whose boost isn't drawn from a range.
            Assert.All(item.effects.Skip(1), e => Assert.InRange(e.boostAmount, e.type == Speed ? 0.5f : 2f, e.type == Speed ? 1.5f : 3f));
            granted += item.effects.Count - 1;
        }
        // 200 seeds with two effects make 400 rolls: none pass at 0, all at 100 or more, and about
        // 200 at 50, with 40 either way allowed.
        switch (chance)
        {
            case 0f: Assert.Equal(0, granted); break;
            case >= 100f: Assert.Equal(400, granted); break;
            default: Assert.InRange(granted, 160, 240); break;
        }
    }

    [Fact]
    public void TheItemCarriesTheRecipesOwnBaseEffectAndARangeWithEqualBoundsGrantsExactlyThatBoost()
    {
        var game = FreePickaxe(extras: Range(Speed, 100f, 0.75f, 0.75f));

        var item = game.Make(Slot);

        // The item holds the recipe's own object, not a copy, so a later change to the recipe's
        // base stat would show in the item too.
        Assert.Same(game.Recipe(Slot).BaseStat, item.effects[0]);
        Assert.Equal(Craftable.ItemType.Pickaxe, item.type);
        Assert.Same(game.Recipe(Slot).sprite, item.sprite);
        Assert.Equal(0.75f, item.effects[1].boostAmount);
        Assert.Equal(game.Recipe(Slot).Name, item.Name);
        Assert.Equal(game.Recipe(Slot).Name + " · 镐\n- 伤害: +2\n- 速度: +0.75\n", game.Bench.resourceText!.Content);
        // The border colour and the two buttons are checked after one more frame, unlike the text,
        // which is already there.
        game.Host.Step();
        Assert.Equal(new Color(1f, 0.7926317f, 0f, 1f), game.Bench.spriteBorder!.Color);
        Assert.True(game.Bench.CraftedItemButton!.Interactable);
        // A waiting item blocks the next craft, even though this recipe is free.
        Assert.False(game.Bench.CraftButton!.Interactable);
    }

    [Fact]
    public void AWaitingItemReadsInTheLanguageInUseWithItsRecipesNameAndOneLinePerStat()
    {
        var game = FreePickaxe(extras: [Range(Damage, 100f, 18.08f, 18.08f), Range(Rest, 100f, 0.5f, 0.5f), Range(Damage, 100f, 40f, 40f)]);
        game.Recipe(Slot).Name = "水晶镐";
        game.Recipe(Slot).BaseStat.boostAmount = 60f;
        game.Make(Slot);
        // Effects of one type are added into one line and the sum is rounded: 60 + 18.08 + 40 =
        // 118.08 reads as +118.
        Assert.Equal("水晶镐 · 镐\n- 伤害: +118\n- 挖掘频率: +0.5\n", game.Bench.resourceText!.Content);

        Localization.Switch(game.Host.Scene, chinese: false);
        try
        {
            // The waiting item's text is rewritten in the new language during the next frame,
            // without a new craft.
            game.Host.Step();
            Assert.Equal("Crystal pickaxe · Pickaxe\n- Damage: +118\n- Dig rate: +0.5\n", game.Bench.resourceText!.Content);
        }
        finally
        {
            // Restored even when the assertion fails, because the other expected texts are in
            // Chinese.
            Localization.Switch(game.Host.Scene, chinese: true);
        }
    }

    /// <summary>
    /// A name without a translation here comes back unchanged, the empty one included, and the
    /// lookup is case-sensitive: "Shoe" is translated, "shoe" is not.
    /// </summary>
    [Theory]
    [InlineData("Shoe", "鞋子")]
    [InlineData("Pickaxe", "镐")]
    [InlineData("Hat", "帽子")]
    [InlineData("Damage", "伤害")]
    [InlineData("Speed", "速度")]
    [InlineData("Rest", "休憩")]
    [InlineData("Chest", "Chest")]
    [InlineData("Luck", "Luck")]
    [InlineData("shoe", "shoe")]
    [InlineData("", "")]
    public void ChangeLanTranslatesTypeAndEffectNames(string name, string shown) => Assert.Equal(shown, UI_CraftOutput.ChangeLan(name));

    [Fact]
    public void ThePriceLinesFollowTheCountersExceptWhileCraftingAndWhileTheItemWaits()
    {
        var game = new CraftingGame(recipes =>
        {
            recipes[Slot].type = Craftable.ItemType.Chest;
            recipes[Slot].CraftRecipe = CraftingGame.Price("Money:5,Stone:3");
            recipes[Slot].isLocked = false;
            recipes[Slot].BaseStat = new ItemEffects { type = Luck, boostAmount = 1.5f };
            recipes[Slot].PossibleEffects = [];
        }, held: "Money:2");
        var text = game.Bench.resourceText!;
        game.Pick(Slot);
        // Each line reads held/needed, so stone appears as 0/3 although none is held.
        Assert.Equal("钱币 2/5\n石头 0/3\n", text.Content);

        game.Give("Money:3,Stone:3");
        game.Host.Step();
        Assert.Equal("钱币 5/5\n石头 3/3\n", text.Content);

        game.PressCraft();
        // Money arriving during the craft must not bring the price lines back over the progress
        // text.
        game.Give("Money:1");
        game.Host.Step();
        Assert.Equal("制作中...", text.Content);

        game.Host.StepSeconds(3f);
        Assert.Equal("木镐 · 护甲\n- 运气: +1.5\n", text.Content);
        // The same holds once the item waits: its description stays until it is taken away.
        game.Give("Stone:4");
        game.Host.Step();
        Assert.Equal("木镐 · 护甲\n- 运气: +1.5\n", text.Content);
    }

    [Fact]
    public void ACatalogueClickWhileCraftingIsRefusedSoTheItemIsTheOnePaidFor()
    {
        var game = new CraftingGame(recipes =>
        {
            recipes[0].CraftRecipe = CraftingGame.Price("Money:1");
            // The other recipe is free, so a lack of money can't be the reason that the click on
            // it is refused.
            recipes[1].CraftRecipe = [];
        }, held: "Money:1");
        var paid = game.Recipe(0);
        game.Pick(0);
        game.PressCraft();

        game.Pick(1);
        Assert.Same(paid, game.Bench.Recipe);
        Assert.Same(paid.sprite, game.Bench.spriteDisplay!.Sprite);
        Assert.Equal("制作中...", game.Bench.resourceText!.Content);

        game.Host.StepSeconds(3f);
        // Tried again after the timer has run out: the waiting item still locks the choice of
        // recipe.
        game.Pick(1);
        Assert.Same(paid.sprite, game.Bench.CraftedItem!.sprite);
        Assert.Equal(paid.type, game.Bench.CraftedItem.type);
        Assert.Same(paid, game.Bench.Recipe);
    }

    // 1/60 s frames: the fill shown at the k-th frame after the click is 1 - (k - 1) / 180.
    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(2, 179f / 180f, false)]
    [InlineData(91, 0.5f, false)]
    [InlineData(179, 2f / 180f, false)]
    [InlineData(181, 0f, true)]
    public void TheTimerFillRunsFromOneToZeroOverThreeSeconds(int frames, float fill, bool made)
    {
        var game = FreePickaxe();
        game.Pick(Slot);
        game.PressCraft();

        // With k = 91 the fill is 1 - 90 / 180 = 0.5. At k = 181 it reaches 0, and the item exists
        // in that same frame.
        game.Host.Step(frames);

        Assert.Equal(fill, game.Bench.craftTimer!.FillAmount, 4);
        Assert.Equal(made, game.Bench.CraftedItem is not null);
        Assert.Equal(!made, game.Bench.IsCrafting);
    }

    [Fact]
    public void ADragThatOnlyCrossesTheInterfaceEndsBackOnTheBench()
    {
        var game = FreePickaxe();
        var item = game.Make(Slot);
        var sprite = game.Recipe(Slot).sprite;
        var cursor = CursorManager.Instance!;

        game.Host.Input.MovePointer(game.ItemSpot);
        game.Host.Input.PressPrimary();
        game.Host.Step();
        // Another catalogue button: the pointer has left the bench but is still over the
        // interface.
        game.Host.Input.MovePointer(CraftingGame.Centre(game.Button(6)));
        game.Host.Step(2);
        Assert.True(game.Bench.IsDragging);
        // While dragged, the picture moves from the bench to the cursor, though the item itself
        // still belongs to the bench.
        Assert.Null(game.Bench.spriteDisplay!.Sprite);
        Assert.False(game.Bench.spriteDisplay.GameObject.ActiveSelf);
        Assert.True(cursor.PinchActive);
        Assert.Same(sprite, cursor.pincObject!.Sprite);
        // The preview in the shaft stays hidden as long as the pointer is over the interface.
        Assert.False(game.Bench.itemDropper!.GameObject.ActiveSelf);

        game.Host.Input.MovePointer(CraftingGame.Centre(game.Catalogue));
        game.Host.Input.ReleasePrimary();
        game.Host.Step(2);

        Assert.False(game.Bench.IsDragging);
        // The very same item returns, so its rolled effects are kept.
        Assert.Same(item, game.Bench.CraftedItem);
        Assert.Same(sprite, game.Bench.spriteDisplay.Sprite);
        Assert.True(game.Bench.spriteDisplay.GameObject.ActiveSelf);
        Assert.Empty(game.World.WorldItems);
        Assert.True(cursor.NormalActive);
    }

    /// <summary>
    /// Spawns a miner and waits up to 300 frames for it to reach the ground, so that a drag doesn't
    /// have to aim at a falling target.
    /// </summary>
    private static Miner LandedMiner(CraftingGame game)
    {
        var miner = game.World.SpawnMiner()!;
        Assert.True(game.Host.StepUntil(() => miner.GetComponent<Rigidbody>()!.IsGrounded, 300));
        return miner;
    }

    [Fact]
    public void ADropOnAMinerEquipsItAtOnceWithoutAWorldItemAndEmptiesTheBench()
    {
        var game = FreePickaxe(extras: Range(Damage, 100f, 1f, 1f));
        var miner = LandedMiner(game);
        game.Make(Slot);

        game.Host.Input.MovePointer(game.ItemSpot);
        game.Host.Input.PressPrimary();
        game.Host.Step();
        // Aims afresh each frame, because the miner may move between the pick-up and the release.
        for (int i = 0; i < 3; i++)
        {
            game.Host.Input.MovePointer(game.ScreenOf(miner.Transform.Position));
            game.Host.Step();
        }
        game.Host.Input.ReleasePrimary();
        game.Host.Step(2);

        // The base Damage 2 and the extra Damage 1 both count toward the attack power.
        Assert.Equal(miner.baseAttackPower + 2f + 1f, miner.GetAttackPower);
        Assert.Empty(game.World.WorldItems);
        // The world's list and the scene are checked separately, as an object could remain in one
        // after leaving the other.
        Assert.Equal(0, game.Game.Count<WorldItem>());
        Assert.Null(game.Bench.CraftedItem);
        // The recipe is cleared along with the item, so the next craft needs a new choice from the
        // catalogue.
        Assert.Null(game.Bench.Recipe);
        Assert.Equal("", game.Bench.resourceText!.Content);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), game.Bench.spriteBorder!.Color);
        Assert.False(game.Bench.spriteDisplay!.GameObject.ActiveSelf);
        Assert.False(game.Bench.CraftedItemButton!.Interactable);
    }

    [Fact]
    public void ADropInTheShaftPlacesOneWorldItemAtTheDropPointThatAMinerThenWears()
    {
        var weak = TestGame.With(c => TestGame.Type(c, 0, 30, health: 1f));
        var game = FreePickaxe(weak);
        var sprite = game.Recipe(Slot).sprite;
        game.Make(Slot);
        // Height 0.5 is the top face of the first layer, whose blocks are centred on height 0.
        var target = game.ScreenOf(new Vector3(7f, 0.5f, 7f));

        game.Host.Input.MovePointer(game.ItemSpot);
        game.Host.Input.PressPrimary();
        game.Host.Step();
        game.Host.Input.MovePointer(target);
        game.Host.Step();
        var preview = game.Bench.itemDropper!.Transform.Position;
        Assert.True(game.Bench.itemDropper.GameObject.ActiveSelf);
        Assert.Equal(0.5f, preview.Y, 3);
        game.Host.Input.ReleasePrimary();
        game.Host.Step();

        var placed = Assert.Single(game.World.WorldItems);
        Assert.Equal(1, game.Game.Count<WorldItem>());
        var ray = game.Camera.ScreenPointToRay(target);
        // Solves Origin.Y + t * Direction.Y = 0.5 + Thickness for t, the point where the pointer's
        // ray enters the top of the drop zone. The item is placed there, while the preview sits on
        // the blocks at 0.5.
        var dropPoint = ray.GetPoint((0.5f + DropZone.Thickness - ray.Origin.Y) / ray.Direction.Y);
        Assert.True(Vector3.Distance(dropPoint, placed.Transform.Position) < 1e-3f, $"placed at {placed.Transform.Position}, dropped at {dropPoint}");
        Assert.Same(sprite, placed.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        Assert.Null(game.Bench.CraftedItem);
        Assert.False(game.Bench.itemDropper.GameObject.ActiveSelf);
        Assert.True(CursorManager.Instance!.NormalActive);

        var miner = game.World.SpawnMiner()!;
        // The miner finds and takes the item by itself; 1200 frames at 1/60 s give it 20 seconds.
        Assert.True(game.Host.StepUntil(() => game.World.WorldItems.Count == 0, 1200));
        Assert.Equal(miner.baseAttackPower + 2f, miner.GetAttackPower);
        Assert.Equal(0, game.Game.Count<WorldItem>());
        // Inactive renderers are searched too, so a sprite that was set but left hidden fails on
        // the next line instead of not being found.
        var worn = miner.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(s => s.Sprite == sprite);
        Assert.True(worn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDropZoneFollowsTheTopmostLayerWithBlocksDown()
    {
        var game = FreePickaxe(TestGame.With(c => TestGame.Type(c, 0, 30, health: 1f)) with { Size = 4, DisplayDepth = 4 });
        var zone = game.Host.Scene.FindObjectOfType<DropZone>()!;
        var box = zone.GetComponent<BoxCollider>()!;
        Assert.Equal(UI_CraftOutput.DropZoneTag, zone.GameObject.Tag);
        Assert.Equal(0.5f, box.Bounds.Min.Y, 4);

        game.Game.ClearLayer(0);
        game.Host.Step();

        // With the first layer gone, the floor of the zone drops by one block, from 0.5 to -0.5.
        Assert.Equal(-0.5f, box.Bounds.Min.Y, 4);
        // Four blocks centred on 0 to 3 reach half a block further on each side, from -0.5 to 3.5.
        Assert.Equal(new Vector2(-0.5f, -0.5f), new Vector2(box.Bounds.Min.X, box.Bounds.Min.Z));
        Assert.Equal(new Vector2(3.5f, 3.5f), new Vector2(box.Bounds.Max.X, box.Bounds.Max.Z));
    }

    [Fact]
    public void AMinerStopsWalkingWhileTheItemIsHeldOverItAndWalksOnAfterwards()
    {
        var game = FreePickaxe();
        var miner = LandedMiner(game);
        game.Make(Slot);
        // The miner has to be walking first, or standing still under the item would prove nothing.
        Assert.True(game.Host.StepUntil(() => miner.currentState == Miner.State.WALK, 600));

        game.Host.Input.MovePointer(game.ItemSpot);
        game.Host.Input.PressPrimary();
        game.Host.Step();
        var held = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 60; i++)
        {
            // The pointer follows the miner, so the item stays over it even while it comes to a
            // stop.
            game.Host.Input.MovePointer(game.ScreenOf(miner.Transform.Position + new Vector3(0f, 0.2f, 0f)));
            game.Host.Step();
            held.Add(miner.Transform.Position);
        }
        Assert.True(miner.WaitsForDrop);
        // The first ten frames are left out to let it halt; after that it may drift less than
        // 0.05.
        Assert.True(Vector3.Distance(held[10], held[^1]) < 0.05f, $"the miner walked from {held[10]} to {held[^1]} under the item");

        // Letting go over the catalogue returns the item to the bench, so the miner is released
        // without being equipped.
        game.Host.Input.MovePointer(CraftingGame.Centre(game.Catalogue));
        game.Host.Input.ReleasePrimary();
        game.Host.Step(2);
        Assert.False(miner.WaitsForDrop);
    }

    [Fact]
    public void AMinerInFrontOfABlockCountsAsUnderThePointerYetTheBlockCanStillBeClicked()
    {
        var game = new CraftingGame();
        var miner = LandedMiner(game);
        game.Host.Input.MovePointer(game.ScreenOf(miner.Transform.Position - new Vector3(0f, 0.3f, 0f)));
        game.Host.Step();

        // Both must hold at once: the miner counts as an interface object for drops, yet the block
        // behind it remains the hover target for clicks.
        Assert.True(EventSystem.Current(game.Host.Scene)!.IsPointerOverInterfaceObject());
        Assert.NotNull(game.World.hoverTarget);
    }

    [Fact]
    public void ALockedInterfaceKeepsTheFinishedItemOnTheBench()
    {
        var game = FreePickaxe(TestGame.With(c => TestGame.Type(c, 0, 30, health: 1f)));
        var item = game.Make(Slot);
        game.Game.Game.MainInterface.Interactable = false; // as the ending does

        // The same point in the shaft accepts a drop when the interface is live, so only the lock
        // can keep the item here.
        game.Drag(game.ScreenOf(new Vector3(7f, 0.5f, 7f)));

        Assert.Same(item, game.Bench.CraftedItem);
        Assert.Empty(game.World.WorldItems);
        Assert.False(game.Bench.IsDragging);
    }
}
