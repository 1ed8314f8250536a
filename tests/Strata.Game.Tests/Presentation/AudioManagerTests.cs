/*
 * Checks what the game's audio manager plays by reading the headless host's record: Playing for
 * the music and OneShots for single sounds. Calls to the manager go through Scene.Invoke, and the
 * tests then look at the clip, volume, pan or count of what was recorded.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class AudioManagerTests
{
    [Fact]
    public void BothMusicTracksPlayFromTheStart()
    {
        var game = new TestGame();
        Assert.Contains(game.Game.Audio.ASSTopMusic!, game.Host.Audio.Playing);
        Assert.Contains(game.Game.Audio.ASSBotMusic!, game.Host.Audio.Playing);
        Assert.True(game.Game.Audio.ASSTopMusic!.Loop);
    }

    [Fact]
    public void TheHoverSoundPlaysAtMostOncePerTenthOfASecondOfGameTime()
    {
        var game = new TestGame();
        var audio = game.Game.Audio;
        int Hovers() => game.Host.Audio.OneShots.Count(s => audio.blockHover.Contains(s.Clip));

        // Both calls fall on the same game time, so the second is dropped.
        game.Host.Scene.Invoke(() => { audio.PlayBlockHover(); audio.PlayBlockHover(); });
        Assert.Equal(1, Hovers());
        Assert.Equal(0.05f, game.Host.Audio.OneShots[^1].Volume, 5);

        // With the time scale at 0, sixty frames pass but no game time does, so the limit still
        // holds.
        game.Host.Time.TimeScale = 0f;
        game.Host.Step(60);
        game.Host.Scene.Invoke(audio.PlayBlockHover);
        Assert.Equal(1, Hovers());

        game.Host.Time.TimeScale = 1f;
        game.Host.StepSeconds(0.1f);
        game.Host.Scene.Invoke(audio.PlayBlockHover);
        Assert.Equal(2, Hovers());
    }

    [Fact]
    public void EveryClipOfAListCanPlay()
    {
        var game = new TestGame();
        var audio = game.Game.Audio;
        Assert.True(audio.stoneClear.Count >= 2);

        // Clips are picked at random, so 200 plays make missing one very unlikely; the set
        // comparison also fails on a clip from outside the list.
        for (int i = 0; i < 200; i++) game.Host.Scene.Invoke(() => audio.PlayStoneClear(Vector3.Zero));

        Assert.Equal(audio.stoneClear.ToHashSet(), game.Host.Audio.OneShots.Select(s => s.Clip).ToHashSet());
    }

    [Fact]
    public void HitsAndBreaksComeFromWhereTheirBlockIsOnScreen()
    {
        var game = new TestGame();
        var played = game.Host.Audio;
        var top = game.World.tiles.Where(t => t.Key.y == 0).Select(t => t.Value).OrderBy(b => game.ScreenOf(b).X).ToList();
        var (left, right) = (top[0], top[^1]);

        foreach (var block in new[] { left, right })
        {
            var data = game.World.layers[0]![BlockCoordinates.FromPosition(block.Transform.Position).x, BlockCoordinates.FromPosition(block.Transform.Position).z]!;
            // Taken before the block is damaged, while it still stands where it is heard.
            float expected = ScreenPan.At(game.ScreenOf(block).X, game.Host.Scene.Screen.Width);
            played.ClearOneShots();
            // 0.01 damage gives the hit sound without breaking the block; Mine then adds the
            // break, making two.
            game.Host.Scene.Invoke(() => data.DoDamage(0.01f));
            game.Mine(data);
            Assert.Equal(2, played.OneShots.Count);
            Assert.All(played.OneShots, s => Assert.Equal(expected, s.Pan, 4));
        }
        // The list is cleared each round, so it now holds only the right-hand block's sounds.
        Assert.True(played.OneShots[0].Pan > 0f && ScreenPan.At(game.ScreenOf(left).X, 1280f) < 0f, "the shaft's sides play on their own sides");
    }

    [Fact]
    public void AListOfOnePlaysItsClip()
    {
        var game = new TestGame();
        var only = new AudioClip("only", new float[10]);
        game.Game.Audio.UIClick = [only];

        game.Host.Scene.Invoke(game.Game.Audio.PlayUIClick);

        Assert.Same(only, game.Host.Audio.OneShots.Single().Clip);
    }
}
