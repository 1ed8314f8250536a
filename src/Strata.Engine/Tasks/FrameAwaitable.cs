using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>Where in the frame a suspended task resumes.</summary>
public enum ResumePoint
{
    FrameStart,
    Update,
}

/// <summary>
/// An awaitable that resumes on the frame loop. Bound to an owner, it ends the awaiting task
/// (with <see cref="OwnerDestroyedException"/>) once the owner is destroyed.
/// </summary>
public readonly struct FrameAwaitable : ICriticalNotifyCompletion
{
    private readonly FrameScheduler scheduler;
    private readonly ResumePoint point;
    private readonly double resumeAtSeconds;
    private readonly GameObject? owner;

    internal FrameAwaitable(FrameScheduler scheduler, ResumePoint point, double resumeAtSeconds, GameObject? owner)
    {
        this.scheduler = scheduler;
        this.point = point;
        this.resumeAtSeconds = resumeAtSeconds;
        this.owner = owner;
    }

    public FrameAwaitable GetAwaiter() => this;

    public bool IsCompleted => false;

    public void OnCompleted(Action continuation) => scheduler.Enqueue(point, resumeAtSeconds, owner, continuation);

    public void UnsafeOnCompleted(Action continuation) => scheduler.Enqueue(point, resumeAtSeconds, owner, continuation);

    public void GetResult()
    {
        if (owner is not null && (owner.IsDestroyed || owner.IsDestroyPending)) throw new OwnerDestroyedException(owner);
    }
}

/// <summary>Ends a task whose owner was destroyed; the fire-and-forget helper treats it as a normal end.</summary>
public sealed class OwnerDestroyedException(GameObject owner)
    : OperationCanceledException($"'{owner.Name}' was destroyed, so its task ended.");
