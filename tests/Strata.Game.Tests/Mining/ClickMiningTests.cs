/*
 * Drives mining with the pointer through simulated input and frames. A test places the pointer at
 * a block's screen position and steps the host, which picks the hover target; clicks and automatic
 * clicks then lower the health of that target's CubeData. Results are read from the world's
 * layers, from hoverTarget and from the UIAnimateText objects, one of which appears per hit.
 * Pointer moves and taps take effect only once a frame is stepped.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Mining;

public class ClickMiningTests
{
    /// <summary>
    /// Gives layers of a single block, so breaking [0, 0] empties the layer. The block starts with
    /// 0.8 of the health passed here: 10 gives 8 and 100 gives 80.
    /// </summary>
    private static GameSceneOptions OneBlock(float health = 10f) =>
        TestGame.With(c => TestGame.Type(c, 0, 3, health)) with { Size = 1 };

    [Theory]
    [InlineData(40f, true)]
    [InlineData(40.5f, false)]
    public void APointerWithinTheClickRadiusHovers(float distance, bool hovered)
    {
        // At the reference size a reference pixel is a window pixel.
        var game = new TestGame(OneBlock(), width: 1920, height: 1080);
        // The radius is inclusive: 40 pixels away still hovers, 40.5 does not.
        game.World.mouseUpgrades.ClickRadius = 40f;
        var block = game.Block(0, 0, 0);

        game.Host.Input.MovePointer(game.ScreenOf(block) + new Vector2(0, distance));
        game.Host.Step();

        Assert.Equal(hovered ? block : null, game.World.hoverTarget);
    }

    [Theory]
    [InlineData(14, 14)]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void InsideTheRadiusTheBlockNearestThePointerWins(int column, int row)
    {
        var game = new TestGame();
        // So wide a radius puts many blocks within reach, which leaves distance to the pointer to
        // decide.
        game.World.mouseUpgrades.ClickRadius = 2000f;
        var aimed = game.Block(column, 0, row);

        game.Host.Input.MovePointer(game.ScreenOf(aimed) + new Vector2(3f, -2f));
        game.Host.Step();

        Assert.Equal(aimed, game.World.hoverTarget);
    }

    [Fact]
    public void OnlyTheTopmostLayerWithBlocksIsSearched()
    {
        var game = new TestGame();
        game.World.mouseUpgrades.ClickRadius = 2000f; // every shown block is within reach of the pointer
        // The pointer is aimed at a block of layer 5, yet the target must come from layer 0.
        game.Host.Input.MovePointer(game.ScreenOf(game.Block(0, 5, 0)));
        game.Host.Step();
        Assert.Equal(0f, game.World.hoverTarget?.Transform.Position.Y);

        game.ClearLayer(0);
        game.Host.Step();

        // Layer n lies at height -n, so -1 means the search moved down to layer 1 once layer 0 was
        // empty.
        Assert.Equal(-1f, game.World.hoverTarget?.Transform.Position.Y);
    }

    [Fact]
    public void TheFourthClickBreaksASoilBlockAndEveryClickShowsTheDamage()
    {
        var game = new TestGame(OneBlock());
        var block = game.Block(0, 0, 0);
        var data = game.World.layers[0]![0, 0]!;
        Assert.Equal(8f, data.StartHealth);

        for (int i = 1; i <= 3; i++)
        {
            game.ClickAt(game.ScreenOf(block));
            // Each click takes 2, leaving 6, 4 and 2, so the fourth brings the health to 0.
            Assert.Equal(8f - 2f * i, data.Health);
        }
        Assert.True(block.Exists());
        var numbers = game.Host.Scene.FindObjectsOfType<UIAnimateText>().Select(n => n.GetComponent<Text>()!.Content);
        // All three numbers are still in the scene, as a number outlasts the clicks that follow
        // it.
        Assert.Equal(["2", "2", "2"], numbers);

        game.ClickAt(game.ScreenOf(block));
        Assert.False(block.Exists());
        Assert.Null(game.World.layers[0]); // the one-block layer is empty now
        Assert.Equal(4, game.Count<UIAnimateText>());
    }

    [Theory]
    // Quick clicks that each go down and up between two frames -> the block's health after them.
    [InlineData(1, 6f)]
    [InlineData(2, 4f)]
    [InlineData(3, 2f)]
    public void EveryQuickClickBetweenTwoFramesHitsOnce(int clicks, float health)
    {
        var game = new TestGame(OneBlock());
        var data = game.World.layers[0]![0, 0]!;
        game.Host.Input.MovePointer(game.ScreenOf(game.Block(0, 0, 0)));

        game.Host.Input.TapPrimary(clicks);
        // One frame handles all the queued taps: three of them take 8 down to 2. The releases are
        // handled too, so the button does not stay held.
        game.Host.Step();

        Assert.Equal(health, data.Health);
        Assert.Equal(clicks, game.Count<UIAnimateText>());
        Assert.False(game.Host.Scene.Input.PrimaryHeld);
    }

    [Fact]
    public void QuickClicksOnFollowingFramesMineTheBlock()
    {
        var game = new TestGame(OneBlock());
        var block = game.Block(0, 0, 0);
        game.Host.Input.MovePointer(game.ScreenOf(block));

        // One tap in each of four frames deals 4 x 2 = 8, just the block's health.
        for (int frame = 0; frame < 4; frame++)
        {
            game.Host.Input.TapPrimary();
            game.Host.Step();
        }

        Assert.False(block.Exists());
        Assert.Null(game.World.layers[0]);
    }

    [Fact]
    public void TheDamageNumberShowsTheFullDamageInTheGeneralFormat()
    {
        var game = new TestGame(OneBlock(health: 100f));
        game.World.mouseUpgrades.AttackPower = 2.5f;
        game.World.mouseUpgrades.ClickMultiplier = 3f;

        game.ClickAt(game.ScreenOf(game.Block(0, 0, 0)));

        // The damage is power times multiplier, 2.5 x 3 = 7.5, shown without rounding. The block
        // starts at 80, so 72.5 remains.
        Assert.Equal("7.5", game.Host.Scene.FindObjectOfType<UIAnimateText>()!.GetComponent<Text>()!.Content);
        Assert.Equal(80f - 7.5f, game.World.layers[0]![0, 0]!.Health);
    }

    [Fact]
    public void AClickOverNoBlockDoesNothing()
    {
        var game = new TestGame();
        game.ClickAt(game.EmptySpot());
        Assert.Equal(0, game.Count<UIAnimateText>());
        // Blocks are compared with their own starting health, and an empty cell would fail the
        // check as well.
        Assert.All(game.World.layers[0]!.Cast<CubeData>(), b => Assert.Equal(b.StartHealth, b.Health));
    }

    [Theory]
    [InlineData("intro")]
    [InlineData("busy")]
    public void TheTitleScreenAndADragBlockHoverClicksAndAutoClicks(string blocker)
    {
        var game = new TestGame(OneBlock());
        if (blocker == "intro") game.World.isIntro = true;
        else game.World.SetCursorBusy(true);
        // Automatic clicks are switched on so that the 60 frames below would show damage if only
        // manual clicks were blocked.
        game.World.mouseUpgrades.AutoClickPower = 4f;
        var data = game.World.layers[0]![0, 0]!;

        game.ClickAt(game.ScreenOf(game.Block(0, 0, 0)));
        game.Host.Step(60);

        Assert.Null(game.World.hoverTarget);
        Assert.Equal(data.StartHealth, data.Health);
        Assert.Equal(0, game.Count<UIAnimateText>());
    }

    [Fact]
    public void AStaleHoverTargetTriggersAFreshPassAndNoDamage()
    {
        var game = new TestGame();
        var target = game.Block(2, 0, 3);
        var passes = 0;
        game.World.OnWorldUpdated += () => passes++;
        // Clearing the cell directly leaves hoverTarget on a block that no longer has data, the
        // state the click must cope with.
        game.World.layers[0]![2, 3] = null; // mined behind the world's back
        game.World.hoverTarget = target;

        // No frame is stepped after subscribing, so the one pass counted comes from the click
        // itself.
        game.Host.Scene.Invoke(() => game.World.ClickAction());

        Assert.Null(game.World.hoverTarget);
        Assert.Equal(1, passes);
        Assert.Equal(0, game.Count<UIAnimateText>());
    }

    [Fact]
    public void TheAutoClickStartsWithinAFrameAndRepeatsAboutEveryQuarterSecond()
    {
        var game = new TestGame(OneBlock(health: 1000f));
        game.Host.Input.MovePointer(game.ScreenOf(game.Block(0, 0, 0)));
        // Half a second of resting on the block without automatic click power must cause no hit.
        game.Host.Step(30);
        Assert.Equal(0, game.Count<UIAnimateText>());

        game.World.mouseUpgrades.AutoClickPower = 2f;
        var hitFrames = new List<int>();
        game.World.layers[0]![0, 0]!.OnDamage += _ => hitFrames.Add(game.Host.Time.FrameCount);
        int start = game.Host.Time.FrameCount;
        game.Host.Step(61);

        Assert.InRange(hitFrames[0] - start, 1, 2);
        var gaps = hitFrames.Zip(hitFrames.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 15, 17)); // 0.25 s of 1/60 frames plus the yield
        // With a first hit at frame 1 and gaps of 16, hits fall at 1, 17, 33 and 49; the next, at
        // 65, is past the 61 frames.
        Assert.Equal(4, hitFrames.Count);
    }

    [Fact]
    public void WithTheBlockUnderARestingPointerGoneTheAutoClickTakesTheNextTargetTheSearchFinds()
    {
        var game = new TestGame();
        var world = game.World;
        world.mouseUpgrades.AutoClickPower = 4f;
        world.mouseUpgrades.ClickRadius = 64f;
        var aimed = game.Block(7, 0, 7);
        game.Host.Input.MovePointer(game.TopFaceOf(aimed));
        game.Host.Step();
        // The target is read back from the world, not assumed to be the aimed block, so the one
        // mined is the one the search chose.
        var first = world.hoverTarget!;
        // A block's X and Z positions are its column and row in the layer array.
        game.Mine(world.layers[0]![(int)first.Transform.Position.X, (int)first.Transform.Position.Z]!);
        // The pointer has not moved, so the new target must come from the frame's own search.
        game.Host.Step();

        var next = world.hoverTarget;
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        var data = world.layers[0]![(int)next!.Transform.Position.X, (int)next.Transform.Position.Z]!;
        // Half a second leaves room for at least one automatic click at its quarter-second pace.
        game.Host.StepSeconds(0.5f);
        Assert.True(data.Health < data.StartHealth, "the resting pointer's automatic click stopped with its first block");
    }
}
