namespace Strata.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform while enabled and active. What it draws
/// and where are told to the scene's <see cref="RenderWorld"/> as they change, so a backend keeps
/// its combined meshes up to date without looking at every renderer each frame.
/// </summary>
public sealed class MeshRenderer : Component, ITransformListener
{
    /// <summary>The whole of the material's main texture.</summary>
    public static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);

    private Mesh mesh = Mesh.Cube;
    private Material? material;
    private Rect textureRegion = WholeTexture;

    public Mesh Mesh
    {
        get => mesh;
        set { mesh = value; Changed(); }
    }

    public Material? Material
    {
        get => material;
        set { material = value; Changed(); }
    }

    /// <summary>
    /// The part of the material's main texture that the mesh's texture coordinates 0..1 span, in
    /// texture coordinates (0, 0 at the start of the picture's first row): many renderers can then
    /// share one material whose texture holds many pictures, and be drawn together.
    /// </summary>
    public Rect TextureRegion
    {
        get => textureRegion;
        set { textureRegion = value; Changed(); }
    }

    protected internal override void OnEnable()
    {
        Scene.Rendering.Add(this);
        Transform.AddListener(this);
    }

    protected internal override void OnDisable()
    {
        Transform.RemoveListener(this);
        Scene.Rendering.Remove(this);
    }

    void ITransformListener.TransformMoved() => Changed();

    private void Changed()
    {
        if (EnabledAndActive) Scene.Rendering.OnRendererChanged(this);
    }
}
