/*
 * Checks that ObjectPool reuses returned objects and builds new ones only when none is waiting.
 * The template counts its builds in a shared field, which shows whether Take reused or built.
 */
namespace Strata.Engine.Tests;

public sealed class ObjectPoolTests
{
    private readonly HeadlessHost host = new();
    private int built;

    private ObjectPool Pool(Transform parent) => new(host.Scene, new ObjectTemplate("Spark", scene =>
    {
        built++;
        return scene.CreateObject("Spark");
    }), parent);

    [Fact]
    public void AHandedBackInstanceIsTakenAgainAwakeAndOverItsSiblings()
    {
        var parent = host.Scene.CreateObject("Canvas").Transform;
        var pool = Pool(parent);
        var first = pool.Take();
        var second = pool.Take();

        pool.Return(first);
        Assert.False(first.ActiveSelf);
        var again = pool.Take();

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        // Reuse moves the object to the end of its parent's children, so the second one is now
        // child 0.
        Assert.Same(again.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.Same(second.Transform, parent.GetChild(0));
        Assert.Equal(2, built);
        Assert.Equal(0, pool.WaitingCount);
    }

    [Fact]
    public void ADestroyedInstanceIsNeverTakenAgain()
    {
        var parent = host.Scene.CreateObject("Canvas").Transform;
        var pool = Pool(parent);
        var gone = pool.Take();
        var waiting = pool.Take();
        pool.Return(waiting);
        pool.Return(gone);
        // Destroyed while it waits in the pool, so Take must skip it.
        host.Scene.DestroyImmediate(gone);

        Assert.Same(waiting, pool.Take());
        var fresh = pool.Take();
        Assert.NotSame(gone, fresh);
        // Two builds at the start and one for the fresh object, since the waiting one was reused.
        Assert.Equal(3, built);

        pool.Return(fresh);
        pool.Return(fresh); // twice is once
        Assert.Equal(1, pool.WaitingCount);
    }
}
