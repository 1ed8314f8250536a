namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The unit a batch holds: a run of a mesh's vertices with its triangles (indices relative to the
/// run). A cube comes in six face pieces, so faces pressed against a neighbour are simply absent;
/// any other mesh is one piece.
/// </summary>
internal sealed class MeshShape(int vertexCount, int[] indices)
{
    /// <summary>One face of <see cref="Mesh.Cube"/>: four vertices, two triangles.</summary>
    public static MeshShape CubeFace { get; } = new(4, Mesh.Cube.Indices[..6]);

    public int VertexCount { get; } = vertexCount;
    public int[] Indices { get; } = indices;

    public static MeshShape Whole(Mesh mesh) => new(mesh.Vertices.Length, mesh.Indices);
}

/// <summary>Where one piece lives: its batch and slot there. The batch keeps it current when it moves pieces around.</summary>
internal sealed class BatchSlot
{
    public MeshBatch? Batch { get; set; }
    public int Index { get; set; }
}
