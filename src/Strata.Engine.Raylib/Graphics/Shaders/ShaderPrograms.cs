using System.Reflection;

namespace Strata.Engine.RaylibBackend;

/// <summary>How a program's vertices come in, which picks the vertex stage a shader without one gets.</summary>
internal enum VertexInput
{
    /// <summary>One triangle over the target (<see cref="FullScreenPass"/>).</summary>
    FullScreen,
    /// <summary>Meshes and batches in the world, through raylib's matrices.</summary>
    Mesh,
}

/// <summary>
/// The game's shaders built by name, one program per pass, and this backend's own programs
/// (a plain copy, unlit meshes, sprites, a picture on the far plane). A shader is built when it is
/// first needed; the programs live until the device goes. Sources get the <c>#version</c> line here.
/// </summary>
internal sealed class ShaderPrograms : IDisposable
{
    public const string Version = "#version 330\n";
    private readonly Dictionary<(string Name, VertexInput Input), ShaderProgram[]> built = [];
    private readonly Dictionary<string, ShaderSource> sources = new(StringComparer.Ordinal);

    // Built when first drawn with, like the game's: a frame may never need one, each costs a start
    // milliseconds on a software rasteriser, and its driver keeps megabytes for it.
    private readonly Lazy<ShaderProgram> copy = new(() => Own("fullscreen.vert.glsl", "copy.frag.glsl"), LazyThreadSafetyMode.None);
    private readonly Lazy<ShaderProgram> unlit = new(() => Own("mesh.vert.glsl", "unlit.frag.glsl"), LazyThreadSafetyMode.None);
    private readonly Lazy<ShaderProgram> sprite = new(() => Own(null, "sprite.frag.glsl"), LazyThreadSafetyMode.None);
    private readonly Lazy<ShaderProgram> farPicture = new(() => Own("far_plane.vert.glsl", "pixel_copy.frag.glsl"), LazyThreadSafetyMode.None);

    /// <summary>Draws a texture unchanged (a blit without a material).</summary>
    public ShaderProgram Copy => copy.Value;
    /// <summary>Sprites: texture times colour, blended, leaving the depth-normals buffer alone.</summary>
    public ShaderProgram Sprite => sprite.Value;
    /// <summary>A picture of the target's size, pixel for pixel, on the far plane (behind what the depth buffer holds).</summary>
    public ShaderProgram FarPicture => farPicture.Value;
    /// <summary>Meshes whose material names no shader that can be built: texture times colour.</summary>
    public ShaderProgram Unlit => unlit.Value;

    /// <summary>Builds every pass of <paramref name="source"/> for full-screen use, or for meshes when it brings its own vertex stage.</summary>
    public bool Compile(ShaderSource source, out string? problem)
    {
        sources[source.Name] = source;
        var input = source.Vertex is null ? VertexInput.FullScreen : VertexInput.Mesh;
        var programs = Build(source, input, out problem);
        if (programs is null) return false;
        built[(source.Name, input)] = programs;
        return true;
    }

    /// <summary>The programs of a shader for one kind of input, built on first use; none when it cannot be built.</summary>
    public ShaderProgram[]? Get(string name, VertexInput input)
    {
        if (built.TryGetValue((name, input), out var programs)) return programs;
        if (!sources.TryGetValue(name, out var source)) return null;
        programs = Build(source, input, out _);
        if (programs is not null) built[(name, input)] = programs;
        return programs;
    }

    private static ShaderProgram[]? Build(ShaderSource source, VertexInput input, out string? problem)
    {
        string? vertex = source.Vertex is { } own
            ? Version + source.Common + own
            : input == VertexInput.FullScreen ? Embedded("fullscreen.vert.glsl") : Embedded("mesh.vert.glsl");
        var programs = new ShaderProgram[source.Passes.Count];
        for (int pass = 0; pass < programs.Length; pass++)
        {
            var program = ShaderProgram.Build(vertex, Version + source.Common + source.Passes[pass]);
            if (program is null)
            {
                foreach (var done in programs.Take(pass)) done.Dispose();
                problem = $"pass {pass} did not compile (the GL log above says why)";
                return null;
            }
            program.BindMainTextureTo(input == VertexInput.FullScreen ? "_MainTex" : "texture0");
            programs[pass] = program;
        }
        problem = null;
        return programs;
    }

    private static ShaderProgram Own(string? vertex, string fragment)
    {
        var program = ShaderProgram.Build(vertex is null ? null : Embedded(vertex), Embedded(fragment))
            ?? throw new InvalidOperationException($"the backend's own shader {fragment} did not compile (the GL log above says why)");
        program.BindMainTextureTo(vertex == "fullscreen.vert.glsl" ? "_MainTex" : "texture0");
        return program;
    }

    private static string Embedded(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + resource)
            ?? throw new InvalidOperationException($"the shader source {resource} is not embedded in the backend");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var program in built.Values.SelectMany(p => p)) program.Dispose();
        built.Clear();
        foreach (var own in new[] { copy, unlit, sprite, farPicture }) if (own.IsValueCreated) own.Value.Dispose();
    }
}
