/*
 * Checks that PeakLimiter keeps loud sound under its ceiling, leaves quiet sound alone apart from
 * a delay, and recovers after a burst. Process works in place on interleaved stereo and keeps its
 * state between calls, so each test takes a new limiter and copies whatever input it still needs.
 */
namespace Strata.Engine.Tests.Audio;

public sealed class PeakLimiterTests
{
    /// <summary>
    /// Counted in frames of two samples, so the output lags by 128 samples.
    /// </summary>
    private const int LookAhead = 64;

    private static PeakLimiter Limiter() => new(-1.5f, LookAhead, 4800);

    /// <summary>Interleaved stereo: a quiet tone, then a loud stretch (one channel far over full scale), then quiet again.</summary>
    private static float[] QuietLoudQuiet(int framesEach)
    {
        // The fixed seed gives the same noise on every run.
        var random = new Random(5);
        var mix = new float[framesEach * 3 * 2];
        for (int f = 0; f < framesEach * 3; f++)
        {
            float level = f >= framesEach && f < 2 * framesEach ? 3f : 0.2f;
            float tone = MathF.Sin(f * 0.05f);
            mix[2 * f] = level * tone;
            mix[2 * f + 1] = level * (0.5f * tone + 0.5f * (float)(random.NextDouble() * 2 - 1));
        }
        return mix;
    }

    [Fact]
    public void SoundBelowTheCeilingPassesUnchangedAfterTheLookAhead()
    {
        var limiter = Limiter();
        float[] input = [.. Enumerable.Range(0, 2000).Select(i => 0.5f * MathF.Sin(i * 0.01f))];
        var output = input.ToArray();

        limiter.Process(output);

        Assert.All(output.Take(LookAhead * 2), s => Assert.Equal(0f, s));
        for (int i = LookAhead * 2; i < output.Length; i++) Assert.Equal(input[i - LookAhead * 2], output[i], 6);
    }

    [Fact]
    public void NoSampleOfALoudBurstPassesTheCeilingAndTheBurstStaysLoud()
    {
        var limiter = Limiter();
        var mix = QuietLoudQuiet(10000);

        limiter.Process(mix);

        Assert.All(mix, s => Assert.True(MathF.Abs(s) <= limiter.Ceiling + 1e-6f, $"{s} passed the ceiling {limiter.Ceiling}"));
        // Frames 12000 to 18000 lie well inside the loud stretch of 10000 to 20000, clear of the
        // changes at both ends.
        float loudPeak = mix.Skip(2 * 12000).Take(2 * 6000).Max(MathF.Abs);
        Assert.True(loudPeak > 0.8f * limiter.Ceiling, $"the burst was turned down to {loudPeak}");
    }

    [Fact]
    public void TheGainComesBackAfterABurst()
    {
        var limiter = Limiter();
        var mix = QuietLoudQuiet(30000);
        // Copied before Process overwrites it. The comparison below reads it LookAhead frames
        // earlier to allow for the delay.
        var quietAfter = mix[(2 * 2 * 30000)..].ToArray();

        limiter.Process(mix);

        // The last quiet stretch, 25000 frames after the burst, plays at (nearly) its own level.
        for (int f = 25000; f < 29000; f++) Assert.Equal(quietAfter[2 * (f - LookAhead)], mix[2 * (2 * 30000 + f)], 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(480)]
    public void BuffersOfAnySizeGiveTheSameSound(int framesPerBuffer)
    {
        var whole = QuietLoudQuiet(3000);
        var pieces = whole.ToArray();
        Limiter().Process(whole);

        var limiter = Limiter();
        // Steps of whole frames keep left and right together. The last buffer may be shorter:
        // 18000 samples in pieces of 74 leave 18.
        for (int start = 0; start < pieces.Length; start += framesPerBuffer * 2)
        {
            limiter.Process(pieces.AsSpan(start, Math.Min(framesPerBuffer * 2, pieces.Length - start)));
        }

        // The match is exact, so nothing may depend on where a buffer ends.
        Assert.Equal(whole, pieces);
    }
}
