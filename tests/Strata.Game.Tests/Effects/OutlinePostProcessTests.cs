/*
 * Checks the outline effect together with the parts that feed it: a component that requests depth
 * and normals, and a second camera that renders block cells into a shared texture. The tests run
 * the real scene with the outline look, change components through OutlineGame's beforeStart hook
 * or between steps, and then read the recorded frame. The helpers find the outline's settings, its
 * blit and the scene passes in drawing order. A last test covers CustomPostProcessing, which draws
 * the image through whatever material it is given.
 */
using System.Numerics;
using System.Reflection;
using Strata.Engine;

namespace Strata.Game.Tests.Effects;

/// <summary>The outline post-process and the camera components that serve it, in the real scene with the outline look.</summary>
public sealed class OutlinePostProcessTests
{
    /// <summary>
    /// The blit's recorded writes must match this list exactly, in order and in number.
    /// </summary>
    private static readonly string[] PropertyOrder =
    [
        "_Scale", "_Color", "_DepthThreshold", "_DepthNormalThreshold", "_DepthNormalThresholdScale", "_NormalThreshold", "_ClipToView",
        "_WritesScreen",
    ];

    /// <summary>
    /// The callback runs on the scene before its components start, which is the moment for tests
    /// that disable a part or leave objects for the start-up to deal with.
    /// </summary>
    private static TestGame OutlineGame(Action<GameScene>? beforeStart = null) =>
        new(new GameSceneOptions { Look = ScreenLook.Outline }, beforeStart: beforeStart);

    private static PostProcessOutline Settings(TestGame game) => game.Game.Looks.outlineVolume!.sharedProfile!.GetSetting<PostProcessOutline>();

    /// <summary>
    /// Throws unless the outline drew exactly once in the last frame, so calling it already asserts
    /// that the effect ran.
    /// </summary>
    private static BlitRecord OutlineBlit(TestGame game) =>
        game.Host.Graphics.LastBlits.Single(b => b.ShaderName == PostProcessOutlineRenderer.ShaderName);

    /// <summary>
    /// Records come in drawing order, which lets tests use the first for the replacement camera and
    /// the last for the main one.
    /// </summary>
    private static List<SceneRecord> Scenes(TestGame game) => [.. game.Host.Graphics.LastFrame.OfType<SceneRecord>()];

    [Fact]
    public void TheSettingsReachTheShaderInOrderWithTheScaleAsAFloatAndTheInverseDeviceProjection()
    {
        var game = OutlineGame(g =>
        {
            var outline = g.Looks.outlineVolume!.sharedProfile!.GetSetting<PostProcessOutline>();
            // The scale is set as a whole number but has to reach the shader as a float, which the
            // typed read of _Scale below checks.
            outline.scale.value = 1;
            outline.depthThreshold.value = 2.25f;
            outline.normalThreshold.value = 0.3f;
        });
        game.Host.Step();

        var blit = OutlineBlit(game);
        Assert.Equal(PropertyOrder, blit.PropertiesWritten);
        Assert.Equal(0, blit.Pass);
        Assert.False(blit.Clear);
        Assert.Equal(1f, blit.Property<float>("_Scale"));
        Assert.Equal(2.25f, blit.Property<float>("_DepthThreshold"));
        Assert.Equal(0.3f, blit.Property<float>("_NormalThreshold"));
        var color = Settings(game).color.value;
        // Compared by distance and not for equality, leaving room for rounding on the way from the
        // colour to the shader's vector.
        Assert.True(Vector4.Distance(new Vector4(color.R, color.G, color.B, color.A), blit.Property<Vector4>("_Color")) < 1e-5f);

        // The matrix takes a point of the view through the device's projection and back again.
        var camera = game.Game.Camera;
        var clipToView = blit.Property<Matrix4x4>("_ClipToView");
        var device = game.Host.Scene.Graphics.GetGPUProjectionMatrix(camera.ProjectionMatrix, renderIntoTexture: true);
        // A point off both axes and 12 units in front of the camera, which looks down negative z.
        // An error in any axis would move it, where a point on the centre line could hide one.
        var view = new Vector4(1.5f, -2f, -12f, 1f);
        // Matrices apply to row vectors here, so the inner call projects and the outer one undoes
        // it. The result is divided by W before comparing, because the way back need not end with
        // W at 1.
        var back = Vector4.Transform(Vector4.Transform(view, device), clipToView);
        Assert.True(Vector3.Distance(new Vector3(view.X, view.Y, view.Z), new Vector3(back.X, back.Y, back.Z) / back.W) < 1e-3f);
        // A point on the near plane must come out at depth -1 after the division, which pins the
        // device's projection to a depth range that starts at -1. With a range starting at 0 the
        // matrix could still invert correctly, and only this check would notice.
        var near = Vector4.Transform(new Vector4(0f, 0f, -camera.NearClipPlane, 1f), device);
        Assert.Equal(-1f, near.Z / near.W, 3);
    }

