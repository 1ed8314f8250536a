namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The program a mesh's material draws with: pass 0 of the shader its material names, given its
/// values (the material's, the globals', the camera's); the backend's unlit program when the
/// scene has no such shader or it cannot be built.
/// </summary>
internal sealed class MeshPrograms(ShaderPrograms programs)
{
    private readonly Dictionary<string, ShaderProgram?> byName = new(StringComparer.Ordinal);

    public ShaderProgram For(Scene scene, Material? material)
    {
        if (material is null) return programs.Unlit;
        if (!byName.TryGetValue(material.ShaderName, out var program))
        {
            program = scene.Shaders.Find(material.ShaderName) is { IsSupported: true } shader
                ? programs.Get(shader.Name, VertexInput.Mesh)?[0]
                : null;
            if (program is null) scene.Log.Warning($"meshes on the shader {material.ShaderName} are drawn unlit: it cannot be found or built");
            byName[material.ShaderName] = program;
        }
        return program ?? programs.Unlit;
    }

    /// <summary>The program for <paramref name="material"/>, its uniforms filled for this draw.</summary>
    public ShaderProgram Prepare(Scene scene, Material? material, in DrawValues draw, TextureIds textures)
    {
        var program = For(scene, material);
        program.Apply(material, scene.Rendering.Globals, draw, textures, mainTexture: "texture0");
        return program;
    }
}
