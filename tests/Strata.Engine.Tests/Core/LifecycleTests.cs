/*
 * Checks the order and timing of Awake, OnEnable, Start, Update, LateUpdate, OnDisable and
 * OnDestroy. Awake and OnEnable run as soon as an active object is ready, or after the whole build
 * when it is made inside Scene.Build or Instantiate; Start waits for the next frame's start phase.
 * Hooks add "label.Callback@frame" lines to a shared trace, where frame 0 means before the first
 * step. Each test drives the host by hand and compares the trace with the full expected list.
 */
namespace Strata.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> trace = [];

    private Scene Scene => host.Scene;

    private Hooks Record(GameObject go, string label) => go.AddComponent(Hooks.Recording(trace, label));

    private static GameObject BuildPair(Scene scene, List<string> trace)
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        // Set after AddComponent, as a builder does: Awake must already see them.
        var a = parent.AddComponent<Hooks>();
        // The name is read when Awake runs, not when the hook is set, so it shows whether the
        // later rename was already done.
        a.Awaking = () => trace.Add($"parent.Awake sees child named {child.Name}");
        a.Enabling = () => trace.Add("parent.OnEnable");
        var b = child.AddComponent<Hooks>();
        b.Awaking = () => trace.Add("child.Awake");
        b.Enabling = () => trace.Add("child.OnEnable");
        child.Name = "renamed by the builder";
        // Written inside the build, so any Awake line ahead of it would mean that a component woke
        // too early.
        trace.Add("build done");
        return parent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BuildAndInstantiateAwakeEverythingOnceTheWholeBuildIsDone(bool fromTemplate)
    {
        // Both ways of building must give the same trace, so they share one expected list.
        if (fromTemplate) Scene.Instantiate(new ObjectTemplate("pair", s => BuildPair(s, trace)));
        else Scene.Build(() => BuildPair(Scene, trace));

        Assert.Equal(
        [
            "build done",
            "parent.Awake sees child named renamed by the builder",
            "parent.OnEnable",
            "child.Awake",
            "child.OnEnable",
        ], trace);
    }

    [Fact]
    public void AwakeRunningItsOwnBuildFinishesBeforeItsOnEnable()
    {
        var template = new ObjectTemplate("part", s => s.CreateObject("part"));
        // Two components wait for Awake when the outer build ends, and the first starts a build of
        // its own. That inner build must not wake "other" early or enable the spawner before its
        // Awake has returned.
        Scene.Build(() =>
        {
            var spawner = Scene.CreateObject("spawner").AddComponent<Hooks>();
            spawner.Awaking = () =>
            {
                trace.Add("spawner.Awake begins");
                Scene.Instantiate(template);
                trace.Add("spawner.Awake ends");
            };
            spawner.Enabling = () => trace.Add("spawner.OnEnable");
            var other = Scene.CreateObject("other").AddComponent<Hooks>();
            other.Awaking = () => trace.Add("other.Awake");
            return spawner;
        });

        Assert.Equal(["spawner.Awake begins", "spawner.Awake ends", "spawner.OnEnable", "other.Awake"], trace);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        Record(Scene.CreateObject("a"), "a");
        host.Step(3);

        // Stamp 0 shows that Awake and OnEnable ran when the component was added, with no frame
        // needed. Start appears in frame 1 only.
        Assert.Equal(
        [
            "a.Awake@0", "a.OnEnable@0",
            "a.Start@1", "a.Update@1", "a.LateUpdate@1",
            "a.Update@2", "a.LateUpdate@2",
            "a.Update@3", "a.LateUpdate@3",
        ], trace);
    }

    [Fact]
    public void ComponentAddedDuringAnUpdateStartsNextFrame()
    {
        var adder = Scene.CreateObject("adder").AddComponent<Hooks>();
        // The frame check limits this to one object; without it, frame 2 would create another.
        adder.Updating = () => { if (host.Time.FrameCount == 1) Record(Scene.CreateObject("late"), "late"); };
        host.Step(2);

        // Awake runs inside frame 1, but that frame gives the newcomer neither Update nor
        // LateUpdate.
        Assert.Equal(["late.Awake@1", "late.OnEnable@1", "late.Start@2", "late.Update@2", "late.LateUpdate@2"], trace);
    }

    [Fact]
    public void InactiveObjectsAwakeOnlyWhenActivated()
    {
        var parent = Scene.Build(() =>
        {
            var p = Scene.CreateObject("parent");
            // Set inactive before the components are added and before the build ends, so nothing
            // wakes. The child is active itself but is held back by its parent.
            p.SetActive(false);
            Record(p, "parent");
            Record(Scene.CreateObject("child", p.Transform), "child");
            return p;
        });
        host.Step(2);
        Assert.Empty(trace);

        // Activation between frames wakes the pair at once, stamped 2 since two frames have
        // passed.
        parent.SetActive(true);
        host.Step();

        // Each object is awoken and enabled before the next one, whereas Start, Update and
        // LateUpdate each cover both objects before the next phase begins.
        Assert.Equal(
        [
            "parent.Awake@2", "parent.OnEnable@2", "child.Awake@2", "child.OnEnable@2",
            "parent.Start@3", "child.Start@3",
            "parent.Update@3", "child.Update@3", "parent.LateUpdate@3", "child.LateUpdate@3",
        ], trace);
    }

    [Fact]
    public void DeactivatingAndReactivatingDisablesAndEnablesWithoutAwakingAgain()
    {
        var go = Scene.CreateObject("a");
        Record(go, "a");
        host.Step();
        trace.Clear();

        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();

        // Frame 2 leaves no Update because the object was inactive. Enabling again repeats neither
        // Awake nor Start.
        Assert.Equal(["a.OnDisable@1", "a.OnEnable@2", "a.Update@3", "a.LateUpdate@3"], trace);
    }

    [Fact]
    public void ObjectCreatedAndDestroyedInOneFrameNeverStarts()
    {
        var maker = Scene.CreateObject("maker").AddComponent<Hooks>();
        maker.Updating = () =>
        {
            // Limits the work to frame 1, leaving two more frames in which a wrongly kept object
            // would show up.
            if (host.Time.FrameCount != 1) return;
            var brief = Scene.CreateObject("brief");
            Record(brief, "brief");
            Scene.Destroy(brief);
        };
        host.Step(3);

        // It was enabled, so it gets OnDisable and OnDestroy in the same frame, though Start never
        // came.
        Assert.Equal(["brief.Awake@1", "brief.OnEnable@1", "brief.OnDisable@1", "brief.OnDestroy@1"], trace);
    }

    [Fact]
    public void ObjectActivatedDuringAnotherUpdateStartsAndUpdatesFromNextFrame()
    {
        var activator = Scene.CreateObject("activator").AddComponent<Hooks>();
        var sleeper = Scene.Build(() =>
        {
            var s = Scene.CreateObject("sleeper");
            s.SetActive(false);
            Record(s, "sleeper");
            return s;
        });
        // The activator was created first, so the sleeper's turn would still be ahead in frame 2;
        // it must wait for frame 3 all the same.
        activator.Updating = () => { if (host.Time.FrameCount == 2) sleeper.SetActive(true); };
        host.Step(3);

        Assert.Equal(["sleeper.Awake@2", "sleeper.OnEnable@2", "sleeper.Start@3", "sleeper.Update@3", "sleeper.LateUpdate@3"], trace);
    }

    private sealed class Alarm : Component
    {
        public event Action? Rang;

        /// <summary>
        /// Handlers run inside the Update phase, so a Destroy in one of them happens in the middle
        /// of a frame.
        /// </summary>
        protected internal override void Update() => Rang?.Invoke();
    }

    [Fact]
    public void ObjectDestroyedInsideAnEventHandlerStaysUntilTheFrameEnds()
    {
        var alarm = Scene.CreateObject("alarm").AddComponent<Alarm>();
        var listener = Scene.CreateObject("listener");
        var hooks = listener.AddComponent(new Hooks { Destroying = () => trace.Add("listener.OnDestroy") });
        // Handlers run in the order they were added: this one destroys the listener, and the next
        // must still find it alive.
        alarm.Rang += () => { trace.Add("listener heard"); Scene.Destroy(listener); };
        alarm.Rang += () => trace.Add($"second handler heard; listener exists: {listener.Exists()}");
        hooks.LateUpdating = () => trace.Add($"listener LateUpdate, named {listener.Name}");

        host.Step();

        // The listener even gets its LateUpdate, with a readable name, before it is destroyed.
        Assert.Equal(["listener heard", "second handler heard; listener exists: True", "listener LateUpdate, named listener", "listener.OnDestroy"], trace);
        Assert.False(listener.Exists());
        Assert.False(hooks.Exists());
    }

    [Fact]
    public void FailingUpdateIsLoggedAndTheOthersStillUpdate()
    {
        // Throws in each of the three frames and comes before the healthy component, so an
        // exception that ended the walk would leave the count at 0.
        var broken = Scene.CreateObject("broken").AddComponent(new Hooks { Updating = () => throw new InvalidOperationException("gears jammed") });
        int updates = 0;
        Scene.CreateObject("healthy").AddComponent(new Hooks { Updating = () => updates++ });

        host.Step(3);

        Assert.Equal(3, updates);
        // One error a frame: a failing component is not switched off after its first exception.
        Assert.Equal(3, host.Log.ErrorCount);
        Assert.All(host.Log.Entries, e => Assert.Contains("gears jammed", e.Message, StringComparison.Ordinal));
        // The log entry must name the component that failed, not just the exception.
        Assert.Contains(broken.ToString(), host.Log.Entries.First().Message, StringComparison.Ordinal);
    }
}
