using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Strata.Engine;

/// <summary>
/// The state of one run of an <c>async FrameTask</c> method, and how it ended. The version changes
/// each time the box is reused, so a stale <see cref="FrameTask"/> is caught instead of reading
/// another run's end.
/// </summary>
internal abstract class FrameTaskBox
{
    private static readonly SendOrPostCallback RunContinuation = static state => ((Action)state!)();

    private Action? continuation;
    private FrameScheduler? resumeOn;
    private GameLog? forgottenBy;
    private ExceptionDispatchInfo? failure;
    private bool completed;

    public int Version { get; private set; }

    public bool IsCompleted(int version)
    {
        Check(version);
        return completed;
    }

    public void OnCompleted(int version, Action next)
    {
        Check(version);
        if (continuation is not null || forgottenBy is not null) throw new InvalidOperationException("A FrameTask can be awaited only once.");
        // Like an awaited Task, the awaiting code comes back through the frame loop it awaited on.
        resumeOn = (SynchronizationContext.Current as FrameSynchronizationContext)?.Scheduler;
        continuation = next;
        if (completed) Resume();
    }

    public void GetResult(int version)
    {
        Check(version);
        if (!completed) throw new InvalidOperationException("A FrameTask's result was asked for before it ended; await it.");
        var error = failure;
        Recycle();
        error?.Throw();
    }

    public void Forget(int version, GameLog log)
    {
        Check(version);
        if (continuation is not null || forgottenBy is not null) throw new InvalidOperationException("A FrameTask can be awaited only once.");
        forgottenBy = log;
        if (completed) Observe();
    }

    public void SetResult() => End(null);

    public void SetException(Exception error) => End(ExceptionDispatchInfo.Capture(error));

    private void End(ExceptionDispatchInfo? error)
    {
        failure = error;
        completed = true;
        if (forgottenBy is not null) Observe();
        else if (continuation is not null) Resume();
    }

    private void Resume()
    {
        var next = continuation!;
        // As with a Task: ending on the frame loop the awaiter waited on, it goes on at once; ending
        // elsewhere, it goes on through that frame loop.
        if (resumeOn is { } scheduler && SynchronizationContext.Current != scheduler.Context) scheduler.Post(RunContinuation, next);
        else next();
    }

    private void Observe()
    {
        var log = forgottenBy!;
        var error = failure?.SourceException;
        Recycle();
        if (error is not null and not OperationCanceledException) log.Error("Task failed", error);
    }

    private void Check(int version)
    {
        if (version != Version) throw new InvalidOperationException("This FrameTask has ended and its result was already taken; a FrameTask can be awaited only once.");
    }

    private void Recycle()
    {
        continuation = null;
        resumeOn = null;
        forgottenBy = null;
        failure = null;
        completed = false;
        Version++;
        ReturnToPool();
    }

    protected abstract void ReturnToPool();
}

/// <summary>The box of one async method (one state machine type), pooled per thread.</summary>
internal sealed class FrameTaskBox<TStateMachine> : FrameTaskBox where TStateMachine : IAsyncStateMachine
{
    [ThreadStatic] private static Stack<FrameTaskBox<TStateMachine>>? pool;

    public TStateMachine StateMachine = default!;

    private FrameTaskBox() => MoveNextAction = MoveNext;

    /// <summary>Runs the method on from where it waits; made once per box.</summary>
    public Action MoveNextAction { get; }

    public static FrameTaskBox<TStateMachine> Rent() => pool is { Count: > 0 } spare ? spare.Pop() : new();

    private void MoveNext() => StateMachine.MoveNext();

    protected override void ReturnToPool()
    {
        StateMachine = default!; // let go of what the finished run referenced
        (pool ??= new()).Push(this);
    }
}

/// <summary>The end of a method that failed before it first waited: rare, so not pooled.</summary>
internal sealed class FailedFrameTaskBox : FrameTaskBox
{
    protected override void ReturnToPool() { }
}
