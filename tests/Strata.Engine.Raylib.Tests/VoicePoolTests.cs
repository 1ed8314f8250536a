/*
 * Checks how VoicePool hands out voices for overlapping sounds, using integers as voices and a
 * clock set by hand. The pool asks the fake whether a voice is playing, so a test must record an
 * end time after each Free to make that voice busy.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class VoicePoolTests
{
    /// <summary>Voices as numbers, each playing until the end time it was started with.</summary>
    private sealed class FakeVoices
    {
        public readonly Dictionary<int, float> EndsAt = [];
        public float Now;
        public int Made;

        public int Create() => Made++;
        public bool IsPlaying(int voice) => EndsAt.TryGetValue(voice, out float end) && Now < end;
    }

    [Theory]
    [InlineData(4, 48)]
    [InlineData(12, 48)]
    public void TenOverlappingOneShotsAllPlayToTheirEnd(int initial, int limit)
    {
        var fake = new FakeVoices();
        var pool = new VoicePool<int>(fake.Create, fake.IsPlaying, initial, limit);
        const float length = 1f;

        for (int i = 0; i < 10; i++)
        {
            // Starts run from 0 to 0.45 s and each sound lasts 1 s, so none ends inside the loop.
            fake.Now = i * 0.05f;
            int voice = pool.Free() ?? throw new Xunit.Sdk.XunitException($"one-shot {i} found no voice");
            Assert.False(fake.IsPlaying(voice), $"one-shot {i} cut voice {voice} short");
            fake.EndsAt[voice] = fake.Now + length;
        }

        Assert.Equal(10, fake.EndsAt.Count);
        // The initial voices are made even if unused: 12 stay 12, while 4 grow to 10.
        Assert.Equal(Math.Max(initial, 10), fake.Made);
    }

    [Fact]
    public void PastTheLimitANewOneShotIsLeftOutAndAFinishedVoiceIsUsedAgain()
    {
        var fake = new FakeVoices();
        var pool = new VoicePool<int>(fake.Create, fake.IsPlaying, 2, 3);
        for (int i = 0; i < 3; i++) fake.EndsAt[pool.Free()!.Value] = 1f;

        Assert.Null(pool.Free());

        // The comparison is strict, so a voice ending at 1 is already free at 1.
        fake.Now = 1f;
        Assert.Equal(0, pool.Free());
        Assert.Equal(3, fake.Made);
    }
}
