namespace Strata.Engine;

/// <summary>
/// Queues task continuations and resumes them at fixed points of the frame. A continuation queued
/// during frame N resumes no earlier than frame N + 1, so a yield always waits one frame and work
/// scheduled while a queue drains runs the next frame. Delays count scaled game time.
/// </summary>
public sealed class FrameScheduler
{
    private readonly GameTime time;
    private readonly GameLog log;
    private List<Pending> frameStart = [];
    private List<Pending> update = [];
    private List<Pending> spareList = [];

    // A continuation is either an action (awaited frame waits) or a posted callback with its state
    // (awaited tasks, through the synchronization context), kept apart so posting allocates nothing.
    private readonly record struct Pending(Action? Continuation, SendOrPostCallback? Callback, object? State, int QueuedFrame, double ResumeAtSeconds, GameObject? Owner)
    {
        public bool OwnerGone => Owner is { } o && (o.IsDestroyed || o.IsDestroyPending);

        public void Resume()
        {
            if (Continuation is not null) Continuation();
            else Callback!(State);
        }
    }

    internal FrameScheduler(GameTime time, GameLog log)
    {
        this.time = time;
        this.log = log;
        Context = new FrameSynchronizationContext(this);
    }

    /// <summary>The synchronization context the frame loop installs, so awaited tasks continue on it.</summary>
    public SynchronizationContext Context { get; }

    /// <summary>Continuations waiting to resume.</summary>
    public int PendingCount => frameStart.Count + update.Count;

    public FrameAwaitable NextUpdate(GameObject? owner = null) => new(this, ResumePoint.Update, double.NegativeInfinity, owner);

    public FrameAwaitable NextFrameStart(GameObject? owner = null) => new(this, ResumePoint.FrameStart, double.NegativeInfinity, owner);

    /// <summary>Resumes at the first update phase at least <paramref name="delayMs"/> of game time from now.</summary>
    public FrameAwaitable Delay(double delayMs, GameObject? owner = null) =>
        new(this, ResumePoint.Update, time.TimeSeconds + Math.Max(0, delayMs) / 1000.0, owner);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    /// <summary>Fire-and-forget: starts <paramref name="work"/> on the frame loop and logs a failure instead of losing it.</summary>
    public void Run(Func<Task> work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            Task task;
            try { task = work(); }
            catch (Exception e) when (e is not OperationCanceledException) { log.Error("Task failed", e); return; }
            catch (OperationCanceledException) { return; }
            if (task.IsCompleted) Observe(task);
            else task.ContinueWith(Observe, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Fire-and-forget for a started <see cref="FrameTask"/>: a failure is logged, an owner's destruction ends it quietly.</summary>
    public void Run(FrameTask task) => task.Forget(log);

    private void Observe(Task task)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            foreach (var e in aggregate.InnerExceptions)
            {
                if (e is not OperationCanceledException) log.Error("Task failed", e);
            }
        }
    }

    internal void Enqueue(ResumePoint point, double resumeAtSeconds, GameObject? owner, Action continuation)
    {
        var pending = new Pending(continuation, null, null, time.FrameCount, resumeAtSeconds, owner);
        (point == ResumePoint.FrameStart ? frameStart : update).Add(pending);
    }

    internal void Post(SendOrPostCallback callback, object? state) =>
        update.Add(new Pending(null, callback, state, time.FrameCount, double.NegativeInfinity, null));

    internal void RunFrameStart() => Drain(ref frameStart);

    internal void RunUpdatePhase() => Drain(ref update);

    private void Drain(ref List<Pending> queue)
    {
        if (queue.Count == 0) return;
        // Swap in a fresh list: what resumes now may queue more, which waits for the next frame.
        var due = queue;
        queue = spareList;
        queue.Clear();
        int frame = time.FrameCount;
        double now = time.TimeSeconds;
        foreach (var p in due)
        {
            // A task whose owner is gone resumes at once, only to end: a long or paused wait must not outlive its owner.
            if (!p.OwnerGone && (p.QueuedFrame >= frame || p.ResumeAtSeconds > now))
            {
                queue.Add(p);
                continue;
            }
            try { p.Resume(); }
            catch (Exception e) { log.Error("Task continuation failed", e); }
        }
        due.Clear();
        spareList = due;
    }
}
