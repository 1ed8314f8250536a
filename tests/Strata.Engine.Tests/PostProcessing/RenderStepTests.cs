/*
 * Runs single frames on a headless host and reads back, in order, the scene draws, blits and
 * interface draw that its graphics recorded. A null target or destination means the screen. The
 * tests follow two questions: whether the scene goes straight to the screen or into a texture that
 * the effects read in turn, and who applies the colour look. The look can ride in another effect
 * or in the scene's shaders, and the grade global then carries it; otherwise it takes a pass of
 * its own and that global stays neutral at (1, 1, 0, 0).
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class RenderStepTests
{
    [Fact]
    public void WithoutEffectsTheSceneGoesStraightToTheScreen()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("Camera").AddComponent<Camera>();

        host.Step();

        // The scene is recorded twice because its opaque and transparent parts are drawn
        // separately.
        Assert.Equal([typeof(SceneRecord), typeof(SceneRecord), typeof(InterfaceRecord)], host.Graphics.LastFrame.Select(r => r.GetType()));
        Assert.All(host.Graphics.LastFrame.OfType<SceneRecord>(), s => Assert.Null(s.Target));
    }

    [Fact]
    public void EveryStageRunsInItsPlaceEachReadingThePreviousOne()
    {
        var stack = new StackFixture();
        stack.Camera.GameObject.AddComponent<TracedEffect>();
        // The effects are listed in the reverse of the order they must run in, so the expected
        // sequence can only come from each one's stage.
        stack.Volume(1f, 0f, StackFixture.On<After>(), StackFixture.Look(saturation: 0.5f), StackFixture.On<Before>(), StackFixture.On<Early>());

        stack.Host.Step();

        var frame = stack.Host.Graphics.LastFrame;
        var scene = frame.OfType<SceneRecord>().ToList();
        var target = scene[0].Target!;
        Assert.Equal([ScenePart.Opaque, ScenePart.Transparent], scene.Select(s => s.Part));
        Assert.All(scene, s => Assert.Same(target, s.Target));
        Assert.True(target.HasNormals && target.Depth > 0);

        // Before transparent objects: into a temporary, copied back into the scene target (which keeps the depth).
        var trace = stack.Trace();
        // Four lines for six blits: neither the copy back into the scene target nor the colour
        // look writes a trace.
        Assert.Equal(4, trace.Count);
        Assert.StartsWith($"Early: {target} -> ", trace[0], StringComparison.Ordinal);
        Assert.StartsWith("effect: ", trace[1], StringComparison.Ordinal);
        Assert.StartsWith("Before: ", trace[2], StringComparison.Ordinal);
        Assert.EndsWith(" -> screen", trace[3], StringComparison.Ordinal);
        Assert.StartsWith("After: ", trace[3], StringComparison.Ordinal);

        var blits = frame.OfType<BlitRecord>().ToList();
        Assert.Same(target, blits[1].Destination);
        // The copy back must come before the transparent draw, scene[1]; later it would overwrite
        // what that draw added.
        Assert.True(frame.ToList().IndexOf(blits[1]) < frame.ToList().IndexOf(scene[1]));
        // Each stage reads what the one before wrote; the colour look (no shader here: a copy) sits between before and after.
        for (int i = 3; i < blits.Count; i++) Assert.Same(blits[i - 1].Destination, blits[i].Source);
        // The six are Early into a temporary, the copy back, the camera effect, Before, the colour
        // look and After.
        Assert.Equal(6, blits.Count);
        // The camera effect reads the scene target, which by now holds the transparent objects
        // too; the loop above follows the chain from there on.
        Assert.Same(target, blits[2].Source);
        Assert.IsType<InterfaceRecord>(frame[^1]);
        // Each temporary taken during the frame must have been given back by its end, or the count
        // would grow from frame to frame.
        Assert.Equal(0, stack.Host.Scene.Graphics.TemporariesInUse);
    }

    [Fact]
    public void TheCameraBuffersArePublishedForTheStepAndTakenBackAfter()
    {
        var stack = new StackFixture();
        stack.Camera.DepthTextureMode |= DepthTextureMode.Depth;
        Texture? seen = null;
        stack.Camera.GameObject.AddComponent<TracedEffect>();
        // The global is read from inside an effect, since it is only set while the step runs.
        stack.Camera.GameObject.AddComponent(new CapturingEffect(globals => seen = globals.GetTexture("_CameraDepthTexture")));

        stack.Host.Step();

        var target = stack.Host.Graphics.LastFrame.OfType<SceneRecord>().First().Target!;
        Assert.Same(target.DepthTexture, seen);
        Assert.False(target.HasNormals);
        // Once the step is over the name must lead to nothing, so that later code cannot pick up
        // the depth texture of a finished frame.
        Assert.Null(stack.Host.Scene.Rendering.Globals.GetTexture("_CameraDepthTexture"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheColourLookRidesInTheLastEffectWhenItCanTakeIt(bool effectApplies, bool lookHasItsOwnPass)
    {
        var stack = new StackFixture();
        stack.Camera.GameObject.AddComponent<TracedEffect>().AppliesColorLook = effectApplies;
        stack.Volume(1f, 0f, StackFixture.Look(saturation: 0.5f));

        stack.Host.Step();

        var blits = stack.Host.Graphics.LastFrame.OfType<BlitRecord>().ToList();
        // With the look folded in, the effect's own blit is the only one; otherwise a second blit
        // carries the look to the screen.
        Assert.Equal(lookHasItsOwnPass ? 2 : 1, blits.Count);
        Assert.Null(blits[^1].Destination);
        var grade = stack.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName);
        // The first component is the saturation of 0.5 when the effect applies the look. When the
        // look has its own pass the global must stay neutral.
        Assert.Equal(effectApplies ? new Vector4(0.5f, 1f, 0f, 0f) : new Vector4(1f, 1f, 0f, 0f), grade);
    }

    /// <summary>
    /// The passes are the taker alone with the look inside it, then the taker and the look, then
    /// the taker, the look and After. In the last row the taker could take the look but must not,
    /// because After still follows it.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 3)]
    public void TheColourLookRidesInTheStackRendererBeforeItWhenThatCanTakeItAndTheLookComesLast(bool takes, bool afterStack, int passes)
    {
        var stack = new StackFixture();
        var taker = new TakesLook();
        taker.enabled.Override(true);
        taker.takes.Override(takes);
        var effects = new List<PostProcessEffectSettings> { taker, StackFixture.Look(saturation: 0.5f) };
        if (afterStack)
        {
            var after = new After();
            after.enabled.Override(true);
            after.wantsNormals.Override(false);
            effects.Add(after);
        }
        stack.Volume(1f, 0f, [.. effects]);

        stack.Host.Step();

        var blits = stack.Host.Graphics.LastFrame.OfType<BlitRecord>().ToList();
        Assert.Equal(passes, blits.Count);
        Assert.Null(blits[^1].Destination);
        bool folded = takes && !afterStack;
        var grade = stack.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName);
        Assert.Equal(folded ? new Vector4(0.5f, 1f, 0f, 0f) : new Vector4(1f, 1f, 0f, 0f), grade);
    }

    /// <summary>
    /// The look is folded into the scene's shaders only if the component both offers it and is
    /// enabled; the other two rows each take away one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void WithoutCameraEffectsTheScenesOwnShadersMayTakeTheColourLookAndTheSceneGoesStraightToTheScreen(
        bool sceneApplies, bool enabled, bool lookHasItsOwnPass)
    {
        var stack = new StackFixture();
        var shaders = stack.Camera.GameObject.AddComponent<SceneShadersLook>();
        shaders.AppliesColorLook = sceneApplies;
        shaders.Enabled = enabled;
        stack.Volume(1f, 0f, StackFixture.Look(saturation: 0.5f));

        stack.Host.Step();

        Assert.Equal(lookHasItsOwnPass ? 1 : 0, stack.Host.Graphics.LastBlits.Count());
        // The scene needs a texture as target only when a later pass has to read it; with the look
        // in its own shaders it can be drawn to the screen directly.
        Assert.Equal(lookHasItsOwnPass, stack.Host.Graphics.LastFrame.OfType<SceneRecord>().First().Target is not null);
        var grade = stack.Host.Scene.Rendering.Globals.GetVector(ColorLook.GradeName);
        Assert.Equal(lookHasItsOwnPass ? new Vector4(1f, 1f, 0f, 0f) : new Vector4(0.5f, 1f, 0f, 0f), grade);
    }

    /// <summary>A camera component (no camera effect) whose scene shaders would apply the colour look.</summary>
    private sealed class SceneShadersLook : Component, IAppliesColorLook
    {
        public bool AppliesColorLook { get; set; }
    }

    [Fact]
    public void ADeviceWithoutScreenEffectsDrawsTheSceneAsItIs()
    {
        var host = new HeadlessHost();
        // Switched off before the step, so the effect added to the camera below must be passed
        // over: no blit, and the scene drawn to the screen.
        host.Graphics.SupportsImageEffects = false;
        var stack = new StackFixture(host);
        stack.Camera.GameObject.AddComponent<TracedEffect>();

        host.Step();

        Assert.Empty(host.Graphics.LastBlits);
        Assert.Null(host.Graphics.LastFrame.OfType<SceneRecord>().First().Target);
    }

    /// <summary>
    /// Hands the shader globals to the test in the middle of the render step, then copies source to
    /// destination so that the chain of effects still delivers a picture.
    /// </summary>
    private sealed class CapturingEffect(Action<ShaderGlobals> capture) : Component, IImageEffect
    {
        public void OnRenderImage(RenderTexture source, RenderTexture? destination)
        {
            capture(Scene.Rendering.Globals);
            Graphics.Blit(source, destination);
        }
    }
}
