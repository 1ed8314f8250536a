using BenchmarkDotNet.Attributes;
using Strata.Engine;
using Strata.Engine.RaylibBackend;

namespace Strata.Bench;

/// <summary>
/// The peak limiter's share of the audio thread: one 10 ms buffer of a loud stereo mix at 48 kHz,
/// levelled in place, with the look-ahead and release the backend uses.
/// </summary>
[MemoryDiagnoser]
public class MixLimiterBenchmark
{
    private const int Frames = 480;
    private readonly PeakLimiter limiter = MixLimiter.NewLimiter();
    private readonly float[] loud = new float[Frames * 2];
    private readonly float[] buffer = new float[Frames * 2];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        for (int i = 0; i < loud.Length; i++) loud[i] = (float)(random.NextDouble() * 4 - 2);
    }

    [Benchmark]
    public void TenMillisecondsOfALoudMix()
    {
        loud.CopyTo(buffer, 0);
        limiter.Process(buffer);
    }
}
