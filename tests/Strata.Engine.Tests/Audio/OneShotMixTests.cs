/*
 * Checks that the master volume scales a burst of one-shots without changing which are thinned or
 * how far the music ducks. Burst plays the same 90 starts at a given master volume, and the two
 * runs are compared start by start.
 */
namespace Strata.Engine.Tests.Audio;

public sealed class OneShotMixTests
{
    /// <summary>The volumes a burst of hits and chimes plays at, one start a frame, and the music's gain after each.</summary>
    private static (float[] Played, float[] Music) Burst(float masterDb)
    {
        var host = new HeadlessHost();
        var mixer = new AudioMixer();
        mixer.SetFloat("volume", masterDb);
        var source = host.Scene.CreateObject("effects").AddComponent<AudioSource>();
        source.Mixer = mixer;
        // Two clips share the family "hit" and the chime has none given, so hits come twice as
        // often.
        AudioClip[] clips = [new("hit#0", [0.5f], family: "hit"), new("hit#1", [0.5f], family: "hit"), new("chime", [0.5f])];
        var mix = new OneShotMix();
        var played = new List<float>();
        var music = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            played.Add(mix.Admit(source, clips[i % clips.Length], source.EffectiveVolume * 0.8f));
            music.Add(mix.MusicGain(host.Time.UnscaledTimeSeconds));
        }
        return ([.. played], [.. music]);
    }

    [Fact]
    public void TheMasterVolumeScalesABurstExactlyAndLeavesTheLimitsAsTheyAre()
    {
        var (full, fullMusic) = Burst(0f);
        var (quiet, quietMusic) = Burst(-20f);

        Assert.Contains(0f, full); // the burst is thinned ...
        Assert.True(full.Max() <= 0.8f && full.Where(v => v > 0f).Min() < 0.5f); // ... and quietened
        Assert.True(fullMusic[^1] < 0.9f, "the music did not duck under the burst");
        // -20 dB is a factor of 0.1, so each start must play at a tenth, and a dropped one stays
        // at 0.
        Assert.Equal(full.Select(v => v * 0.1f), quiet, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(fullMusic, quietMusic);
    }
}
