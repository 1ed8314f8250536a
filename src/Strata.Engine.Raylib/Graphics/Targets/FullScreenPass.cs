using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A full-screen pass: one quad over the target through a program, the source bound as
/// "_MainTex" (unit 0), other samplers from the material and the globals. Blending is off: a pass
/// replaces what the target held.
/// </summary>
internal static class FullScreenPass
{
    public static void Draw(ShaderProgram program, Material? material, Texture source, ShaderGlobals globals, TextureIds textures, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Shader);
        program.Apply(material, globals, DrawValues.Screen(width, height), textures, mainTexture: "_MainTex", mainSource: source);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // raylib's batch keeps a texture only for quads (a new triangle draw resets it), so: a quad.
        Rlgl.SetTexture(textures.IdOf(source));
        Rlgl.Begin(DrawMode.Quads);
        Corner(0f, 0f);
        Corner(1f, 0f);
        Corner(1f, 1f);
        Corner(0f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    // Texture coordinates 0..1 across the target, from the bottom left.
    private static void Corner(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(u * 2f - 1f, v * 2f - 1f);
    }
}
