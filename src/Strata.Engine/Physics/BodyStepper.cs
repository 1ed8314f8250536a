using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// One fixed step for all bodies: integrate velocities, push overlapping bodies apart, then move
/// each body's box along x, y and z in turn, stopping at the first static collider or other body
/// in the way. Static colliders come from the grid; tens of bodies simply test each other.
/// </summary>
internal sealed class BodyStepper(PhysicsWorld world, StaticGrid grid)
{
    /// <summary>Contact tolerance: boxes closer than this count as touching, not overlapping, so a body slides along the floor it stands on.</summary>
    public const float Skin = 1e-3f;

    private readonly List<Collider> candidates = [];
    // What the body being moved can meet this step: solid static colliders and other bodies (by index).
    private readonly List<Collider> solids = [];
    private readonly List<int> neighbours = [];
    private int bodyCount;
    private Bounds[] boxes = [];
    private Collider?[] shapes = [];
    // The layers of the shapes, read once a step: whether two bodies collide at all is the cheapest test, so it comes first.
    private int[] layers = [];
    private Vector3[] pushes = [];

    public void Step(List<Rigidbody> bodies, float stepSeconds)
    {
        int count = bodyCount = bodies.Count;
        if (boxes.Length < count)
        {
            boxes = new Bounds[count * 2];
            shapes = new Collider?[count * 2];
            layers = new int[count * 2];
            pushes = new Vector3[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            shapes[i] = SolidBox(body, out boxes[i]);
            layers[i] = shapes[i]?.Layer ?? 0;
            pushes[i] = Vector3.Zero;
            if (body.IsKinematic) continue;
            body.Integrate(world.Gravity, stepSeconds);
            body.IsGrounded = false;
            body.GroundCollider = null;
        }
        SeparateBodies(bodies);
        float gravityStrength = world.Gravity.Length();
        for (int i = 0; i < count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic) continue;
            var move = body.Velocity * stepSeconds + pushes[i];
            var displacement = shapes[i] is not null ? Slide(i, body, layers[i], move) : move;
            if (displacement != Vector3.Zero) body.Transform.Position += displacement;
            body.ApplyFriction(gravityStrength, stepSeconds);
        }
    }

