/*
 * Measures the two generated music loops as numbers: name, length, level, smoothness where the end
 * meets the start, brightness and repeatability. Both clips are made lazily and shared through
 * static fields, and the theories pick one by name through Loop. SoundMeasures does the measuring
 * on the raw samples.
 */
using Strata.Engine;
using Strata.Game.Content;
using static Strata.Game.Tests.Content.SoundMeasures;

namespace Strata.Game.Tests.Content;

public class MusicLoopsTests
{
    /// <summary>
    /// Static, because xUnit builds a new instance of the class for each test case and would
    /// otherwise generate the clip again each time.
    /// </summary>
    private static readonly Lazy<AudioClip> Surface = new(MusicLoops.Surface);
    private static readonly Lazy<AudioClip> Deep = new(MusicLoops.Deep);

    public static TheoryData<string> Loops() => new("Surface", "Deep");

    private static AudioClip Loop(string name) => name == "Surface" ? Surface.Value : Deep.Value;

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsAreSteadyMusicOfASensibleLengthBelowThePeakLimit(string name)
    {
        var clip = Loop(name);
        var samples = clip.ReadSamples();

        Assert.Equal($"Music/{name}", clip.Name);
        Assert.InRange(clip.LengthSeconds, 16f, 24f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Peak(samples), 0.5f, 0.8f);
        // No silent stretch anywhere: every second carries sound.
        var seconds = samples.Chunk(clip.SampleRate).Select(c => Rms(c)).ToList();
        Assert.All(seconds, rms => Assert.True(rms > 0.03f, $"{name} has a near-silent second ({rms:F3})"));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheSeamIsAsSmoothAsTheMusicAroundIt(string name)
    {
        var clip = Loop(name);
        var samples = clip.ReadSamples();
        // 1/200 of a second is 5 ms, for example 220 samples at 44,100 Hz.
        int n = samples.Length, around = clip.SampleRate / 200;
        // Bend wraps round the ends, so the bends at the first and the last sample both span the
        // seam.
        float seam = Math.Max(Bend(samples, 0), Bend(samples, n - 1));
        // The sharpest bends in the 5 ms either side of the seam set what is ordinary there.
        float nearby = Enumerable.Range(2, around).Max(k => Math.Max(Bend(samples, k), Bend(samples, n - 1 - k)));

        Assert.True(seam <= nearby, $"{name}: bend at the seam {seam:F4}, sharpest nearby {nearby:F4}");
    }

    [Fact]
    public void TheTwoLoopsDifferInMoodTheDeepOneDarkerAndLower()
    {
        float surface = Crossings(Surface.Value.ReadSamples(), Surface.Value.SampleRate);
        float deep = Crossings(Deep.Value.ReadSamples(), Deep.Value.SampleRate);

        // A surface loop with 1300 crossings a second needs a deep one below 1000.
        Assert.True(deep * 1.3f < surface, $"deep {deep:F0}/s, surface {surface:F0}/s");
    }

    [Fact]
    public void LoopsComeOutTheSameEachTime()
    {
        // Calls the generator afresh, past the cached clip, so two separate runs are compared.
        Assert.Equal(Surface.Value.Pcm.ToArray(), MusicLoops.Surface().Pcm.ToArray());
        Assert.Equal(Deep.Value.Pcm.ToArray(), MusicLoops.Deep().Pcm.ToArray());
    }
}
