/*
 * Checks how far and how smoothly MusicDucking lowers the music while one-shot sounds start. Time
 * is passed in as seconds, so ten seconds run as 600 computed frames; in each, starts are reported
 * before the gain is read.
 */
namespace Strata.Engine.Tests.Audio;

public sealed class MusicDuckingTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void MusicDucksALittleUnderACrowdAndComesBackSmoothly()
    {
        var ducking = new MusicDucking();
        // Decibels become a factor by 10^(dB / 20); -20 dB, for example, would be 0.1.
        float deepest = MathF.Pow(10f, MusicDucking.DeepestDb / 20f);
        float quietest = 1f;
        float biggestStep = 0f;
        float last = 1f;
        for (int f = 0; f < 600; f++) // 5 s of a crowd, then 5 s of quiet
        {
            double now = f * Frame;
            if (f < 300) ducking.OneShotStarted(0.5f, now);
            float gain = ducking.Gain(now);
            quietest = MathF.Min(quietest, gain);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(gain - last));
            last = gain;
        }

        Assert.Equal(deepest, quietest, 3);
        Assert.Equal(1f, last, 3);
        // No frame may cover a quarter of the way down or back.
        Assert.True(biggestStep < 0.25f * (1f - deepest), $"the music jumped by {biggestStep} in a frame");
    }

    [Fact]
    public void APlayerClickingNowAndThenLeavesTheMusicAlone()
    {
        var ducking = new MusicDucking();
        for (int f = 0; f < 600; f++)
        {
            double now = f * Frame;
            if (f % 20 == 0) ducking.OneShotStarted(0.25f, now); // three hits a second
            Assert.True(ducking.Gain(now) > 0.99f);
        }
    }
}
