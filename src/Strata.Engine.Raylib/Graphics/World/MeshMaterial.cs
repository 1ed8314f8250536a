using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>A raylib material around one of our programs: the one place meshes are drawn.</summary>
internal sealed unsafe class MeshMaterial : IDisposable
{
    private Rl.Material material;

    public MeshMaterial(ShaderProgram program)
    {
        Program = program;
        material = Raylib.LoadMaterialDefault();
        material.Shader = program.Shader;
    }

    public ShaderProgram Program { get; }

    /// <summary>Draws <paramref name="mesh"/> with a texture and tint; <paramref name="transform"/> is in raylib's convention.</summary>
    public void Draw(Rl.Mesh mesh, Rl.Texture2D texture, Color tint, in Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        Raylib.DrawMesh(mesh, material, transform);
    }

    // The program and the textures belong to others: free only the map array.
    public void Dispose() => Raylib.MemFree(material.Maps);
}
