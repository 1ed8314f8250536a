/*
 * Checks a camera's conversions between world, view and screen space, and the copying of its
 * settings. MakeCamera builds a camera under a turned and moved parent, so the matrices must take
 * in the whole parent chain and not just the local transform. The theories run over Poses, with
 * PointsInView giving world points to send to the screen and back. AssertClose compares by
 * distance, since the round trips lose some floating-point precision.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class CameraTests
{
    /// <summary>A camera on a rig: the parent turns (yaw), the camera itself tilts (pitch), as a game's view rig does.</summary>
    private static Camera MakeCamera(int width, int height, float fieldOfView, Vector3 rigPosition, float yawDegrees, float pitchDegrees)
    {
        var scene = new HeadlessHost(width, height).Scene;
        var rig = scene.CreateObject("rig");
        rig.Transform.LocalPosition = rigPosition;
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // Being a child two units off the rig's pivot, the camera is moved as well as turned by
        // the yaw.
        var go = scene.CreateObject("camera", rig.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, -2);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>
    /// Width, height, field of view, rig position, yaw and pitch. The first pose is the plain one
    /// without turns; the last is taller than wide and tilts by 80 degrees.
    /// </summary>
    public static TheoryData<int, int, float, Vector3, float, float> Poses => new()
    {
        { 1280, 720, 60f, Vector3.Zero, 0f, 0f },
        { 1920, 1080, 45f, new Vector3(3, 8, -4), 30f, 35f },
        { 1024, 600, 70f, new Vector3(-10, 2, 5), -120f, -20f },
        { 800, 1200, 50f, new Vector3(0, 20, 0), 200f, 80f },
    };

    /// <summary>
    /// The sideways and vertical offsets grow with the depth, which keeps the points at the same
    /// angles from the view axis. At depth 40 the second point lies 8 to the right and 4 up.
    /// </summary>
    private static IEnumerable<Vector3> PointsInView(Camera camera)
    {
        var t = camera.Transform;
        foreach (float depth in new[] { 1f, 7.5f, 40f })
        {
            yield return t.Position + t.Forward * depth;
            yield return t.Position + t.Forward * depth + camera.ScreenRight * (depth * 0.2f) + t.Up * (depth * 0.1f);
            yield return t.Position + t.Forward * depth - camera.ScreenRight * (depth * 0.3f) - t.Up * (depth * 0.25f);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenPointLeadsBackToTheWorldPoint(int width, int height, float fieldOfView, Vector3 rig, float yaw, float pitch)
    {
        var camera = MakeCamera(width, height, fieldOfView, rig, yaw, pitch);

        foreach (var world in PointsInView(camera))
        {
            // The Z of a screen point is its depth in world units, which ScreenToWorldPoint needs
            // to get back. The tolerance grows with it: 0.001 at depth 1, 0.04 at depth 40.
            var screen = camera.WorldToScreenPoint(world);
            AssertClose(world, camera.ScreenToWorldPoint(screen), 1e-3f * screen.Z);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var toPoint = world - ray.Origin;
            // The length of toPoint along the ray, given a direction of unit length. If the ray
            // passes through the point, GetPoint at that length lands on it; if it misses, the
            // distance shows up below. A positive value means that the point lies in front of the
            // origin.
            float along = Vector3.Dot(toPoint, ray.Direction);
            Assert.True(along > 0f);
            AssertClose(world, ray.GetPoint(along), 1e-3f * screen.Z);
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenOriginIsBottomLeftWithYUp(int width, int height, float fieldOfView, Vector3 rig, float yaw, float pitch)
    {
        var camera = MakeCamera(width, height, fieldOfView, rig, yaw, pitch);
        var t = camera.Transform;
        // Five units ahead along the transform's own +z, as its world matrix places it.
        var ahead = t.TransformPoint(new Vector3(0, 0, 5f / t.LossyScale.Z));

        // A step along the camera's own up may change only Y, and a step along ScreenRight only X,
        // however the rig is turned.
        var centre = camera.WorldToScreenPoint(ahead);
        var above = camera.WorldToScreenPoint(ahead + t.Up);
        var right = camera.WorldToScreenPoint(ahead + camera.ScreenRight);

        Assert.Equal(width / 2f, centre.X, 2);
        Assert.Equal(height / 2f, centre.Y, 2);
        Assert.Equal(5f, centre.Z, 3);
        Assert.True(above.Y > height / 2f);
        Assert.Equal(width / 2f, above.X, 2);
        Assert.True(right.X > width / 2f);
        Assert.Equal(height / 2f, right.Y, 2);
    }

    [Fact]
    public void ViewMatrixPutsWhatIsAheadOnTheNegativeViewAxis()
    {
        var camera = MakeCamera(1280, 720, 60f, new Vector3(1, 2, 3), 45f, 20f);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 4f;

        // Forward is the transform's +z, but view space looks down -z, so a point 4 ahead must
        // come out at z = -4.
        var view = Vector3.Transform(ahead, camera.ViewMatrix);

        AssertClose(new Vector3(0, 0, -4), view, 1e-4f);
    }

    [Fact]
    public void CameraToWorldUndoesTheViewAndCopyingTakesEverySetting()
    {
        var camera = MakeCamera(1280, 720, 50f, new Vector3(4, 9, -2), 30f, 25f);
        var view = new Vector3(0.5f, -1f, -6f);
        // A view-space point goes out to the world and back, so the two matrices must be inverses.
        // The next check fixes the place too: the view-space origin is the camera's position.
        AssertClose(view, Vector3.Transform(Vector3.Transform(view, camera.CameraToWorldMatrix), camera.WorldToCameraMatrix), 1e-4f);
        AssertClose(camera.Transform.Position, Vector3.Transform(Vector3.Zero, camera.CameraToWorldMatrix), 1e-4f);

        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 90f;
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.DepthTextureMode = DepthTextureMode.DepthNormals;
        camera.Depth = 4f;
        camera.TargetTexture = new RenderTexture(8, 8);
        var copy = camera.Scene.CreateObject("copy").AddComponent<Camera>();
        // The copy sits on an object of its own outside the rig, so what is compared is the
        // camera's settings and not its pose. The field of view of 50 comes from MakeCamera.
        copy.CopyFrom(camera);

        Assert.Equal((50f, 0.3f, 90f, camera.BackgroundColor, CameraClearFlags.Depth, DepthTextureMode.DepthNormals, 4f, camera.TargetTexture),
            (copy.FieldOfView, copy.NearClipPlane, copy.FarClipPlane, copy.BackgroundColor, copy.ClearFlags, copy.DepthTextureMode, copy.Depth, copy.TargetTexture));
    }
}
