using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The scene's sky material on the far plane: a grid over the screen whose vertices carry texture
/// coordinates 0..1 from the top left (the sky's vertex stage places them), drawn after the opaque
/// meshes with the depth test, so covered pixels cost nothing but the test. A sky that held still
/// for a frame (its program got the same values, the target has the same size) is kept in a
/// picture, which later frames copy over the target in place of its clear: the grid's many edges
/// split the rasteriser's pixel blocks and the sky's per-pixel work adds up, while a copy is one
/// plain pass. The picture is the same, pixel for pixel.
/// </summary>
internal sealed class SkyPass(MeshPrograms programs, ShaderProgram farPicture) : IDisposable
{
    // Sky shaders may work their values out per vertex (cheap fill on a software rasteriser): a
    // grid this fine keeps such a gradient, bends included, close to the one worked out per pixel.
    private const int Columns = 8;
    private const int Rows = 48;
    // Grid lines fall on whole blocks of this many pixels: a software rasteriser shades a pixel
    // block once per triangle that reaches into it, so a line through a block shades it twice.
    private const int Block = 8;
    private int width, height;
    private readonly KeptPicture kept = new(farPicture);
    private readonly StillnessGate gate = new();
    // Made once: a delegate made per frame would be the frame's allocation.
    private Action? drawGrid;
    private ShaderProgram? program;
    // What the sky is drawn with this frame, for the grid (also drawn through a kept picture's fill).
    private Scene? scene;
    private Material? material;
    private DrawValues values;
    private TextureIds? textures;

    // What this frame's sky looks like, and how it is drawn (chosen before the meshes).
    private ulong seen;
    private PictureUse use;
    // Off for good once the GPU refuses a picture: the sky is then always drawn straight.
    private bool keeping = true;

    /// <summary>
    /// Before the meshes: when the sky looks as the kept picture holds it, copies the picture over
    /// the target's colour in place of a clear (true: the sky is then already drawn), else nothing.
    /// </summary>
    public bool Underlay(Scene scene, Material sky, in DrawValues draw, TextureIds textures)
    {
        program = programs.Prepare(scene, sky, draw, textures);
        (width, height) = ((int)draw.ScreenSize.X, (int)draw.ScreenSize.Y);
        seen = Seen(draw);
        use = keeping && width > 0 && height > 0 ? gate.Choose(seen, kept.Holds) : PictureUse.Straight;
        if (use == PictureUse.Kept) kept.CopyOver();
        return use == PictureUse.Kept;
    }

    private ulong Seen(in DrawValues draw)
    {
        var fingerprint = new Fingerprint((int)draw.ScreenSize.X);
        fingerprint.Add(program!.AppliedFingerprint);
        fingerprint.Add((ulong)draw.ScreenSize.Y);
        return fingerprint.Value;
    }

    /// <summary>After the opaque meshes (and <see cref="Underlay"/> this frame): the sky where nothing covers it.</summary>
    /// <param name="nothingDrawn">What a depth-normals buffer holds where the sky shows.</param>
    public void Draw(Scene scene, Material sky, in DrawValues draw, TextureIds textures, System.Numerics.Vector4 nothingDrawn)
    {
        if (use == PictureUse.Kept) return;
        (this.scene, material, values, this.textures) = (scene, sky, draw, textures);
        if (use == PictureUse.Straight)
        {
            DrawGrid();
            return;
        }
        if (kept.Fill(seen, width, height, drawGrid ??= DrawGrid))
        {
            kept.Show(nothingDrawn);
            return;
        }
        keeping = false;
        DrawGrid();
    }

    private void DrawGrid()
    {
        Raylib.BeginShaderMode(program!.Shader);
        // Prepared again, after the switch to the program: the batch flushed since the underlay (by
        // the meshes, the switch, or a picture's fill) bound the textures its samplers were given, and
        // dropped them; queued now, they are bound when the grid itself is drawn.
        program = programs.Prepare(scene!, material, values, textures!);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        int rowPixels = Step(height, Rows), columnPixels = Step(width, Columns);
        for (int top = 0; top < height; top += rowPixels)
        {
            float v0 = (float)top / height, v1 = (float)Math.Min(top + rowPixels, height) / height;
            for (int left = 0; left < width; left += columnPixels)
            {
                float u0 = (float)left / width, u1 = (float)Math.Min(left + columnPixels, width) / width;
                Corner(u0, v0);
                Corner(u0, v1);
                Corner(u1, v1);
                Corner(u1, v0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Pixels between grid lines: about the size that makes this many, in whole blocks.
    private static int Step(int pixels, int count) => Math.Max(Block, (int)MathF.Round(pixels / (float)count / Block) * Block);

    // Positions are placed by the vertex shader; only the texture coordinates matter.
    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(u, v, 0f);
    }

    public void Dispose() => kept.Dispose();
}
