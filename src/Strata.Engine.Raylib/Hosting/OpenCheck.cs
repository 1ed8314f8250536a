using System.Runtime.ExceptionServices;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// What the window system says before the window opens: a problem found at once (no window may be
/// opened then), or a slower check that runs on a thread of its own beside the opening and is
/// asked for its finding once the opening has ended.
/// </summary>
internal sealed class OpenCheck
{
    private readonly Thread? running;
    private readonly Action? whenFinished;
    private string? finding;
    private ExceptionDispatchInfo? failure;
    private bool finished;

    private OpenCheck(string? problem, Thread? running, Action? whenFinished)
    {
        Problem = problem;
        this.running = running;
        this.whenFinished = whenFinished;
    }

    /// <summary>Nothing to wait for: <paramref name="problem"/> (or none) is all there is to say.</summary>
    public static OpenCheck Known(string? problem) => new(problem, null, null);

    /// <summary>
    /// Runs <paramref name="check"/> on a thread of its own (not the thread pool's, whose start would
    /// cost the opening thread time); <paramref name="whenFinished"/> runs on the thread that asks
    /// <see cref="Finish"/>, after the check has ended.
    /// </summary>
    public static OpenCheck Beside(Func<string?> check, Action whenFinished)
    {
        OpenCheck? started = null;
        var thread = new Thread(() =>
        {
            // A failure is the asker's, as it would be had the check run on its thread.
            try { started!.finding = check(); }
            catch (Exception e) { started!.failure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = "display check" };
        started = new OpenCheck(null, thread, whenFinished);
        thread.Start();
        return started;
    }

    /// <summary>A problem known before opening: the window must not be opened.</summary>
    public string? Problem { get; }

    /// <summary>Waits for the check beside the opening and says what it found (null when nothing is wrong), or throws what stopped it.</summary>
    public string? Finish()
    {
        if (!finished)
        {
            running?.Join();
            finished = true;
            whenFinished?.Invoke();
        }
        failure?.Throw();
        return finding;
    }
}
