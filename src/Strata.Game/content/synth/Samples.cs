
namespace Strata.Game.Content;

/// <summary>Finishing steps for generated sample buffers.</summary>
internal static class Samples
{
    /// <summary>A duration in whole samples, rounded so a loop-long note ends exactly at the loop's end.</summary>
    public static int Count(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        SampleMath.Scale(samples, peak / max);
    }

    /// <summary>Raised-cosine ramps from and to silence at both ends, so a one-shot never clicks.</summary>
    public static void FadeEdges(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 2);
        fadeOut = Math.Min(fadeOut, samples.Length / 2);
        for (int i = 0; i < fadeIn; i++) samples[i] *= Ramp((float)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ramp((float)i / fadeOut);
    }

    private static float Ramp(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
