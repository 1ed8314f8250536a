
namespace Strata.Game.Content;

/// <summary>Buttons and menus: quiet, short, never in the way.</summary>
internal static class InterfaceSounds
{
    private const int Rate = SoundEffects.SampleRate;

    /// <summary>A soft tick: a short mid-high sine with a breath of noise.</summary>
    public static float[] Hover(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> pitch = [1800f, 2050f, 1600f];
        var samples = SoundEffects.Buffer(0.04f);
        var air = new StateVariableFilter(Rate);
        var tick = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            samples[i] = tick.Next(pitch[variant]) * MathF.Exp(-t / 0.007f)
                + air.Process(random.Signed(), 3000f, 0.7f).Low * 0.3f * MathF.Exp(-t / 0.002f);
        }
        return samples;
    }

    /// <summary>A pop: a sine falling quickly in pitch, with a tiny click at the front.</summary>
    public static float[] Click(int variant, ContentRandom random)
    {
        ReadOnlySpan<float> pitch = [640f, 760f, 540f];
        var samples = SoundEffects.Buffer(0.1f);
        var click = new StateVariableFilter(Rate);
        var pop = new Sweep(Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = SoundEffects.Time(i);
            float body = pop.Next(pitch[variant] * (0.55f + 0.9f * MathF.Exp(-t / 0.01f)));
            samples[i] = body * (1f - MathF.Exp(-t / 0.0015f)) * MathF.Exp(-t / 0.028f)
                + click.Process(random.Signed(), 4000f, 0.7f).High * 0.25f * MathF.Exp(-t / 0.0015f);
        }
        return samples;
    }
}
