using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// A GLSL program built from the sources embedded in this assembly, with its uniform locations
/// looked up once by name (-1: the compiler dropped it, and setting it does nothing).
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    private ShaderProgram(Rl.Shader shader) => Shader = shader;

    public Rl.Shader Shader { get; }

    /// <summary>Builds a program; a null vertex shader takes raylib's default one.</summary>
    public static ShaderProgram Load(string? vertexSource, string fragmentSource)
    {
        using var fragment = Source(fragmentSource).ToUtf8Buffer();
        Rl.Shader shader;
        if (vertexSource is null)
        {
            shader = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        }
        else
        {
            using var vertex = Source(vertexSource).ToUtf8Buffer();
            shader = Raylib.LoadShaderFromMemory(vertex.AsPointer(), fragment.AsPointer());
        }
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"the shader {vertexSource ?? "default"} + {fragmentSource} did not compile (the GL log above says why)");
        }
        return new ShaderProgram(shader);
    }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            locations[name] = location;
        }
        return location;
    }

    public void Set(string name, float value) => Set(Location(name), value, ShaderUniformDataType.Float);
    public void Set(string name, Vector2 value) => Set(Location(name), value, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 value) => Set(Location(name), value, ShaderUniformDataType.Vec3);
    public void Set(string name, Vector4 value) => Set(Location(name), value, ShaderUniformDataType.Vec4);

    /// <summary>Sets every float and vector of the material that this program declares under the same name.</summary>
    public void Apply(Material material)
    {
        foreach (var (name, value) in material.Floats) Set(name, value);
        foreach (var (name, value) in material.Vectors) Set(name, value);
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
    }

    private static string Source(string resource)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + resource)
            ?? throw new InvalidOperationException($"the shader source {resource} is not embedded in the backend");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
