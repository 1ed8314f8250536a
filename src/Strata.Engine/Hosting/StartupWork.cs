namespace Strata.Engine;

/// <summary>
/// What a start-up makes in the background while its window opens (generated content, the font
/// search): one job after another, in the order queued, on one worker thread at a time (the
/// Windows build also runs under Wine, where several busy threads at start brought .NET down).
/// A job hands its result over through a <see cref="Lazy{T}"/> that whoever needs it reads: it
/// waits for a job still running and makes the value itself when it was never queued.
/// </summary>
public static class StartupWork
{
    private static readonly Lock Gate = new();
    private static readonly Queue<Action> Jobs = new();
    private static bool working;

    /// <summary>Runs <paramref name="job"/> in the background after the jobs queued before it.</summary>
    /// <param name="job">Makes a value kept where its reader finds it, failures included (<c>() =&gt; _ = lazy.Value</c>).</param>
    public static void Queue(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        lock (Gate)
        {
            Jobs.Enqueue(job);
            if (working) return;
            working = true;
        }
        // A thread of its own, not the thread pool's: starting the pool would cost the thread that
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
                    working = false;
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
