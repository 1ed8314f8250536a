using System.Buffers;

namespace Strata.Game.Content;

/// <summary>Adds fixed-pitch tones, built from partials under a note shape, into a sample buffer.</summary>
internal static class ToneWriter
{
    /// <summary>The longest tone, in samples, whose scratch buffer is borrowed from the shared pool (about a second and a half at the effects' rate).</summary>
    private const int LargestPooled = 1 << 16;

    /// <param name="wrap">
    /// True for loops: what runs past the end continues at the start, as it would when the loop
    /// has been playing a while. False cuts the tone at the end of the buffer.
    /// </param>
    public static void Add(float[] target, int start, double frequency, ReadOnlySpan<Partial> partials, NoteShape shape,
        float gain, bool wrap, int sampleRate)
    {
        int attack = Samples.Count(shape.Attack, sampleRate), hold = Samples.Count(shape.Hold, sampleRate);
        int length = attack + hold + Samples.Count(shape.Release, sampleRate);
        int n = target.Length;
        start %= n;
        // A cut tone is still shaped whole, so its cut end is the sound it would have there.
        int written = wrap ? length : Math.Min(length, n - start);
        if (written <= 0) return;

        int block = SampleMath.SineBlock;
        int padded = (length + block - 1) / block * block;
        // A loop-long drone would stay in the shared pool, megabytes held for the rest of the run.
        bool pooled = padded <= LargestPooled;
        float[] rented = pooled ? ArrayPool<float>.Shared.Rent(padded) : new float[padded];
        var voice = rented.AsSpan(0, padded);
        voice.Clear();
        foreach (var partial in partials)
        {
            double step = 2.0 * Math.PI * frequency * partial.Ratio / sampleRate;
            if (step < Math.PI) SampleMath.AddSine(voice, step, partial.Amplitude, Math.Exp(-partial.Decay / sampleRate));
        }

        var sound = voice[..length];
        SampleMath.Ramp(sound[..attack], rising: true, 1f);
        SampleMath.Ramp(sound[(attack + hold)..], rising: false, 1f);
        for (int done = 0, at = start; done < written; at = 0)
        {
            int run = Math.Min(written - done, n - at);
            SampleMath.Accumulate(target.AsSpan(at, run), sound.Slice(done, run), gain);
            done += run;
        }
        if (pooled) ArrayPool<float>.Shared.Return(rented);
    }
}
