/*
 * Runs FrameTask methods on a headless host and checks that they keep the promises of ordinary
 * tasks. Each test starts async methods through a Hooks component inside host.Scene.Invoke, steps
 * the host frame by frame, then reads the lists and flags those methods filled. Covered are resume
 * timing, separate state per run, failures, the owner's destruction and a second await. xUnit
 * builds a new instance for each test case, so each one has its own host and frame count.
 */
namespace Strata.Engine.Tests;

public sealed class FrameTaskTests
{
    private readonly HeadlessHost host = new();

    private Hooks Owner(string name = "owner") => host.Scene.CreateObject(name).AddComponent<Hooks>();

    // The same steps written once as Task and once as FrameTask: an inner wait, a delay, then the
    // awaiting method goes on. Each notes the frame it reached every step in.
    private async Task StepsAsTask(Hooks owner, List<int> frames)
    {
        await InnerAsTask(owner, frames);
        frames.Add(host.Time.FrameCount);
        await owner.Delay(50);
        frames.Add(host.Time.FrameCount);
    }

    private async Task InnerAsTask(Hooks owner, List<int> frames)
    {
        await owner.NextUpdate();
        frames.Add(host.Time.FrameCount);
        await owner.NextFrameStart();
        frames.Add(host.Time.FrameCount);
    }

    /// <summary>
    /// Must stay step for step the same as StepsAsTask, because the test compares the two frame
    /// lists entry by entry.
    /// </summary>
    private async FrameTask StepsAsFrameTask(Hooks owner, List<int> frames)
    {
        await InnerAsFrameTask(owner, frames);
        frames.Add(host.Time.FrameCount);
        await owner.Delay(50);
        frames.Add(host.Time.FrameCount);
    }

    private async FrameTask InnerAsFrameTask(Hooks owner, List<int> frames)
    {
        await owner.NextUpdate();
        frames.Add(host.Time.FrameCount);
        await owner.NextFrameStart();
        frames.Add(host.Time.FrameCount);
    }

    /// <summary>
    /// Both versions start in one Invoke, so they share a starting frame and their absolute frame
    /// numbers can be compared.
    /// </summary>
    [Fact]
    public void AFrameTaskResumesInTheSameFramesAsATask()
    {
        var owner = Owner();
        List<int> asTask = [], asFrameTask = [];
        host.Scene.Invoke(() =>
        {
            owner.RunTask(() => StepsAsTask(owner, asTask));
            owner.RunTask(StepsAsFrameTask(owner, asFrameTask));
        });

        host.Step(20);

        // Two from the inner method and two from the outer. Without this count, two lists that
        // stayed empty would pass as equal.
        Assert.Equal(4, asTask.Count);
        Assert.Equal(asTask, asFrameTask);
        Assert.Equal(0, host.Scene.Tasks.PendingCount);
    }

    /// <summary>
    /// Both n and i have to survive three awaits, so mixed-up state between runs shows in the
    /// numbers: a run from 10 must give exactly 10, 11, 12.
    /// </summary>
    private async FrameTask Count(Hooks owner, int from, List<int> seen)
    {
        int n = from;
        for (int i = 0; i < 3; i++)
        {
            await owner.NextUpdate();
            seen.Add(n++);
        }
    }

    [Fact]
    public void RunsThatFollowOneAnotherAndRunsSideBySideEachKeepTheirOwnState()
    {
        var owner = Owner();
        List<int> first = [], second = [], third = [];
        host.Scene.Invoke(() => owner.RunTask(Count(owner, 0, first)));
        host.Step(5); // ended: its box waits for the next run
        // These two start after the first run is over and then advance in the same frames, which
        // tests both reuse after an end and separation while running.
        host.Scene.Invoke(() =>
        {
            owner.RunTask(Count(owner, 10, second));
            owner.RunTask(Count(owner, 20, third));
        });
        host.Step(5);

        Assert.Equal([0, 1, 2], first);
        Assert.Equal([10, 11, 12], second);
        Assert.Equal([20, 21, 22], third);
    }

    /// <summary>
    /// With false the exception comes before any wait; with true it comes only once a later update
    /// resumes the method. The two paths reach the awaiter differently.
    /// </summary>
    private static async FrameTask Fail(Hooks owner, bool afterAWait)
    {
        if (afterAWait) await owner.NextUpdate();
        throw new InvalidOperationException("the vein collapsed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailureReachesTheAwaiterOrIsLoggedOnceWhenNobodyAwaits(bool afterAWait)
    {
        var owner = Owner();
        string? caught = null;
        async FrameTask Awaiting()
        {
            try { await Fail(owner, afterAWait); }
            catch (InvalidOperationException e) { caught = e.Message; }
        }

        // One failure is awaited and caught, the other has no awaiter. Finding a single error in
        // the log therefore also shows that the caught one was not logged.
        host.Scene.Invoke(() =>
        {
            owner.RunTask(Awaiting());
            owner.RunTask(Fail(owner, afterAWait));
        });
        host.Step(3);

        Assert.Equal("the vein collapsed", caught);
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("the vein collapsed", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Loop never returns, so resumedAfter could become true only if ending the inner task let its
    /// awaiter carry on as if it had finished.
    /// </summary>
    [Fact]
    public void AnOwnersDestructionEndsItsFrameTasksQuietly()
    {
        var owner = Owner();
        int ticks = 0;
        bool resumedAfter = false;
        async FrameTask Loop()
        {
            while (true)
            {
                await owner.NextUpdate();
                ticks++;
            }
        }
        async FrameTask Outer()
        {
            await Loop();
            resumedAfter = true;
        }
        host.Scene.Invoke(() => owner.RunTask(Outer()));
        host.Step(3);

        host.Scene.Destroy(owner.GameObject);
        host.Step(3);

        // One tick for each step before the destruction, and none for the three steps after it.
        Assert.Equal(3, ticks);
        Assert.False(resumedAfter);
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.Equal(0, host.Scene.Tasks.PendingCount);
    }

    [Fact]
    public void AFrameTaskCanBeAwaitedOnlyOnce()
    {
        var owner = Owner();
        FrameTask task = default;
        host.Scene.Invoke(() =>
        {
            task = Count(owner, 0, []);
            owner.RunTask(task);
        });
        // Count needs three updates, so five steps leave the run finished before its result is
        // asked for again. RunTask has already used up the single await.
        host.Step(5);

        Assert.Throws<InvalidOperationException>(() => task.GetAwaiter().GetResult());
    }
}
