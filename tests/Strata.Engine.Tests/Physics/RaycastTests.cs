/*
 * Casts rays into small worlds built by PhysicsFixture and checks which collider is hit, where and
 * how far away. Blocks are recognised by their name, which is their grid cell, such as "(0, -1,
 * 0)". They are unit cubes centred on that cell, so a block at height 0 has its top at 0.5. Tests
 * call Host.Step where bodies must settle or a destruction must take effect.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// From height 5 the top of block (0, 0, 0) is 4.5 away, and that of the block below it 5.5.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0f, 5f, 0f), -Vector3.UnitY);

    /// <summary>
    /// A length of 4.4 stops short of the face at 4.5. The mask ~(1 &lt;&lt; 8) leaves out layer 8,
    /// so the ray passes the top block and meets the lower one at 5.5. The ignore layer is missing
    /// from the default mask but included in AllLayers.
    /// </summary>
    [Theory]
    [InlineData(0, LayerMask.DefaultRaycastLayers, float.PositiveInfinity, "(0, 0, 0)", 4.5f)]
    [InlineData(0, LayerMask.DefaultRaycastLayers, 4.4f, null, 0f)]
    [InlineData(0, LayerMask.DefaultRaycastLayers, 5.5f, "(0, 0, 0)", 4.5f)]
    [InlineData(8, LayerMask.DefaultRaycastLayers, float.PositiveInfinity, "(0, 0, 0)", 4.5f)]
    [InlineData(8, ~(1 << 8), float.PositiveInfinity, "(0, -1, 0)", 5.5f)]
    [InlineData(8, 1 << 8, float.PositiveInfinity, "(0, 0, 0)", 4.5f)]
    [InlineData(LayerMask.IgnoreRaycastLayer, LayerMask.DefaultRaycastLayers, float.PositiveInfinity, "(0, -1, 0)", 5.5f)]
    [InlineData(LayerMask.IgnoreRaycastLayer, LayerMask.AllLayers, float.PositiveInfinity, "(0, 0, 0)", 4.5f)]
    public void ARayHitsTheNearestColliderWithinItsLengthAndMask(int topLayer, int mask, float maxDistance, string? expected, float distance)
    {
        var f = new PhysicsFixture();
        f.Block(0, 0, 0, topLayer);
        f.Block(0, -1, 0);

        bool hit = f.World.Raycast(Down, out var result, maxDistance, mask);

        Assert.Equal(expected is not null, hit);
        // A miss has no result to compare, so the distance of 0 in that row goes unused.
        if (!hit) return;
        Assert.Equal(expected, result.GameObject.Name);
        Assert.Equal(distance, result.Distance, 5);
        Assert.Equal(new Vector3(0f, 5f - distance, 0f), result.Point);
        Assert.Equal(Vector3.UnitY, result.Normal);
    }

    [Fact]
    public void ARayFromInsideABodySkipsThatBodyAndFindsTheGround()
    {
        var f = new PhysicsFixture();
        f.Block(0, 0, 0);
        // The body reaches 0.4 below its centre, so at 0.9 it stands on the block's top at 0.5.
        // The ray starts inside it and must report the block 0.4 away, not the body itself.
        var miner = f.Body(new Vector3(0f, 0.9f, 0f));
        f.Host.Step();

        Assert.True(f.World.Raycast(new Ray(miner.Transform.Position, -Vector3.UnitY), out var hit, 0.5f));
        Assert.Equal("(0, 0, 0)", hit.GameObject.Name);
        Assert.Equal(0.4f, hit.Distance, 4);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void ARaySeesTheBodiesOnItsLayersAsTheyAreNow()
    {
        var f = new PhysicsFixture();
        f.Block(0, 0, 0);
        var body = f.Body(new Vector3(0f, 3f, 0f), new Vector3(0.4f), layer: 8);
        const int Nine = 1 << 9, Ten = 1 << 10;
        // Asking for a Rigidbody makes sure that a hit on the plain block below does not count.
        bool Hits(int mask) => f.World.Raycast(Down, out var hit, 10f, mask) && hit.Rigidbody is not null;

        Assert.False(Hits(Nine));
        // No step runs between this change and the next cast, so the ray must see the new layer at
        // once. The body added further down is likewise found without a step.
        body.GameObject.Layer = 9;
        Assert.True(Hits(Nine));
        Assert.False(Hits(Ten));
        var other = f.Body(new Vector3(0f, 2f, 0f), new Vector3(0.4f), layer: 10);
        Assert.True(Hits(Ten));
        f.Scene.Destroy(other.GameObject);
        // Destruction is carried out during the frame, so a step is needed before the ray can miss
        // the object.
        f.Host.Step();
        Assert.False(Hits(Ten));
        Assert.True(Hits(Nine));
    }

    [Fact]
    public void RaysHitTriggersThatBodiesFallThrough()
    {
        var f = new PhysicsFixture();
        f.Block(0, 0, 0);
        var zone = f.Block(0, 2, 0, trigger: true);
        var body = f.Body(new Vector3(0f, 4f, 0f), new Vector3(0.4f));

        f.Host.StepSeconds(2f);

        // The body is 0.4 high and lands on the block's top: 0.5 + 0.2 = 0.7. Resting there proves
        // that it fell through the trigger at height 2, which the ray then hits first.
        Assert.Equal(0.7f, body.Transform.Position.Y, 4);
        Assert.True(f.World.Raycast(Down, out var hit));
        Assert.Same(zone, hit.Collider);
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirst()
    {
        var f = new PhysicsFixture();
        // Filed out of order on purpose, with a body between the blocks and one block off the ray.
        f.Block(0, -3, 0);
        f.Block(0, 0, 0);
        f.Block(1, 0, 0);
        f.Block(0, -1, 0, LayerMask.IgnoreRaycastLayer);
        var body = f.Body(new Vector3(0f, 2f, 0f));
        // Without gravity the body stays at 2 through the step; its top at 2.4 gives the distance
        // 2.6.
        body.UseGravity = false;
        f.Host.Step();

        var hits = f.World.RaycastAll(Down);

        Assert.Equal(["body", "(0, 0, 0)", "(0, -3, 0)"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([2.6f, 4.5f, 7.5f], hits.Select(h => h.Distance), new FloatComparer(1e-4f));
        Assert.Same(body, hits[0].Rigidbody);
        // 2.5 ends just before the nearest hit at 2.6, and the result is an empty sequence.
        Assert.Empty(f.World.RaycastAll(Down, 2.5f));
    }

    [Fact]
    public void ASlantedRayWalksTheGridToAFarBlock()
    {
        var f = new PhysicsFixture();
        for (int x = 0; x < 15; x++)
        for (int z = 0; z < 15; z++)
            f.Block(x, 0, z);
        var origin = new Vector3(-10f, 12f, -8f);
        // The target lies on the top face, at 0.5, of the cell whose centre is nearest: 6.2 falls
        // into z = 6. The direction passed below is not of unit length, yet the hit point must
        // still match.
        var target = new Vector3(11f, 0.5f, 6.2f);

        Assert.True(f.World.Raycast(new Ray(origin, target - origin), out var hit));

        Assert.Equal("(11, 0, 6)", hit.GameObject.Name);
        Assert.Equal(target, hit.Point, new Vector3Comparer(1e-3f));
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple choice that keeps that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
