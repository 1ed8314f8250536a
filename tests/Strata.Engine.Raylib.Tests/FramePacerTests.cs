namespace Strata.Engine.RaylibBackend.Tests;

/// <summary>The window's frame pacing on a clock of its own: the frames' work and the sleeps move it, nothing waits.</summary>
public class FramePacerTests
{
    private const long Frequency = 1_000_000; // microseconds

    /// <summary>A clock that the frames' work moves and whose sleeps wake as a thread's do: whole milliseconds, a little late.</summary>
    private sealed class FakeClock
    {
        public long Now;
        public int Sleeps;

        public void Sleep(TimeSpan time)
        {
            Sleeps++;
            Now += (long)Math.Floor(time.TotalMilliseconds) * 1000 + 100;
        }

        public void Work(double milliseconds) => Now += (long)(milliseconds * 1000);
    }

    /// <summary>Runs frames of the given work; returns the frames' starts, in milliseconds.</summary>
    private static List<double> Run(FakeClock clock, FramePacer pacer, int frames, Func<int, double> workMs, double? fps, double? vsync)
    {
        var starts = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            pacer.StartFrame();
            starts.Add(clock.Now / 1000.0);
            clock.Work(workMs(i));
            pacer.EndFrame(fps, vsync);
        }
        return starts;
    }

    [Theory]
    [InlineData(60.0)]
    [InlineData(30.0)]
    [InlineData(12.0)]
    public void WithoutVsyncTheFramesKeepTheRateOnAverageThoughEachSleepRoundsDown(double fps)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, Frequency, clock.Sleep);

        var starts = Run(clock, pacer, 601, _ => 5, fps, vsync: null);

        double averageMs = (starts[^1] - starts[0]) / 600;
        Assert.InRange(averageMs, 1000 / fps - 0.05, 1000 / fps + 0.05);
        Assert.False(pacer.VSyncHolds);
    }

    [Fact]
    public void AVsyncThatHoldsTheRateIsLeftToDoItAndALowerCapStillWaits()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, Frequency, clock.Sleep);
        // The swap waits for the display: every frame takes a refresh of its own.
        Run(clock, pacer, 120, _ => 1000 / 60.0, 60, vsync: 60);
        Assert.True(pacer.VSyncHolds);
        int before = clock.Sleeps;
        Run(clock, pacer, 60, _ => 1000 / 60.0, 60, vsync: 60);
        Assert.Equal(before, clock.Sleeps);

        var starts = Run(clock, pacer, 61, _ => 1000 / 60.0, 30, vsync: 60);
        Assert.InRange((starts[^1] - starts[0]) / 60, 1000 / 30.0 - 0.1, 1000 / 30.0 + 0.1);
    }

    [Fact]
    public void ALateFrameIsNotCaughtUpWithABurstAndUnlimitedNeverWaits()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, Frequency, clock.Sleep);

        var starts = Run(clock, pacer, 30, i => i == 10 ? 80 : 4, 60, vsync: null);

        for (int i = 12; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] > 15.5, $"frame {i} came {starts[i] - starts[i - 1]:0.0} ms after the one before");
        int sleeps = clock.Sleeps;
        Run(clock, pacer, 30, _ => 4, fps: null, vsync: null);
        Assert.Equal(sleeps, clock.Sleeps);
    }
}
