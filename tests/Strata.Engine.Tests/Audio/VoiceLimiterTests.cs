/*
 * Feeds VoiceLimiter.Admit with starts at chosen times and checks the gain that comes back: 1
 * plays in full, 0 leaves the start out. Burst cycles through its clips and squares each gain, so
 * sums compare power and not amplitude. Time is an argument in seconds, so no test has to wait.
 * The limiter remembers earlier starts, so every scenario makes its own and passes times in rising
 * order.
 */
namespace Strata.Engine.Tests.Audio;

public sealed class VoiceLimiterTests
{
    private static AudioClip Clip(string name, string? family = null) => new(name, [0f, 0.5f, 0f], family: family);

    /// <summary>The power of every start of a burst, each <paramref name="spacing"/> seconds after the last.</summary>
    private static float[] Burst(VoiceLimiter limiter, IReadOnlyList<AudioClip> clips, int starts, double spacing, float volume = 1f) =>
        [.. Enumerable.Range(0, starts).Select(i => limiter.Admit(clips[i % clips.Count], volume, i * spacing)).Select(g => g * g)];

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void AClipStartedSeveralTimesAtOnceSumsToFarLessThanItsVoices(int starts)
    {
        // Spacing the starts 1.1 windows apart puts each just past the coincidence window, so none
        // is dropped as a duplicate and the powers can fall strictly one after another.
        var powers = Burst(new VoiceLimiter(), [Clip("hit")], starts, VoiceLimiter.CoincidentSeconds * 1.1);

        Assert.Equal(1f, powers[0]);
        // The bound is about 1.69 for two starts, 2.10 for three and 2.61 for five, where
        // unlimited voices would sum to 2, 3 and 5.
        Assert.True(powers.Sum() <= 1f + MathF.Log(starts), $"{starts} starts sum to {powers.Sum()} times one");
        Assert.All(powers.Zip(powers.Skip(1)), pair => Assert.True(pair.Second < pair.First));
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.04)]
    [InlineData(0.1)]
    public void AClipStartedOverAndOverPlaysFewerTimesAndQuieter(double spacing)
    {
        var powers = Burst(new VoiceLimiter(), [Clip("hit")], 100, spacing);

        Assert.True(powers.Sum() < 100 / 2.5f, $"100 starts {spacing} s apart sum to {powers.Sum()} times one");
        if (spacing < VoiceLimiter.MemorySeconds / 4) Assert.Contains(0f, powers);
    }

    [Fact]
    public void AStartOnTopOfTheLastIsLeftOutAndAClipAtRestPlaysFull()
    {
        var limiter = new VoiceLimiter();
        var hit = Clip("hit");

        Assert.Equal(1f, limiter.Admit(hit, 1f, 0.0));
        Assert.Equal(0f, limiter.Admit(hit, 1f, VoiceLimiter.CoincidentSeconds / 2));
        Assert.InRange(limiter.Admit(hit, 1f, 0.1), 0.5f, 0.95f);
        // After 2.9 s of rest the gain need only round to 1 at three decimals, which leaves room
        // for a recovery that fades in gradually.
        Assert.Equal(1f, limiter.Admit(hit, 1f, 3.0), 3);
    }

    [Fact]
    public void VariantsOfOneSoundCountAsOneClipAndOtherSoundsDoNot()
    {
        var limiter = new VoiceLimiter();

        Assert.Equal(1f, limiter.Admit(Clip("hit#0", "hit"), 0.1f, 0.0));
        Assert.Equal(0f, limiter.Admit(Clip("hit#1", "hit"), 0.1f, 0.01)); // on top of its variant
        Assert.True(limiter.Admit(Clip("hit#2", "hit"), 0.1f, 0.05) < 0.9f);
        Assert.Equal(1f, limiter.Admit(Clip("chime"), 0.1f, 0.06));
    }

    [Fact]
    public void ACrowdOfDifferentSoundsGrowsNoLouderThanAFew()
    {
        var clips = Enumerable.Range(0, 30).Select(i => Clip($"sound {i}")).ToList();

        // Thirty names without a family mean that no sound repeats within a burst, so only the
        // limit on the crowd as a whole can hold the sum down.
        float Power(int starts) => Burst(new VoiceLimiter(), clips, starts, 0.01).Sum();

        Assert.True(Power(30) < 2f * Power(3), $"30 sounds: {Power(30)}, 3 sounds: {Power(3)}");
    }

    [Fact]
    public void APlayerClickingThreeTimesASecondIsBarelyTouched()
    {
        var powers = Burst(new VoiceLimiter(), [Clip("hit#0", "hit"), Clip("hit#1", "hit")], 30, 1.0 / 3, volume: 0.25f);

        // A power above 0.7 means a gain above about 0.84.
        Assert.All(powers, p => Assert.True(p > 0.7f, $"a hit played at {p} of its power"));
    }
}
