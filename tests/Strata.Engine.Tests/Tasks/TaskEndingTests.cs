/*
 * Checks how tasks end other than by finishing: with the destruction of the component that owns
 * them, or by an exception nobody awaits. Each test starts work through a component or directly on
 * the scene's scheduler, steps the host, and then looks at side effects, the error log and the
 * count of pending tasks.
 */
namespace Strata.Engine.Tests;

public sealed class TaskEndingTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Covers both kinds of wait, one renewed each frame and one far off. Sixty seconds are about
    /// 3600 frames, so the long wait cannot run out here, and only the destruction can bring the
    /// pending count to 0.
    /// </summary>
    [Fact]
    public void OwnedTasksEndQuietlyWithTheirOwner()
    {
        var miner = host.Scene.CreateObject("miner").AddComponent<Hooks>();
        int ticks = 0;
        bool longWaitOver = false;
        miner.RunTask(async () =>
        {
            while (true)
            {
                await miner.NextUpdate();
                ticks++;
            }
        });
        miner.RunTask(async () =>
        {
            await miner.Delay(60_000);
            longWaitOver = true;
        });
        host.Step(3);

        host.Scene.Destroy(miner.GameObject);
        host.Step(3);

        Assert.Equal(3, ticks);
        Assert.False(longWaitOver);
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.Equal(0, host.Scene.Tasks.PendingCount);
    }

    /// <summary>
    /// Update awaits resume after the components' Update calls, so in frame 2 the miner is already
    /// marked for destruction when its task's turn comes. The list must hold just the resumption
    /// from frame 1; a second entry, true, would mean the task ran on a dying object.
    /// </summary>
    [Fact]
    public void TaskOfAnObjectDestroyedThisFrameDoesNotResumeIntoIt()
    {
        var miner = host.Scene.CreateObject("miner").AddComponent<Hooks>();
        var resumedOn = new List<bool>();
        miner.RunTask(async () =>
        {
            while (true)
            {
                await miner.NextUpdate();
                resumedOn.Add(miner.GameObject.IsDestroyPending);
            }
        });
        host.Scene.CreateObject("killer").AddComponent(new Hooks { Updating = () => { if (host.Time.FrameCount == 2) host.Scene.Destroy(miner.GameObject); } });

        host.Step(4);

        Assert.Equal([false], resumedOn);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Two ways of starting times two moments of failure. Because Work is async, even a throw
    /// before its first await ends up in the returned Task and not at the caller, so the runner has
    /// to look there too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void FailingFireAndForgetTaskLogsOneError(bool throughComponent, bool failsAfterAnAwait)
    {
        var owner = host.Scene.CreateObject("owner").AddComponent<Hooks>();
        async Task Work()
        {
            if (failsAfterAnAwait) await host.Scene.Tasks.NextUpdate();
            throw new InvalidOperationException("the vein collapsed");
        }

        if (throughComponent) owner.RunTask(Work);
        else host.Scene.Tasks.Run(Work);
        host.Step(3);

        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("the vein collapsed", error.Message, StringComparison.Ordinal);
        // The entry list and the counter are separate readings, and both must show one error.
        Assert.Equal(1, host.Log.ErrorCount);
    }
}
