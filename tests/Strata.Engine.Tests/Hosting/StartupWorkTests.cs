/*
 * Queues jobs on StartupWork and checks how many run, how many overlap and what happens to them at
 * shutdown. The queue is static and so shared by both tests, which means each must leave no job of
 * its own behind. Events decide when a test goes on, and Patience bounds the waits, so a stuck
 * worker fails the test instead of hanging it.
 */
namespace Strata.Engine.Tests;

/// <summary>The start-up's background jobs: every one runs, never more at once than the workers, a failing job stops none after it, and an ending process waits for the running ones.</summary>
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
            // The returned value counts the jobs inside at this moment, this one included; the
            // highest seen is the overlap checked at the end.
            int now = Interlocked.Increment(ref running);
            lock (ran)
            {
                mostAtOnce = Math.Max(mostAtOnce, now);
                ran.Add(number);
            }
            // Keeps the job in flight for a moment, so that others get a chance to overlap with
            // it.
            Thread.Sleep(1);
            Interlocked.Decrement(ref running);
        }

        StartupWork.Queue(() => throw new InvalidOperationException("a job that fails"));
        for (int i = 0; i < 20; i++)
        {
            // A for loop has one variable for all its rounds, so jobs capturing i itself could run
            // late and record a later number.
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
            // Sorted, because workers finish in no fixed order; 0 to 20 must each appear exactly
            // once.
            Assert.Equal(Enumerable.Range(0, 21), ran.Order());
            Assert.InRange(mostAtOnce, 1, StartupWork.Workers);
        }
    }

    [Fact]
    public void AnEndingProcessDropsTheJobsNotBegunAndWaitsForTheRunningOnes()
    {
        using var running = new CountdownEvent(StartupWork.Workers);
        using var release = new ManualResetEventSlim();
        int finished = 0, late = 0;
        for (int i = 0; i < StartupWork.Workers; i++)
        {
            StartupWork.Queue(() =>
            {
                running.Signal();
                release.Wait(Patience);
                Thread.Sleep(20);
                Interlocked.Increment(ref finished);
            });
        }
        for (int i = 0; i < 10; i++) StartupWork.Queue(() => Interlocked.Increment(ref late));
        // Each worker now holds one blocked job. Without this wait, the drop below could discard a
        // blocking job not yet begun, and finished would fall short.
        Assert.True(running.Wait(Patience));

        // The running jobs are still held by release, so 10 ms must run out and give false.
        Assert.False(StartupWork.DropQueuedAndAwaitRunning(TimeSpan.FromMilliseconds(10)));
        release.Set();
        Assert.True(StartupWork.DropQueuedAndAwaitRunning(Patience));

        Assert.Equal(StartupWork.Workers, Volatile.Read(ref finished));
        Assert.Equal(0, Volatile.Read(ref late));
    }
}
