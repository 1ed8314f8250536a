using Strata.Engine;

namespace Strata.Bench.Window;

/// <summary>Two generated sounds for the demo: a short knock for each shaken block and a soft looping chord.</summary>
internal static class DemoSounds
{
    private const int Rate = 44100;

    /// <summary>A 0.12 s knock: a falling tone under a fast decay.</summary>
    public static AudioClip Knock()
    {
        var samples = new float[Rate * 12 / 100];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            samples[i] = MathF.Sin(MathF.Tau * (220f - 600f * t) * t) * MathF.Exp(-t * 35f) * 0.8f;
        }
        return new AudioClip("knock", samples, Rate);
    }

    /// <summary>Two seconds of a major triad that loops without a click (whole cycles of each note).</summary>
    public static AudioClip Chord()
    {
        var samples = new float[Rate * 2];
        float[] notes = [220f, 277f, 330f]; // 2 s holds whole cycles of each
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float sum = 0f;
            foreach (float f in notes) sum += MathF.Sin(MathF.Tau * f * t);
            samples[i] = sum / notes.Length * 0.3f;
        }
        return new AudioClip("chord", samples, Rate);
    }
}
