namespace Strata.Engine.Tests;

/// <summary>The start-up's background jobs: in the order queued, never two at once, and a failing job stops none after it.</summary>
public sealed class StartupWorkTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void JobsRunOneAtATimeInOrderAndAFailureStopsNoneAfterIt()
    {
        var order = new List<int>();
        int running = 0, mostAtOnce = 0;
        using var firstBatchDone = new ManualResetEventSlim();
        using var secondBatchDone = new ManualResetEventSlim();
        void Job(int number)
        {
            int now = Interlocked.Increment(ref running);
            lock (order)
            {
                mostAtOnce = Math.Max(mostAtOnce, now);
                order.Add(number);
            }
            Thread.Yield();
            Interlocked.Decrement(ref running);
        }

        for (int i = 0; i < 20; i++)
        {
            int number = i;
            StartupWork.Queue(() => Job(number));
        }
        StartupWork.Queue(() => throw new InvalidOperationException("a job that fails"));
        StartupWork.Queue(firstBatchDone.Set);
        Assert.True(firstBatchDone.Wait(Patience));
        // Queued once the worker may have run out of jobs: they still run, after the others.
        StartupWork.Queue(() => Job(20));
        StartupWork.Queue(secondBatchDone.Set);
        Assert.True(secondBatchDone.Wait(Patience));

        lock (order)
        {
            Assert.Equal(Enumerable.Range(0, 21), order);
            Assert.Equal(1, mostAtOnce);
        }
    }
}
