using System.Numerics;

namespace Strata.Engine;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public Bounds Offset(Vector3 by) => new(Min + by, Max + by);

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The boxes overlap or touch.</summary>
    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows every side by <paramref name="amount"/>.</summary>
    public Bounds Expand(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// Where the ray enters the box, if it does within <paramref name="maxDistance"/>. A ray that
    /// starts inside the box does not hit it, so a character's own ray passes out of its own collider.
    /// </summary>
    public bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        float near = float.NegativeInfinity;
        float far = maxDistance;
        int nearAxis = 0;
        var o = ray.Origin;
        var d = ray.Direction;
        if (!Slab(o.X, d.X, Min.X, Max.X, 0, ref near, ref far, ref nearAxis)
            || !Slab(o.Y, d.Y, Min.Y, Max.Y, 1, ref near, ref far, ref nearAxis)
            || !Slab(o.Z, d.Z, Min.Z, Max.Z, 2, ref near, ref far, ref nearAxis)
            || near < 0f)
        {
            return Miss(out distance, out normal);
        }
        distance = near;
        normal = Axis.Unit(nearAxis, d[nearAxis] > 0f ? -1f : 1f);
        return true;
    }

    /// <summary>Narrows [near, far] to where the ray is between the box's two faces across one axis; false once it is empty.</summary>
    private static bool Slab(float origin, float direction, float min, float max, int axis, ref float near, ref float far, ref int nearAxis)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) { near = t1; nearAxis = axis; }
        if (t2 < far) far = t2;
        return near <= far;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }
}
