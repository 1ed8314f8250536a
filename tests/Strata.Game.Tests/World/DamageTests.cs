/*
 * Checks what a hit does to a block: its health, the damage model shown, the sound played and the
 * shake of the model. Tests take a block's CubeData from the world's layers, call DoDamage inside
 * Scene.Invoke and read the results from the Blockgo on the shown object. Its DmgState list holds
 * the models from intact to nearly broken, one of them active at a time. Shakes run over time, so
 * those tests also step the host.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.World;

public class DamageTests
{
    [Theory]
    [InlineData(12f, 0)]    // full health: intact
    [InlineData(11.9f, 1)]  // just under full
    [InlineData(8f, 1)]     // 2/3
    [InlineData(7.9f, 2)]
    [InlineData(4f, 2)]     // 1/3
    [InlineData(3.9f, 3)]
    [InlineData(0.1f, 3)]
    public void TheDamageStateFollowsTheHealthFraction(float health, int expectedState)
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 2, health: 15f)));
        var data = game.World.layers[0]![3, 3]!;
        var states = data.t!.GameObject.GetComponent<Blockgo>()!.DmgState;

        // The damage is worked out backwards from the health to be left. StartHealth is 12 here,
        // not the type's 15, so a row of 7.9 deals 4.1 and ends just under two thirds.
        game.Host.Scene.Invoke(() => data.DoDamage(data.StartHealth - health));

        Assert.Equal(expectedState, states.FindIndex(s => s.ActiveSelf));
        Assert.Single(states, s => s.ActiveSelf);
    }

    [Fact]
    public void DamageIsClampedBetweenZeroAndTheStartHealth()
    {
        var game = new TestGame();
        var data = game.World.layers[0]![1, 1]!;

        // Negative damage would heal, so this tries to push the health above its start value.
        game.Host.Scene.Invoke(() => data.DoDamage(-50f));
        Assert.Equal(data.StartHealth, data.Health);

        game.Host.Scene.Invoke(() => data.DoDamage(1000f));
        Assert.Equal(0f, data.Health);
        // Reaching zero also removes the block, so its cell is no longer among the shown tiles.
        Assert.False(game.World.tiles.ContainsKey(new Vector3Int(1, 0, 1)));
    }

    [Fact]
    public void AHitPlaysTheSoundOfItsGroundAndABreakPlaysOnlyTheClearSound()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 1, name: "Soft"), c => TestGame.Type(c, 1, 2, tag: BlockTemplates.StoneTag, name: "Hard")));
        var audio = game.Game.Audio;
        var played = game.Host.Audio;
        var soft = game.World.layers[0]![0, 0]!;
        var hard = game.World.layers[1]![0, 0]!;

        game.Host.Scene.Invoke(() => soft.DoDamage(1f));
        game.Host.Scene.Invoke(() => hard.DoDamage(1f));
        // The list comparison checks count and order too: one sound per hit, the soft block's
        // first.
        Assert.Equal([true, false], played.OneShots.Select(s => audio.blockClickGround.Contains(s.Clip)));
        Assert.Contains(played.OneShots[1].Clip, audio.blockClickStone);
        Assert.All(played.OneShots, s => Assert.Equal(0.25f * audio.ASS!.Volume, s.Volume));

        played.ClearOneShots();
        game.Mine(soft);
        // A single entry shows that the breaking blow adds no click sound to the clear sound.
        Assert.Equal([true], played.OneShots.Select(s => audio.groundClear.Contains(s.Clip)));
    }

    [Fact]
    public void AHitShakesTheActiveStateAndPutsItBack()
    {
        var game = new TestGame();
        var data = game.World.layers[0]![6, 6]!;
        var states = data.t!.GameObject.GetComponent<Blockgo>()!.DmgState;

        game.Host.Scene.Invoke(() => data.DoDamage(0.5f));
        var shaken = states.Single(s => s.ActiveSelf).Transform;
        Assert.NotSame(states[0].Transform, shaken); // the damage state changed first, so the new one shakes
        var offset = shaken.LocalPosition;
        Assert.NotEqual(Vector3.Zero, offset);
        Assert.InRange(Math.Abs(offset.X), 0f, 0.05f);
        Assert.Equal(0f, offset.Z);
        // Only the model inside the block is shaken; the block's own transform stays on its cell.
        Assert.Equal(data.t.Position, new Vector3(6, 0, 6));

        game.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.Zero, shaken.LocalPosition);
    }

    [Fact]
    public void TwoOverlappingShakesOfOneModelEndAtItsRestPosition()
    {
        var game = new TestGame();
        var data = game.World.layers[0]![6, 6]!;
        // This first hit moves the block off the intact state, so the two later small hits shake
        // one and the same model.
        game.Host.Scene.Invoke(() => data.DoDamage(0.1f));
        game.Host.StepSeconds(0.3f);
        var model = data.t!.GameObject.GetComponent<Blockgo>()!.DmgState.Single(s => s.ActiveSelf).Transform;
        var rest = model.LocalPosition;

        game.Host.Scene.Invoke(() => data.DoDamage(0.1f));
        game.Host.Step(2);
        Assert.NotEqual(rest, model.LocalPosition);
        game.Host.Scene.Invoke(() => data.DoDamage(0.1f)); // starts while the model is off its rest
        game.Host.StepSeconds(0.3f);

        Assert.Same(model, data.t.GameObject.GetComponent<Blockgo>()!.DmgState.Single(s => s.ActiveSelf).Transform);
        // If the second shake had taken the shifted position as its rest, the model would be left
        // out of place here.
        Assert.Equal(rest, model.LocalPosition);
    }
}
