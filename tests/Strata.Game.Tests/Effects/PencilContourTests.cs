/*
 * Checks the pencil contour on the game's camera: which passes it draws for each edge mode, what
 * it hands to the shader, and how it falls back when it cannot draw. Each test starts the whole
 * game, often changing the contour or the device in a hook before the scene starts, and reads the
 * blits of the last frame. The Roberts cross is drawn in one fused pass, while the Sobel modes
 * draw edges into a temporary texture and then composite it. The final tests cover who applies the
 * colour look, the contour's last pass or the post-processing stack.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Effects;

public sealed class PencilContourTests
{
    /// <summary>
    /// The full set of writes, in order, expected on the contour's first blit of a frame, whether
    /// that is the fused pass or an edge pass.
    /// </summary>
    private static readonly string[] PropertyOrder =
    [
        "_NoiseTex", "_EdgeOnly", "_ErrorPeriod", "_ErrorRange", "_NoiseAmount", "_EdgeColor",
        "_BackgroundColor", "_SampleDistance", "_Sensitivity", "_PosY", "_posCameraMultiplier",
    ];

    /// <summary>
    /// Returned in drawing order, and empty when the contour drew nothing, so tests can assert its
    /// absence without an exception.
    /// </summary>
    private static List<BlitRecord> ContourBlits(TestGame game) =>
        [.. game.Host.Graphics.LastBlits.Where(b => b.ShaderName == DrawnLook.ContourShader)];

    /// <summary>
    /// Expects exactly one opaque pass in the frame and throws otherwise, so it suits looks drawn
    /// by a single camera and not the outline, whose second camera draws the scene too.
    /// </summary>
    private static SceneRecord OpaquePass(TestGame game) =>
        game.Host.Graphics.LastFrame.OfType<SceneRecord>().Single(s => s.Part == ScenePart.Opaque);

    [Fact]
    public void TheRobertsCrossIsFoundInsideTheCompositeWithNoEdgeImage()
    {
        var game = new TestGame(beforeStart: g => g.Contour.mode = PencilContour.EdgeDetectMode.RobertsCrossDepthNormals);
        game.Host.Step();

        var fused = Assert.Single(ContourBlits(game));
        var scene = OpaquePass(game).Target!;
        Assert.Equal(PencilContour.FusedPass, fused.Pass);
        Assert.Equal(PropertyOrder, fused.PropertiesWritten);
        Assert.Same(scene, fused.Source);
        Assert.NotSame(scene, fused.Destination);
        // The scene's own target may be a temporary as well, so it is left out of the search; any
        // other temporary destination would be an edge image that this mode must not need.
        Assert.DoesNotContain(game.Host.Graphics.LastFrame.OfType<BlitRecord>(), b => b.Destination is { IsTemporary: true } d && d != scene);
        // A temporary that is taken and not given back would pile up frame after frame, so the
        // count has to be back at zero once the frame is drawn.
        Assert.Equal(0, game.Host.Scene.Graphics.TemporariesInUse);
    }

    [Theory]
    [InlineData(PencilContour.EdgeDetectMode.SobelDepth)]
    [InlineData(PencilContour.EdgeDetectMode.SobelDepthThin)]
    public void TheEdgePassOfTheModeThenTheCompositeDrawThroughOneTemporary(PencilContour.EdgeDetectMode mode)
    {
        var game = new TestGame(beforeStart: g => g.Contour.mode = mode);
        game.Host.Step();

        var blits = ContourBlits(game);
        Assert.Equal(2, blits.Count);
        var (edge, composite) = (blits[0], blits[1]);
        var scene = OpaquePass(game).Target!;
        Assert.Equal(PropertyOrder, edge.PropertiesWritten);
        Assert.Equal((int)mode, edge.Pass);
        Assert.Same(scene, edge.Source);
        Assert.True(edge.Destination!.IsTemporary);
        // The edge image has the scene's size and no depth buffer, as it only holds the result of
        // a screen pass.
        Assert.Equal((scene.Width, scene.Height, 0), (edge.Destination.Width, edge.Destination.Height, edge.Destination.Depth));

        // The edge pass has already written the other properties, so the composite adds just the
        // edge texture. Moving those writes to after the edge pass would break both lists.
        Assert.Equal(["_EdgeTex"], composite.PropertiesWritten);
        Assert.Equal(PencilContour.CompositePass, composite.Pass);
        Assert.Same(scene, composite.Source);
        Assert.Same(edge.Destination, composite.Property<Texture>("_EdgeTex"));
        // The composite reads the edge image, so it must not be drawing into that same texture.
        Assert.NotSame(edge.Destination, composite.Destination);
        Assert.Equal(0, game.Host.Scene.Graphics.TemporariesInUse);
    }

    [Fact]
    public void TheSensitivitiesAndTheCameraHeightReachTheShader()
    {
        var game = new TestGame(beforeStart: g =>
        {
            g.Contour.sensitivityNormals = 0.25f;
            g.Contour.sensitivityDepth = 3f;
        });
        game.Host.Step();
        var edge = ContourBlits(game)[0];
        // Normals come first here, 0.25 in x and depth 3 in y, with z and w at zero. The
        // edge-detect post-process packs depth first, so the two layouts must not be swapped for
        // one another.
        Assert.Equal(new Vector4(0.25f, 3f, 0f, 0f), edge.Property<Vector4>("_Sensitivity"));
        Assert.Equal(game.Game.Camera.Transform.Position.Y, edge.Property<float>("_PosY"));

        // The camera sinks: the next frame carries its new height.
        var camera = game.Game.Camera.Transform;
        // The local position is moved but the world height is expected in the shader, and it must
        // be read anew each frame and not kept from the start.
        camera.LocalPosition -= new Vector3(0f, 7.5f, 0f);
        game.Host.Step();
        Assert.Equal(camera.Position.Y, ContourBlits(game)[0].Property<float>("_PosY"));
    }

    /// <summary>
    /// The contour adds its request to the camera's flags and does not clear the earlier one. After
    /// switching from the default mode to SobelDepth both flags are set, so the scene target keeps
    /// its normals although the new mode asks only for depth.
    /// </summary>
    [Fact]
    public void SwitchingTheModeAddsTheNewCameraRequestAndKeepsTheOld()
    {
        var game = new TestGame();
        var camera = game.Game.Camera;
        Assert.Equal(DepthTextureMode.DepthNormals, camera.DepthTextureMode);
        Assert.True(OpaquePass(game).Target!.HasNormals);

        game.Game.Contour.mode = PencilContour.EdgeDetectMode.SobelDepth;
        game.Host.Step();

        Assert.Equal(DepthTextureMode.DepthNormals | DepthTextureMode.Depth, camera.DepthTextureMode);
        Assert.Equal((int)PencilContour.EdgeDetectMode.SobelDepth, ContourBlits(game)[0].Pass);
        Assert.True(OpaquePass(game).Target!.HasNormals);
    }

    [Fact]
    public void WithoutAShaderTheImagePassesThroughUnchanged()
    {
        // With no shader there is no material either, and the component copies the scene's image
        // onwards so that the later steps still receive it.
        var game = new TestGame(beforeStart: g => g.Contour.edgeDetectShader = null);
        game.Host.Step(2);

        Assert.Empty(ContourBlits(game));
        var copy = game.Host.Graphics.LastBlits.First();
        Assert.True(copy.IsCopy);
        Assert.Same(OpaquePass(game).Target, copy.Source);
        Assert.Null(game.Game.Contour.material);
    }

    [Fact]
    public void AShaderTheDeviceCannotRunIsCopiedThroughEveryFrame()
    {
        // The shader exists but reports itself as unsupported, which differs from a missing one.
        // The contour stays enabled and copies each frame; three frames are drawn to show that
        // this is not limited to the first.
        var game = new TestGame(beforeLoad: host => host.Graphics.UnsupportedShaders.Add(DrawnLook.ContourShader));
        Assert.False(game.Game.Contour.edgeDetectShader!.IsSupported);
        for (int frame = 0; frame < 3; frame++)
        {
            game.Host.Step();
            Assert.Empty(ContourBlits(game));
            Assert.True(game.Host.Graphics.LastBlits.First().IsCopy);
        }
        Assert.True(game.Game.Contour.Enabled);
    }

    [Fact]
    public void ADeviceWithoutScreenEffectsWarnsAndShowsTheSceneAsItIs()
    {
        // Without image effects on the device the contour disables itself after one warning check,
        // and no blit is drawn by anyone. The scene must then go straight to the screen, hence the
        // null target.
        var game = new TestGame(beforeLoad: host => host.Graphics.SupportsImageEffects = false);
        game.Host.Step();

        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "This platform does not support image effects or render textures."));
        Assert.False(game.Game.Contour.Enabled);
        Assert.Empty(game.Host.Graphics.LastBlits);
        Assert.Null(OpaquePass(game).Target);
    }

    [Fact]
    public void TheMaterialIsMadeOnceAndRemadeOnlyForANewShader()
    {
        var game = new TestGame();
        var contour = game.Game.Contour;
        var first = contour.material;
        // Stepping shows that drawing frames does not replace the material, which would otherwise
        // leave a new one behind each time.
        game.Host.Step(3);
        Assert.Same(first, contour.material);
        Assert.True(first!.DontSave);

        contour.edgeDetectShader = game.Host.Scene.Shaders.Find(ColorLook.ShaderName);
        // No step lies between the assignment and this read, so reading the material property is
        // itself enough to notice that the shader has changed.
        Assert.NotSame(first, contour.material);
        Assert.Same(contour.edgeDetectShader, contour.material!.Shader);
    }

    [Fact]
    public void TheCompositeWritesTheScreenWithTheColourLookAndTheStackDrawsNoPassOfItsOwn()
    {
        var game = new TestGame();
        game.Host.Step();

        // The last contour blit is the one that must reach the screen, whichever mode is set and
        // however many passes it takes.
        Assert.Null(ContourBlits(game)[^1].Destination);
        Assert.DoesNotContain(game.Host.Graphics.LastBlits, b => b.ShaderName == ColorLook.ShaderName);
        var top = game.Game.TopVolume.sharedProfile!.GetSetting<ColorLook>();
        Assert.Equal(top.ShaderValues().Grade, game.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName));
    }

    [Fact]
    public void WithoutTheContourTheStackDrawsTheColourLookItself()
    {
        // Removing the shader leaves the contour only copying, and a plain copy cannot apply the
        // colour look, so the stack has to draw that pass itself and end on the screen.
        var game = new TestGame(beforeStart: g => g.Contour.edgeDetectShader = null);
        game.Host.Step();

        var look = game.Host.Graphics.LastBlits.Single(b => b.ShaderName == ColorLook.ShaderName);
        Assert.Null(look.Destination);
        // As the stack's own pass does the grading here, the shared grade is expected at (1, 1, 0,
        // 0), with the saturation in X at 1.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), game.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName));
    }
}
