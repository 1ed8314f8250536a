using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Frames the meshes of each enabled <see cref="MeshOutline"/> through the outline shader
/// (<see cref="MeshOutline.ShaderName"/>, which grows each face in its own plane by the outline
/// width): every face is filled in the outline colour where it is not hidden, then the meshes are
/// drawn again over their own visible part, which leaves a ring of about the outline width around
/// what can be seen of the object. Drawn inside the opaque part, with blending off outside the rim;
/// a rim that bypasses the colour look clears the look's share of its pixels (see <see cref="LookShareBlending"/>).
/// </summary>
internal sealed class OutlinePass(MeshTools tools) : IDisposable
{
    // A one-pixel line vanishes against busy block textures; the frame stays at least this wide.
    private const float MinimumWidthPixels = 2.5f;
    private readonly SingleMeshes meshes = new();
    private readonly MeshCentres centres = new();
    private readonly List<MeshRenderer> renderers = [];
    private readonly Material rim = new(MeshOutline.ShaderName);

    public void Draw(Scene scene, IMeshDrawer drawer, in DrawValues draw)
    {
        var world = scene.Rendering;
        if (world.Outlines.Count == 0) return;
        foreach (var outline in world.Outlines)
        {
            outline.GameObject.GetComponentsInChildren(renderers);
            renderers.RemoveAll(static r => !r.IsActiveAndEnabled);
            if (renderers.Count == 0) continue;

            rim.SetFloat("_OutlineWidth", Math.Max(outline.OutlineWidth, MinimumWidthPixels));
            rim.SetFloat(MeshOutline.ColorLookShareName, outline.BypassesColorLook ? 0f : 1f);
            Rlgl.DisableBackfaceCulling(); // a face seen edge-on still grows into view
            Rlgl.DisableDepthMask();
            // The rim is an overlay: its shader writes alpha 0 to the depth-normals buffer, which
            // blending then leaves as the meshes wrote it.
            Rlgl.EnableColorBlend();
            LookShareBlending.Begin(outline.BypassesColorLook);
            foreach (var r in renderers)
            {
                rim.SetVector("_MeshCentre", new Vector4(centres.Of(r.Mesh), 1f));
                var program = tools.Programs.Prepare(scene, rim, draw, tools.Textures);
                tools.Material.Draw(meshes.Get(r.Mesh).Gpu, program, GpuTextures.White, outline.OutlineColor, r.Transform.LocalToWorldMatrix.ToRaylib());
            }
            LookShareBlending.End();
            Rlgl.DisableColorBlend();
            Rlgl.EnableBackfaceCulling();
            foreach (var r in renderers) drawer.DrawOne(scene, r, draw);
            Rlgl.EnableDepthMask();
        }
    }

    public void Dispose() => meshes.Dispose();
}
