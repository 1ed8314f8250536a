using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// The objects of one running game and the services they reach (time, input, random, log,
/// resources, rendering, audio). <see cref="RunFrame"/> is the one place the frame order lives.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    // Only the components whose type overrides Update or LateUpdate are walked each frame.
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Action<Scene>> buildList = [];
    private readonly HashSet<GameObject> keptOnLoad = [];
    private int buildDepth;
    private bool inFrame;
    private int? pendingLoad;
    private readonly RenderStep renderStep;
    // The frame's fixed steps as delegates made once, so a frame allocates none.
    private readonly Action render;
    private readonly Action audio;
    private readonly Stack<List<Component>> spareComponentLists = new();
    // Destroyed entries stay in the lists above (every walk skips them) until they make up a good
    // share, so removing a few objects a frame does not cost a pass over all of them.
    private int destroyedObjects;
    private int destroyedComponents;

    public Scene(SceneServices services)
    {
        Time = services.Time;
        Random = services.Random;
        Log = services.Log;
        Resources = services.Resources;
        Screen = services.Screen;
        Graphics = new Graphics(services.Graphics, Log);
        Shaders = new ShaderLibrary(Resources, services.Graphics, Log);
        Audio = services.Audio;
        Tasks = new FrameScheduler(Time, Log);
        Rendering = new RenderWorld();
        renderStep = new RenderStep(this);
        render = renderStep.Run;
        audio = () => Audio.Update(this);
    }

    public GameTime Time { get; }
    public InputState Input { get; private set; } = InputState.Idle;
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public ResourceStore Resources { get; }
    public Screen Screen { get; }
    /// <summary>Full-screen passes and render targets, on the host's graphics device.</summary>
    public Graphics Graphics { get; }
    /// <summary>Shaders by name, built by the graphics device.</summary>
    public ShaderLibrary Shaders { get; }
    public IAudioDevice Audio { get; }
    public FrameScheduler Tasks { get; }
    public RenderWorld Rendering { get; }
    /// <summary>Game time to play out before play goes on (see <see cref="Engine.CatchUp"/>); the host runs it.</summary>
    public CatchUp CatchUp { get; } = new();

    /// <summary>Stepped between Start and Update at a fixed rate of its own; set by whoever provides physics.</summary>
    public IPhysicsStep? Physics { get; set; }

    /// <summary>The enabled event systems, in the order they were enabled (see <see cref="EventSystem.Current"/>).</summary>
    internal List<EventSystem> EventSystems { get; } = [];

    /// <summary>A frame is running (between frames, tests and tools may change anything).</summary>
    internal bool InFrame => inFrame;

    /// <summary>The objects that are not destroyed, in the order they were created.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            // Only this list: the frame may be walking the others.
            if (destroyedObjects > 0) SweepObjects();
            return objects;
        }
    }

    public int ObjectCount => objects.Count - destroyedObjects;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is not null) go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>Runs <paramref name="build"/> as one build: Awake and OnEnable of what it adds run once it is done.</summary>
    public T Build<T>(Func<T> build)
    {
        int firstPending = BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            EndBuild(firstPending);
        }
    }

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        // The build written out rather than through Build and a closure: blocks are instantiated as they are mined.
        int firstPending = BeginBuild();
        try
        {
            var go = template.Build(this);
            if (parent is not null) go.Transform.SetParent(parent);
            go.Transform.LocalPosition = position;
            go.Transform.LocalRotation = rotation;
            return go;
        }
        finally
        {
            EndBuild(firstPending);
        }
    }

    private int BeginBuild()
    {
        buildDepth++;
        return pendingAwake.Count;
    }

    private void EndBuild(int firstPending)
    {
        if (--buildDepth == 0) FlushPendingAwake(firstPending);
    }

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Adds a builder to the list of loadable scenes and returns its build index (the first is 0).</summary>
    public int AddToBuild(Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        buildList.Add(build);
        return buildList.Count - 1;
    }

    public int BuildCount => buildList.Count;

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var root = gameObject.Transform;
        while (root.Parent is not null) root = root.Parent;
        keptOnLoad.Add(root.GameObject);
    }

    /// <summary>
    /// Replaces the scene with a fresh build of <paramref name="buildIndex"/>: every object not kept
    /// through loads is destroyed, then the builder runs. Asked for during a frame, it happens once
    /// that frame has ended, so the frame finishes on the objects it started with.
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(buildIndex, buildList.Count);
        if (inFrame) pendingLoad = buildIndex;
        else RunLoad(buildIndex);
    }

    private void RunLoad(int buildIndex)
    {
        keptOnLoad.RemoveWhere(static o => o.IsDestroyed);
        foreach (var go in objects.ToArray())
        {
            if (go.Transform.Parent is null && !keptOnLoad.Contains(go)) Destroy(go);
        }
        FlushDestroyed();
        Build(() =>
        {
            buildList[buildIndex](this);
            return buildIndex;
        });
    }

    /// <summary>
    /// Marks the object and its children for removal at the end of the frame; asked for between
    /// frames (start-up, a test), at the end of the next frame. Either way the object stays readable
    /// until then and counts as destroy-pending.
    /// </summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.IsDestroyPending) return;
        MarkPending(gameObject);
        destroyQueue.Add(gameObject);
    }

    /// <summary>
    /// Removes the object and its children now, with their OnDisable and OnDestroy (and whatever
    /// else was already waiting to go): for tests and tools between frames. Inside a frame objects
    /// must stay readable until it ends, so there only <see cref="Destroy"/> is allowed.
    /// </summary>
    public void DestroyImmediate(GameObject? gameObject)
    {
        if (inFrame) throw new InvalidOperationException("DestroyImmediate was called inside a frame; use Destroy, which removes the object when the frame ends.");
        Destroy(gameObject);
        FlushDestroyed();
    }

    private static void MarkPending(GameObject go)
    {
        go.IsDestroyPending = true;
        foreach (var child in go.Transform.Children) MarkPending(child.GameObject);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var o in objects) if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>
    /// One frame, always in this order: poll input, advance time, resume "next frame start" tasks,
    /// Start for newly active components, physics, Update, resume update-phase tasks (yields and
    /// finished delays), LateUpdate, render (see <see cref="RenderStep"/>: scene pass, camera
    /// effects, post-processing, interface), then remove what was destroyed during the frame; a
    /// scene load asked for during the frame comes last. Without <paramref name="draw"/> the render
    /// step is left out and everything else runs (a minimised window keeps the game going).
    /// </summary>
    public void RunFrame(float deltaSeconds, InputState input, bool draw = true) => RunFrame(deltaSeconds, input, draw, audible: true);

    /// <summary>A frame of game time with no input and nothing drawn or played (time caught up, see <see cref="Engine.CatchUp"/>).</summary>
    public void Simulate(float deltaSeconds) => RunFrame(deltaSeconds, InputState.Idle, draw: false, audible: false);

    /// <summary>Draws the scene as it stands, without advancing or updating anything.</summary>
    public void Redraw()
    {
        if (inFrame) throw new InvalidOperationException("Redraw was called from inside a frame.");
        inFrame = true;
        try { Guard(render, "render"); }
        finally { inFrame = false; }
    }

    private void RunFrame(float deltaSeconds, InputState input, bool draw, bool audible)
    {
        if (inFrame) throw new InvalidOperationException("RunFrame was called from inside a frame.");
        inFrame = true;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Tasks.Context);
        try
        {
            Input = input;
            Time.Advance(deltaSeconds);
            Tasks.RunFrameStart();
            RunStarts();
            Physics?.Step(Time.DeltaTime);
            ForEachActive(updaters, static c => c.Update());
            Tasks.RunUpdatePhase();
            ForEachActive(lateUpdaters, static c => c.LateUpdate());
            if (draw) Guard(render, "render");
            if (audible) Guard(audio, "audio");
        }
        finally
        {
            FlushDestroyed();
            SynchronizationContext.SetSynchronizationContext(previousContext);
            inFrame = false;
        }
        if (pendingLoad is not null) RunPendingLoad();
    }

    // Its own method: the closure it makes would otherwise be made at the start of every frame.
    private void RunPendingLoad()
    {
        int load = pendingLoad!.Value;
        pendingLoad = null;
        Invoke(() => RunLoad(load));
    }

    /// <summary>Runs code outside a frame with the frame loop's synchronization context, as tests and start-up do.</summary>
    public void Invoke(Action action)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Tasks.Context);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previousContext); }
    }

    /// <summary>Counts the changes of any object's layer, so what is kept by layer knows when to look again.</summary>
    internal int LayerChanges { get; set; }

    internal void Register(GameObject go) => objects.Add(go);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        var overrides = FrameCallbacks.Of(c.GetType());
        if (overrides.Update) updaters.Add(c);
        if (overrides.LateUpdate) lateUpdaters.Add(c);
        if (buildDepth > 0) pendingAwake.Add(c);
        else Activate(c);
    }

    internal void OnHierarchyActivationChanged(GameObject root, bool active)
    {
        if (buildDepth > 0) return; // the build's flush sorts out what ends up active
        var under = ComponentsUnder(root);
        foreach (var c in under)
        {
            if (active) Activate(c);
            else Deactivate(c);
        }
        Release(under);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (buildDepth > 0 && !c.Awoken) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    /// <summary>The components of an object and its children, in a list from a pool: hand it back with <see cref="Release"/>.</summary>
    private List<Component> ComponentsUnder(GameObject root)
    {
        // Callbacks run while a list is walked may activate or destroy more, so each walk takes its own.
        var list = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : [];
        Collect(root, list);
        return list;

        static void Collect(GameObject go, List<Component> into)
        {
            foreach (var c in go.Components) into.Add(c);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
        }
    }

    private void FlushPendingAwake(int first)
    {
        // A build run from inside an Awake flushes only its own objects and leaves the rest of the
        // outer flush alone, so no OnEnable runs while its own Awake is still on the stack.
        for (int i = first; i < pendingAwake.Count; i++) Activate(pendingAwake[i]);
        pendingAwake.RemoveRange(first, pendingAwake.Count - first);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, Lifecycle.Awake);
        }
        if (!c.Enabled || c.EnabledAndActive || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledAndActive = true;
        Guard(c, Lifecycle.OnEnable);
        if (!c.Started && c.StartQueuedFrame < 0)
        {
            c.StartQueuedFrame = Time.FrameCount;
            pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledAndActive) return;
        c.EnabledAndActive = false;
        Guard(c, Lifecycle.OnDisable);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                c.StartQueuedFrame = -1; // picked up again when it becomes active
                continue;
            }
            c.Started = true;
            Guard(c, Lifecycle.Start);
        }
    }

    private void ForEachActive(List<Component> list, Action<Component> call)
    {
        // Components added during the walk are appended and skipped: they have not started yet.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.EnabledAndActive || c.IsDestroyed) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c}", e); }
        }
    }

    private void Release(List<Component> list)
    {
        list.Clear();
        spareComponentLists.Push(list);
    }

    private void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        // OnDestroy may destroy more objects; those are removed in this flush too.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var root = destroyQueue[i];
            if (root.IsDestroyed) continue;
            var doomed = ComponentsUnder(root);
            foreach (var c in doomed) Deactivate(c);
            foreach (var c in doomed) if (c.Awoken) Guard(c, Lifecycle.OnDestroy);
            destroyedComponents += doomed.Count;
            Release(doomed);
            root.Transform.DetachForDestroy();
            MarkDestroyed(root);
        }
        destroyQueue.Clear();
        if (destroyedComponents * 4 > components.Count || destroyedObjects * 4 > objects.Count) Sweep();
    }

    private void Sweep()
    {
        SweepObjects();
        components.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        destroyedComponents = 0;
    }

    private void SweepObjects()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        destroyedObjects = 0;
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        destroyedObjects++;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private enum Lifecycle { Awake, OnEnable, Start, OnDisable, OnDestroy }

    // The callback is picked by a switch rather than passed as a delegate, which would be made anew at each call.
    private void Guard(Component c, Lifecycle phase)
    {
        // Lifecycle callbacks also run outside frames (a build at start-up, a test's SetActive); the
        // tasks they start must still continue on the frame loop, not on the thread pool.
        var previousContext = SynchronizationContext.Current;
        bool swap = previousContext != Tasks.Context;
        if (swap) SynchronizationContext.SetSynchronizationContext(Tasks.Context);
        try
        {
            switch (phase)
            {
                case Lifecycle.Awake: c.Awake(); break;
                case Lifecycle.OnEnable: c.OnEnable(); break;
                case Lifecycle.Start: c.Start(); break;
                case Lifecycle.OnDisable: c.OnDisable(); break;
                case Lifecycle.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Error($"{c} {phase}", e); }
        finally
        {
            if (swap) SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void Guard(Action call, string phase)
    {
        try { call(); }
        catch (Exception e) { Log.Error(phase, e); }
    }
}
