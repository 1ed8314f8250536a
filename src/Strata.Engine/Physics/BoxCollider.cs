using System.Numerics;

namespace Strata.Engine;

/// <summary>A box collider: a block, an item, an invisible wall.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Size of the box in the object's local space; a unit cube by default.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; OnShapeChanged(); }
    }

    protected override Vector3 LocalSize => size;
}
