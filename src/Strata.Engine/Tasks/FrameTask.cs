using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A task of the frame loop that allocates nothing once warmed up: an <c>async FrameTask</c> method
/// keeps its suspended state in a pooled box, reused after the task has ended and its end was seen
/// (awaited once, or handed to <see cref="FrameScheduler.Run(FrameTask)"/>). Await it at most once.
/// Code awaiting it goes on as after an awaited <see cref="Task"/>: at once when the task ends on
/// the frame loop, else through the frame loop it awaited on. No execution context flows with it,
/// which the single-threaded frame loop never needs.
/// </summary>
[AsyncMethodBuilder(typeof(FrameTaskBuilder))]
public readonly struct FrameTask
{
    private readonly FrameTaskBox? box;
    private readonly int version;

    internal FrameTask(FrameTaskBox box)
    {
        this.box = box;
        version = box.Version;
    }

    /// <summary>A task that has already ended well.</summary>
    public static FrameTask Completed => default;

    public bool IsCompleted => box is null || box.IsCompleted(version);

    public Awaiter GetAwaiter() => new(this);

    /// <summary>Hands the task to the frame loop: a failure is logged, an owner's destruction ends it quietly.</summary>
    internal void Forget(GameLog log)
    {
        if (box is null) return;
        box.Forget(version, log);
    }

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly FrameTask task;

        internal Awaiter(FrameTask task) => this.task = task;

        public bool IsCompleted => task.IsCompleted;

        public void GetResult() => task.box?.GetResult(task.version);

        public void OnCompleted(Action continuation) => Resume(continuation);

        public void UnsafeOnCompleted(Action continuation) => Resume(continuation);

        private void Resume(Action continuation)
        {
            if (task.box is null) continuation();
            else task.box.OnCompleted(task.version, continuation);
        }
    }
}
