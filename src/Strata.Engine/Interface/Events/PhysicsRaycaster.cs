using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Lets the pointer find scene objects: casts the main camera's ray through the screen point
/// against the colliders on the layers of <see cref="EventMask"/> and reports what it enters,
/// nearest first, with the distance along the ray and the point hit. Put it on any object (the
/// camera's is usual); while enabled it is one of the scene's event system's raycasters, so its
/// hits count for <see cref="EventSystem.RaycastAll(Vector2)"/>, for
/// <see cref="EventSystem.IsPointerOverInterfaceObject"/> and for pointer events.
/// </summary>
public sealed class PhysicsRaycaster : Component, IPointerRaycaster
{
    private EventSystem? registeredWith;

    /// <summary>The layers whose colliders take the pointer; by default all but the ignore-raycast layer.</summary>
    public int EventMask { get; set; } = LayerMask.DefaultRaycastLayers;

    /// <summary>How far along the camera's ray objects are found.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <inheritdoc/>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!IsActiveAndEnabled || Scene.Rendering.MainCamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(screenPoint);
        foreach (var hit in PhysicsWorld.Of(Scene).RaycastAll(ray, MaxDistance, EventMask))
        {
            results.Add(new RaycastResult(hit.GameObject, hit.Distance, WorldPoint: hit.Point));
        }
    }

    protected internal override void OnEnable() => Register();

    // An event system made later in the same build is not found while enabling; the first frame finds it.
    protected internal override void Start() => Register();

    protected internal override void OnDisable()
    {
        registeredWith?.RemoveRaycaster(this);
        registeredWith = null;
    }

    private void Register()
    {
        if (registeredWith is not null || EventSystem.Current(Scene) is not { } events) return;
        events.AddRaycaster(this);
        registeredWith = events;
    }
}
