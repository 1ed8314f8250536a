using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// World sprites as camera-facing pictures standing on their pivot (bottom centre), or lying flat
/// on the ground around it; alpha-blended over the opaque scene, back to front, each keeping or
/// clearing the colour look's share of its pixels (see <see cref="LookShareBlending"/>).
/// </summary>
internal sealed class SpritePass(ShaderProgram program)
{
    // Lifts flat sprites off the surface they lie on so they do not flicker into it.
    private const float FlatLift = 0.01f;
    private readonly List<(float GroupDepth, int Order, float Depth, SpriteRenderer Sprite)> queue = [];

    public void Draw(RenderWorld world, Camera camera, GpuTextures textures)
    {
        if (world.Sprites.Count == 0) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var sprite in world.Sprites)
        {
            if (sprite.Sprite is null) continue;
            float depth = Vector3.Dot(sprite.Transform.Position - eye, forward);
            float groupDepth = Vector3.Dot(GroupRoot(sprite).Position - eye, forward);
            queue.Add((groupDepth, sprite.SortingOrder, depth, sprite));
        }
        // Far to near; the parts of one figure (sprites hanging under a sprite) by sorting order.
        queue.Sort(static (a, b) =>
        {
            int c = b.GroupDepth.CompareTo(a.GroupDepth);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : b.Depth.CompareTo(a.Depth);
        });

        var right = camera.ScreenRight;
        var up = camera.Transform.Up;
        var groundRight = Flatten(right, Vector3.UnitX);
        var groundAway = Flatten(forward, Vector3.UnitZ);
        Rlgl.DrawRenderBatchActive();
        // Our program, not raylib's default one: it keeps the depth-normals buffer as it is.
        Raylib.BeginShaderMode(program.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (_, _, _, sprite) in queue)
        {
            LookShareBlending.Begin(sprite.BypassesColorLook);
            if (sprite.Flat) DrawQuad(sprite, textures, groundRight, groundAway, centred: true);
            else DrawQuad(sprite, textures, right, up, centred: false);
        }
        LookShareBlending.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        queue.Clear();
    }

    /// <summary>The sprite a sprite hangs under (through parents that draw sprites too): a figure sorts as one.</summary>
    private static Transform GroupRoot(SpriteRenderer sprite)
    {
        var t = sprite.Transform;
        while (t.Parent is { } parent && parent.GameObject.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true }) t = parent;
        return t;
    }

    private static Vector3 Flatten(Vector3 v, Vector3 fallback)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(flat);
    }

    private static void DrawQuad(SpriteRenderer renderer, GpuTextures textures, Vector3 across, Vector3 along, bool centred)
    {
        var sprite = renderer.Sprite!;
        var scale = renderer.Transform.LossyScale;
        float width = sprite.Width / renderer.PixelsPerUnit * MathF.Abs(scale.X);
        float height = sprite.Height / renderer.PixelsPerUnit * MathF.Abs(scale.Y);
        var origin = renderer.Transform.Position;
        if (renderer.Flat) origin.Y += FlatLift;
        var halfAcross = across * (width / 2f);
        var bottom = centred ? origin - along * (height / 2f) : origin;
        var top = bottom + along * height;

        var texture = textures.Get(sprite.Texture);
        float u0 = (float)sprite.X / sprite.Texture.Width;
        float u1 = (float)(sprite.X + sprite.Width) / sprite.Texture.Width;
        float vTop = (float)sprite.Y / sprite.Texture.Height;
        float vBottom = (float)(sprite.Y + sprite.Height) / sprite.Texture.Height;
        if (scale.X < 0f) (u0, u1) = (u1, u0);

        var c = renderer.Color;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Vertex(u0, vBottom, bottom - halfAcross);
        Vertex(u1, vBottom, bottom + halfAcross);
        Vertex(u1, vTop, top + halfAcross);
        Vertex(u0, vTop, top - halfAcross);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
