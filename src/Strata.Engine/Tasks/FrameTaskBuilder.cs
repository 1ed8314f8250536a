using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>What the compiler drives an <c>async FrameTask</c> method with; not for direct use.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameTaskBuilder
{
    // None while the method runs without waiting: it then ends as a completed default FrameTask.
    private FrameTaskBox? box;

    public static FrameTaskBuilder Create() => default;

    public readonly FrameTask Task => box is null ? FrameTask.Completed : new FrameTask(box);

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public readonly void SetResult() => box?.SetResult();

    public void SetException(Exception exception) => (box ??= new FailedFrameTaskBox()).SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(BoxOf(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(BoxOf(ref stateMachine).MoveNextAction);

    private FrameTaskBox<TStateMachine> BoxOf<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (box is FrameTaskBox<TStateMachine> running) return running;
        var rented = FrameTaskBox<TStateMachine>.Rent();
        // This builder lives inside the state machine, so set the box before copying the machine into it.
        box = rented;
        rented.StateMachine = stateMachine;
        return rented;
    }
}
