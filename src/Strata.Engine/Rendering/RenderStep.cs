namespace Strata.Engine;

/// <summary>
/// The frame's render step, the same for every device. The enabled cameras render in the order of
/// their <see cref="Camera.Depth"/> (lowest first; equal depths in the order they were enabled):
/// a camera with a target texture draws its scene into it and nothing more; the main camera draws
/// onto the screen through the stages below; other cameras without a target are not drawn (the
/// screen shows one view). Each camera's <see cref="IPreRender"/> components run just before it.
/// For the main camera:
/// <list type="number">
/// <item>the scene pass: into a pooled target with a sampleable depth buffer (and
/// normals when the camera's flags or the stack's effects ask) when screen effects will run,
/// straight to the screen when none will; the camera buffers are published as
/// "_CameraDepthTexture" and "_CameraDepthNormalsTexture" (see <see cref="DepthTextureMode"/>);</item>
/// <item>the stack's before-transparent renderers, then the transparent part of the scene;</item>
/// <item>the camera effects (<see cref="IImageEffect"/>) in component order (the last may take
/// over the stack's colour look, see <see cref="IAppliesColorLook"/>; without camera effects, the
/// scene's own shaders may, and then a frame with nothing else to do draws straight to the screen);</item>
/// <item>the stack: before-stack renderers, built-in effects, after-stack renderers (a renderer
/// right before the colour look may take it over too, see <see cref="PostProcessEffectRenderer.AppliesColorLook"/>);</item>
/// <item>the interface on top.</item>
/// </list>
/// Each stage reads the previous one's image and the last one writes to the screen, so the image
/// is copied only where a stage asks for it.
/// </summary>
internal sealed class RenderStep(Scene scene)
{
    public const string DepthTextureName = "_CameraDepthTexture";
    public const string DepthNormalsTextureName = "_CameraDepthNormalsTexture";
    /// <summary>(1, near plane, far plane, 1 / far plane) of the camera being drawn.</summary>
    public const string ProjectionParamsName = "_ProjectionParams";
    private const int SceneDepthBits = 24;
    private readonly List<IImageEffect> effects = [];
    private readonly List<PostProcessEffectRenderer> early = [];
    private readonly List<PostProcessEffectRenderer> stack = [];
    private readonly List<Camera> order = [];

    public void Run()
    {
        var device = scene.Graphics.Device;
        device.BeginFrame(scene);
        try
        {
            var main = scene.Rendering.MainCamera;
            SortByDepth(scene.Rendering.Cameras);
            foreach (var camera in order)
            {
                if (camera.TargetTexture is not null) RenderIntoTarget(camera);
                else if (camera == main) RenderCamera(camera);
            }
            if (main is null) device.Clear(null, Color.Black);
            device.DrawInterface(scene);
        }
        finally
        {
            scene.Graphics.EndFrame();
            device.EndFrame(scene);
        }
    }

    private void SortByDepth(ListView<Camera> cameras)
    {
        order.Clear();
        foreach (var camera in cameras)
        {
            int at = order.Count;
            while (at > 0 && order[at - 1].Depth > camera.Depth) at--;
            order.Insert(at, camera);
        }
    }

    private void PreRender(Camera camera)
    {
        foreach (var component in camera.GameObject.Components)
        {
            if (component is IPreRender preRender && component.IsActiveAndEnabled) preRender.OnPreRender();
        }
    }

    private void PublishProjection(Camera camera) =>
        scene.Rendering.Globals.SetVector(ProjectionParamsName, new System.Numerics.Vector4(1f, camera.NearClipPlane, camera.FarClipPlane, 1f / camera.FarClipPlane));

    /// <summary>A camera with a target texture: its scene, as its clear flags and replacement shader say, into the target.</summary>
    private void RenderIntoTarget(Camera camera)
    {
        PreRender(camera);
        PublishProjection(camera);
        var device = scene.Graphics.Device;
        device.DrawScene(camera, camera.TargetTexture, ScenePart.Opaque);
        device.DrawScene(camera, camera.TargetTexture, ScenePart.Transparent);
    }

