/*
 * Checks when destroyed objects leave the scene and which callbacks they still get. Destroy only
 * marks an object and its children; they go at the end of the frame, while DestroyImmediate acts
 * at once and is allowed only between frames. Hooks components write to the shared trace in the
 * form "label.Callback@frame", so an expected list fixes both the order and the frame. Tests clear
 * the trace after their setup frame to leave out Awake and Start.
 */
namespace Strata.Engine.Tests;

public sealed class DestroyTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> trace = [];

    private Scene Scene => host.Scene;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)] // most of them: the lists are compacted at once
    public void ObjectsDestroyedAFewAFrameAreGoneFromEveryListingAndUpdateNoMore(int perFrame)
    {
        var updates = new Dictionary<Hooks, int>();
        var all = new List<Hooks>();
        for (int i = 0; i < 40; i++)
        {
            var hooks = Scene.CreateObject($"worker {i}").AddComponent<Hooks>();
            // Keyed by component, so a missing key means that the component did not update at all.
            hooks.Updating = () => updates[hooks] = updates.GetValueOrDefault(hooks) + 1;
            all.Add(hooks);
        }
        host.Step();
        // Counted after the first step, as the base that every later count is compared with.
        int objects = Scene.ObjectCount;
        var gone = new List<Hooks>();

        for (int frame = 0; frame < 3; frame++)
        {
            // With 30 a frame the batches are 30, 10 and 0, so the last round checks a frame with
            // nothing left to destroy.
            foreach (var hooks in all.Except(gone).Take(perFrame).ToList())
            {
                Scene.Destroy(hooks.GameObject);
                gone.Add(hooks);
            }
            host.Step();
            Assert.Equal(objects - gone.Count, Scene.ObjectCount);
            Assert.Equal(objects - gone.Count, Scene.Objects.Count);
            Assert.DoesNotContain(Scene.Objects, o => o.IsDestroyed);
            Assert.Equal(all.Count - gone.Count, Scene.FindObjectsOfType<Hooks>().Count);
        }
        // Counts from the earlier frames are dropped, so after one more step a survivor must stand
        // at exactly 1.
        updates.Clear();
        host.Step();

        Assert.All(gone, g => Assert.False(updates.ContainsKey(g)));
        Assert.All(all.Except(gone), h => Assert.Equal(1, updates[h]));
    }

    [Fact]
    public void DestroyedObjectStaysReadableUntilTheFrameEndsThenGoesWithItsChildren()
    {
        var parent = Scene.CreateObject("parent");
        var child = Scene.CreateObject("child", parent.Transform);
        var parentHooks = parent.AddComponent(Hooks.Recording(trace, "parent"));
        var childHooks = child.AddComponent(Hooks.Recording(trace, "child"));
        // Created after the pair, so its callbacks run after theirs and it sees them once both
        // have updated.
        var observer = Scene.CreateObject("observer").AddComponent<Hooks>();
        observer.Updating = () => { if (host.Time.FrameCount == 2) Scene.Destroy(parent); };
        observer.LateUpdating = () =>
        {
            // Only the parent was passed to Destroy, yet the child must report itself pending too.
            if (host.Time.FrameCount == 2)
                trace.Add($"same frame: {parent.Name} exists {parent.Exists()}, child exists {child.Exists()}, pending {child.IsDestroyPending}");
        };
        host.Step();
        int objectsBefore = Scene.ObjectCount;
        trace.Clear();

        host.Step();

        // Both objects are disabled, parent first, before either is destroyed.
        Assert.Equal(
        [
            "parent.Update@2", "child.Update@2",
            "parent.LateUpdate@2", "child.LateUpdate@2",
            "same frame: parent exists True, child exists True, pending True",
            "parent.OnDisable@2", "child.OnDisable@2", "parent.OnDestroy@2", "child.OnDestroy@2",
        ], trace);
        // The C# references are still set after destruction; Exists is what tells a live object
        // from a destroyed one.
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
        // Four calls in all: two in frame 1, and two in frame 2 when the object has already gone.
        Scene.CreateObject("destroyer").AddComponent(new Hooks { Updating = () => { Scene.Destroy(go); Scene.Destroy(go); } });

        host.Step(2);

        Assert.Single(trace, "twice.OnDestroy@1");
    }

    [Fact]
    public void DestroyedObjectRefusesNewComponents()
    {
        var go = Scene.CreateObject("gone");
        Scene.DestroyImmediate(go);

        var error = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Hooks>());
        // The message must lead the caller to the Exists check.
        Assert.Contains("Exists()", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyBetweenFramesWaitsForTheEndOfTheNextFrameAsItDoesInsideOne()
    {
        var go = Scene.CreateObject("between");
        go.AddComponent(Hooks.Recording(trace, "between"));
        host.Step();
        trace.Clear();

        // Called between frames, so the object lives through all of frame 2, including Update and
        // LateUpdate, before it goes.
        Scene.Destroy(go);
        Assert.True(go.Exists());
        Assert.True(go.IsDestroyPending);
        Assert.Same(go, Scene.FindObject("between"));
        host.Step();

        Assert.Equal(["between.Update@2", "between.LateUpdate@2", "between.OnDisable@2", "between.OnDestroy@2"], trace);
        Assert.False(go.Exists());
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnceBetweenFramesAndIsRefusedInsideOne()
    {
        var go = Scene.CreateObject("now");
        go.AddComponent(Hooks.Recording(trace, "now"));
        Exception? refused = null;
        // The exception is caught inside the hook and kept, because the host logs what an Update
        // throws and the test would not see it. Once set, ??= stops further attempts.
        Scene.CreateObject("impatient").AddComponent(new Hooks { Updating = () => refused ??= Record(() => Scene.DestroyImmediate(go)) });
        host.Step();
        Assert.IsType<InvalidOperationException>(refused);
        Assert.True(go.Exists());
        trace.Clear();

        Scene.DestroyImmediate(go);

        // Stamped 1 because no new frame has begun since the step.
        Assert.Equal(["now.OnDisable@1", "now.OnDestroy@1"], trace);
        Assert.False(go.Exists());
    }

    /// <summary>
    /// Returns null when the action succeeds. Other exception types pass through, so only the
    /// expected refusal counts.
    /// </summary>
    private static Exception? Record(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
