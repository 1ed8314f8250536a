/*
 * Checks which pass, shader properties and camera buffers the edge-detect effect ends up with, by
 * reading what a headless graphics device recorded. Most tests build an EdgeCamera, change its
 * Effect or add volumes, call Host.Step to draw a frame, and then read Blit and SceneTarget, which
 * look at that last frame. Settings must therefore be changed before the step they are meant to
 * affect. The remaining tests read the registration attributes, ask a bare renderer for its flags,
 * or start the whole game with the blueprint look.
 */
using System.Numerics;
using System.Reflection;
using Strata.Engine;
using Mode = Strata.Game.EdgeDetectPostProcessing.EdgeDetectMode;

namespace Strata.Game.Tests.Effects;

/// <summary>The edge-detect post-process: in the real scene's blueprint look, and each registration on a camera of its own.</summary>
public sealed class EdgeDetectTests
{
    /// <summary>
    /// Compared as a whole sequence with what the blit recorded, so adding, dropping or reordering
    /// a property write in the renderer fails the test even when the values stay right.
    /// </summary>
    private static readonly string[] PropertyOrder =
    [
        "_Sensitivity", "_BgFade", "_SampleDistance", "_BgColor", "_edgeColor", "_OutlineColor", "_Exponent", "_Threshold", "_ColorMult", "_KeepVivid",
        "_WritesScreen",
    ];

    /// <summary>A camera with a stack and one global volume holding <typeparamref name="T"/> at its construction values.</summary>
    private sealed class EdgeCamera<T> where T : EdgeDetectPostProcessing, new()
    {
        /// <summary>
        /// Host has to be assigned first, because both the camera object and the Volume call create
        /// their objects in Host.Scene. The effect sits in a volume of weight 1 and priority 0,
        /// which leaves room for a test to lay another volume over it with priority 1.
        /// </summary>
        public EdgeCamera()
        {
            Host = new HeadlessHost();
            var go = Host.Scene.CreateObject("Camera");
            Camera = go.AddComponent<Camera>();
            go.AddComponent<PostProcessLayer>();
            Effect = Volume(1f, 0f).sharedProfile!.AddSettings<T>();
        }

        public HeadlessHost Host { get; }
        public Camera Camera { get; }
        public T Effect { get; }

        /// <summary>
        /// Each call makes a new object with an empty profile of its own, so volumes share no
        /// settings and the caller fills sharedProfile afterwards.
        /// </summary>
        public PostProcessVolume Volume(float weight, float priority)
        {
            var volume = Host.Scene.CreateObject("Volume").AddComponent<PostProcessVolume>();
            volume.weight = weight;
            volume.priority = priority;
            volume.sharedProfile = new PostProcessProfile();
            return volume;
        }

        /// <summary>
        /// Single makes this a check as well as a lookup: it throws if T's shader drew no blit or
        /// more than one in the last frame. It is evaluated on each read, so it needs a Step
        /// beforehand and changes with the next one.
        /// </summary>
        public BlitRecord Blit => Host.Graphics.LastBlits.Single(b => b.ShaderName == EdgeDetectPostProcessingRenderer<T>.ShaderName);
        /// <summary>
        /// The target of the frame's first scene record, where the tests see whether depth and
        /// normals were made available to the effect.
        /// </summary>
        public RenderTexture SceneTarget => Host.Graphics.LastFrame.OfType<SceneRecord>().First().Target!;
    }

