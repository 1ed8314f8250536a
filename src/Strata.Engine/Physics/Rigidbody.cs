using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A moving body: the world integrates its velocity on each fixed step, slides its colliders
/// (on this object and its children) against static colliders one axis at a time, and writes the
/// result to the object's world position. A kinematic body is moved only by its transform;
/// others still collide with it.
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> Colliders = [];
    internal PhysicsWorld? World;
    private Vector3 pendingAcceleration;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public float Mass { get; set; } = 1f;
    /// <summary>Share of the velocity lost per second; 0 keeps it.</summary>
    public float Drag { get; set; }
    /// <summary>Fastest the body may move, in world units per second (a terminal speed); infinite by default.</summary>
    public float MaxSpeed { get; set; } = float.PositiveInfinity;
    /// <summary>While grounded, horizontal speed falls by this times the gravity's strength per second, so a hop's sideways push dies out on landing.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The last physics step found the body resting on something below it.</summary>
    public bool IsGrounded { get; internal set; }
    /// <summary>What the body stood on at the last physics step; none while airborne.</summary>
    public Collider? GroundCollider { get; internal set; }

    public void AddVelocityChange(Vector3 change) => Velocity += change;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / Mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / Mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Gravity, queued forces and drag over one step.</summary>
    internal void Integrate(Vector3 gravity, float stepSeconds)
    {
        var acceleration = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        Velocity = (Velocity + acceleration * stepSeconds) * Math.Clamp(1f - Drag * stepSeconds, 0f, 1f);
        float speed = Velocity.Length();
        if (speed > MaxSpeed) Velocity *= MaxSpeed / speed;
    }

    /// <summary>Ground friction over one step, applied after the move that found the ground.</summary>
    internal void ApplyFriction(float gravityStrength, float stepSeconds)
    {
        if (!IsGrounded || Friction <= 0f) return;
        var horizontal = Velocity with { Y = 0f };
        float speed = horizontal.Length();
        if (speed == 0f) return;
        float slower = MathF.Max(0f, speed - Friction * gravityStrength * stepSeconds);
        Velocity = horizontal * (slower / speed) + new Vector3(0f, Velocity.Y, 0f);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}
