using System.Runtime.CompilerServices;

namespace Strata.Game.Content;

/// <summary>A sine whose pitch may change every sample, for thumps and pops that drop in pitch.</summary>
internal struct Sweep(int sampleRate)
{
    private double phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(double frequency)
    {
        phase += 2.0 * Math.PI * frequency / sampleRate;
        if (phase > 2.0 * Math.PI) phase -= 2.0 * Math.PI;
        return (float)Math.Sin(phase);
    }
}
