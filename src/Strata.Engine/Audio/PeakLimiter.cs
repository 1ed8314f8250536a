namespace Strata.Engine;

/// <summary>
/// The last stage of a stereo mix: keeps every sample within <see cref="Ceiling"/>. It delays the
/// sound by a few frames to see peaks coming, turns the gain down smoothly before one arrives and
/// lets it back up slowly, so loud bursts are levelled instead of clipped. Below the ceiling it
/// passes the sound unchanged. It allocates only when made, so it can run on the audio thread.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float[] delayed; // interleaved left/right, a ring of lookAhead frames
    private readonly float[] needed; // the gain each delayed frame needs to stay within the ceiling
    private readonly float attack;
    private readonly float release;
    private int next;
    private float gain = 1f;

    /// <param name="ceilingDb">The highest level a sample may have, in dB of full scale (below 0).</param>
    /// <param name="lookAheadFrames">How far ahead peaks are seen (also the delay), in frames.</param>
    /// <param name="releaseFrames">How slowly the gain comes back after a peak, in frames.</param>
    public PeakLimiter(float ceilingDb, int lookAheadFrames, int releaseFrames)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(ceilingDb, 0f);
        ArgumentOutOfRangeException.ThrowIfLessThan(lookAheadFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(releaseFrames, 1);
        Ceiling = MathF.Pow(10f, ceilingDb / 20f);
        delayed = new float[lookAheadFrames * 2];
        needed = new float[lookAheadFrames];
        Array.Fill(needed, 1f);
        // Nearly all the way down within the look-ahead; what is left is taken at the peak itself.
        attack = 1f - MathF.Exp(-4f / lookAheadFrames);
        release = 1f - MathF.Exp(-1f / releaseFrames);
    }

    /// <summary>The highest sample value that leaves the limiter (linear, below 1).</summary>
    public float Ceiling { get; }

    /// <summary>Levels interleaved left/right samples in place; whole frames only.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float left = stereo[i];
            float right = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float need = peak > Ceiling ? Ceiling / peak : 1f;

            // The frame leaving now, and the least gain any frame in sight needs.
            float outLeft = delayed[next * 2];
            float outRight = delayed[next * 2 + 1];
            float outNeed = needed[next];
            delayed[next * 2] = left;
            delayed[next * 2 + 1] = right;
            needed[next] = need;
            next = next + 1 == needed.Length ? 0 : next + 1;
            float least = MathF.Min(outNeed, Least(needed));

            gain += (least - gain) * (least < gain ? attack : release);
            float applied = MathF.Min(gain, outNeed);
            stereo[i] = outLeft * applied;
            stereo[i + 1] = outRight * applied;
        }
    }

    private static float Least(float[] values)
    {
        float least = 1f;
        foreach (float v in values) least = MathF.Min(least, v);
        return least;
    }
}
