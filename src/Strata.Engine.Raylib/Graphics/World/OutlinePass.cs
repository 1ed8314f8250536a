using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Frames the meshes of each enabled <see cref="MeshOutline"/>: every face of them, grown in its
/// own plane by the outline width and nudged toward the eye, is filled in the outline colour
/// where it is not hidden; then the meshes are drawn again over their own visible part, which
/// leaves a ring of about the outline width around what can be seen of the object.
/// </summary>
internal sealed class OutlinePass(MeshMaterial rimMaterial) : IDisposable
{
    // A one-pixel line vanishes against busy block textures; the frame stays at least this wide.
    private const float MinimumWidthPixels = 2.5f;
    private readonly SingleMeshes meshes = new();
    private readonly MeshCentres centres = new();
    private readonly List<MeshRenderer> renderers = [];

    public void Draw(RenderWorld world, Camera camera, IMeshDrawer drawer, GpuTextures textures)
    {
        if (world.Outlines.Count == 0) return;
        var program = rimMaterial.Program;
        program.Set("viewportSize", new Vector2(camera.PixelWidth, camera.PixelHeight));
        program.Set("eye", camera.Transform.Position);
        foreach (var outline in world.Outlines)
        {
            renderers.Clear();
            foreach (var r in outline.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.IsActiveAndEnabled) renderers.Add(r);
            }
            if (renderers.Count == 0) continue;

            program.Set("outlineWidth", Math.Max(outline.OutlineWidth, MinimumWidthPixels));
            Rlgl.DisableBackfaceCulling(); // a face seen edge-on still grows into view
            Rlgl.DisableDepthMask();
            foreach (var r in renderers)
            {
                program.Set("meshCentre", centres.Of(r.Mesh));
                rimMaterial.Draw(meshes.Get(r.Mesh).Gpu, GpuTextures.White, outline.OutlineColor, r.Transform.LocalToWorldMatrix.ToRaylib());
            }
            Rlgl.EnableBackfaceCulling();
            foreach (var r in renderers) drawer.DrawOne(r, textures);
            Rlgl.EnableDepthMask();
        }
    }

    public void Dispose() => meshes.Dispose();
}
