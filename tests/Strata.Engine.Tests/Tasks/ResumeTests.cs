/*
 * Pins down the exact frame, and the place within it, where awaits on the frame scheduler resume.
 * Tests start async lambdas, step a headless host, and compare the frame numbers or trace entries
 * noted after each await. The expected numbers rest on the host's default step of a sixtieth of a
 * second and on delays being measured in game time, which TimeScale can stop.
 */
namespace Strata.Engine.Tests;

public sealed class ResumeTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> trace = [];

    private FrameScheduler Tasks => host.Scene.Tasks;

    /// <summary>
    /// An Update await resumes after the component's Update and before its LateUpdate; a FrameStart
    /// await resumes ahead of both. Neither resumes in frame 1, where the wait began.
    /// </summary>
    [Theory]
    [InlineData(ResumePoint.Update, new[] { "Update@1 awaits", "LateUpdate@1", "Update@2", "resumed@2", "LateUpdate@2" })]
    [InlineData(ResumePoint.FrameStart, new[] { "Update@1 awaits", "LateUpdate@1", "resumed@2", "Update@2", "LateUpdate@2" })]
    public void AwaitResumesInTheNextFrameAtItsPoint(ResumePoint point, string[] expected)
    {
        var worker = host.Scene.CreateObject("worker").AddComponent<Hooks>();
        worker.Updating = () =>
        {
            int frame = host.Time.FrameCount;
            // Only frame 1 starts a task. Later frames just leave a mark, so the trace holds a
            // single resumption to place.
            if (frame != 1) { trace.Add($"Update@{frame}"); return; }
            trace.Add("Update@1 awaits");
            worker.RunTask(async () =>
            {
                await (point == ResumePoint.Update ? worker.NextUpdate() : worker.NextFrameStart());
                trace.Add($"resumed@{host.Time.FrameCount}");
            });
        };
        worker.LateUpdating = () => trace.Add($"LateUpdate@{host.Time.FrameCount}");

        host.Step(2);

        Assert.Equal(expected, trace);
    }

    [Theory]
    [InlineData(ResumePoint.Update)]
    [InlineData(ResumePoint.FrameStart)]
    public void EachAwaitInALoopWaitsOneFrame(ResumePoint point)
    {
        var frames = new List<int>();
        // The loop starts before any step, so its first wait ends in frame 1. The ten steps leave
        // room to spare: a wait that took two frames would show as a gap in the list.
        Tasks.Run(async () =>
        {
            for (int i = 0; i < 3; i++)
            {
                await (point == ResumePoint.Update ? Tasks.NextUpdate() : Tasks.NextFrameStart());
                frames.Add(host.Time.FrameCount);
            }
        });

        host.Step(10);

        Assert.Equal([1, 2, 3], frames);
    }

    /// <summary>
    /// A frame lasts about 16.67 ms, so 16 ms is covered by frame 1, while 17 ms needs frame 2 at
    /// 33.3 ms. 100 ms falls on frame 6, and a delay of 0 still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(100, 6)]
    [InlineData(1000, 60)]
    public void DelayResumesAtTheFirstFrameWhoseGameTimeReachesIt(double delayMs, int expectedFrame)
    {
        int resumedFrame = -1;
        double previousFrameSeconds = double.NaN;
        Tasks.Run(async () =>
        {
            await Tasks.Delay(delayMs);
            resumedFrame = host.Time.FrameCount;
            // Taking this frame's delta off the clock gives the game time of the frame before.
            previousFrameSeconds = host.Time.TimeSeconds - host.Time.DeltaTime;
        });

        Assert.True(host.StepUntil(() => resumedFrame >= 0, maxFrames: 100));

        Assert.Equal(expectedFrame, resumedFrame);
        Assert.True(host.Time.TimeSeconds >= delayMs / 1000.0);
        // The frame before must have been too early, which proves this is the first that fits. A
        // delay of 0 is exempt, as no earlier time lies below zero.
        Assert.True(previousFrameSeconds < delayMs / 1000.0 || delayMs == 0);
    }

    [Fact]
    public void DelayWaitsWhileTimeIsStopped()
    {
        bool resumed = false;
        host.Time.TimeScale = 0f;
        Tasks.Run(async () => { await Tasks.Delay(100); resumed = true; });

        // Ten seconds of real frames pass, but game time stands still, so the 100 ms do not begin
        // to run down.
        host.Step(600);
        Assert.False(resumed);

        host.Time.TimeScale = 1f;
        // Five frames make 83.3 ms, still short of 100; the sixth reaches it.
        host.Step(5);
        Assert.False(resumed);
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void WhenAllResumesOnceTheLongestDelayIsOver()
    {
        var finished = new List<string>();
        async Task Wait(int delayMs)
        {
            await Tasks.Delay(delayMs);
            finished.Add($"{delayMs} ms at frame {host.Time.FrameCount}");
        }
        Tasks.Run(async () =>
        {
            // All three waits start while the list is built, so they overlap. They end in order of
            // length, at frames 3, 6 and 12, and the awaiting method goes on in the same frame as
            // the last. One after another they would take 350 ms.
            await FrameScheduler.WhenAll([Wait(200), Wait(50), Wait(100)]);
            finished.Add($"all at frame {host.Time.FrameCount}");
        });

        host.Step(20);

        Assert.Equal(["50 ms at frame 3", "100 ms at frame 6", "200 ms at frame 12", "all at frame 12"], finished);
    }
}
