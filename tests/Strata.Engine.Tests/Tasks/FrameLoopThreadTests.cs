/*
 * Checks that async methods started from a component resume on the thread that steps the frames.
 * Digger starts Dig from the place that Starter names, and Dig awaits Shaft, which awaits Tunnel,
 * each noting its thread after every await. The test steps the host until Dig finishes, then
 * checks the number of notes and that all carry the loop's thread.
 */
namespace Strata.Engine.Tests;

public sealed class FrameLoopThreadTests
{
    public enum Starter
    {
        AwakeOfABuild,
        Start,
        Update,
        RunTaskFromAwake,
    }

    /// <summary>Async methods three deep, each awaiting the next, recording the thread after every await.</summary>
    private sealed class Digger : Component
    {
        public Starter StartedFrom { get; set; }
        public List<int> Threads { get; } = [];
        public bool Finished { get; private set; }

        protected internal override void Awake()
        {
            // The task is discarded, so an exception in Dig would show only as Finished staying
            // false and the test running out of frames.
            if (StartedFrom == Starter.AwakeOfABuild) _ = Dig();
            if (StartedFrom == Starter.RunTaskFromAwake) RunTask(Dig);
        }

        protected internal override void Start()
        {
            if (StartedFrom == Starter.Start) _ = Dig();
        }

        protected internal override void Update()
        {
            // Update runs every frame; the check on the frame count keeps Dig from starting more
            // than once.
            if (StartedFrom == Starter.Update && Time.FrameCount == 1) _ = Dig();
        }

        private async Task Dig()
        {
            await Shaft();
            Threads.Add(Environment.CurrentManagedThreadId);
            // Both shafts are under way at once and add to the same plain List without a lock,
            // which holds only while all of them resume on one thread.
            await Task.WhenAll(Shaft(), Shaft());
            Threads.Add(Environment.CurrentManagedThreadId);
            Finished = true;
        }

        private async Task Shaft()
        {
            await Tunnel();
            Threads.Add(Environment.CurrentManagedThreadId);
            await Delay(50);
            Threads.Add(Environment.CurrentManagedThreadId);
        }

        private async Task Tunnel()
        {
            await NextUpdate();
            Threads.Add(Environment.CurrentManagedThreadId);
            await Task.Yield();
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Theory]
    [InlineData(Starter.AwakeOfABuild)]
    [InlineData(Starter.Start)]
    [InlineData(Starter.Update)]
    [InlineData(Starter.RunTaskFromAwake)]
    public void NestedAwaitsResumeOnTheFrameLoopOnly(Starter startedFrom)
    {
        var host = new HeadlessHost();
        // The host is stepped from the test method itself, so the test's thread is the loop
        // thread.
        int loopThread = Environment.CurrentManagedThreadId;
        var digger = host.Scene.Build(() =>
        {
            var d = host.Scene.CreateObject("digger").AddComponent<Digger>();
            // Awake reads StartedFrom, so it must run after this line. Creating the object inside
            // Build holds Awake back until the callback has set it up.
            d.StartedFrom = startedFrom;
            return d;
        });

        Assert.True(host.StepUntil(() => digger.Finished, maxFrames: 60));

        // A Shaft notes 4 threads, 2 of them in its Tunnel. Dig runs three shafts and adds 2 notes
        // of its own: 3 * 4 + 2 = 14. The count proves that no await was skipped.
        Assert.Equal(14, digger.Threads.Count);
        Assert.All(digger.Threads, id => Assert.Equal(loopThread, id));
    }
}
