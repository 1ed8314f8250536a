/*
 * Checks the second pencil contour, which hands its shader matrices for going from a screen pixel
 * back to the world. WithV2 starts the real game with the first contour disabled and this one
 * added to the same camera, and the tests then read its edge and composite blits from the last
 * frame. The matrix tests compare against the camera's own transform and projection, and finally
 * carry known world points to the screen and back. The rest cover the camera's buffer request and
 * the missing shader.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Effects;

/// <summary>The pencil contour with per-eye matrices, on the real scene's camera in place of the first version.</summary>
public sealed class PencilContourV2Tests
{
    private const string Shader = "Hidden/PencilContourV2";

    /// <summary>
    /// The callback fills the captured variable while TestGame is being constructed, so contour is
    /// set by the time the tuple is returned. A first frame has been drawn by then too.
    /// </summary>
    private static (TestGame Game, PencilContourV2 Contour) WithV2(PencilContourV2.EdgeDetectMode mode = PencilContourV2.EdgeDetectMode.RobertsCrossDepthNormals)
    {
        PencilContourV2? contour = null;
        var game = new TestGame(beforeStart: g =>
        {
            // Both contours would otherwise draw on the same camera.
            g.Contour.Enabled = false;
            contour = g.Camera.GameObject.AddComponent<PencilContourV2>();
            contour.edgeDetectShader = g.Scene.Shaders.Find(Shader);
            contour.mode = mode;
        });
        return (game, contour!);
    }

    private static List<BlitRecord> Blits(TestGame game) => [.. game.Host.Graphics.LastBlits.Where(b => b.ShaderName == Shader)];

    [Fact]
    public void ACameraNotInStereoGetsOnlyTheLeftEyesMatricesAndTheyAreItsOwn()
    {
        var (game, _) = WithV2();
        var camera = game.Game.Camera;
        // Moving the camera first means that matrices left over from the starting position would
        // fail the comparison.
        camera.Transform.LocalPosition += new Vector3(0.5f, -3f, 0.25f);
        game.Host.Step();

        var edge = Blits(game)[0];
        Assert.False(camera.Stereo);
        Assert.Equal(["_LeftWorldFromView", "_LeftViewFromScreen"], edge.PropertiesWritten.Take(2));
        // The right eye's names must be absent altogether, not written with some default matrix.
        Assert.False(edge.Properties.ContainsKey("_RightWorldFromView"));
        Assert.False(edge.Properties.ContainsKey("_RightViewFromScreen"));
        Assert.Equal(camera.CameraToWorldMatrix, edge.Property<Matrix4x4>("_LeftWorldFromView"));
        // The view's origin is the camera itself, so transforming zero must give the camera's
        // world position.
        Assert.True(Vector3.Distance(camera.Transform.Position, Vector3.Transform(Vector3.Zero, edge.Property<Matrix4x4>("_LeftWorldFromView"))) < 1e-4f);
    }

    [Fact]
    public void TheViewFromScreenMatrixIsTheInverseDeviceProjectionWithItsSecondDiagonalElementNegated()
    {
        var (game, _) = WithV2();
        var camera = game.Game.Camera;
        Matrix4x4.Invert(game.Host.Scene.Graphics.GetGPUProjectionMatrix(camera.ProjectionMatrix, renderIntoTexture: true), out var plain);

        var viewFromScreen = Blits(game)[0].Property<Matrix4x4>("_LeftViewFromScreen");

        // If this element were zero, negating it would change nothing and the next check would
        // prove nothing.
        Assert.True(plain.M22 != 0f);
        Assert.Equal(-plain.M22, viewFromScreen.M22);
        // Matrix4x4 is a struct, so this is a copy. Negating M22 back must give the plain inverse
        // exactly, which shows that no other element differs.
        var restored = viewFromScreen;
        restored.M22 = -restored.M22;
        Assert.Equal(plain, restored);
    }

    [Fact]
    public void TheMatricesTakeAPixelAndItsDistanceBackToThePointOfTheWorldSeenThere()
    {
        var (game, _) = WithV2();
        var camera = game.Game.Camera;
        var edge = Blits(game)[0];
        var worldFromView = edge.Property<Matrix4x4>("_LeftWorldFromView");
        var viewFromScreen = edge.Property<Matrix4x4>("_LeftViewFromScreen");

        foreach (var world in new[] { new Vector3(7f, 0.5f, 7f), new Vector3(0f, 0.5f, 14f), new Vector3(14.5f, -6f, 3f) })
        {
            // As a shader sees the pixel: x right and y down, -1 to 1 over the screen, and the distance along the view axis.
            var screen = camera.WorldToScreenPoint(world);
            // Screen y grows upwards, so it is flipped: on a 1280 by 720 screen the pixel (960,
            // 180) becomes x = 0.5 and yDown = 0.5.
            float x = screen.X / camera.PixelWidth * 2f - 1f, yDown = 1f - screen.Y / camera.PixelHeight * 2f;
            var onFar = Vector4.Transform(new Vector4(x, yDown, 1f, 1f), viewFromScreen);
            var ray = new Vector3(onFar.X, onFar.Y, onFar.Z) / onFar.W;
            // ray.Z is negative in front of the camera, so the factor scales the ray to the wanted
            // distance: with ray.Z = -100 and a distance of 12 it is 0.12, and z becomes -12.
            var back = Vector3.Transform(ray * (screen.Z / -ray.Z), worldFromView);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        }
    }

    [Theory]
    [InlineData(PencilContourV2.EdgeDetectMode.RobertsCrossDepthNormals)]
    [InlineData(PencilContourV2.EdgeDetectMode.SobelDepth)]
    [InlineData(PencilContourV2.EdgeDetectMode.SobelDepthThin)]
    public void WhateverTheModeTheCameraRendersExactlyDepthAndNormals(PencilContourV2.EdgeDetectMode mode)
    {
        var (game, contour) = WithV2(mode);
        // An extra flag is put in to show that the component overwrites the request, where the
        // first version adds to it and keeps old flags.
        game.Game.Camera.DepthTextureMode |= DepthTextureMode.MotionVectors;
        game.Host.Step();

        Assert.Equal(DepthTextureMode.DepthNormals, game.Game.Camera.DepthTextureMode);
        Assert.True(game.Host.Graphics.LastFrame.OfType<SceneRecord>().First().Target!.HasNormals);
        var blits = Blits(game);
        Assert.Equal([(int)mode, PencilContour.CompositePass], blits.Select(b => b.Pass));
        // Skip(2) passes over the two left-eye matrices, which are written first.
        Assert.Equal(["_NoiseTex", "_EdgeOnly", "_ErrorPeriod", "_ErrorRange", "_NoiseAmount", "_EdgeColor", "_BackgroundColor", "_SampleDistance", "_Sensitivity"],
            blits[0].PropertiesWritten.Skip(2));
        Assert.False(blits[0].Properties.ContainsKey("_PosY"));
        Assert.Same(contour.material, contour.material);
    }

    [Fact]
    public void WithoutAShaderNoMatricesAreSetAndTheImagePassesThrough()
    {
        var (game, contour) = WithV2();
        // The shader is taken away after a frame has been drawn with it, so the material already
        // made must be given up as well. The camera's request for depth and normals stays.
        contour.edgeDetectShader = null;
        game.Host.Step();

        Assert.Empty(Blits(game));
        Assert.Null(contour.material);
        Assert.Equal(DepthTextureMode.DepthNormals, game.Game.Camera.DepthTextureMode);
    }
}
