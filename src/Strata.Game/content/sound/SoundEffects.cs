/*
 * Turns a sound kind and variant number into a finished audio clip. Create seeds a random source,
 * lets the matching generator fill a buffer, then fades the edges, scales to that kind's peak and
 * wraps the samples with a name and family. The generators call back into Buffer and Time, so they
 * share one sample rate.
 */
using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>
/// Synthesised one-shots: 44.1 kHz mono, each variant audibly different (pitch, timing, grain) so
/// repeated hits do not buzz. Every clip rises from and falls back to silence.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;
    /// <summary>
    /// The pitch and tone tables in ImpactSounds, ChimeSounds and InterfaceSounds hold three
    /// entries, so raising this needs longer tables there.
    /// </summary>
    public const int VariantCount = 3;

    private const float FadeInSeconds = 0.0005f;
    private const float FadeOutSeconds = 0.008f;

    /// <summary>The sound named like "StoneHit#2".</summary>
    /// <param name="variant">0 .. <see cref="VariantCount"/> - 1.</param>
    public static AudioClip Create(SoundKind kind, int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, VariantCount);
        // The seed uses the kind's numeric value, so reordering SoundKind changes the noise in the
        // clips.
        var random = new ContentRandom(ContentRandom.Seed(3, (int)kind, variant));
        var (samples, peak) = kind switch
        {
            SoundKind.GroundHit => (ImpactSounds.GroundHit(variant, random), 0.8f),
            SoundKind.StoneHit => (ImpactSounds.StoneHit(variant, random), 0.75f),
            SoundKind.BlockHover => (ImpactSounds.BlockHover(variant, random), 0.2f),
            SoundKind.GroundClear => (BreakSounds.GroundClear(variant, random), 0.8f),
            SoundKind.StoneClear => (BreakSounds.StoneClear(variant, random), 0.85f),
            SoundKind.LayerClear => (ChimeSounds.LayerClear(variant), 0.7f),
            SoundKind.Collect => (ChimeSounds.Collect(variant), 0.55f),
            SoundKind.UiHover => (InterfaceSounds.Hover(variant, random), 0.28f),
            SoundKind.UiClick => (InterfaceSounds.Click(variant, random), 0.6f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        // Fading 22 samples in and 352 out comes before normalising, since a fade can lower the
        // loudest sample and leave the clip under its peak.
        Samples.FadeEdges(samples, (int)(FadeInSeconds * SampleRate), (int)(FadeOutSeconds * SampleRate));
        Samples.Normalise(samples, peak);
        return new AudioClip($"{kind}#{variant}", samples, SampleRate, family: kind.ToString());
    }

    /// <summary>
    /// The length truncates to whole samples: 0.035 s is 1543.5, giving 1543.
    /// </summary>
    internal static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Without the cast, integer division would give 0 throughout the first second.
    /// </summary>
    internal static float Time(int sample) => (float)sample / SampleRate;
}
