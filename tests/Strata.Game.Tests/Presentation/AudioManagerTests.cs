/*
 * Checks the AudioManager against the headless audio device, which records looping sources in
 * Playing and single sounds in OneShots. The play methods are called through Scene.Invoke, and the
 * tests then look at which clips were recorded, how often and how loud.
 */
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
        // Counts one-shots whose clip is in the hover list, so other sounds do not affect the
        // result.
        int Hovers() => game.Host.Audio.OneShots.Count(s => audio.blockHover.Contains(s.Clip));

        game.Host.Scene.Invoke(() => { audio.PlayBlockHover(); audio.PlayBlockHover(); });
        Assert.Equal(1, Hovers());
        Assert.Equal(0.05f, game.Host.Audio.OneShots[^1].Volume, 5);

        // With game time stopped, a second of frames must not use up the tenth-of-a-second wait,
        // so the next call stays silent. Only after time runs again for 0.1 s does a second sound
        // come through.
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

        // Two hundred plays give each clip ample chance to turn up. Comparing sets ignores order
        // and repeats, but still fails on a clip that is missing or foreign to the list.
        for (int i = 0; i < 200; i++) game.Host.Scene.Invoke(audio.PlayStoneClear);

        Assert.Equal(audio.stoneClear.ToHashSet(), game.Host.Audio.OneShots.Select(s => s.Clip).ToHashSet());
    }

    [Fact]
    public void AListOfOnePlaysItsClip()
    {
        var game = new TestGame();
        var only = new AudioClip("only", new float[10]);
        // A list of one is the smallest from which a clip can be picked, so it tests the edge of
        // the selection.
        game.Game.Audio.UIClick = [only];

        game.Host.Scene.Invoke(game.Game.Audio.PlayUIClick);

        Assert.Same(only, game.Host.Audio.OneShots.Single().Clip);
    }
}
