/*
 * Checks that Transform's world position, rotation and directions agree with its local values
 * through a parent. The tests build two-level hierarchies and never step the host, so world values
 * must be right as soon as they are read.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class TransformTests
{
    private readonly Scene scene = new HeadlessHost().Scene;

    /// <summary>
    /// Compares by distance, as chained float rotations do not give exact results.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldRotationAndDirectionsFollowTheWorldMatrix()
    {
        var yaw = scene.CreateObject("yaw");
        yaw.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var pitch = scene.CreateObject("pitch", yaw.Transform);
        // The order of the two turns matters: pitch then yaw takes the Z axis to about (0.71,
        // -0.71, 0), while yaw then pitch would give (1, 0, 0).
        pitch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        pitch.Transform.LocalPosition = new Vector3(0, 1, 0);
        var t = pitch.Transform;

        var origin = t.TransformPoint(Vector3.Zero);
        // Subtracting the transformed origin removes the offset of (0, 1, 0), leaving only the
        // direction.
        AssertClose(Vector3.Normalize(t.TransformPoint(Vector3.UnitZ) - origin), t.Forward);
        AssertClose(Vector3.Normalize(t.TransformPoint(Vector3.UnitY) - origin), t.Up);
        AssertClose(Vector3.Normalize(t.TransformPoint(Vector3.UnitX) - origin), t.Right);
    }

    [Fact]
    public void SettingTheWorldRotationUnderARotatedParentKeepsIt()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);
        var child = scene.CreateObject("child", parent.Transform);
        var wanted = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.4f, 0.5f);

        // The setter takes a world rotation, so the parent's turn has to be taken out of the local
        // value.
        child.Transform.Rotation = wanted;

        // Directions are compared because a quaternion and its negative stand for the same
        // rotation.
        AssertClose(Vector3.Transform(Vector3.UnitZ, wanted), child.Transform.Forward);
        AssertClose(Vector3.Transform(Vector3.UnitY, wanted), child.Transform.Up);
    }

    [Fact]
    public void WorldPositionSurvivesReparentingWhenAsked()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = scene.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, keepWorldPosition: true);

        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
        // Parent offset off, then divided by its scale: (1 - 5) / 2 = -2, 2 / 2 = 1, 3 / 2 = 1.5.
        AssertClose(new Vector3(-2, 1, 1.5f), child.Transform.LocalPosition);
    }
}
