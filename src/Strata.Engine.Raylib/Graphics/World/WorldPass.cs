using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The 3D part of a frame through one camera, into the bound target: the opaque part (clear,
/// meshes, sky, outlines), then the transparent part (sprites, particles).
/// </summary>
internal sealed class WorldPass(MeshTools tools, ShaderProgram spriteProgram, ShaderProgram farPicture) : IDisposable
{
    // What the depth-normals buffer holds where nothing is drawn: facing the eye, at the far plane.
    private static readonly System.Numerics.Vector4 NothingDrawn = new(0.5f, 0.5f, 1f, 0f);
    private readonly SkyPass sky = new(tools.Programs, farPicture);
    private readonly SpritePass sprites = new(spriteProgram);
    private readonly ParticlePass particles = new(spriteProgram);
    private readonly OutlinePass outlines = new(tools);
    private MeshBatches? batches;
    private NaiveMeshDrawer? naive;

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int MeshDrawCalls { get; private set; }

    /// <param name="depthNormals">Whether the target has the depth-normals buffer (cleared here to "nothing drawn").</param>
    public void Draw(Camera camera, ScenePart part, int width, int height, bool depthNormals, bool naiveDrawing)
    {
        var scene = camera.Scene;
        var draw = DrawValues.Of(camera, width, height);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        // Through a replacement shader only meshes with a matching pass are drawn: no sky, sprites or outlines.
        bool replaced = camera.ReplacementShader is not null;
        var skyMaterial = camera.ClearFlags == CameraClearFlags.Skybox && !replaced ? scene.Rendering.Settings.Skybox : null;
        if (part == ScenePart.Opaque)
        {
            if (skyMaterial is not null && sky.Underlay(scene, skyMaterial, draw, tools.Textures))
            {
                BufferClear.Depth();
                if (depthNormals) BufferClear.Colour(1, NothingDrawn);
            }
            else Clear(camera, depthNormals, skyMaterial is not null);
        }
        Raylib.BeginMode3D(camera.ToRaylib());
        try
        {
            if (part == ScenePart.Transparent)
            {
                if (replaced) return;
                sprites.Draw(scene.Rendering, camera, tools.Pictures);
                particles.Draw(scene.Rendering, camera, tools.Pictures);
                return;
            }
            // The opaque part replaces what it covers: no blending, which would also mix the
            // depth-normals buffer by its own alpha (a byte of the distance).
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            IMeshDrawer drawer = naiveDrawing ? naive ??= new NaiveMeshDrawer(tools) : batches ??= new MeshBatches(tools);
            MeshDrawCalls = drawer.DrawAll(scene, camera, draw);
            if (skyMaterial is not null) sky.Draw(scene, skyMaterial, draw, tools.Textures, NothingDrawn);
            if (!replaced) outlines.Draw(scene, drawer, draw);
        }
        finally
        {
            Raylib.EndMode3D();
            Rlgl.EnableColorBlend();
        }
    }

    private static void Clear(Camera camera, bool depthNormals, bool sky)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                BufferClear.Everything(camera.BackgroundColor.ToRaylib());
                // The sky covers whatever the meshes leave, and writes the buffer there itself.
                if (depthNormals && !sky) BufferClear.Colour(1, NothingDrawn);
                break;
            case CameraClearFlags.Depth:
                BufferClear.Depth();
                break;
        }
    }

    public void Dispose()
    {
        batches?.Dispose();
        naive?.Dispose();
        outlines.Dispose();
        sky.Dispose();
    }
}
