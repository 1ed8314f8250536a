/*
 * Turns each particle into a quad spanned by the camera's right and up vectors and streams it
 * through raylib's immediate-mode batch. Draw sets shader, culling and depth state once for the
 * whole pass, then texture and blend mode per system, and restores the shared state at the end
 * even if a system throws. Systems are drawn in list order; sorting happens only within a painted
 * system.
 */
using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Particles as camera-facing quads over the opaque scene: tested against its depth, never
/// writing it. Additive systems glow in any order; painted ones go far to near. The sprites'
/// program keeps the normals buffer untouched, so edge finders draw no outline around a glow.
/// </summary>
internal sealed class ParticlePass(ShaderProgram program)
{
    /// <summary>
    /// Scratch list reused between systems: filled, sorted, drawn and cleared for one painted
    /// system at a time.
    /// </summary>
    private readonly List<(float Depth, Vector3 Position, float Size, Color Color)> painted = [];

    public void Draw(RenderWorld world, Camera camera, GpuTextures textures)
    {
        if (world.ParticleSystems.Count == 0) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var right = camera.ScreenRight;
        var up = camera.Transform.Up;
        // Draws what is already queued, since batched vertices take the culling and depth state in
        // force when the batch is drawn, not when they were added.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        try
        {
            foreach (var system in world.ParticleSystems)
            {
                if (system.ParticleCount == 0) continue;
                uint texture = system.Texture is { } sprite ? textures.Get(sprite.Texture).Id : Rlgl.GetTextureIdDefault();
                var (u0, v0, u1, v1) = Corners(system.Texture);
                Raylib.BeginBlendMode(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                Rlgl.SetTexture(texture);
                if (system.Blend == ParticleBlend.Additive)
                {
                    foreach (var p in system.Particles) Quad(system.WorldPosition(p), system.SizeAt(p), system.ColorAt(p), right, up, u0, v0, u1, v1);
                }
                else
                {
                    foreach (var p in system.Particles)
                    {
                        var position = system.WorldPosition(p);
                        // Depth is measured along the view direction, not as straight-line
                        // distance: a particle 3 ahead and 4 to the side has depth 3, not 5.
                        painted.Add((Vector3.Dot(position - eye, forward), position, system.SizeAt(p), system.ColorAt(p)));
                    }
                    // Comparing b with a sorts in descending depth, so nearer quads blend over
                    // farther ones.
                    painted.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
                    foreach (var (_, position, size, colour) in painted) Quad(position, size, colour, right, up, u0, v0, u1, v1);
                    painted.Clear();
                }
                Rlgl.SetTexture(0);
                Raylib.EndBlendMode();
            }
        }
        finally
        {
            // The last quads must be drawn before the shader, depth mask and culling are put back.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndShaderMode();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static (float U0, float V0, float U1, float V1) Corners(Sprite? sprite)
    {
        if (sprite is null) return (0f, 0f, 1f, 1f);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        // Pixels become texture fractions: X 16 and Width 16 in a texture 64 wide give u from 0.25
        // to 0.5.
        return (sprite.X / w, sprite.Y / h, (sprite.X + sprite.Width) / w, (sprite.Y + sprite.Height) / h);
    }

    private static void Quad(Vector3 centre, float size, Color colour, Vector3 right, Vector3 up, float u0, float v0, float u1, float v1)
    {
        // Fully transparent or sizeless particles add no vertices.
        if (colour.A <= 0f || size <= 0f) return;
        var r = right * (size / 2f);
        var u = up * (size / 2f);
        // Quads of one texture and mode join one draw call; a full batch is drawn first.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R8, colour.G8, colour.B8, colour.A8);
        // Corners run from bottom left round to top left; v1, the sprite's lower edge, goes with
        // the bottom because v grows downwards in the image.
        Vertex(u0, v1, centre - r - u);
        Vertex(u1, v1, centre + r - u);
        Vertex(u1, v0, centre + r + u);
        Vertex(u0, v0, centre - r + u);
        Rlgl.End();
    }

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
