namespace Strata.Engine;

/// <summary>
/// What a start-up makes in the background while its window opens (generated content, the font
/// search): jobs taken in the order queued by up to <see cref="Workers"/> threads of their own
/// (one under <see cref="Wine"/>, where several busy threads at start brought .NET down).
/// A job hands its result over through a <see cref="Lazy{T}"/> that whoever needs it reads: it
/// waits for a job still running and makes the value itself when it was never queued or not yet begun.
/// </summary>
public static class StartupWork
{
    private static readonly Lock Gate = new();
    private static readonly Queue<Action> Jobs = new();
    private static int working;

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
