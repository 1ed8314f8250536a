using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// One object under the pointer. Interface hits carry their <see cref="Graphic"/> and distance 0;
/// world hits carry the distance along the camera ray and the point hit.
/// </summary>
public readonly record struct RaycastResult(GameObject GameObject, float Distance, Graphic? Graphic = null, Vector3 WorldPoint = default)
{
    public bool IsInterface => Graphic is not null;
}
