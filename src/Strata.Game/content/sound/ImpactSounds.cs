
/*
 * Synthesises three percussive sounds as raw sample buffers, summing filtered noise and sines
 * under exponential decays. Each method makes fresh filters and oscillators and steps them once
 * per sample in time order, because their state carries from one sample to the next.
 * SoundEffects.Create chooses the method, supplies the seeded random source, then fades and
 * normalises the result, so the gains here set only the balance between layers.
 */
namespace Strata.Game.Content;

/// <summary>Pick hits and the hover tick.</summary>
internal static class ImpactSounds
{
    private const int Rate = SoundEffects.SampleRate;

    /// <summary>Low-passed noise closing fast over a sine that drops in pitch.</summary>
    public static float[] GroundHit(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> thud = [88f, 72f, 106f];
        ReadOnlySpan<float> brightness = [650f, 470f, 880f];
        var samples = SoundEffects.Buffer(0.17f + variant * 0.02f);
        var dirt = new StateVariableFilter(Rate);
        var grit = new StateVariableFilter(Rate);
        var body = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            float noise = random.Signed();
            // The cutoff glides down towards 140 Hz: variant 0 starts at 650 + 140 = 790 Hz and is
            // near 379 Hz after 40 ms.
            float low = dirt.Process(noise, brightness[variant] * MathF.Exp(-t / 0.04f) + 140f, 0.9f).Low;
            float crunch = grit.Process(noise, 1900f + variant * 300f, 1.2f).Band;
            // Variant 0 starts near 167 Hz (88 × 1.9) and settles towards 88 Hz.
            float tone = body.Next(thud[variant] * (1f + 0.9f * MathF.Exp(-t / 0.018f)));
            samples[i] = low * 3f * MathF.Exp(-t / 0.03f) + crunch * 0.6f * MathF.Exp(-t / 0.006f) + tone * 0.7f * MathF.Exp(-t / 0.055f);
        }
        return samples;
    }

    /// <summary>A sharp noise click, a short knock, and a bell-like ring of slightly detuned overtones.</summary>
    public static float[] StoneHit(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> ring = [1650f, 1960f, 1420f];
        var samples = SoundEffects.Buffer(0.3f + variant * 0.03f);
        var click = new StateVariableFilter(Rate);
        var knock = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            float snap = click.Process(random.Signed(), 3500f, 0.8f).High * MathF.Exp(-t / 0.0025f);
            samples[i] = snap * 0.9f + knock.Next(240f + 40f * variant) * 0.45f * MathF.Exp(-t / 0.018f);
        }
        // These draws follow one draw per sample in the loop, so changing the buffer length also
        // changes the detuning.
        ReadOnlySpan<Partial> overtones =
        [
            new(1.0, 1f, 16f),
            new(2.41 * random.Range(0.97f, 1.03f), 0.55f, 24f),
            new(3.93 * random.Range(0.97f, 1.03f), 0.3f, 36f),
            new(5.2 * random.Range(0.97f, 1.03f), 0.15f, 52f),
        ];
        // The note lasts 0.2958 s, just inside the shortest buffer of 0.3 s, so its release is not
        // cut off.
        ToneWriter.Add(samples, 0, ring[variant], overtones, new NoteShape(0.0008f, 0.28f, 0.015f), 0.4f, wrap: false, Rate);
        return samples;
    }

    /// <summary>A tiny high blip with a breath of noise.</summary>
    public static float[] BlockHover(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> pitch = [2600f, 3100f, 2250f];
        // By 35 ms the blip's 6 ms decay has brought it down to about 0.3% of its starting level.
        var samples = SoundEffects.Buffer(0.035f);
        var air = new StateVariableFilter(Rate);
        var blip = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            samples[i] = blip.Next(pitch[variant]) * MathF.Exp(-t / 0.006f)
                + air.Process(random.Signed(), 5000f, 0.7f).Band * 0.5f * MathF.Exp(-t / 0.0015f);
        }
        return samples;
    }
}