    [Fact]
    public void AtItsConstructionValuesTheThinSobelRunsOnTheDepthAndDrawsOverTheImage()
    {
        var fixture = new EdgeCamera<EdgeDetect_BeforeStack>();
        fixture.Host.Step();

        var blit = fixture.Blit;
        // Pass numbers are the mode's integer value, and 3 is SobelDepthThin, the mode the effect
        // has when nobody sets it.
        Assert.Equal(3, blit.Pass);
        Assert.Equal(PropertyOrder, blit.PropertiesWritten);
        Assert.Equal(0f, blit.Property<float>("_BgFade"));
        Assert.Equal(new Vector4(1f, 1f, 1f, 1f), blit.Property<Vector4>("_Sensitivity"));
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), blit.Property<Vector4>("_OutlineColor"));
        Assert.Equal((0.2f, 1f, 1f), (blit.Property<float>("_Threshold"), blit.Property<float>("_Exponent"), blit.Property<float>("_ColorMult")));
        // A depth-only mode needs a target with depth but must not cost a normals buffer, so both
        // sides are checked along with the layer's request.
        Assert.True(fixture.SceneTarget.Depth > 0);
        Assert.False(fixture.SceneTarget.HasNormals);
        Assert.Equal(DepthTextureMode.Depth, fixture.Host.Scene.FindObjectOfType<PostProcessLayer>()!.CameraFlags);
    }

    /// <summary>
    /// The buffers follow from what each mode reads: two need depth and normals, two need depth
    /// alone, and luminance works from the colour image and asks for None.
    /// </summary>
    [Theory]
    [InlineData(Mode.TriangleDepthNormals, DepthTextureMode.DepthNormals)]
    [InlineData(Mode.RobertsCrossDepthNormals, DepthTextureMode.DepthNormals)]
    [InlineData(Mode.SobelDepth, DepthTextureMode.Depth)]
    [InlineData(Mode.SobelDepthThin, DepthTextureMode.Depth)]
    [InlineData(Mode.TriangleLuminance, DepthTextureMode.None)]
    public void EachModeDrawsItsPassAndAsksForTheBuffersItReads(Mode mode, DepthTextureMode buffers)
    {
        var fixture = new EdgeCamera<EdgeDetect_AfterStack>();
        fixture.Effect.mode.value = mode;
        fixture.Effect.sensitivityDepth.value = 2f;
        fixture.Effect.sensitivityNormals.value = 0.5f;
        fixture.Host.Step();

        Assert.Equal((int)mode, fixture.Blit.Pass);
        // The two sensitivities are packed into one vector: depth 2 lands in x, normals 0.5 lands
        // in both y and w, and z stays 1. Using different values for the two shows up a swap that
        // equal ones would hide.
        Assert.Equal(new Vector4(2f, 0.5f, 1f, 0.5f), fixture.Blit.Property<Vector4>("_Sensitivity"));
        Assert.Equal(buffers, fixture.Host.Scene.FindObjectOfType<PostProcessLayer>()!.CameraFlags);
        // Only the DepthNormals request may give the scene target normals; for Depth and None this
        // expects false.
        Assert.Equal(buffers == DepthTextureMode.DepthNormals, fixture.SceneTarget.HasNormals);
    }

    /// <summary>
    /// The renderer is constructed directly, with no volume or layer behind it, so GetCameraFlags
    /// has to answer None rather than fail when it has no settings to read a mode from.
    /// </summary>
    [Fact]
    public void WithoutSettingsTheRendererAsksForNothing() =>
        Assert.Equal(DepthTextureMode.None, new EdgeDetectPostProcessingRenderer_BeforeStack().GetCameraFlags());

    /// <summary>
    /// A mode cannot be interpolated, so it switches as soon as the weight is above zero: at 0 the
    /// lower volume's SobelDepthThin stays, and at 0.01 the upper volume's TriangleLuminance is
    /// already in force.
    /// </summary>
    [Theory]
    [InlineData(0f, Mode.SobelDepthThin)]
    [InlineData(0.01f, Mode.TriangleLuminance)]
    [InlineData(0.5f, Mode.TriangleLuminance)]
    public void BlendingTwoVolumesTakesTheTargetsModeAsSoonAsTheBlendBegins(float weight, Mode expected)
    {
        var fixture = new EdgeCamera<EdgeDetect_BeforeStack>();
        // Priority 1 puts this volume over the fixture's own, which has priority 0, so the blend
        // runs from the fixture's values towards these.
        var target = fixture.Volume(weight, 1f).sharedProfile!;
        // Built by hand instead of through AddSettings, with Override called on each of the three
        // parameters that are meant to take part in the blend.
        var luminance = new EdgeDetect_BeforeStack();
        luminance.enabled.Override(true);
        luminance.mode.Override(Mode.TriangleLuminance);
        luminance.sampleDist.Override(3f);
        target.settings.Add(luminance);
        fixture.Host.Step();

        Assert.Equal((int)expected, fixture.Blit.Pass);
        // The numbers in the same blend do interpolate.
        Assert.Equal(1f + 2f * weight, fixture.Blit.Property<float>("_SampleDistance"), 4);
    }

    [Fact]
    public void TheThreeRegistrationsDrawAtTheirPointsAndBeforeTransparentSharesTheBeforeStackPoint()
    {
        // The order of these types fixes the order of the expected events and renderers below,
        // which are compared as sequences.
        var points = new[] { typeof(EdgeDetect_AfterStack), typeof(EdgeDetect_BeforeStack), typeof(EdgeDetect_BeforeTransparent) }
            .Select(t => t.GetCustomAttribute<PostProcessAttribute>()!).ToList();
        Assert.Equal([PostProcessEvent.AfterStack, PostProcessEvent.BeforeStack, PostProcessEvent.BeforeStack], points.Select(p => p.EventType));
        Assert.Equal([typeof(EdgeDetectPostProcessingRenderer_AfterStack), typeof(EdgeDetectPostProcessingRenderer_BeforeStack), typeof(EdgeDetectPostProcessingRenderer_BeforeTransparent)],
            points.Select(p => p.Renderer));
        Assert.All(points, p => Assert.True(p.AllowInSceneView));

        // Both "before" effects draw after the whole scene (sprites included), before the colour look,
        // which the before-stack one, coming last, applies in its own pass as it writes the screen.
        var fixture = new EdgeCamera<EdgeDetect_BeforeTransparent>();
        // All three volumes have weight 1 and priority 0, so the drawing order checked below
        // cannot come from a difference in priority.
        fixture.Volume(1f, 0f).sharedProfile!.AddSettings<EdgeDetect_BeforeStack>();
        fixture.Volume(1f, 0f).sharedProfile!.AddSettings<ColorLook>().saturation.Override(0.5f);
        fixture.Host.Step();
        var frame = fixture.Host.Graphics.LastFrame.ToList();
        int transparent = frame.FindIndex(r => r is SceneRecord { Part: ScenePart.Transparent });
        var blits = frame.OfType<BlitRecord>().ToList();
        // The whole list is compared, so this also shows that the colour look drew no blit of its
        // own.
        Assert.Equal([EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeTransparent>.ShaderName, EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>.ShaderName],
            blits.Select(b => b.ShaderName));
        Assert.True(frame.IndexOf(blits[0]) > transparent);
        // Only the last of the two may write the screen: the first carries 0 and hands its image
        // on, the second carries 1 and has a null destination, which means the screen.
        Assert.Equal((0f, 1f), (blits[0].Property<float>("_WritesScreen"), blits[1].Property<float>("_WritesScreen")));
        Assert.Null(blits[1].Destination);
        // The saturation of 0.5 travels in X of the shared grade vector, where the pass that
        // writes the screen can pick it up.
        Assert.Equal(0.5f, fixture.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName).X);
    }

    [Fact]
    public void TheBlueprintLookDrawsTheRobertsCrossOnDepthAndNormals()
    {
        var game = new TestGame(new GameSceneOptions { Look = ScreenLook.Blueprint });
        // No Step is needed here, since the frame drawn while the game was being set up is already
        // there to read.
        var blit = game.Host.Graphics.LastBlits.Single(b => b.ShaderName == EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>.ShaderName);

        Assert.Equal((int)Mode.RobertsCrossDepthNormals, blit.Pass);
        Assert.True(game.Host.Graphics.LastFrame.OfType<SceneRecord>().First().Target!.HasNormals);
        Assert.DoesNotContain(game.Host.Graphics.LastBlits, b => b.ShaderName == DrawnLook.ContourShader);
    }
}
