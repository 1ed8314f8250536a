namespace Strata.Engine;

/// <summary>Posts continuations of awaited tasks back onto the frame loop's update phase.</summary>
internal sealed class FrameSynchronizationContext(FrameScheduler scheduler) : SynchronizationContext
{
    public FrameScheduler Scheduler => scheduler;

    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
