namespace Strata.Engine;

/// <summary>
/// Base of all behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in the order the frame loop calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (inside a
/// template or a scene build: once the whole build is done, so editor data is already set);
/// deferred until the object first becomes active otherwise.</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/> once, at the start phase of the first frame it is enabled and active.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed.</item>
/// </list>
/// An exception thrown from any callback is logged as an error and ends that callback only.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledAndActive;
    internal int StartQueuedFrame = -1;

    // The throw in a method of its own keeps this, read everywhere every frame, small enough to inline.
    public GameObject GameObject => gameObject ?? NotAttached();
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameTime Time => Scene.Time;
    public InputState Input => Scene.Input;
    public GameRandom Random => Scene.Random;
    public GameLog Log => Scene.Log;
    /// <summary>Full-screen passes and temporary render targets, for camera effects.</summary>
    public Graphics Graphics => Scene.Graphics;
    public bool IsDestroyed => gameObject is null || gameObject.IsDestroyed;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Scene.OnComponentEnabledChanged(this);
        }
    }

    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{gameObject.Name}'.");
        gameObject = owner;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Resumes at the update phase of the next frame; ends the task if this object is destroyed meanwhile.</summary>
    public FrameAwaitable NextUpdate() => Scene.Tasks.NextUpdate(GameObject);

    /// <summary>Resumes at the start of the next frame; bound to this object like <see cref="NextUpdate"/>.</summary>
    public FrameAwaitable NextFrameStart() => Scene.Tasks.NextFrameStart(GameObject);

    /// <summary>Waits the given milliseconds of game time (stopped while the time scale is 0).</summary>
    public FrameAwaitable Delay(double delayMs) => Scene.Tasks.Delay(delayMs, GameObject);

    /// <summary>Starts a task without awaiting it; a failure is logged, an owner's destruction ends it quietly.</summary>
    public void RunTask(Func<Task> work) => Scene.Tasks.Run(work);

    /// <summary>As <see cref="RunTask(Func{Task})"/> for a started <see cref="FrameTask"/>, which allocates nothing once warmed up.</summary>
    public void RunTask(FrameTask task) => Scene.Tasks.Run(task);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => gameObject is null ? GetType().Name : $"{GetType().Name} on '{gameObject.Name}'";
}
