/*
 * Checks the loot that bursts from a mined block, from the number of icons drawn to the counter
 * each one pays into. Game builds a world whose single soil type has the given drop rules, a test
 * mines a block, and the icons are then followed through burst, hold, departure and flight to the
 * collection point. Nothing is paid until an icon lands, and each landing pays one unit. Landed
 * icons are hidden and used again, so the tests tell flying from landed by whether the object is
 * active.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class LootTests
{
    private const float Dt = HeadlessHost.DefaultStepSeconds;

    /// <summary>A shaft of one soil type with the given drop rules.</summary>
    private static TestGame Game(int size, params (LootRange.Type type, int min, int max)[] drops) => Game(size, null, drops);

    /// <summary>
    /// In each rule min is included and max is not, so (1, 2) always drops one icon and (3, 6)
    /// drops three to five. The optional action is handed on to run before the game starts.
    /// </summary>
    private static TestGame Game(int size, Action<GameScene>? beforeStart, params (LootRange.Type type, int min, int max)[] drops)
    {
        var options = TestGame.With(c =>
        {
            var type = TestGame.Type(c, 0, 3);
            type.drops = [.. drops.Select(d => new LootRange { type = d.type, range = new Vector2Int(d.min, d.max) })];
            return type;
        }) with { Size = size };
        return new TestGame(options, beforeStart: beforeStart);
    }

    /// <summary>The icons on screen; one that has landed waits, hidden, to be sent out again.</summary>
    private static List<RectTransform> Icons(TestGame game) =>
        [.. game.Host.Scene.Objects.Where(o => o.Name == "Loot Icon" && !o.IsDestroyPending && o.ActiveInHierarchy).Select(o => o.GetComponent<RectTransform>()!)];

    private static bool Landed(RectTransform icon) => !icon.GameObject.ActiveInHierarchy;

    private static Sprite? SpriteOf(RectTransform icon) => icon.GameObject.GetComponentInChildren<Image>()!.Sprite;

    private static int Counter(WorldRendering world, LootRange.Type type) => type switch
    {
        LootRange.Type.Money => world.Money,
        LootRange.Type.Stone => world.Stone,
        LootRange.Type.Metal => world.Metal,
        LootRange.Type.Gem => world.Gems,
        _ => world.Rare,
    };

    /// <summary>
    /// Compared with a single counter to show that nothing was paid into the wrong one.
    /// </summary>
    private static int Total(WorldRendering world) => world.Money + world.Stone + world.Metal + world.Gems + world.Rare;

    private static void MineFirst(TestGame game) => game.Mine(game.World.layers[0]![0, 0]!);

    [Fact]
    public void ALoneIconBurstsStraightToTheRightOfTheBlockWhateverRadiusTheSceneSet()
    {
        // A radius of 300 would put the icon far outside the range checked below, so passing shows
        // that the scene's value has no effect.
        var game = Game(1, g => g.Loot.radius = 300f, (LootRange.Type.Money, 1, 2));
        var canvas = game.Game.Loot.GetComponent<RectTransform>()!;
        // Worked out before mining, while the block still exists, and in the canvas's own
        // coordinates so that it can be subtracted from an icon's anchored position.
        Assert.True(canvas.ScreenPointToLocalPoint(game.ScreenOf(game.Block(0, 0, 0)), out var spawn));

        MineFirst(game);
        // Between the end of the burst at 0.5 s and the end of the hold at 0.7 s, so the icon is
        // resting at its full distance.
        game.Host.StepSeconds(0.6f);

        var offset = Icons(game).Single().AnchoredPosition - spawn;
        Assert.Equal(0f, offset.Y, 3);
        Assert.InRange(offset.X, 39.999f, 49.001f);
        Assert.Equal(MathF.Round(offset.X), offset.X, 3); // 40 plus a whole random extra
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 6)]
    public void ABlockDropsAsManyIconsAsItsRangeDrawsAndEachPaysOneUnit(int min, int max)
    {
        var game = Game(4, (LootRange.Type.Stone, min, max));
        var counts = new List<int>();

        foreach (var block in game.World.layers[0]!.Cast<CubeData>().ToList())
        {
            game.Mine(block);
            // All icons are out by now, since even five take at most four waits of 49 ms, and none
            // can have landed yet.
            game.Host.StepSeconds(0.3f);
            counts.Add(Icons(game).Count); // the icons that landed before wait to be sent out again
            Assert.True(game.Host.StepUntil(() => game.Game.Loot.IconsInFlight == 0, 600));
        }

        // Each count from min to max - 1 has to turn up at least once and no other may: for (3, 6)
        // that is 3, 4 and 5.
        Assert.Equal(Enumerable.Range(min, max - min), counts.Distinct().Order());
        Assert.Equal(counts.Sum(), game.World.Stone);
        Assert.Equal(counts.Sum(), game.World.Credited[(int)LootRange.Type.Stone]);
        Assert.Equal(counts.Sum(), Total(game.World));
        Assert.Empty(Icons(game));
    }

    [Fact]
    public void TheBurstsOfABlocksDropRulesStartATenthOfASecondApart()
    {
        var game = Game(1, (LootRange.Type.Money, 1, 2), (LootRange.Type.Stone, 1, 2), (LootRange.Type.Metal, 1, 2));
        var world = game.World;
        double mined = game.Host.Time.TimeSeconds;
        var started = new Dictionary<Sprite, double>();
        void Note()
        {
            // TryAdd keeps the first sighting only. The three rules drop different kinds, so the
            // sprite tells which burst an icon belongs to.
            foreach (var icon in Icons(game)) started.TryAdd(SpriteOf(icon)!, game.Host.Time.TimeSeconds - mined);
        }

        MineFirst(game);
        // Noted once before any step, because the first burst starts at the very moment of mining
        // and must be recorded at 0.0.
        Note();
        for (int i = 0; i < 30; i++)
        {
            game.Host.Step();
            Note();
        }

        Assert.Equal(3, started.Count);
        Assert.Equal(0.0, started[world.MoneySprite!], 1e-6);
        Assert.Equal(0.1, started[world.StoneSprite!], 1e-3);
        Assert.Equal(0.2, started[world.MetalSprite!], 1e-3);
    }

    [Fact]
    public void NothingIsPaidWhenTheBlockGoesAndEachArrivalPaysOneWithOneSound()
    {
        var game = Game(1, (LootRange.Type.Money, 4, 5));
        int Collects() => game.Plays(game.Game.Audio.ressourceCollect);
        var block = game.Block(0, 0, 0);
        double mined = game.Host.Time.TimeSeconds;

        MineFirst(game);
        game.Host.Step();
        Assert.False(block.Exists());
        Assert.Equal(0, game.World.Money);
        game.Host.StepSeconds(0.3f); // every icon is out
        Assert.Equal(4, Icons(game).Count);
        Assert.Equal(0, game.World.Money);

        var arrivals = new List<double>();
        while (game.World.Money < 4 && game.Host.Time.TimeSeconds < mined + 5)
        {
            // Read before the step so that one frame's changes can be compared: units paid, icons
            // gone and sounds played must be equal in each frame, even when two icons land
            // together.
            int money = game.World.Money, icons = Icons(game).Count, collects = Collects();
            game.Host.Step();
            int landed = game.World.Money - money;
            Assert.Equal(landed, icons - Icons(game).Count);
            Assert.Equal(landed, Collects() - collects);
            arrivals.AddRange(Enumerable.Repeat(game.Host.Time.TimeSeconds - mined, landed));
        }

        Assert.Equal(4, arrivals.Count);
        // Burst 0.5 s, hold 0.2 s, departure 5 to 499 ms, flight 0.5 s, after up to three spawn waits of 49 ms.
        Assert.All(arrivals, t => Assert.InRange(t, 1.2, 1.2 + 0.499 + 3 * 0.049 + 2 * Dt));
        game.Host.StepSeconds(1f);
        Assert.Equal(4, game.World.Money);
        Assert.Equal(4, Collects());
    }

    /// <summary>
    /// The first pause falls in the burst. The second falls in the departures and flights, when
    /// some icons may have landed already.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(1.4f)]
    public void PausingFreezesTheIconsAndUnpausingLetsThemLandAndPay(float pauseAt)
    {
        var game = Game(1, (LootRange.Type.Metal, 3, 4));
        MineFirst(game);
        game.Host.StepSeconds(pauseAt);

        game.Host.Time.TimeScale = 0f;
        game.Host.Step();
        var icons = Icons(game);
        var held = icons.Select(i => (i.AnchoredPosition, i.Transform.LocalScale)).ToList();
        int paid = game.World.Metal;
        // At any moment an icon is either on screen or paid for, so the two together make the
        // three that were dropped.
        Assert.Equal(3, icons.Count + paid);
        game.Host.Step(600);

        // Exact equality of position and scale: ten seconds' worth of paused frames may not move
        // or shrink an icon at all.
        Assert.Equal(held, icons.Select(i => (i.AnchoredPosition, i.Transform.LocalScale)));
        Assert.All(icons, i => Assert.False(Landed(i)));
        Assert.Equal(paid, game.World.Metal);

        game.Host.Time.TimeScale = 1f;
        game.Host.StepSeconds(2.5f);
        Assert.Empty(Icons(game));
        Assert.Equal(3, game.World.Metal);
    }

    [Theory]
    [InlineData(LootRange.Type.Money)]
    [InlineData(LootRange.Type.Stone)]
    [InlineData(LootRange.Type.Metal)]
    [InlineData(LootRange.Type.Gem)]
    [InlineData(LootRange.Type.Rare)]
    public void EveryIconShowsItsKindAndShrinksToNothingOnTheCollectionPoint(LootRange.Type type)
    {
        var game = Game(1, (type, 3, 4));
        var target = game.Game.Loot.finalTarget!;
        MineFirst(game);
        game.Host.StepSeconds(0.3f);
        var icons = Icons(game);
        Assert.All(icons, i => Assert.Same(game.World.SpriteFor(type), SpriteOf(i)));

        var landedAt = new Dictionary<RectTransform, (Vector2 position, Vector3 scale)>();
        while (landedAt.Count < icons.Count && game.Host.Time.TimeSeconds < 5)
        {
            game.Host.Step();
            // Recorded on the frame an icon is first seen hidden. A hidden icon keeps its last
            // position and scale, which shows where and at what size it ended.
            foreach (var icon in icons.Where(Landed)) landedAt.TryAdd(icon, (icon.AnchoredPosition, icon.Transform.LocalScale));
        }

        Assert.Equal(3, landedAt.Count);
        Assert.All(landedAt.Values, l => TestGame.Near(target.AnchoredPosition, l.position));
        Assert.All(landedAt.Values, l => Assert.Equal(Vector3.Zero, l.scale));
        Assert.Equal(3, Counter(game.World, type));
        Assert.Equal(3, Total(game.World));
        Assert.Equal(3, game.World.Credited[(int)type]);
        Assert.Equal(3, game.World.Credited.Sum());
    }

    [Fact]
    public void AnIconRemovedOnItsWayPaysNothingAndTheRestStillLand()
    {
        var game = Game(1, (LootRange.Type.Rare, 3, 4));
        MineFirst(game);
        game.Host.StepSeconds(0.6f);

        // Destroys one icon during its hold. Its unit is lost, but the remaining two must still
        // land and the in-flight count must still return to zero, or anything waiting on that
        // count would never finish.
        game.Host.Scene.Destroy(Icons(game)[1].GameObject);
        game.Host.StepSeconds(3f);

        Assert.Equal(2, game.World.Rare);
        Assert.Equal(2, game.Plays(game.Game.Audio.ressourceCollect));
        Assert.Equal(0, game.Host.Log.ErrorCount);
        Assert.Equal(0, game.Game.Loot.IconsInFlight);
    }

    [Fact]
    public void AnIconSentOutAgainAfterLandingShowsItsNewKindAtFullSizeAndPaysItsOwnCounter()
    {
        var game = Game(1, (LootRange.Type.Money, 1, 2));
        var loot = game.Game.Loot;
        // Starts a burst of one icon directly, without a block, so that the test chooses the place
        // and the kind.
        void Burst(Vector2 at, LootRange.Type type) =>
            game.Host.Scene.Invoke(() => game.Host.Scene.Tasks.Run(loot.SpawnAndAnimateImages(at, 1, type, game.World.SpriteFor(type))));

        Burst(new Vector2(-100, 0), LootRange.Type.Money);
        var first = Icons(game).Single();
        // A single icon lands by about 1.7 s at the latest, so after two seconds it is back in the
        // pool.
        game.Host.StepSeconds(2f);
        Assert.True(Landed(first));
        Assert.Equal(1, game.World.Money);

        Burst(new Vector2(200, 50), LootRange.Type.Gem);
        var again = Icons(game).Single();
        Assert.Same(first, again);
        Assert.Same(game.World.GemSprite, SpriteOf(again));
        // The icon shrank to zero on its first landing, so its scale has to be restored before it
        // is shown again.
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        game.Host.StepSeconds(0.6f);
        Assert.InRange(Vector2.Distance(new Vector2(200, 50), again.AnchoredPosition), 39.999f, 49.001f); // out on its ring round the new spot

        game.Host.StepSeconds(2f);
        Assert.True(Landed(again));
        TestGame.Near(loot.finalTarget!.AnchoredPosition, again.AnchoredPosition);
        // One unit each: the second landing pays the gem counter and does not pay money again.
        Assert.Equal((1, 1), (game.World.Money, game.World.Gems));
        Assert.Equal(0, loot.IconsInFlight);
    }

    [Fact]
    public void TheCollectionPointIsOnTheBagOfTheCounterBar()
    {
        var game = new TestGame();
        var bag = game.Host.Scene.FindObject("Collection Point")!.GetComponent<RectTransform>()!;
        // Compared by centre on screen, because the two rectangles may sit under different
        // parents, where anchored positions would not be comparable.
        TestGame.Near(bag.ScreenRect.Center, game.Game.Loot.finalTarget!.ScreenRect.Center, 0.01f);
    }
}
