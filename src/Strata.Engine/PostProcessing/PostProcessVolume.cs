namespace Strata.Engine;

/// <summary>
/// A profile applied to every camera's stack with a blend weight: volumes are applied from the
/// lowest <see cref="priority"/> up, each moving the overridden settings toward its own by its
/// weight (clamped to 0..1; 0 or less does nothing). Only global volumes exist here: the shaft
/// has no regions to enter.
/// </summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessProfile? sharedProfile;
    /// <summary>Applies everywhere; a volume that is not global has no shape to be in and does nothing.</summary>
    public bool isGlobal = true;
    public float weight = 1f;
    /// <summary>Higher is applied later, so it wins where both override a setting.</summary>
    public float priority;

    public PostProcessProfile? profile
    {
        get => sharedProfile;
        set => sharedProfile = value;
    }

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