    [Fact]
    public void TheEffectIsRegisteredBeforeTheStacksOwnEffectsAndAsksTheCameraForNothing()
    {
        var registration = typeof(PostProcessOutline).GetCustomAttribute<PostProcessAttribute>()!;
        Assert.Equal((typeof(PostProcessOutlineRenderer), PostProcessEvent.BeforeStack, "Kestrel/Post Process Outline", true),
            (registration.Renderer, registration.EventType, registration.MenuItem, registration.AllowInSceneView));
        // The renderer requests no buffers itself. The normals it reads are asked for by the
        // separate outlineBuffers component, so disabling that component takes them away.
        Assert.Equal(DepthTextureMode.None, new PostProcessOutlineRenderer().GetCameraFlags());
        var tooltip = typeof(PostProcessOutline).GetField(nameof(PostProcessOutline.scale))!.GetCustomAttribute<TooltipAttribute>()!;
        Assert.Equal("Number of pixels between samples that are tested for an edge. When this value is 1, tested samples are adjacent.", tooltip.Tooltip);

        var game = OutlineGame();
        var blit = OutlineBlit(game);
        // The outline reads the scene and writes the screen, applying the stack's colour look that would come after it.
        Assert.Same(Scenes(game).Last().Target, blit.Source);
        Assert.Same(blit, game.Host.Graphics.LastBlits.Last());
        Assert.Null(blit.Destination);
        Assert.Equal(1f, blit.Property<float>("_WritesScreen"));
        Assert.DoesNotContain(game.Host.Graphics.LastBlits, b => b.ShaderName == ColorLook.ShaderName);
        var look = game.Game.TopVolume.sharedProfile!.GetSetting<ColorLook>();
        // The grade comes from the top volume and reaches the outline's pass through the shader
        // globals, so it must equal what that volume's settings compute.
        Assert.Equal(look.ShaderValues().Grade, game.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName));
    }

    /// <summary>
    /// First shows that without the component the scene has no normals, so nothing else in this
    /// look supplies them, then that enabling it brings them. The final check expects exactly
    /// DepthNormals: the component assigns the request, unlike the pencil contour, which adds to
    /// it.
    /// </summary>
    [Fact]
    public void TheDepthTextureModeComponentAloneAsksForDepthAndNormalsAndSetsItEveryFrame()
    {
        var game = OutlineGame(g => g.Looks.outlineBuffers!.Enabled = false);
        game.Host.Step();
        Assert.False(Scenes(game).Last().Target!.HasNormals);

        var buffers = game.Game.Looks.outlineBuffers!;
        Assert.Equal(DepthTextureMode.DepthNormals, buffers.mode);
        buffers.Enabled = true;
        game.Host.Step(2);
        Assert.Equal(DepthTextureMode.DepthNormals, game.Game.Camera.DepthTextureMode);
        Assert.True(Scenes(game).Last().Target!.HasNormals);

        // Whatever another component left in the request, the next frame has it back as set.
        game.Game.Camera.DepthTextureMode = DepthTextureMode.Depth | DepthTextureMode.MotionVectors;
        game.Host.Step();
        Assert.Equal(DepthTextureMode.DepthNormals, game.Game.Camera.DepthTextureMode);
    }

    [Fact]
    public void TheReplacementCameraRendersBlackClearedCellsIntoThePublishedTextureBeforeTheSourceCamera()
    {
        var game = OutlineGame();
        var camera = game.Game.Camera;
        // The second camera is looked up by name, and its texture through the global that shaders
        // read, so both names are part of what other code relies on.
        var second = game.Host.Scene.FindObject("Camera_RenderTexture")!.GetComponent<Camera>()!;
        var texture = (RenderTexture)game.Host.Scene.Rendering.Globals.GetTexture("_RenderTexture")!;

        Assert.Same(camera.Transform, second.Transform.Parent);
        Assert.Same(texture, second.TargetTexture);
        // The texture matches the main camera's pixels one to one and uses point filtering, as
        // blending neighbouring cells' values would produce values belonging to neither.
        Assert.Equal((camera.PixelWidth, camera.PixelHeight, 24, FilterMode.Point), (texture.Width, texture.Height, texture.Depth, texture.Filter));
        // Cameras render in ascending Depth, so one less than the main camera's makes the texture
        // ready before the outline needs it.
        Assert.Equal((CameraClearFlags.SolidColor, new Color(0f, 0f, 0f, 1f), camera.Depth - 1f), (second.ClearFlags, second.BackgroundColor, second.Depth));
        Assert.Equal((DrawnLook.BlockCellsShader, RenderReplacementShaderToTexture.ReplacementTag), (second.ReplacementShader!.Name, second.ReplacementTag));
        // Both cameras need the same lens and planes, or the cells in the texture would not line
        // up with the blocks on the screen.
        Assert.Equal((camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane), (second.FieldOfView, second.NearClipPlane, second.FarClipPlane));
        // The blocks' shader is paired with the cells' pass; the second camera's scene comes first.
        Assert.Equal(0, second.ReplacementPassFor(game.Host.Scene.Shaders.Find("Strata/Block")));
        // Each camera contributes two scene passes, and both of the second camera's come before
        // the main camera's first.
        Assert.Equal([second, second, camera, camera], Scenes(game).Select(s => s.Camera));
        Assert.Same(texture, Scenes(game)[0].Target);
    }

    [Fact]
    public void StartingOnAnObjectWithChildrenRemovesThemAndTheTextureFollowsTheWindowsSize()
    {
        var game = OutlineGame(g =>
        {
            // This leftover has the name of the child that the start-up creates, and a 4 by 4
            // texture. The width of 1280 checked below shows that the published texture is not the
            // leftover's.
            g.Scene.CreateObject("Camera_RenderTexture", g.Camera.Transform).AddComponent<Camera>().TargetTexture = new RenderTexture(4, 4);
            g.Scene.CreateObject("Left over", g.Camera.Transform);
        });
        game.Host.Step();
        var children = game.Game.Camera.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(["Camera_RenderTexture"], children.Select(c => c.Name));
        var first = (RenderTexture)game.Host.Scene.Rendering.Globals.GetTexture("_RenderTexture")!;
        Assert.Equal(1280, first.Width);

        // A new window size needs a new texture, and the old one must be released explicitly, or
        // each resize would hold on to more graphics memory.
        game.Host.Screen.Resize(1600, 900);
        game.Host.Step(2);
        var resized = (RenderTexture)game.Host.Scene.Rendering.Globals.GetTexture("_RenderTexture")!;
        Assert.Equal((1600, 900), (resized.Width, resized.Height));
        Assert.Contains(first, game.Host.Graphics.Released);
    }

    [Fact]
    public void CustomPostProcessingDrawsTheImageThroughItsMaterialOrCopiesItWithoutOne()
    {
        // The contour also draws on the camera's image, so it is switched off to make the custom
        // component's blit the first one of the frame.
        var game = new TestGame(beforeStart: g => g.Contour.Enabled = false);
        var custom = game.Game.Camera.GameObject.AddComponent<CustomPostProcessing>();
        game.Host.Step();
        Assert.True(game.Host.Graphics.LastBlits.First().IsCopy);

        // Any shader would do to show that the material is used; this one is simply at hand in the
        // scene. Its pass 0 is expected, with the scene's target as the source.
        custom.material = new Material(game.Host.Scene.Shaders.Find(ColorLook.ShaderName)!);
        game.Host.Step();
        var blit = game.Host.Graphics.LastBlits.First();
        Assert.Equal((ColorLook.ShaderName, 0), (blit.ShaderName, blit.Pass));
        Assert.Same(Scenes(game).Last().Target, blit.Source);
    }
}
