namespace Strata.Engine.Tests;

/// <summary>The start-up's background jobs: every one runs, never more at once than the workers, and a failing job stops none after it.</summary>
public sealed class StartupWorkTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void EveryJobRunsWithinTheWorkersAndAFailureStopsNoneAfterIt()
    {
        var ran = new List<int>();
        int running = 0, mostAtOnce = 0;
        using var firstBatch = new CountdownEvent(20);
        using var lastJob = new ManualResetEventSlim();
        void Job(int number)
        {
            int now = Interlocked.Increment(ref running);
            lock (ran)
            {
                mostAtOnce = Math.Max(mostAtOnce, now);
                ran.Add(number);
            }
            Thread.Sleep(1);
            Interlocked.Decrement(ref running);
        }

        StartupWork.Queue(() => throw new InvalidOperationException("a job that fails"));
        for (int i = 0; i < 20; i++)
        {
            int number = i;
            StartupWork.Queue(() =>
            {
                Job(number);
                firstBatch.Signal();
            });
        }
        Assert.True(firstBatch.Wait(Patience));
        // Queued once the workers may have run out of jobs: it still runs.
        StartupWork.Queue(() =>
        {
            Job(20);
            lastJob.Set();
        });
        Assert.True(lastJob.Wait(Patience));

        lock (ran)
        {
            Assert.Equal(Enumerable.Range(0, 21), ran.Order());
            Assert.InRange(mostAtOnce, 1, StartupWork.Workers);
        }
    }
}