    /// <summary>The box around a body's solid colliders and the collider that speaks for it; none if it has no solid collider.</summary>
    private static Collider? SolidBox(Rigidbody body, out Bounds box)
    {
        Collider? first = null;
        box = default;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger) continue;
            box = first is null ? collider.Bounds : box.Union(collider.Bounds);
            first ??= collider;
        }
        return first;
    }

    /// <summary>Overlapping bodies share the push that parts them (a kinematic one does not move).</summary>
    private void SeparateBodies(List<Rigidbody> bodies)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            if (shapes[i] is not { } shapeA) continue;
            for (int j = i + 1; j < bodyCount; j++)
            {
                if (shapes[j] is not { } shapeB || !world.LayersCollide(layers[i], layers[j]) || !Overlaps(boxes[i], boxes[j])) continue;
                var a = bodies[i];
                var b = bodies[j];
                if (a.IsKinematic && b.IsKinematic) continue;
                ShortestExit(boxes[i], boxes[j], out int axis, out float push);
                float shareA = a.IsKinematic ? 0f : b.IsKinematic ? 1f : 0.5f;
                pushes[i] += Axis.Unit(axis, push * shareA);
                pushes[j] -= Axis.Unit(axis, push * (1f - shareA));
                if (!a.IsKinematic) Touch(a, axis, push, shapeB);
                if (!b.IsKinematic) Touch(b, axis, -push, shapeA);
            }
        }
    }

    private Vector3 Slide(int index, Rigidbody body, int layer, Vector3 move)
    {
        var box = boxes[index];
        Gather(index, layer, Swept(box, move));
        var total = Depenetrate(body, layer, box);
        if (total != Vector3.Zero)
        {
            box = box.Offset(total);
            Gather(index, layer, Swept(box, move));
        }
        for (int axis = 0; axis < 3; axis++)
        {
            float wanted = move[axis];
            if (wanted == 0f) continue;
            float allowed = Sweep(box, axis, wanted, out var blocker);
            if (blocker is not null) Touch(body, axis, -wanted, blocker);
            var step = Axis.Unit(axis, allowed);
            box = box.Offset(step);
            total += step;
        }
        boxes[index] = box; // bodies later in the list meet it where it now is
        return total;
    }

    private static Bounds Swept(Bounds box, Vector3 move) => box.Union(box.Offset(move)).Expand(Skin);

    /// <summary>Collects the solid static colliders and the other bodies that lie in <paramref name="region"/>.</summary>
    private void Gather(int index, int layer, Bounds region)
    {
        candidates.Clear();
        grid.Query(region, candidates);
        solids.Clear();
        foreach (var collider in candidates)
        {
            if (Blocks(collider, layer) && Touches(region, collider.Bounds)) solids.Add(collider);
        }
        neighbours.Clear();
        for (int j = 0; j < bodyCount; j++)
        {
            if (j != index && shapes[j] is not null && world.LayersCollide(layer, layers[j]) && Touches(region, boxes[j])) neighbours.Add(j);
        }
    }

    /// <summary>How far a body's box may move along one axis before it meets what <see cref="Gather"/> found.</summary>
    private float Sweep(Bounds box, int axis, float wanted, out Collider? blocker)
    {
        float allowed = wanted;
        blocker = null;
        foreach (var collider in solids) Clip(box, collider.Bounds, axis, collider, ref allowed, ref blocker);
        foreach (int j in neighbours) Clip(box, boxes[j], axis, shapes[j]!, ref allowed, ref blocker);
        return allowed;
    }

    /// <summary>Shortens a move along one axis so the box stops at <paramref name="obstacle"/> if it lies ahead.</summary>
    private static void Clip(Bounds box, Bounds obstacle, int axis, Collider collider, ref float allowed, ref Collider? blocker)
    {
        if (!OverlapsAcross(box, obstacle, axis)) return;
        // An obstacle the box is already inside is left to depenetration or separation.
        if (allowed > 0f)
        {
            if (obstacle.Min[axis] < box.Max[axis] - Skin) return;
            float gap = obstacle.Min[axis] - box.Max[axis];
            if (gap < allowed) { allowed = gap; blocker = collider; }
        }
        else
        {
            if (obstacle.Max[axis] > box.Min[axis] + Skin) return;
            float gap = obstacle.Max[axis] - box.Min[axis];
            if (gap > allowed) { allowed = gap; blocker = collider; }
        }
    }

    /// <summary>
    /// Moves a body out of the static colliders it was placed inside (game code moves characters by
    /// their transform): the shortest move along one axis that clears all of them. Clearing them all
    /// together keeps a body sunk into a row of blocks from being pushed sideways along the seams.
    /// </summary>
    private Vector3 Depenetrate(Rigidbody body, int layer, Bounds box)
    {
        bool inside = false;
        foreach (var collider in solids) inside |= Overlaps(box, collider.Bounds);
        if (!inside) return Vector3.Zero;

        // The way out may run into neighbours, so look around further.
        candidates.Clear();
        grid.Query(box.Expand(1f), candidates);
        solids.Clear();
        foreach (var collider in candidates)
        {
            if (Blocks(collider, layer)) solids.Add(collider);
        }
        float best = float.PositiveInfinity;
        int bestAxis = 1;
        Collider? bestLast = null;
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                float push = ClearingPush(box, axis, sign, out var last);
                if (MathF.Abs(push) < MathF.Abs(best)) { best = push; bestAxis = axis; bestLast = last; }
            }
        }
        Touch(body, bestAxis, best, bestLast!);
        return Axis.Unit(bestAxis, best);
    }

    /// <summary>How far the box must move along one axis, one way, to overlap none of <see cref="solids"/>.</summary>
    private float ClearingPush(Bounds box, int axis, float sign, out Collider? last)
    {
        float push = 0f;
        last = null;
        for (bool moved = true; moved;)
        {
            moved = false;
            foreach (var collider in solids)
            {
                var other = collider.Bounds;
                if (!Overlaps(box.Offset(Axis.Unit(axis, push)), other)) continue;
                push = sign > 0f ? other.Max[axis] - box.Min[axis] : other.Min[axis] - box.Max[axis];
                last = collider;
                moved = true;
            }
        }
        return push;
    }

    /// <summary>
    /// Contact along an axis, <paramref name="direction"/> pointing from the other collider to the body:
    /// the velocity into it stops, and a contact from below is ground.
    /// </summary>
    private static void Touch(Rigidbody body, int axis, float direction, Collider other)
    {
        if (body.Velocity[axis] * direction < 0f) body.Velocity = Axis.With(body.Velocity, axis, 0f);
        if (axis == 1 && direction > 0f)
        {
            body.IsGrounded = true;
            body.GroundCollider = other;
        }
    }

    private bool Blocks(Collider collider, int layer) => !collider.IsTrigger && world.LayersCollide(layer, collider.Layer);

    private static bool OverlapsAcross(in Bounds a, in Bounds b, int axis) =>
        (axis == 0 || Overlap(a.Min.X, a.Max.X, b.Min.X, b.Max.X))
        && (axis == 1 || Overlap(a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y))
        && (axis == 2 || Overlap(a.Min.Z, a.Max.Z, b.Min.Z, b.Max.Z));

    /// <summary>Overlap by more than the contact tolerance on every axis.</summary>
    private static bool Overlaps(in Bounds a, in Bounds b) => OverlapsAcross(a, b, -1);

    private static bool Overlap(float minA, float maxA, float minB, float maxB) => minA < maxB - Skin && maxA > minB + Skin;

    /// <summary>Overlap or contact, for gathering what a move may meet.</summary>
    private static bool Touches(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
        && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>The shortest move along one axis that takes overlapping <paramref name="a"/> out of <paramref name="b"/>.</summary>
    private static void ShortestExit(Bounds a, Bounds b, out int axis, out float push)
    {
        axis = 0;
        push = float.PositiveInfinity;
        for (int k = 0; k < 3; k++)
        {
            float down = b.Min[k] - a.Max[k];
            float up = b.Max[k] - a.Min[k];
            float shortest = -down < up ? down : up;
            if (MathF.Abs(shortest) < MathF.Abs(push)) { push = shortest; axis = k; }
        }
    }
}
