namespace Strata.Engine;

/// <summary>
/// What a start-up makes in the background while its window opens (generated content, the font
/// search): jobs taken in the order queued by up to <see cref="Workers"/> threads of their own
/// (one under <see cref="Wine"/>, where several busy threads at start brought .NET down).
/// A job hands its result over through a <see cref="Lazy{T}"/> that whoever needs it reads: it
/// waits for a job still running and makes the value itself when it was never queued or not yet begun.
/// A process that ends (a window that failed to open) drops the jobs not begun and waits for those
/// running: the runtime's shutdown under a thread still loading an assembly brought it down.
/// </summary>
public static class StartupWork
{
    private static readonly Lock Gate = new();
    private static readonly Queue<Action> Jobs = new();
    private static readonly TimeSpan LongestJob = TimeSpan.FromSeconds(5);
    private static int working;

    static StartupWork() => AppDomain.CurrentDomain.ProcessExit += (_, _) => DropQueuedAndAwaitRunning(LongestJob);

    /// <summary>
    /// How many jobs run at once: a few, leaving the cores the window opens on and the runtime
    /// compiles on (see <see cref="StartupCompilation"/>) to them.
    /// </summary>
    public static int Workers { get; } = Wine.IsRunning ? 1 : Math.Clamp(Environment.ProcessorCount - 3, 1, 3);

    /// <summary>Runs <paramref name="job"/> in the background once the jobs queued before it have begun.</summary>
    /// <param name="job">Makes a value kept where its reader finds it, failures included (<c>() =&gt; _ = lazy.Value</c>).</param>
    public static void Queue(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (Gate)
        {
            Jobs.Enqueue(job);
            if (working >= Workers) return;
            working++;
        }
        // Threads of their own, not the thread pool's: starting the pool would cost the thread that
        // goes on to open the window several milliseconds.
        new Thread(Work) { IsBackground = true, Name = "start-up work" }.Start();
    }

    /// <summary>
    /// Forgets the jobs not begun and waits, at most <paramref name="limit"/>, for the running ones
    /// to end; true when none runs any more. Jobs queued afterwards run as usual.
    /// </summary>
    internal static bool DropQueuedAndAwaitRunning(TimeSpan limit)
    {
        lock (Gate) Jobs.Clear();
        long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        while (Volatile.Read(ref working) > 0)
        {
            if (Environment.TickCount64 >= deadline) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private static void Work()
    {
        while (true)
        {
            Action? job;
            lock (Gate)
            {
                if (!Jobs.TryDequeue(out job))
                {
                    working--;
                    return;
                }
            }
            try
            {
                job();
            }
            catch (Exception)
            {
                // Kept by the job's lazy value: whoever reads it gets it thrown there.
            }
        }
    }
}
