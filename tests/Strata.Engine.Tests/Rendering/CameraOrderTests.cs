/*
 * Checks which cameras render, in what order and into what, and what runs before each of them.
 * Most tests step a HeadlessHost and read the SceneRecord entries of its last frame, where every
 * rendering camera leaves an opaque and a transparent part. The last test needs no frame: it sends
 * points through the projection matrix that the device makes from a plain one.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class CameraOrderTests
{
    /// <summary>
    /// A null target means that the camera draws to the screen.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, string name, float depth, RenderTexture? target = null)
    {
        var camera = host.Scene.CreateObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = target;
        return camera;
    }

    [Fact]
    public void CamerasWithATargetRenderIntoItInDepthOrderAroundTheMainCameraOnTheScreen()
    {
        // The cameras are created out of depth order, so creation order cannot pass for depth
        // order.
        var host = new HeadlessHost();
        var late = MakeCamera(host, "Late", 5f, new RenderTexture(64, 32, 24));
        var main = MakeCamera(host, "Main", 0f);
        main.GameObject.Tag = "MainCamera";
        var early = MakeCamera(host, "Early", -3f, new RenderTexture(64, 32, 24));
        // This one leaves no record in the frame: of the cameras without a target, only the main
        // one draws.
        MakeCamera(host, "Second screen camera", -1f);

        host.Step();

        var scenes = host.Graphics.LastFrame.OfType<SceneRecord>().ToList();
        Assert.Equal([early, early, main, main, late, late], scenes.Select(s => s.Camera));
        Assert.Equal([early.TargetTexture, early.TargetTexture, null, null, late.TargetTexture, late.TargetTexture], scenes.Select(s => s.Target));
        Assert.Equal([ScenePart.Opaque, ScenePart.Transparent], scenes.Take(2).Select(s => s.Part));
        Assert.Same(main, host.Scene.Rendering.MainCamera);
    }

    [Fact]
    public void ACameraThatRendersIntoATextureIsNeverTheMainCamera()
    {
        // Neither camera is tagged and both have depth 0, and the offscreen one comes first, so
        // only its target can rule it out.
        var host = new HeadlessHost();
        var offscreen = MakeCamera(host, "Offscreen", 0f, new RenderTexture(16, 16));
        var screen = MakeCamera(host, "Screen", 0f);

        Assert.Same(screen, host.Scene.Rendering.MainCamera);
        Assert.Equal((16, 16, 1f), (offscreen.PixelWidth, offscreen.PixelHeight, offscreen.Aspect));
        Assert.Equal((1280, 720), (screen.PixelWidth, screen.PixelHeight));
    }

    [Fact]
    public void PreRenderRunsForEachCameraBeforeItsSceneAndCanSetWhatTheCameraRenders()
    {
        var stack = new StackFixture();
        var asks = stack.Camera.GameObject.AddComponent<AsksForNormals>();
        stack.Camera.GameObject.AddComponent<TracedEffect>();
        var offscreen = MakeCamera(stack.Host, "Offscreen", -1f, new RenderTexture(16, 16));
        var other = offscreen.GameObject.AddComponent<AsksForNormals>();

        stack.Host.Step();
        Assert.Equal((1, 1), (asks.Calls, other.Calls));
        Assert.True(stack.Host.Graphics.LastFrame.OfType<SceneRecord>().Last().Target!.HasNormals);

        // A disabled component gets no OnPreRender, but the mode it set earlier stays on the
        // camera. Without the reset to None the next frame would still have normals.
        asks.Enabled = false;
        stack.Camera.DepthTextureMode = DepthTextureMode.None;
        stack.Host.Step();
        Assert.Equal((1, 2), (asks.Calls, other.Calls));
        Assert.False(stack.Host.Graphics.LastFrame.OfType<SceneRecord>().Last().Target!.HasNormals);
    }

    /// <summary>
    /// Counts its calls and sets the mode on the camera beside it, so it must sit on an object that
    /// has a Camera.
    /// </summary>
    private sealed class AsksForNormals : Component, IPreRender
    {
        public int Calls { get; private set; }

        public void OnPreRender()
        {
            Calls++;
            GetComponent<Camera>()!.DepthTextureMode = DepthTextureMode.DepthNormals;
        }
    }

    [Theory]
    [InlineData(60f, 16f / 9f, 0.1f, 200f)]
    [InlineData(45f, 4f / 3f, 0.5f, 50f)]
    public void TheDevicesProjectionPutsTheNearPlaneAtMinusOneAndTheFarPlaneAtOne(float fieldOfView, float aspect, float near, float far)
    {
        // System.Numerics maps the near plane to depth 0 and the far plane to 1, while the
        // device's matrix has to give -1 and 1.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, near, far);
        var device = new HeadlessHost().Scene.Graphics.GetGPUProjectionMatrix(projection, renderIntoTexture: true);

        foreach (var (distance, expected) in new[] { (near, -1f), (far, 1f) })
        {
            // View space looks down the negative z axis, hence -distance.
            var point = new Vector4(0.3f * distance, -0.2f * distance, -distance, 1f);
            var clip = Vector4.Transform(point, device);
            var plain = Vector4.Transform(point, projection);
            Assert.Equal(expected, clip.Z / clip.W, 4);
            // Only Z may differ from the plain projection. X, Y and W stay equal even for
            // rendering into a texture, so the picture is not flipped.
            Assert.Equal((plain.X, plain.Y, plain.W), (clip.X, clip.Y, clip.W));
        }
    }
}
