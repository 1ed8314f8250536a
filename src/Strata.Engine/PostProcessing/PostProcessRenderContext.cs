namespace Strata.Engine;

/// <summary>What a renderer draws with: the camera, its source and destination targets, the shared sheets and the draw commands.</summary>
public sealed class PostProcessRenderContext
{
    internal PostProcessRenderContext(Scene scene, PropertySheetFactory propertySheets)
    {
        Scene = scene;
        this.propertySheets = propertySheets;
        source = null!;
        camera = null!;
    }

    public Scene Scene { get; }
    public Camera camera { get; internal set; }
    /// <summary>The image so far.</summary>
    public Texture source { get; internal set; }
    /// <summary>Where the renderer's result goes; none: the screen.</summary>
    public RenderTexture? destination { get; internal set; }
    public PropertySheetFactory propertySheets { get; }
    /// <summary>Full-screen draws and temporary targets.</summary>
    public Graphics command => Scene.Graphics;
    public int width => camera.PixelWidth;
    public int height => camera.PixelHeight;

    /// <summary>The shader called <paramref name="name"/> from the scene's shaders, or none.</summary>
    public Shader? FindShader(string name) => Scene.Shaders.Find(name);
}
