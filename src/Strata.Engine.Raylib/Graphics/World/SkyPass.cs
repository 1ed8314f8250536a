using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The sky material as a gradient on the far plane: the view ray against the sky's up direction,
/// t = pow(max(dot(ray, up), 0), exponent), top colour above the horizon colour and the bottom
/// colour below it. Drawn inside the 3D pass after the opaque meshes, so the depth test leaves
/// covered pixels alone.
/// </summary>
internal sealed class SkyPass(ShaderProgram program)
{
    // The blended value runs mostly up the screen: more rows than columns. Finer grids cost real
    // time on a software rasteriser; this one stays within two steps of 255 of the exact gradient.
    private const int Columns = 4;
    private const int Rows = 24;

    public void Draw(Material sky, Camera camera)
    {
        var t = camera.Transform;
        program.Set("cameraForward", t.Forward);
        program.Set("cameraRight", camera.ScreenRight);
        program.Set("cameraUp", t.Up);
        program.Set("lens", new Vector2(MathF.Tan(camera.FieldOfView * MathF.PI / 360f), camera.Aspect));
        // What a material that sets only some of the properties gets for the rest.
        program.Set("_Up", Vector4.UnitY);
        program.Set("_Exp", 1f);
        program.Apply(sky);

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
