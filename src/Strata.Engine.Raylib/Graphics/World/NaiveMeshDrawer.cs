namespace Strata.Engine.RaylibBackend;

/// <summary>One draw call per renderer: the simple way, kept as the baseline the batches are measured against.</summary>
internal sealed class NaiveMeshDrawer(MeshMaterial material) : IMeshDrawer, IDisposable
{
    private readonly SingleMeshes meshes = new();

    public int DrawAll(RenderWorld world, Camera camera, GpuTextures textures)
    {
        foreach (var renderer in world.Renderers) DrawOne(renderer, textures);
        return world.Renderers.Count;
    }

    public void DrawOne(MeshRenderer renderer, GpuTextures textures)
    {
        var mesh = meshes.Get(renderer.Mesh).Gpu;
        var texture = textures.Get(renderer.Material?.MainTexture);
        material.Draw(mesh, texture, renderer.Material?.Color ?? Color.White, renderer.Transform.LocalToWorldMatrix.ToRaylib());
    }

    public void Dispose() => meshes.Dispose();
}
