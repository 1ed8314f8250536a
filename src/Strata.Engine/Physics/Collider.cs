using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A shape that bodies collide with and rays hit, registered with the scene's
/// <see cref="PhysicsWorld"/> while enabled and active. On an object with a <see cref="Rigidbody"/>
/// (itself or a parent) it moves with that body; otherwise it is static, filed in the world's grid
/// (and filed again at the next physics step if its object moves).
/// Shapes are axis-aligned: a rotated collider counts as the box around its rotated shape.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private Vector3 center;
    private Bounds bounds;
    private int boundsVersion;
    private bool shapeChanged = true;

    internal PhysicsWorld? World;
    internal int SlotIndex = -1;
    internal int QueryStamp;
    internal CellSpan GridSpan;
    /// <summary>A static collider waiting in its world's list of moved ones.</summary>
    internal bool MoveQueued;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    /// <summary>A trigger is hit by rays (when its layer is in the mask); bodies pass through it.</summary>
    public bool IsTrigger { get; set; }

    public string Tag => GameObject.Tag;
    public int Layer => GameObject.Layer;

    /// <summary>The body this collider moves with; none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world box of the shape, following the object's transform.</summary>
    public Bounds Bounds
    {
        get
        {
            if (IsStale) Refresh();
            return bounds;
        }
    }

    /// <summary>Size of the shape's box in the object's local space.</summary>
    protected abstract Vector3 LocalSize { get; }

    internal bool IsStale => shapeChanged || boundsVersion != Transform.Version;

    /// <summary>Subclasses call this when a dimension of the shape changes.</summary>
    protected void OnShapeChanged()
    {
        shapeChanged = true;
        Moved();
    }

    /// <summary>The world box may have changed: a static collider is refiled at the next physics step.</summary>
    private void Moved()
    {
        if (AttachedRigidbody is null) World?.StaticMoved(this);
    }

    void ITransformListener.TransformMoved() => Moved();

    /// <summary>Casts a ray against this collider alone, trigger or not.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (Bounds.IntersectRay(ray, maxDistance, out float distance, out var normal))
        {
            hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
            return true;
        }
        hit = default;
        return false;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    private void Refresh()
    {
        var m = Transform.LocalToWorldMatrix;
        var half = LocalSize * 0.5f;
        // The box around a transformed box: each world axis gathers the absolute contributions of the local axes.
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var worldCenter = Vector3.Transform(center, m);
        bounds = new Bounds(worldCenter - extents, worldCenter + extents);
        boundsVersion = Transform.Version;
        shapeChanged = false;
    }
}
