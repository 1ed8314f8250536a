namespace Strata.Engine.Tests;

public sealed class DestroyTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> trace = [];

    private Scene Scene => host.Scene;

    [Fact]
    public void DestroyedObjectStaysReadableUntilTheFrameEndsThenGoesWithItsChildren()
    {
        var parent = Scene.CreateObject("parent");
        var child = Scene.CreateObject("child", parent.Transform);
        var parentHooks = parent.AddComponent(Hooks.Recording(trace, "parent"));
        var childHooks = child.AddComponent(Hooks.Recording(trace, "child"));
        var observer = Scene.CreateObject("observer").AddComponent<Hooks>();
        observer.Updating = () => { if (host.Time.FrameCount == 2) Scene.Destroy(parent); };
        observer.LateUpdating = () =>
        {
            if (host.Time.FrameCount == 2)
                trace.Add($"same frame: {parent.Name} exists {parent.Exists()}, child exists {child.Exists()}, pending {child.IsDestroyPending}");
        };
        host.Step();
        int objectsBefore = Scene.ObjectCount;
        trace.Clear();

        host.Step();

        Assert.Equal(
        [
            "parent.Update@2", "child.Update@2",
            "parent.LateUpdate@2", "child.LateUpdate@2",
            "same frame: parent exists True, child exists True, pending True",
            "parent.OnDisable@2", "child.OnDisable@2", "parent.OnDestroy@2", "child.OnDestroy@2",
        ], trace);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(parentHooks.Exists());
        Assert.False(childHooks.Exists());
        Assert.Equal(objectsBefore - 2, Scene.ObjectCount);
        Assert.Null(Scene.FindObject("child"));
    }

    [Fact]
    public void DestroyingTwiceRunsOnDestroyOnce()
    {
        var go = Scene.CreateObject("twice");
        go.AddComponent(Hooks.Recording(trace, "twice"));
        Scene.CreateObject("destroyer").AddComponent(new Hooks { Updating = () => { Scene.Destroy(go); Scene.Destroy(go); } });

        host.Step(2);

        Assert.Single(trace, "twice.OnDestroy@1");
    }

    [Fact]
    public void DestroyedObjectRefusesNewComponents()
    {
        var go = Scene.CreateObject("gone");
        Scene.Destroy(go);

        var error = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Hooks>());
        Assert.Contains("Exists()", error.Message, StringComparison.Ordinal);
    }
}
