using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Renders the scene a second time, every object drawn by <see cref="replacementShader"/> (paired
/// by the "RenderType" tag), into a texture that every shader can read under the global name
/// <see cref="targetTexture"/>. The second camera is made when the component first becomes
/// active: a child of this object (so it moves with the camera here) named "Camera" followed by
/// that name, with every setting of this object's camera, rendering one step earlier in the frame.
/// It renders while the component is enabled, and its texture follows the camera's pixel size, so
/// a resized window keeps the texture matched pixel for pixel to the screen.
/// </summary>
public sealed class RenderReplacementShaderToTexture : Component
{
    public const string ReplacementTag = "RenderType";

    internal Shader? replacementShader;
    internal RenderTextureFormat renderTextureFormat = RenderTextureFormat.ARGB32;
    internal FilterMode filterMode = FilterMode.Point;
    internal int renderTextureDepth = 24;
    internal CameraClearFlags cameraClearFlags = CameraClearFlags.SolidColor;
    internal Color background = new(0f, 0f, 0f, 1f);
    internal string targetTexture = "_RenderTexture";
    private RenderTexture? renderTexture;
    private Camera? camera;
    private Camera? source;

    protected override void Start()
    {
        // Left over from an earlier start (or put there by mistake): gone at once, removed at the frame's end.
        foreach (var child in Transform.Children.ToList())
        {
            child.GameObject.SetActive(false);
            Scene.Destroy(child.GameObject);
        }
        source = GetComponent<Camera>();
        if (source is null) return;
        var go = Scene.CreateObject("Camera" + targetTexture, Transform);
        camera = go.AddComponent<Camera>();
        camera.CopyFrom(source);
        MakeTexture();
        camera.SetReplacementShader(replacementShader, ReplacementTag);
        camera.Depth = source.Depth - 1f;
        camera.ClearFlags = cameraClearFlags;
        camera.BackgroundColor = background;
    }

    protected override void OnEnable()
    {
        if (camera is { IsDestroyed: false } c) c.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (camera is { IsDestroyed: false } c) c.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (renderTexture is null || source is not { IsDestroyed: false }) return;
        if (renderTexture.Width != source.PixelWidth || renderTexture.Height != source.PixelHeight) MakeTexture();
    }

    protected override void OnDestroy() => FreeTexture();

    private void MakeTexture()
    {
        FreeTexture();
        renderTexture = new RenderTexture(source!.PixelWidth, source.PixelHeight, renderTextureDepth, renderTextureFormat, filterMode);
        Scene.Rendering.Globals.SetTexture(targetTexture, renderTexture);
        camera!.TargetTexture = renderTexture;
    }

    private void FreeTexture()
    {
        if (renderTexture is null) return;
        if (Scene.Rendering.Globals.GetTexture(targetTexture) == renderTexture) Scene.Rendering.Globals.SetTexture(targetTexture, null);
        Graphics.Release(renderTexture);
        renderTexture = null;
    }
}
