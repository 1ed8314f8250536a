using System.Numerics;

namespace Strata.Engine;

/// <summary>An upright capsule (along local y). It collides and is hit by rays as its bounding box.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; OnShapeChanged(); }
    }

    /// <summary>Full height, end cap to end cap; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set { height = value; OnShapeChanged(); }
    }

    protected override Vector3 LocalSize => new(2f * radius, MathF.Max(height, 2f * radius), 2f * radius);
}
