/*
 * Checks that the per-frame walk finds components by the callbacks they override, including an
 * inherited override, and drops them once destroyed. Small counting components record how often
 * the host called them.
 */
namespace Strata.Engine.Tests;

public sealed class FrameCallbackTests
{
    private class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // Inherits the override without declaring its own.
    private sealed class DerivedCounter : Counter;

    /// <summary>
    /// Overrides LateUpdate alone, so it must be found without having an Update.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public int LateUpdates;
        protected internal override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void InheritedAndLateOnlyOverridesAreCalledEveryFrame()
    {
        var host = new HeadlessHost();
        var derived = host.Scene.CreateObject("derived").AddComponent<DerivedCounter>();
        var late = host.Scene.CreateObject("late").AddComponent<LateOnly>();

        host.Step(3);

        Assert.Equal(3, derived.Updates);
        Assert.Equal(3, late.LateUpdates);
    }

    [Fact]
    public void DestroyedComponentsLeaveTheWalk()
    {
        var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("counter").AddComponent<Counter>();
        host.Step();
        // Done between frames, where immediate destruction is allowed; the count must stay at the
        // 1 reached before it.
        host.Scene.DestroyImmediate(counter.GameObject);

        host.Step(2);

        Assert.Equal(1, counter.Updates);
    }
}
