using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

/// <summary>
/// The loudness of the effects a run asks for, as the sound device mixes them: each one-shot goes
/// through the engine's <see cref="OneShotMix"/> in the frame it was asked for, and its energy
/// (the clip's sum of squares times its volume squared) adds up, with and without the limits.
/// </summary>
public class MixLoudnessTests
{
    private static (double Asked, double Played) EffectsDb(int miners, int clicksPerSecond, int seconds)
    {
        var host = new HeadlessHost(1280, 720, seed: 3);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host, new GameSceneOptions { StartDepth = 5 });
        game.AddAutoPlayer(host.Input, AutoPlayerPace.Human with { ClicksPerSecond = clicksPerSecond });
        game.HireMiners(miners);
        while (game.StartDescent is { Done: false }) host.Step();
        host.Audio.ClearOneShots(); // the descent's chimes, alike in both runs
        var mix = new OneShotMix();
        var energy = new Dictionary<AudioClip, double>();
        double asked = 0, played = 0;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            host.Step();
            foreach (var shot in host.Audio.OneShots)
            {
                if (!energy.TryGetValue(shot.Clip, out double e)) energy[shot.Clip] = e = shot.Clip.ReadSamples().Sum(s => (double)s * s);
                float volume = mix.Admit(game.Audio.ASS!, shot.Clip, shot.Volume);
                asked += e * shot.Volume * shot.Volume;
                played += e * volume * volume;
            }
            host.Audio.ClearOneShots();
        }
        return (10 * Math.Log10(asked), 10 * Math.Log10(played));
    }

    [Fact]
    public void TwentyMinersAndQuickClicksSoundLittleLouderThanOnePlayer()
    {
        var player = EffectsDb(miners: 0, clicksPerSecond: 3, seconds: 30);
        var crowd = EffectsDb(miners: 20, clicksPerSecond: 4, seconds: 30);

        double askedMore = crowd.Asked - player.Asked;
        double playedMore = crowd.Played - player.Played;
        Assert.True(playedMore < 3, $"the crowd plays {playedMore:F1} dB louder than one player");
        Assert.True(askedMore - playedMore > 2, $"the crowd asked for {askedMore:F1} dB more and plays {playedMore:F1} dB more");
    }
}
