using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The scene's sky material on the far plane: a grid over the screen whose vertices carry texture
/// coordinates 0..1 from the top left (the sky's vertex stage places them), drawn after the opaque
/// meshes with the depth test, so covered pixels cost nothing but the test.
/// </summary>
internal sealed class SkyPass(MeshPrograms programs)
{
    // Sky shaders may work their values out per vertex (cheap fill on a software rasteriser): a
    // grid this fine keeps such a gradient, bends included, close to the one worked out per pixel.
    private const int Columns = 8;
    private const int Rows = 48;

    public void Draw(Scene scene, Material sky, in DrawValues draw, TextureIds textures)
    {
        var program = programs.Prepare(scene, sky, draw, textures);
        Raylib.BeginShaderMode(program.Shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < Rows; row++)
        {
            float v0 = (float)row / Rows, v1 = (float)(row + 1) / Rows;
            for (int column = 0; column < Columns; column++)
            {
                float u0 = (float)column / Columns, u1 = (float)(column + 1) / Columns;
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

    // Positions are placed by the vertex shader; only the texture coordinates matter.
    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(u, v, 0f);
    }
}
