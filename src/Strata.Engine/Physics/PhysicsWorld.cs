using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// The scene's physics: static colliders filed in a unit grid, bodies moved on a fixed step, and
/// ray casts over both. The frame loop hands it each frame's game delta; it runs as many fixed
/// steps as that delta holds (none while the time scale is 0), at most <see cref="MaxStepsPerFrame"/>,
/// dropping the rest so a slow frame never snowballs.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStep
{
    private const double StepToleranceSeconds = 1e-6;

    private readonly StaticGrid grid = new();
    private readonly List<Collider> statics = [];
    // The static colliders whose object moved or whose shape changed since the last step.
    private readonly List<Collider> movedStatics = [];
    private readonly List<Collider> bodyColliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly uint[] collisionMasks = [.. Enumerable.Repeat(uint.MaxValue, 32)];
    private readonly BodyStepper stepper;
    private double accumulatorSeconds;

    private readonly Scene scene;

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        stepper = new BodyStepper(this, grid);
    }

    /// <summary>The scene's physics world; the first call installs it as the scene's physics step.</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        switch (scene.Physics)
        {
            case PhysicsWorld world:
                return world;
            case null:
                var installed = new PhysicsWorld(scene);
                scene.Physics = installed;
                return installed;
            default:
                throw new InvalidOperationException($"The scene already steps another physics ({scene.Physics.GetType().Name}); remove it before using colliders.");
        }
    }

    /// <summary>Acceleration of bodies with <see cref="Rigidbody.UseGravity"/>, world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public float FixedStepSeconds { get; set; } = 1f / 60f;
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>The enabled bodies, in the order they are stepped.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;
    /// <summary>The enabled colliders that belong to no body.</summary>
    public IReadOnlyList<Collider> StaticColliders => statics;

    /// <summary>Stops (or restores) collisions between bodies and colliders on the two layers. Rays are unaffected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        SetCollision(layerA, layerB, !ignore);
        SetCollision(layerB, layerA, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>Adds a frame's game time and runs the fixed steps it completes.</summary>
    public void Step(float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return;
        accumulatorSeconds = Math.Min(accumulatorSeconds + deltaSeconds, (double)FixedStepSeconds * MaxStepsPerFrame);
        while (accumulatorSeconds >= FixedStepSeconds - StepToleranceSeconds)
        {
            accumulatorSeconds -= FixedStepSeconds;
            RefileMovedStatics();
            stepper.Step(bodies, FixedStepSeconds);
        }
    }

    internal bool LayersCollide(int layerA, int layerB) => (collisionMasks[layerA & 31] & (1u << layerB)) != 0;

    internal void Add(Collider collider)
    {
        bodyLayersStale = true;
        collider.World = this;
        var body = FindBody(collider);
        collider.AttachedRigidbody = body;
        if (body is not null)
        {
            body.Colliders.Add(collider);
            AddSlot(bodyColliders, collider);
        }
        else
        {
            AddSlot(statics, collider);
            grid.Insert(collider);
            collider.Transform.AddListener(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        bodyLayersStale = true;
        if (collider.AttachedRigidbody is { } body)
        {
            body.Colliders.Remove(collider);
            RemoveSlot(bodyColliders, collider);
        }
        else
        {
            RemoveSlot(statics, collider);
            grid.Remove(collider);
            collider.Transform.RemoveListener(collider);
        }
        collider.World = null;
        collider.AttachedRigidbody = null;
    }

    internal void Add(Rigidbody body)
    {
        body.World = this;
        bodies.Add(body);
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.World == this) Refile(collider);
        }
    }

    internal void Remove(Rigidbody body)
    {
        bodies.Remove(body);
        body.World = null;
        body.IsGrounded = false;
        body.GroundCollider = null;
        // A destroyed body's colliders go with it this frame; otherwise they stay behind as statics
        // (or join a body further up).
        if (body.GameObject.IsDestroyPending) return;
        foreach (var collider in body.Colliders.ToArray()) Refile(collider);
    }

    private void Refile(Collider collider)
    {
        Remove(collider);
        Add(collider);
    }

    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body && body.World == this) return body;
        }
        return null;
    }

    internal void StaticMoved(Collider collider)
    {
        if (collider.MoveQueued || collider.SlotIndex < 0) return;
        collider.MoveQueued = true;
        movedStatics.Add(collider);
    }

    /// <summary>A static collider whose object moved or changed shape is filed again under its new cells.</summary>
    private void RefileMovedStatics()
    {
        if (movedStatics.Count == 0) return;
        // In the order of the statics, as a walk over all of them would refile them.
        movedStatics.Sort(static (a, b) => a.SlotIndex.CompareTo(b.SlotIndex));
        foreach (var collider in movedStatics)
        {
            collider.MoveQueued = false;
            if (collider.World != this || collider.AttachedRigidbody is not null || !collider.IsStale) continue;
            grid.Remove(collider);
            grid.Insert(collider);
        }
        movedStatics.Clear();
    }

    private void SetCollision(int row, int column, bool collide)
    {
        if (collide) collisionMasks[row & 31] |= 1u << column;
        else collisionMasks[row & 31] &= ~(1u << column);
    }

    private static void AddSlot(List<Collider> list, Collider collider)
    {
        collider.SlotIndex = list.Count;
        list.Add(collider);
    }

    private static void RemoveSlot(List<Collider> list, Collider collider)
    {
        int index = collider.SlotIndex;
        var last = list[^1];
        list[index] = last;
        last.SlotIndex = index;
        list.RemoveAt(list.Count - 1);
        collider.SlotIndex = -1;
    }
}
