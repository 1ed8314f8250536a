/*
 * Checks which block carries the hover outline and how often the hover sound plays as the pointer
 * moves over the real scene. Each test moves the pointer to a block's screen position, steps the
 * game, and reads the enabled outlines and the sound's play count. A change of target takes two
 * frames: the old outline goes off in the first and the new one comes on in the second, so the
 * number of steps before each check matters. Blocks mined elsewhere, or under the pointer, must
 * not leave a stale outline.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class HoverHighlightTests
{
    /// <summary>The real scene with a click radius small enough that the block pointed at is the one hovered.</summary>
    private static TestGame PreciseGame()
    {
        var game = new TestGame();
        game.World.mouseUpgrades.ClickRadius = 5f;
        return game;
    }

    /// <summary>
    /// Only enabled outlines count. The whole list is returned so that a test can also catch two
    /// blocks outlined at once.
    /// </summary>
    private static List<GameObject> OutlinedBlocks(TestGame game) =>
        [.. game.Host.Scene.FindObjectsOfType<MeshOutline>().Where(o => o.Enabled).Select(o => o.GameObject)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOldOutlineGoesOffAtOnceAndTheNewOneComesOnAFrameLaterWithOneSound(bool toAnotherBlock)
    {
        var game = PreciseGame();
        var first = game.Block(2, 0, 3);
        var second = game.Block(9, 0, 6);
        int Hovers() => game.Plays(game.Game.Audio.blockHover);

        game.Host.Input.MovePointer(game.ScreenOf(first));
        // Two frames: the first takes up the new target, the second switches its outline on.
        game.Host.Step(2);
        Assert.Equal([first], OutlinedBlocks(game));
        Assert.Equal(1, Hovers());
        game.Host.StepSeconds(0.2f); // past the hover sound's gate

        game.Host.Input.MovePointer(toAnotherBlock ? game.ScreenOf(second) : game.EmptySpot());
        game.Host.Step();
        // The target itself changes in the first frame, while the outline follows a frame later;
        // the empty list below is that gap.
        Assert.Equal(toAnotherBlock ? second : null, game.World.hoverTarget);
        Assert.Empty(OutlinedBlocks(game));

        game.Host.Step();
        Assert.Equal(toAnotherBlock ? [second] : [], OutlinedBlocks(game));
        // Long enough for a late or repeated sound to show up in the count. Moving to empty space
        // adds none, so the total stays at 1 there.
        game.Host.StepSeconds(0.5f);
        Assert.Equal(toAnotherBlock ? 2 : 1, Hovers());
        Assert.Equal(toAnotherBlock ? [second] : [], OutlinedBlocks(game));
    }

    [Fact]
    public void EachBlockTheHighlightMovesToPlaysOneSound()
    {
        var game = PreciseGame();
        // The path ends on the block it began with, so coming back to an earlier block has to play
        // the sound again.
        var path = new[] { game.Block(0, 0, 0), game.Block(4, 0, 1), game.Block(4, 0, 9), game.Block(0, 0, 0) };

        foreach (var block in path)
        {
            game.Host.Input.MovePointer(game.ScreenOf(block));
            // Longer than the hover sound's gate, so no sound is held back and the total must
            // equal the four stops.
            game.Host.StepSeconds(0.25f);
            Assert.Equal([block], OutlinedBlocks(game));
        }

        Assert.Equal(path.Length, game.Plays(game.Game.Audio.blockHover));
    }

    [Fact]
    public void MiningAnotherBlockLeavesTheHoveredOutlineOnWithoutASecondSound()
    {
        var game = PreciseGame();
        var hovered = game.Block(3, 0, 6);
        game.Host.Input.MovePointer(game.ScreenOf(hovered));
        game.Host.StepSeconds(0.25f);

        // Mines a block away from the pointer. The world changes but the hovered block does not,
        // so its outline must stay and the count must remain at 1.
        game.Mine(game.World.layers[0]![0, 0]!);
        game.Host.StepSeconds(0.25f);

        Assert.Equal([hovered], OutlinedBlocks(game));
        Assert.Equal(1, game.Plays(game.Game.Audio.blockHover));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterAWorldUpdateSwitchingTheTargetStillSwitchesThePreviousOutlineOff(bool toAnotherBlock)
    {
        var game = PreciseGame();
        var first = game.Block(3, 0, 6);
        var second = game.Block(8, 0, 2);
        game.Host.Input.MovePointer(game.ScreenOf(first));
        game.Host.StepSeconds(0.25f);
        game.Mine(game.World.layers[0]![0, 0]!); // the world update points the tracking at the layer's first block

        game.Host.Input.MovePointer(toAnotherBlock ? game.ScreenOf(second) : game.EmptySpot());
        game.Host.Step();
        // Checked after a single frame: the outline that goes off must be the one actually lit,
        // even though the tracking was pointed at a different block in between.
        Assert.DoesNotContain(first, OutlinedBlocks(game));
        game.Host.StepSeconds(0.25f);

        Assert.Equal(toAnotherBlock ? [second] : [], OutlinedBlocks(game));
    }

    [Fact]
    public void AMinedHoveredBlockLeavesNoOutlineBehind()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 1 });
        // Enough attack power for the one click below to remove the block while it is hovered.
        game.World.mouseUpgrades.AttackPower = 100f;
        var block = game.Block(0, 0, 0);
        game.Host.Input.MovePointer(game.ScreenOf(block));
        game.Host.Step(2);
        Assert.Equal([block], OutlinedBlocks(game));

        game.Host.Input.ClickPrimary();
        game.Host.StepSeconds(0.25f);

        Assert.False(block.Exists());
        Assert.Null(game.World.hoverTarget);
        Assert.Empty(OutlinedBlocks(game));
    }

    [Fact]
    public void TheIndicatorHoldsTheGameCanvasThatLootAndDamageNumbersUse()
    {
        var game = new TestGame();
        var canvas = UI_ClickIIndicator.instance!.canvas;

        Assert.NotNull(canvas);
        // Same instance, not just an equal one: positions worked out on one canvas are only valid
        // for things placed on that same canvas.
        Assert.Same(canvas, game.World.gameCanvas);
        Assert.Same(game.Game.Loot.GetComponent<Canvas>(), canvas);
    }
}
