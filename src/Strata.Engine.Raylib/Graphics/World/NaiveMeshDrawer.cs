/*
 * Draws each renderer from a mesh of its own, passing transform and tint with the call instead of
 * baking them into vertices. DrawAll and DrawOne share one private Draw and differ in whether a
 * camera takes part in choosing the program.
 */
namespace Strata.Engine.RaylibBackend;

/// <summary>One draw call per renderer: the simple way, kept as the baseline the batches are measured against.</summary>
internal sealed class NaiveMeshDrawer(MeshTools tools) : IMeshDrawer, IDisposable
{
    private readonly SingleMeshes meshes = new();

    public int DrawAll(Scene scene, Camera camera, in DrawValues draw)
    {
        int drawCalls = 0;
        foreach (var renderer in scene.Rendering.Renderers)
        {
            // Asked first because Prepare would fall back to the unlit program for a material the
            // replacement shader leaves out.
            if (!tools.Programs.Draws(scene, camera, renderer.Material)) continue;
            Draw(scene, camera, renderer, draw);
            drawCalls++;
        }
        return drawCalls;
    }

    /// <summary>
    /// Without a camera, Prepare ignores any replacement shader and uses the material's own
    /// program.
    /// </summary>
    public void DrawOne(Scene scene, MeshRenderer renderer, in DrawValues draw) => Draw(scene, null, renderer, draw);

    private void Draw(Scene scene, Camera? camera, MeshRenderer renderer, in DrawValues draw)
    {
        var material = renderer.Material;
        var program = tools.Programs.Prepare(scene, camera, material, draw, tools.Textures);
        tools.Material.Draw(meshes.Get(renderer.Mesh, renderer.TextureRegion).Gpu, program, tools.Pictures.Get(material?.MainTexture),
            material?.Color ?? Color.White, renderer.Transform.LocalToWorldMatrix.ToRaylib());
    }

    public void Dispose() => meshes.Dispose();
}
