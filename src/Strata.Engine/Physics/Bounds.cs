using System.Numerics;

namespace Strata.Engine;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public Bounds Offset(Vector3 by) => new(Min + by, Max + by);

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows every side by <paramref name="amount"/>.</summary>
    public Bounds Expand(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// Where the ray enters the box, if it does within <paramref name="maxDistance"/>. A ray that
    /// starts inside the box does not hit it, so a character's own ray passes out of its own collider.
    /// </summary>
    public bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.Origin[axis];
            float direction = ray.Direction[axis];
            if (direction == 0f)
            {
                if (origin < Min[axis] || origin > Max[axis]) return Miss(out distance, out normal);
                continue;
            }
            float t1 = (Min[axis] - origin) / direction;
            float t2 = (Max[axis] - origin) / direction;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near) { near = t1; nearAxis = axis; }
            far = MathF.Min(far, t2);
        }
        if (near > far || near < 0f || near > maxDistance) return Miss(out distance, out normal);
        distance = near;
        normal = Axis.Unit(nearAxis, ray.Direction[nearAxis] > 0f ? -1f : 1f);
        return true;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }
}
