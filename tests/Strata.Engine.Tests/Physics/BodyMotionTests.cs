/*
 * Checks how rigid bodies fall, rest, slide, hop, stack and get pushed out of blocks, by comparing
 * where they end with positions worked out by hand. Each test builds its own PhysicsFixture,
 * places blocks and bodies, runs the host for a set time and then reads the body's transform,
 * velocity or ground state. Blocks are unit cubes centred on their coordinates, so a block at y =
 * 0 has its top at 0.5, and a default body 0.8 high rests on it at 0.9.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Physics;

public class BodyMotionTests
{
    private const int Precision = 4;

    public enum Shape { Miner, MinerCapsule, Item }

    [Theory]
    [InlineData(Shape.Miner, 0.4f)]
    [InlineData(Shape.MinerCapsule, 0.4f)]
    [InlineData(Shape.Item, 0.2f)]
    public void ADroppedBodyComesToRestOnTheBlockTop(Shape shape, float halfHeight)
    {
        // The drop from y = 3 is at most 2.3 units, about 0.7 s of falling, so 2 s leave time to
        // settle.
        var f = new PhysicsFixture();
        var block = f.Block(0, 0, 0);
        var go = f.Scene.CreateObject("dropped");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (shape)
        {
            case Shape.Miner: go.AddComponent<BoxCollider>().Size = PhysicsFixture.MinerSize; break;
            case Shape.MinerCapsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 0.8f;
                break;
            case Shape.Item: go.AddComponent<BoxCollider>().Size = new Vector3(0.4f); break;
        }
        var body = go.AddComponent<Rigidbody>();

        f.Host.StepSeconds(2f);

        Assert.Equal(0.5f + halfHeight, go.Transform.Position.Y, Precision);
        Assert.True(body.IsGrounded);
        Assert.Same(block, body.GroundCollider);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void ABodyMovingSidewaysStopsAgainstAWallBlock()
    {
        var f = new PhysicsFixture();
        f.Floor(0, 3, 0);
        f.Block(3, 1, 0);
        var body = f.Body(new Vector3(0f, 0.9f, 0f));
        // Without friction the body keeps its 3 units a second and would cover 6 in the run, so
        // only the wall can stop it.
        body.Friction = 0f;
        body.Velocity = new Vector3(3f, 0f, 0f);

        f.Host.StepSeconds(2f);

        // The wall's near face is at x = 2.5 and the body is 0.25 wide on each side of its centre.
        Assert.Equal(2.5f - 0.25f, body.Transform.Position.X, Precision);
        Assert.Equal(0.9f, body.Transform.Position.Y, Precision);
        Assert.Equal(0f, body.Velocity.X);
        Assert.True(body.IsGrounded);
    }

    [Theory]
    [InlineData(5.5f, true)]
    [InlineData(2f, false)]
    public void AHopClearsAOneBlockStepOnlyWhenHighEnough(float upSpeed, bool clears)
    {
        var f = new PhysicsFixture();
        f.Floor(0, 5, 0);
        // The second row makes a step with its face at x = 1.5 and its top at y = 1.5, one unit
        // above the lower floor.
        f.Floor(2, 5, 1);
        var body = f.Body(new Vector3(0f, 0.9f, 0f));
        body.Friction = 0f; // keeps sliding after landing, so a short hop ends against the step
        f.Host.Step();

        // Rise is speed squared over 2g: 5.5 gives about 1.54 units and clears the step, 2 gives
        // about 0.2 and does not.
        body.AddForce(new Vector3(2f, upSpeed, 0f), ForceMode.VelocityChange);
        f.Host.StepSeconds(1.5f);

        var position = body.Transform.Position;
        if (clears)
        {
            Assert.Equal(1.5f + 0.4f, position.Y, Precision);
            Assert.True(position.X > 1.5f + 0.25f);
        }
        else
        {
            Assert.Equal(0.9f, position.Y, Precision);
            Assert.Equal(1.5f - 0.25f, position.X, Precision);
        }
    }

    [Fact]
    public void ABodyNeverMovesFasterThanItsTerminalSpeed()
    {
        var f = new PhysicsFixture();
        var body = f.Body(new Vector3(0f, 50f, 0f));
        body.MaxSpeed = 4f;
        // The push is far above the cap and upwards, so the first check shows the cap holds for a
        // launch and the later one for a fall.
        body.AddVelocityChange(new Vector3(0f, 30f, 0f));

        f.Host.Step();
        Assert.Equal(4f, body.Velocity.Length(), Precision);
        f.Host.StepSeconds(3f);
        Assert.Equal(4f, body.Velocity.Length(), Precision);
        Assert.True(body.Velocity.Y < 0f);
    }

    [Fact]
    public void ABodyFallsThroughTheGapWhenItsBlockIsMined()
    {
        var f = new PhysicsFixture();
        f.Floor(-1, 1, 0);
        var below = f.Block(0, -3, 0);
        var body = f.Body(new Vector3(0f, 0.9f, 0f));
        f.Host.StepSeconds(0.5f);
        Assert.True(body.IsGrounded);

        // The body spans x from -0.25 to 0.25, so it stands on the middle block alone, and the gap
        // left is wider than the body.
        f.Scene.Destroy(body.GroundCollider!.GameObject);
        f.Host.StepSeconds(2f);

        Assert.Same(below, body.GroundCollider);
        Assert.Equal(-2.5f + 0.4f, body.Transform.Position.Y, Precision);
    }

    [Theory]
    [InlineData(0.3f, -0.05f, 0.8f, 0.9f)] // sunk into the floor across a seam: straight back up
    [InlineData(0.85f, 0f, 1.25f, 0.9f)] // into the wall block ahead: back out sideways
    public void ABodyMovedIntoBlocksByItsTransformIsPushedBackOut(float dx, float dy, float expectedX, float expectedY)
    {
        var f = new PhysicsFixture();
        f.Floor(-1, 2, 0);
        f.Block(2, 1, 0);
        var body = f.Body(new Vector3(0.5f, 0.9f, 0f));
        // With gravity off, the push out of the blocks is the only thing that can change the
        // position after the move.
        body.UseGravity = false;
        f.Host.Step();

        // Characters walk by moving their transform; a step may end a little inside a block.
        body.Transform.Position += new Vector3(dx, dy, 0f);
        // In the second case the body's side reaches 1.35 + 0.25 = 1.6, which is 0.1 inside the
        // wall face at 1.5, so it goes back to 1.25.
        f.Host.Step();

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), body.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData(false, 0.5f + 0.8f + 0.2f)]
    [InlineData(true, 0.5f + 0.2f)]
    public void BodiesStackUnlessTheirLayersIgnoreEachOther(bool ignore, float itemRestY)
    {
        var f = new PhysicsFixture();
        f.Block(0, 0, 0);
        f.Body(new Vector3(0f, 0.9f, 0f), layer: 8);
        var item = f.Body(new Vector3(0f, 3f, 0f), new Vector3(0.4f), layer: 9);
        // When the layers collide the item rests on the body's top at 1.3; when they ignore each
        // other it falls through to the block's top at 0.5.
        f.World.IgnoreLayerCollision(8, 9, ignore);

        f.Host.StepSeconds(2f);

        Assert.Equal(itemRestY, item.Transform.Position.Y, 4);
        Assert.True(item.IsGrounded);
    }

    [Theory]
    [InlineData(0.6f, 0.5f * 4f * 4f / (0.6f * 9.81f))]
    [InlineData(0f, 4f * 2f)]
    public void FrictionStopsAGroundedBodySliding(float friction, float slideDistance)
    {
        var f = new PhysicsFixture();
        f.Floor(-1, 12, 0);
        var body = f.Body(new Vector3(0f, 0.9f, 0f));
        body.Friction = friction;
        f.Host.Step();

        body.AddVelocityChange(new Vector3(4f, 0f, 0f));
        f.Host.StepSeconds(2f);

        // With friction the slide is v² / (2 · friction · g), about 1.36 units; without it, 4
        // units a second for 2 s. One decimal is compared because fixed steps only come near the
        // formula.
        Assert.Equal(slideDistance, body.Transform.Position.X, 1);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndVelocity()
    {
        var f = new PhysicsFixture();
        var body = f.Body(new Vector3(0f, 3f, 0f));
        body.IsKinematic = true;
        body.Velocity = new Vector3(1f, 0f, 0f);

        f.Host.StepSeconds(1f);

        Assert.Equal(new Vector3(0f, 3f, 0f), body.Transform.Position);
    }
}
