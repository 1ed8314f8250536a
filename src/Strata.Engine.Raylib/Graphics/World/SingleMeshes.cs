using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>A whole mesh as a one-slot batch, for drawing one renderer on its own.</summary>
internal sealed class SingleMesh : IDisposable
{
    private readonly MeshBatch batch;
    private readonly BatchSlot slot = new();
    private readonly Mesh mesh;
    private readonly Rect region;

    public SingleMesh(Mesh mesh, Rect region, in Matrix4x4 world, Color tint)
    {
        this.mesh = mesh;
        this.region = region;
        batch = new MeshBatch(MeshShape.Whole(mesh), 1);
        batch.Add(slot, mesh, 0, world, tint, region);
        batch.Flush();
    }

    public Rl.Mesh Gpu => batch.LiveMesh;

    /// <summary>Bakes the mesh at <paramref name="world"/> again.</summary>
    public void Write(in Matrix4x4 world, Color tint)
    {
        batch.Write(slot, mesh, 0, world, tint, region);
        batch.Flush();
    }

    public void Dispose() => batch.Dispose();
}

/// <summary>One <see cref="SingleMesh"/> per engine mesh and texture region, made on first use.</summary>
internal sealed class SingleMeshes : IDisposable
{
    private readonly Dictionary<(Mesh, Rect), SingleMesh> meshes = [];

    /// <summary>The mesh in its own space (identity transform, white), for DrawMesh with a model matrix.</summary>
    public SingleMesh Get(Mesh mesh) => Get(mesh, MeshRenderer.WholeTexture);

    /// <summary>As <see cref="Get(Mesh)"/>, its texture coordinates into <paramref name="region"/> of the texture.</summary>
    public SingleMesh Get(Mesh mesh, Rect region)
    {
        if (!meshes.TryGetValue((mesh, region), out var single))
        {
            single = new SingleMesh(mesh, region, Matrix4x4.Identity, Color.White);
            meshes[(mesh, region)] = single;
        }
        return single;
    }

    public void Dispose()
    {
        foreach (var single in meshes.Values) single.Dispose();
        meshes.Clear();
    }
}
