using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strata.Game.Content;

/// <summary>
/// The inner loops of sound generation, written over SIMD vectors: the music loops are millions
/// of samples and are built while the game starts.
/// </summary>
internal static class SampleMath
{
    private static readonly Vector<float> LaneIndex = MakeLaneIndex();

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> onto <paramref name="target"/> (same length).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Accumulate(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0, width = Vector<float>.Count;
        var g = new Vector<float>(gain);
        for (; i <= target.Length - width; i += width)
            (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * g).CopyTo(target[i..]);
        for (; i < target.Length; i++) target[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        int i = 0, width = Vector<float>.Count;
        var g = new Vector<float>(gain);
        for (; i <= samples.Length - width; i += width)
            (new Vector<float>(samples[i..]) * g).CopyTo(samples[i..]);
        for (; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Multiplies by a smooth (smoothstep) ramp from 0 to <paramref name="gain"/>, or back down when not <paramref name="rising"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ramp(Span<float> samples, bool rising, float gain)
    {
        if (samples.IsEmpty) return;
        float step = 1f / samples.Length;
        int i = 0, width = Vector<float>.Count;
        var three = new Vector<float>(3f);
        var two = new Vector<float>(2f);
        var g = new Vector<float>(gain);
        for (; i <= samples.Length - width; i += width)
        {
            var t = (new Vector<float>(i) + LaneIndex) * step;
            if (!rising) t = Vector<float>.One - t;
            (new Vector<float>(samples[i..]) * t * t * (three - two * t) * g).CopyTo(samples[i..]);
        }
        for (; i < samples.Length; i++)
        {
            float t = rising ? i * step : 1f - i * step;
            samples[i] *= t * t * (3f - 2f * t) * gain;
        }
    }

    /// <summary>
    /// Adds a sine of <paramref name="radiansPerSample"/> starting at phase 0, its level falling by
    /// <paramref name="fadePerSample"/> each sample. Runs as rotating phasors, a lane per sample
    /// in four independent chains (written out one after another, so they stay in registers and overlap), so no
    /// sine is evaluated per sample. <paramref name="samples"/> must be a whole number of
    /// <see cref="SineBlock"/>s long.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddSine(Span<float> samples, double radiansPerSample, double level, double fadePerSample)
    {
        int lanes = Vector<double>.Count, width = Vector<float>.Count;
        var (cos0, sin0, amp0) = Start(0, lanes, radiansPerSample, level, fadePerSample);
        var (cos1, sin1, amp1) = Start(lanes, lanes, radiansPerSample, level, fadePerSample);
        var (cos2, sin2, amp2) = Start(2 * lanes, lanes, radiansPerSample, level, fadePerSample);
        var (cos3, sin3, amp3) = Start(3 * lanes, lanes, radiansPerSample, level, fadePerSample);
        var (strideSin, strideCos) = Math.SinCos(SineBlock * radiansPerSample);
        var rc = new Vector<double>(strideCos);
        var rs = new Vector<double>(strideSin);
        var fade = new Vector<double>(Math.Pow(fadePerSample, SineBlock));
        for (int i = 0; i < samples.Length; i += SineBlock)
        {
            var low = samples[i..];
            var high = samples[(i + width)..];
            (new Vector<float>(low) + Vector.Narrow(sin0 * amp0, sin1 * amp1)).CopyTo(low);
            (new Vector<float>(high) + Vector.Narrow(sin2 * amp2, sin3 * amp3)).CopyTo(high);
            var next0 = cos0 * rc - sin0 * rs;
            sin0 = sin0 * rc + cos0 * rs;
            cos0 = next0;
            var next1 = cos1 * rc - sin1 * rs;
            sin1 = sin1 * rc + cos1 * rs;
            cos1 = next1;
            var next2 = cos2 * rc - sin2 * rs;
            sin2 = sin2 * rc + cos2 * rs;
            cos2 = next2;
            var next3 = cos3 * rc - sin3 * rs;
            sin3 = sin3 * rc + cos3 * rs;
            cos3 = next3;
            amp0 *= fade;
            amp1 *= fade;
            amp2 *= fade;
            amp3 *= fade;
        }
    }

    /// <summary>The samples <see cref="AddSine"/> writes per step.</summary>
    public static int SineBlock => 2 * Vector<float>.Count;

    /// <summary>The phasor and level at each of a run of consecutive samples, one lane each.</summary>
    private static (Vector<double> Cos, Vector<double> Sin, Vector<double> Level) Start(
        int firstSample, int lanes, double radiansPerSample, double level, double fadePerSample)
    {
        Span<double> cos = stackalloc double[lanes], sin = stackalloc double[lanes], amp = stackalloc double[lanes];
        for (int j = 0; j < lanes; j++)
        {
            (sin[j], cos[j]) = Math.SinCos((firstSample + j) * radiansPerSample);
            amp[j] = level * Math.Pow(fadePerSample, firstSample + j);
        }
        return (new Vector<double>(cos), new Vector<double>(sin), new Vector<double>(amp));
    }

    private static Vector<float> MakeLaneIndex()
    {
        Span<float> lanes = stackalloc float[Vector<float>.Count];
        for (int j = 0; j < lanes.Length; j++) lanes[j] = j;
        return new Vector<float>(lanes);
    }
}
