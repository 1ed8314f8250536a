using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The 3D part of a frame, into whatever target is bound, through one camera: the opaque part
/// (clear, meshes, sky, outlines), then the transparent part (sprites, particles).
/// </summary>
internal sealed class WorldPass(WorldPrograms programs) : IDisposable
{
    // The shaft's far end sinks into the sky's haze, gently.
    private static readonly Vector3 FogRange = new(18f, 70f, 0.5f);
    private readonly MeshMaterial blockMaterial = new(programs.Block);
    private readonly MeshMaterial rimMaterial = new(programs.Outline);
    private readonly SkyPass sky = new(programs.Sky);
    private readonly SpritePass sprites = new();
    private readonly ParticlePass particles = new();
    private MeshBatches? batches;
    private NaiveMeshDrawer? naive;
    private OutlinePass? outlines;

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int MeshDrawCalls { get; private set; }

    public void Draw(Camera camera, ScenePart part, GpuTextures textures, bool naiveDrawing)
    {
        var world = camera.Scene.Rendering;
        if (part == ScenePart.Transparent)
        {
            Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
            Raylib.BeginMode3D(camera.ToRaylib());
            sprites.Draw(world, camera, textures);
            particles.Draw(world, camera, textures);
            Raylib.EndMode3D();
            return;
        }
        var skyMaterial = world.Settings.Skybox;
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());

        var block = programs.Block;
        block.Set("_ColorLerp", world.Globals.GetFloat("_ColorLerp", 1f));
        block.Set("cameraPosition", camera.Transform.Position);
        block.Set("fogColor", FogColour(skyMaterial, camera));
        block.Set("fogRange", FogRange);

        IMeshDrawer drawer = naiveDrawing ? naive ??= new NaiveMeshDrawer(blockMaterial) : batches ??= new MeshBatches(blockMaterial);
        outlines ??= new OutlinePass(rimMaterial);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(camera.ToRaylib());
        try
        {
            MeshDrawCalls = drawer.DrawAll(world, camera, textures);
            if (skyMaterial is not null) sky.Draw(skyMaterial, camera);
            outlines.Draw(world, camera, drawer, textures);
        }
        finally
        {
            Raylib.EndMode3D();
        }
    }

    private static Vector3 FogColour(Material? skyMaterial, Camera camera)
    {
        var c = skyMaterial?.GetColor("_HorizonColor") ?? camera.BackgroundColor;
        return new Vector3(c.R, c.G, c.B);
    }

    public void Dispose()
    {
        batches?.Dispose();
        naive?.Dispose();
        outlines?.Dispose();
        blockMaterial.Dispose();
        rimMaterial.Dispose();
    }
}
