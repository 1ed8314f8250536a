namespace Strata.Game.Tests.Content;

/// <summary>Numbers that stand in for listening to a clip.</summary>
internal static class SoundMeasures
{
    public static float Peak(float[] samples) => samples.Max(Math.Abs);

    public static float Rms(float[] samples) => MathF.Sqrt(samples.Average(s => s * s));

    /// <summary>Sign changes a second: a rough measure of pitch and brightness.</summary>
    public static float Crossings(float[] samples, int sampleRate) =>
        Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0f != samples[i] < 0f) * (float)sampleRate / samples.Length;

    /// <summary>Loudness every 10 ms, relative to the loudest moment.</summary>
    public static float[] Contour(float[] samples, int sampleRate)
    {
        int frame = sampleRate / 100;
        var loudness = samples.Chunk(frame).Select(c => MathF.Sqrt(c.Average(s => s * s))).ToArray();
        float loudest = loudness.Max();
        return loudness.Select(l => l / loudest).ToArray();
    }

    /// <summary>
    /// How far apart two clips are in what an ear notices first: length, pitch or brightness,
    /// and the shape of the loudness over time; 0 for the same, up to 1.
    /// </summary>
    public static float AudibleDifference(float[] a, float[] b, int sampleRate)
    {
        float length = Math.Abs(a.Length - b.Length) / (float)Math.Max(a.Length, b.Length);
        float ca = Crossings(a, sampleRate), cb = Crossings(b, sampleRate);
        float pitch = Math.Abs(ca - cb) / Math.Max(ca, cb);
        var (la, lb) = (Contour(a, sampleRate), Contour(b, sampleRate));
        int frames = Math.Max(la.Length, lb.Length);
        float Frame(float[] c, int i) => i < c.Length ? c[i] : 0f;
        float apart = 0f, total = 0f;
        for (int i = 0; i < frames; i++)
        {
            apart += Math.Abs(Frame(la, i) - Frame(lb, i));
            total += Math.Max(Frame(la, i), Frame(lb, i));
        }
        return Math.Max(length, Math.Max(pitch, apart / total));
    }

    /// <summary>
    /// How sharply a looping clip bends at sample <paramref name="i"/> (its second difference, wrapping
    /// round the ends). A jump in the waveform bends it far more sharply than any musical tone does.
    /// </summary>
    public static float Bend(float[] samples, int i)
    {
        int n = samples.Length;
        return Math.Abs(samples[(i + 1) % n] - 2f * samples[i] + samples[(i - 1 + n) % n]);
    }
}
