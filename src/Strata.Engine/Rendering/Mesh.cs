using System.Numerics;

namespace Strata.Engine;

/// <summary>Triangle geometry: positions, normals, texture coordinates and indices.</summary>
public sealed class Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
{
    public string Name { get; } = name;
    public Vector3[] Vertices { get; } = vertices;
    public Vector3[] Normals { get; } = normals;
    public Vector2[] Uvs { get; } = uvs;
    public int[] Indices { get; } = indices;

    /// <summary>A unit cube centred on the origin, each face carrying the whole texture.</summary>
    public static Mesh Cube { get; } = BuildCube();

    private static Mesh BuildCube()
    {
        // Per face: normal, then two in-plane axes (u to the right, v up as seen from outside).
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            int start = vertices.Count;
            Vector3 centre = n * 0.5f;
            vertices.Add(centre - u * 0.5f - v * 0.5f); uvs.Add(new Vector2(0, 1));
            vertices.Add(centre + u * 0.5f - v * 0.5f); uvs.Add(new Vector2(1, 1));
            vertices.Add(centre + u * 0.5f + v * 0.5f); uvs.Add(new Vector2(1, 0));
            vertices.Add(centre - u * 0.5f + v * 0.5f); uvs.Add(new Vector2(0, 0));
            for (int k = 0; k < 4; k++) normals.Add(n);
            // Counter-clockwise seen from outside.
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh("Cube", [.. vertices], [.. normals], [.. uvs], [.. indices]);
    }
}
