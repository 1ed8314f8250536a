/*
 * Checks that the physics world's record of colliders keeps up when objects are shown, hidden,
 * destroyed, moved, reshaped or attached to a body. The tests watch it from outside, through rays,
 * StaticColliders, AttachedRigidbody and GroundCollider. Showing and hiding count at once, a plain
 * Destroy counts when the frame ends, and a moved or reshaped static collider is found in its new
 * place after the next step.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Physics;

public class RegistrationTests
{
    private static readonly Ray Down = new(new Vector3(0f, 5f, 0f), -Vector3.UnitY);

    [Fact]
    public void ABlockColliderFollowsItsObjectBeingShownHiddenAndDestroyed()
    {
        var f = new PhysicsFixture();
        var block = f.Block(0, 0, 0).GameObject;
        Assert.True(f.World.Raycast(Down, out _));

        block.SetActive(false);
        Assert.False(f.World.Raycast(Down, out _));
        Assert.Empty(f.World.StaticColliders);

        block.SetActive(true);
        Assert.True(f.World.Raycast(Down, out _));

        // DestroyImmediate takes effect without a step, so the ray can be tried on the very next
        // line.
        f.Scene.DestroyImmediate(block);
        Assert.False(f.World.Raycast(Down, out _));
        Assert.Empty(f.World.StaticColliders);
    }

    [Fact]
    public void AColliderDestroyedDuringAFrameIsHitUntilTheFrameEnds()
    {
        var f = new PhysicsFixture();
        var block = f.Block(0, 0, 0).GameObject;
        var hitsDuringFrame = new List<bool>();
        f.Scene.CreateObject("miner").AddComponent(new Probe(() =>
        {
            // The call runs inside Update, in the middle of a frame, so the block must still be
            // there for the ray that follows.
            f.Scene.Destroy(block);
            hitsDuringFrame.Add(f.World.Raycast(Down, out _));
        }));

        f.Host.Step();

        // A single true also shows that the probe ran exactly once in the step.
        Assert.Equal([true], hitsDuringFrame);
        Assert.False(f.World.Raycast(Down, out _));
    }

    [Fact]
    public void CollidersUnderABodyMoveWithItAndStayBehindWhenItGoes()
    {
        var f = new PhysicsFixture();
        var body = f.Body(new Vector3(0f, 3f, 0f));
        var child = f.Scene.CreateObject("hat", body.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var hat = child.AddComponent<BoxCollider>();
        hat.Size = new Vector3(0.2f);
        Assert.Same(body, hat.AttachedRigidbody);
        // The body's own box and the hat both belong to the body, so neither is filed as static.
        Assert.Empty(f.World.StaticColliders);

        f.Host.StepSeconds(0.5f);
        Assert.True(f.World.Raycast(Down, out var hit));
        Assert.Same(hat, hit.Collider);
        // The hat's centre is 0.6 above the body's and its half height is 0.1, so its top stays
        // 0.7 above while the body falls.
        Assert.Equal(body.Transform.Position.Y + 0.7f, hit.Point.Y, 4);

        body.Enabled = false;
        Assert.Null(hat.AttachedRigidbody);
        // With the body disabled its two colliders remain in the world, now as static ones.
        Assert.Equal(2, f.World.StaticColliders.Count);
    }

    [Fact]
    public void AMovedStaticColliderIsRefiledAtTheNextStep()
    {
        var f = new PhysicsFixture();
        var block = f.Block(0, 0, 0);
        var body = f.Body(new Vector3(5f, 3f, 0f));

        block.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Host.StepSeconds(2f);

        Assert.Same(block, body.GroundCollider);
        Assert.True(f.World.Raycast(new Ray(new Vector3(5f, 5f, 0f), -Vector3.UnitY), out var hit));
        // The body has landed on the moved block, so a ray from above meets the body first.
        Assert.Same(body, hit.Rigidbody);
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grown")]
    [InlineData("centre moved")]
    public void AStaticColliderMovedOrReshapedIsFoundWhereItNowIsAfterTheNextStep(string change)
    {
        var f = new PhysicsFixture();
        var holder = f.Scene.CreateObject("holder");
        var block = f.Block(0, 0, 0);
        block.Transform.SetParent(holder.Transform);
        f.Block(9, 0, 0); // a second static that stays put
        // This step files the block at its first place, so the change below has to move an
        // existing entry.
        f.Host.Step();
        var down = new Ray(new Vector3(4f, 5f, 0f), -Vector3.UnitY);
        Assert.False(f.World.Raycast(down, out _));

        switch (change)
        {
            case "parent moved": holder.Transform.Position = new Vector3(4f, 0f, 0f); break;
            // A width of 9 reaches from -4.5 to 4.5: it covers the ray at x = 4 but stops short of
            // the other block, which begins at 8.5.
            case "grown": block.Size = new Vector3(9f, 1f, 1f); break;
            default: block.Center = new Vector3(4f, 0f, 0f); break;
        }
        f.Host.Step();

        Assert.True(f.World.Raycast(down, out var hit));
        Assert.Same(block, hit.Collider);
        Assert.Equal(0.5f, hit.Point.Y, 4);
        Assert.True(f.World.Raycast(new Ray(new Vector3(9f, 5f, 0f), -Vector3.UnitY), out var other));
        Assert.NotSame(block, other.Collider);
    }

    private sealed class Probe(Action onUpdate) : Component
    {
        protected internal override void Update() => onUpdate();
    }
}
