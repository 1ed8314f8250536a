using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>A raylib material to draw meshes through any of our programs: the one place meshes are drawn.</summary>
internal sealed unsafe class MeshMaterial : IDisposable
{
    private Rl.Material material = Raylib.LoadMaterialDefault();

    /// <summary>Draws <paramref name="mesh"/> with a program, texture and tint; <paramref name="transform"/> is in raylib's convention.</summary>
    public void Draw(Rl.Mesh mesh, ShaderProgram program, Rl.Texture2D texture, Color tint, in Matrix4x4 transform)
    {
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        Raylib.DrawMesh(mesh, material, transform);
    }

    // The programs and the textures belong to others: free only the map array.
    public void Dispose() => Raylib.MemFree(material.Maps);
}
