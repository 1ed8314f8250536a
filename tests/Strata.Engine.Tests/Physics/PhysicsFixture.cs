/*
 * Gives the physics tests a fresh headless scene and places objects in it: a block is a box
 * collider without a rigid body, while a body has both.
 */
using System.Numerics;

namespace Strata.Engine.Tests.Physics;

/// <summary>A headless scene with helpers to place unit blocks and small bodies.</summary>
internal sealed class PhysicsFixture
{
    public static readonly Vector3 MinerSize = new(0.5f, 0.8f, 0.5f);

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    public PhysicsFixture(float stepSeconds = HeadlessHost.DefaultStepSeconds) => Host = new HeadlessHost(stepSeconds: stepSeconds);

    public BoxCollider Block(int x, int y, int z, int layer = 0, bool trigger = false)
    {
        // The name spells out the coordinates, and ray tests use it to tell which block was hit.
        var go = Scene.CreateObject($"({x}, {y}, {z})");
        go.Layer = layer;
        go.Transform.Position = new Vector3(x, y, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A row of blocks along x at one height.</summary>
    public void Floor(int fromX, int toX, int y)
    {
        // Both ends are included and z stays 0; a fromX above toX places nothing.
        for (int x = fromX; x <= toX; x++) Block(x, y, 0);
    }

    public Rigidbody Body(Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = Scene.CreateObject("body");
        go.Layer = layer;
        go.Transform.Position = position;
        // Without a size the body gets MinerSize, so its centre rests 0.4 above the ground.
        go.AddComponent<BoxCollider>().Size = size ?? MinerSize;
        return go.AddComponent<Rigidbody>();
    }
}
