namespace Strata.Engine;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Material? Material { get; set; }

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
