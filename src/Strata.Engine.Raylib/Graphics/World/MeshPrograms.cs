namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The program a mesh's material draws with: pass 0 of the shader its material names, given its
/// values (the material's, the globals', the camera's); the backend's unlit program when the
/// scene has no such shader or it cannot be built. Through a camera with a replacement shader, the
/// pass of that shader the camera pairs with the material's shader, or nothing.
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

    /// <summary>Whether <paramref name="camera"/> draws meshes of <paramref name="material"/> at all (a replacement shader may leave them out).</summary>
    public bool Draws(Scene scene, Camera camera, Material? material) => ReplacementFor(scene, camera, material) is not null || camera.ReplacementShader is null;

    /// <summary>The program <paramref name="camera"/> draws <paramref name="material"/> with (see <see cref="Draws"/>), its uniforms filled for this draw.</summary>
    public ShaderProgram Prepare(Scene scene, Camera? camera, Material? material, in DrawValues draw, TextureIds textures)
    {
        if (camera?.ReplacementShader is null) return Prepare(scene, material, draw, textures);
        var program = ReplacementFor(scene, camera, material) ?? programs.Unlit;
        program.Apply(material, scene.Rendering.Globals, draw, textures, mainTexture: "texture0");
        return program;
    }

    private ShaderProgram? ReplacementFor(Scene scene, Camera camera, Material? material)
    {
        if (camera.ReplacementShader is not { IsSupported: true } replacement) return null;
        var objectShader = material is null ? null : scene.Shaders.Find(material.ShaderName);
        int pass = camera.ReplacementPassFor(objectShader);
        if (pass < 0) return null;
        var passes = programs.Get(replacement.Name, VertexInput.Mesh);
        return passes is not null && pass < passes.Length ? passes[pass] : null;
    }

    /// <summary>The program for <paramref name="material"/>, its uniforms filled for this draw.</summary>
    public ShaderProgram Prepare(Scene scene, Material? material, in DrawValues draw, TextureIds textures)
    {
        var program = For(scene, material);
        program.Apply(material, scene.Rendering.Globals, draw, textures, mainTexture: "texture0");
        return program;
    }
}
