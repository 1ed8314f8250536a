/*
 * Checks the generated sound effects for each kind and variant: length, loudness, quiet ends,
 * repeatability, and how far variants and materials differ. Clips and Kinds feed the theories from
 * the enum and VariantCount, so a new kind or variant is tested without editing the lists.
 * SoundEffects.Create makes the samples and SoundMeasures turns them into comparable numbers.
 */
using Strata.Game.Content;
using static Strata.Game.Tests.Content.SoundMeasures;

namespace Strata.Game.Tests.Content;

public class SoundEffectsTests
{
    public static TheoryData<SoundKind, int> Clips()
    {
        // One row per pair of kind and variant, so a failure names the exact clip.
        var data = new TheoryData<SoundKind, int>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        for (int variant = 0; variant < SoundEffects.VariantCount; variant++)
            data.Add(kind, variant);
        return data;
    }

    public static TheoryData<SoundKind> Kinds() => new(Enum.GetValues<SoundKind>());

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreShortAudibleAndRiseFromAndFallToSilence(SoundKind kind, int variant)
    {
        var clip = SoundEffects.Create(kind, variant);
        var samples = clip.ReadSamples();

        Assert.Equal($"{kind}#{variant}", clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 0.02f, 2f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Peak(samples), 0.1f, 0.9f);
        Assert.True(Rms(samples) > 0.02f, $"{clip} is nearly silent");
        // A clip that starts or stops away from zero jumps there, which is heard as a click.
        Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[^1]) < 1e-3f, $"{clip} starts or ends with a click");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void VariantsSoundDifferentAndEachComesOutTheSameEachTime(SoundKind kind)
    {
        var clips = Enumerable.Range(0, SoundEffects.VariantCount).Select(v => SoundEffects.Create(kind, v).ReadSamples()).ToArray();

        // Each variant is generated a second time and must match sample for sample.
        for (int v = 0; v < clips.Length; v++)
            Assert.Equal(clips[v], SoundEffects.Create(kind, v).ReadSamples());
        // Starting b after a compares each pair once: three variants would give 0-1, 0-2 and 1-2.
        for (int a = 0; a < clips.Length; a++)
        for (int b = a + 1; b < clips.Length; b++)
        {
            // The measure is the largest of the length, pitch and loudness-shape differences, so
            // 6% in one of them is enough.
            float difference = AudibleDifference(clips[a], clips[b], SoundEffects.SampleRate);
            Assert.True(difference >= 0.06f, $"{kind} variants {a} and {b} are too alike ({difference:F3})");
        }
    }

    [Theory]
    [InlineData(SoundKind.GroundHit, SoundKind.StoneHit)]
    [InlineData(SoundKind.GroundClear, SoundKind.StoneClear)]
    public void SoilSoundsAreLowerAndDullerThanStoneSounds(SoundKind soft, SoundKind hard)
    {
        for (int variant = 0; variant < SoundEffects.VariantCount; variant++)
        {
            float softer = Crossings(SoundEffects.Create(soft, variant).ReadSamples(), SoundEffects.SampleRate);
            float harder = Crossings(SoundEffects.Create(hard, variant).ReadSamples(), SoundEffects.SampleRate);
            // Crossings stand for pitch and brightness: a soil sound at 1000/s needs a stone sound
            // above 1500/s.
            Assert.True(softer * 1.5f < harder, $"{soft} {softer:F0}/s vs {hard} {harder:F0}/s");
        }
    }
}
