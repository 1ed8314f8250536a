
/*
 * Synthesises block-breaking sounds as sample buffers, one method per kind of ground. GroundClear
 * scatters noise grains first and then filters the whole buffer in place, while StoneClear writes
 * its crack, crunch and boom first and adds the snap and pebbles on top. Both use Grain for short
 * noise bursts, and variant picks the tuning.
 */
namespace Strata.Game.Content;

/// <summary>Blocks breaking apart.</summary>
internal static class BreakSounds
{
    private const int Rate = SoundEffects.SampleRate;

    /// <summary>
    /// Many short noise grains, thick at first and thinning out, under a low-pass that closes
    /// as the clods settle, over a soft low thump.
    /// </summary>
    public static float[] GroundClear(int variant, ContentRandom random)
    {
        // Each table has three entries, so variant must be 0 to 2; any other index throws.
        ReadOnlySpan<float> length = [0.55f, 0.62f, 0.5f];
        ReadOnlySpan<float> openCutoff = [2600f, 2100f, 3200f];
        var samples = SoundEffects.Buffer(length[variant]);
        int grains = 40 + variant * 6;
        for (int g = 0; g < grains; g++)
        {
            // The power crowds grains towards the start: for variant 0 a draw of 0.5 lands near
            // 0.14 s instead of 0.22 s. The 0.8 leaves the tail free of new grains.
            float at = length[variant] * 0.8f * MathF.Pow(random.Value(), 1.7f);
            float fade = MathF.Pow(1f - at / length[variant], 1.5f);
            Grain(samples, (int)(at * Rate), random.Range(0.004f, 0.018f), fade * random.Range(0.4f, 1f), random);
        }

        // The filter and the sweep carry state from sample to sample, so they are created once and
        // run in order, after all grains are in the buffer.
        var filter = new StateVariableFilter(Rate);
        var thump = new Sweep(Rate);
        float closeTime = length[variant] * 0.35f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            // Falls from the open cutoff towards 260 Hz. Variant 0 starts at 2600 and is near 1120
            // after one closeTime, about 0.19 s.
            float cutoff = 260f + (openCutoff[variant] - 260f) * MathF.Exp(-t / closeTime);
            samples[i] = filter.Process(samples[i], cutoff, 0.8f).Low
                + thump.Next(75f + 12f * variant + 40f * MathF.Exp(-t / 0.02f)) * 0.35f * MathF.Exp(-t / 0.07f);
        }
        return samples;
    }

    /// <summary>A broadband crack with a short snap tone, a crunch and a boom, then pebbles pattering down.</summary>
    public static float[] StoneClear(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> snapPitch = [2900f, 3300f, 2550f];
        ReadOnlySpan<int> pebbles = [9, 12, 7];
        var samples = SoundEffects.Buffer(0.75f);
        // Crack and crunch hear the same noise, but each needs its own filter because the state
        // can't be shared.
        var crack = new StateVariableFilter(Rate);
        var crunch = new StateVariableFilter(Rate);
        var boom = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            float noise = random.Signed();
            samples[i] = crack.Process(noise, 1400f, 0.7f).High * MathF.Exp(-t / 0.008f)
                + crunch.Process(noise, 650f + 80f * variant, 1.1f).Band * 1.4f * MathF.Exp(-t / 0.06f)
                + boom.Next(62f + 50f * MathF.Exp(-t / 0.03f)) * 0.5f * MathF.Exp(-t / 0.1f);
        }
        // Has to come after the loop above, which assigns samples and would wipe out anything
        // added earlier.
        ToneWriter.Add(samples, 0, snapPitch[variant], [new(1.0, 1f, 120f), new(1.7, 0.5f, 160f)],
            new NoteShape(0.0005f, 0.04f, 0.01f), 0.35f, wrap: false, Rate);

        for (int p = 0; p < pebbles[variant]; p++)
        {
            float at = 0.07f + 0.55f * MathF.Pow(random.Value(), 1.3f);
            // Later pebbles are quieter. The latest start is about 0.62 s, where the first factor
            // is still about 0.22, so the level stays positive.
            float level = (1f - at / 0.8f) * random.Range(0.5f, 1f);
            ToneWriter.Add(samples, (int)(at * Rate), random.Range(2000f, 5200f), [new(1.0, 1f, 70f), new(2.7, 0.45f, 110f)],
                new NoteShape(0.0005f, 0.05f, 0.01f), 0.3f * level, wrap: false, Rate);
            Grain(samples, (int)(at * Rate), 0.002f, 0.4f * level, random);
        }
        return samples;
    }

    /// <summary>A burst of white noise under a raised-cosine window.</summary>
    private static void Grain(float[] samples, int start, float seconds, float level, ContentRandom random)
    {
        // A single sample would fall on the window's zero and be silent; with two, the second gets
        // full level.
        int length = Math.Max(2, (int)(seconds * Rate));
        // Grains that reach the end of the buffer are cut off there, not wrapped.
        for (int i = 0; i < length && start + i < samples.Length; i++)
            samples[start + i] += random.Signed() * level * (0.5f - 0.5f * MathF.Cos(MathF.Tau * i / length));
    }
}
