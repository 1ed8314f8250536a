/*
 * Lets a test put code into a component's lifecycle without writing a class for it. Each callback
 * of the engine invokes the matching delegate property, and Recording fills all of them with
 * entries for a shared trace.
 */
namespace Strata.Engine.Tests;

/// <summary>A component whose lifecycle callbacks run whatever the test hangs on them.</summary>
internal sealed class Hooks : Component
{
    /// <summary>
    /// A hook left null does nothing. The property is read at the moment of the callback, so a hook
    /// can also be set or changed after the component is added.
    /// </summary>
    public Action? Awaking { get; set; }
    public Action? Enabling { get; set; }
    public Action? Starting { get; set; }
    public Action? Updating { get; set; }
    public Action? LateUpdating { get; set; }
    public Action? Disabling { get; set; }
    public Action? Destroying { get; set; }

    /// <summary>Hooks that write "label.Phase@frame" for every callback into <paramref name="trace"/>.</summary>
    public static Hooks Recording(List<string> trace, string label)
    {
        var hooks = new Hooks();
        // The frame count is read when the callback runs, not here, where the new component
        // belongs to no scene yet. Label "a" in an update of frame 3 gives "a.Update@3". Several
        // components can share one trace, which then shows their order.
        void Record(string phase) => trace.Add($"{label}.{phase}@{hooks.Time.FrameCount}");
        hooks.Awaking = () => Record("Awake");
        hooks.Enabling = () => Record("OnEnable");
        hooks.Starting = () => Record("Start");
        hooks.Updating = () => Record("Update");
        hooks.LateUpdating = () => Record("LateUpdate");
        hooks.Disabling = () => Record("OnDisable");
        hooks.Destroying = () => Record("OnDestroy");
        return hooks;
    }

    protected internal override void Awake() => Awaking?.Invoke();
    protected internal override void OnEnable() => Enabling?.Invoke();
    protected internal override void Start() => Starting?.Invoke();
    protected internal override void Update() => Updating?.Invoke();
    protected internal override void LateUpdate() => LateUpdating?.Invoke();
    protected internal override void OnDisable() => Disabling?.Invoke();
    protected internal override void OnDestroy() => Destroying?.Invoke();
}