    private void RenderCamera(Camera camera)
    {
        PreRender(camera);
        // What depth-reading passes (and scene shaders packing depth) need to turn depth into distance.
        PublishProjection(camera);
        var graphics = scene.Graphics;
        var device = graphics.Device;
        var layer = camera.GetComponent<PostProcessLayer>() is { IsActiveAndEnabled: true } l ? l : null;
        effects.Clear();
        early.Clear();
        stack.Clear();
        foreach (var component in camera.GameObject.Components)
        {
            if (component is IImageEffect effect && component.IsActiveAndEnabled) effects.Add(effect);
        }
        layer?.Blend();
        layer?.CollectRenderers(beforeTransparent: true, early);
        layer?.CollectRenderers(beforeTransparent: false, stack);
        FoldColorLook(layer, camera);

        bool screenEffects = graphics.SupportsImageEffects && graphics.SupportsRenderTextures;
        if (!screenEffects || early.Count + effects.Count + stack.Count == 0)
        {
            device.DrawScene(camera, null, ScenePart.Opaque);
            device.DrawScene(camera, null, ScenePart.Transparent);
            return;
        }

        var flags = camera.DepthTextureMode | (layer?.CameraFlags ?? DepthTextureMode.None);
        int width = camera.PixelWidth, height = camera.PixelHeight;
        var target = graphics.GetTemporary(width, height, SceneDepthBits, RenderTextureFormat.Default,
            normals: (flags & DepthTextureMode.DepthNormals) != 0);
        var globals = scene.Rendering.Globals;
        try
        {
            device.DrawScene(camera, target, ScenePart.Opaque);
            globals.SetTexture(DepthTextureName, target.DepthTexture);
            globals.SetTexture(DepthNormalsTextureName, target.NormalsTexture);
            RenderBeforeTransparent(layer, camera, target);
            device.DrawScene(camera, target, ScenePart.Transparent);

            // Each stage reads the image so far; the last one writes to the screen.
            RenderTexture image = target;
            int stages = effects.Count + stack.Count;
            if (stages == 0) graphics.Blit(target, null);
            for (int i = 0; i < stages; i++)
            {
                var destination = i == stages - 1 ? null : graphics.GetTemporary(width, height);
                if (i < effects.Count) effects[i].OnRenderImage(image, destination);
                else layer!.Render(stack[i - effects.Count], camera, image, destination);
                // The scene target stays to the end: later stages still read its depth and normals.
                if (image != target) graphics.ReleaseTemporary(image);
                image = destination ?? target;
            }
        }
        finally
        {
            globals.SetTexture(DepthTextureName, null);
            globals.SetTexture(DepthNormalsTextureName, null);
            graphics.ReleaseTemporary(target);
        }
    }

    /// <summary>
    /// Hands the stack's colour look, when it is the stack's last stage, to the stage before it where
    /// that one can take it: the stack renderer before it, else the last camera effect (see
    /// <see cref="IAppliesColorLook"/>), else the scene's own shaders.
    /// </summary>
    private void FoldColorLook(PostProcessLayer? layer, Camera camera)
    {
        var globals = scene.Rendering.Globals;
        bool fold = stack.Count > 0 && stack[^1] is ColorLookRenderer
            && (stack.Count > 1 ? layer!.AppliesColorLook(stack[^2], camera)
                : effects.Count > 0 ? effects[^1] is IAppliesColorLook { AppliesColorLook: true } : SceneAppliesColorLook(camera));
        ColorLook.Publish(globals, fold ? layer!.GetBlendedSettings<ColorLook>() : null);
        if (fold) stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>Whether an enabled component of the camera that is not a camera effect has the scene's own shaders apply the colour look.</summary>
    private static bool SceneAppliesColorLook(Camera camera)
    {
        foreach (var component in camera.GameObject.Components)
        {
            // Asked last: a look's answer may build its shader, which a switched-off look never needs.
            if (component is IAppliesColorLook look and not IImageEffect && component.IsActiveAndEnabled && look.AppliesColorLook) return true;
        }
        return false;
    }

    /// <summary>The effects that go between the opaque and the transparent scene write back into the scene target, which keeps the depth.</summary>
    private void RenderBeforeTransparent(PostProcessLayer? layer, Camera camera, RenderTexture target)
    {
        if (early.Count == 0) return;
        var graphics = scene.Graphics;
        RenderTexture image = target;
        foreach (var renderer in early)
        {
            var destination = graphics.GetTemporary(target.Width, target.Height);
            layer!.Render(renderer, camera, image, destination);
            if (image != target) graphics.ReleaseTemporary(image);
            image = destination;
        }
        graphics.Blit(image, target);
        graphics.ReleaseTemporary(image);
    }
}
