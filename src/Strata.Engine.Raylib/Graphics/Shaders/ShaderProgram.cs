using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// One GLSL program (a pass of a shader) with the uniforms its source declares, located once.
/// <see cref="Apply"/> fills them from a material, then from the global values, then from what the
/// draw itself provides (the camera, the screen); a sampler also gets "NAME_TexelSize" =
/// (1 / width, 1 / height, width, height) when the source declares it. Uniforms the compiler
/// dropped have location -1 and are skipped.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Uniform[] uniforms;

    /// <param name="TexelSizeOf">For a "NAME_TexelSize" vector, the sampler NAME it describes.</param>
    private readonly record struct Uniform(string Name, UniformKind Kind, int Location, string? TexelSizeOf);

    private ShaderProgram(Rl.Shader shader, string source)
    {
        Shader = shader;
        var list = new List<Uniform>();
        foreach (var (name, kind) in UniformDeclarations.Read(source))
        {
            int location = Raylib.GetShaderLocation(shader, name);
            if (location < 0) continue;
            string? texelSizeOf = kind == UniformKind.Vec4 && name.EndsWith(TexelSizeSuffix, StringComparison.Ordinal) ? name[..^TexelSizeSuffix.Length] : null;
            list.Add(new Uniform(name, kind, location, texelSizeOf));
        }
        uniforms = [.. list];
    }

    private const string TexelSizeSuffix = "_TexelSize";

    public Rl.Shader Shader { get; }

    /// <summary>Builds a program from full GLSL sources; a null vertex source takes raylib's default one. Null when it does not compile.</summary>
    public static ShaderProgram? Build(string? vertexSource, string fragmentSource)
    {
        using var fragment = fragmentSource.ToUtf8Buffer();
        Rl.Shader shader;
        if (vertexSource is null)
        {
            shader = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        }
        else
        {
            using var vertex = vertexSource.ToUtf8Buffer();
            shader = Raylib.LoadShaderFromMemory(vertex.AsPointer(), fragment.AsPointer());
        }
        // raylib falls back to its default program when a build fails; that is not ours to keep.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new ShaderProgram(shader, (vertexSource ?? "") + "\n" + fragmentSource);
    }

    /// <summary>Makes raylib's own texture binding (texture0 of its batch and of DrawMesh) go to <paramref name="samplerName"/>.</summary>
    public void BindMainTextureTo(string samplerName)
    {
        int location = Raylib.GetShaderLocation(Shader, samplerName);
        if (location >= 0) Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = location;
    }

    /// <summary>
    /// Sums up every value the last <see cref="Apply"/> gave the program: equal sums, equal values,
    /// so what the program then draws looks the same as the last time (unless it reads textures that changed).
    /// </summary>
    public ulong AppliedFingerprint => applied.Value;
    private Fingerprint applied;

    public bool Declares(string name) => Array.Exists(uniforms, u => u.Name == name);

    /// <summary>
    /// Sets every declared uniform that the material, the globals or the draw's values hold.
    /// Samplers are bound through raylib's batch (units 1 to 4), so call this after BeginShaderMode
    /// for batch draws; <paramref name="mainTexture"/> is the sampler raylib binds itself (unit 0).
    /// </summary>
    public void Apply(Material? material, ShaderGlobals globals, in DrawValues draw, TextureIds textures, string? mainTexture = null, Texture? mainSource = null)
    {
        applied = new Fingerprint((int)Shader.Id);
        foreach (var u in uniforms)
        {
            if (u.Kind == UniformKind.Sampler)
            {
                if (u.Name == mainTexture) continue;
                uint texture = textures.IdOf(material?.GetTexture(u.Name) ?? globals.GetTexture(u.Name));
                // GL sets a sampler on the program in use; raylib switches programs only when it draws.
                Rlgl.EnableShader(Shader.Id);
                Rlgl.SetUniformSampler(u.Location, texture);
                applied.Add((ulong)u.Location << 32 | texture);
                continue;
            }
            if (u.TexelSizeOf is { } sampler)
            {
                var texture = sampler == mainTexture ? mainSource : material?.GetTexture(sampler) ?? globals.GetTexture(sampler);
                if (texture is not null) Set(u.Location, UniformKind.Vec4, new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height));
                continue;
            }
            if (material is not null && TrySet(u, material)) continue;
            if (TrySet(u, globals)) continue;
            draw.TrySet(this, u.Name, u.Kind, u.Location);
        }
    }

    private bool TrySet(in Uniform u, Material material)
    {
        switch (u.Kind)
        {
            case UniformKind.Mat4:
                if (!material.Matrices.TryGetValue(u.Name, out var m)) return false;
                Raylib.SetShaderValueMatrix(Shader, u.Location, Matrix4x4.Transpose(m));
                applied.Add((ulong)u.Location);
                applied.Add(m);
                return true;
            case UniformKind.Float or UniformKind.Int:
                if (!material.Floats.TryGetValue(u.Name, out float f)) return false;
                Set(u.Location, u.Kind, new Vector4(f, 0f, 0f, 0f));
                return true;
            default:
                if (!material.Vectors.TryGetValue(u.Name, out var v)) return false;
                Set(u.Location, u.Kind, v);
                return true;
        }
    }

    private bool TrySet(in Uniform u, ShaderGlobals globals)
    {
        switch (u.Kind)
        {
            case UniformKind.Float or UniformKind.Int:
                if (!globals.Floats.TryGetValue(u.Name, out float f)) return false;
                Set(u.Location, u.Kind, new Vector4(f, 0f, 0f, 0f));
                return true;
            case UniformKind.Mat4:
                return false;
            default:
                if (!globals.Vectors.TryGetValue(u.Name, out var v)) return false;
                Set(u.Location, u.Kind, v);
                return true;
        }
    }

    /// <summary>Writes <paramref name="value"/> as the uniform's declared type (its first components).</summary>
    public void Set(int location, UniformKind kind, Vector4 value)
    {
        applied.Add((ulong)location);
        applied.Add(value);
        switch (kind)
        {
            case UniformKind.Float: Raylib.SetShaderValue(Shader, location, value.X, ShaderUniformDataType.Float); break;
            case UniformKind.Int: Raylib.SetShaderValue(Shader, location, (int)value.X, ShaderUniformDataType.Int); break;
            case UniformKind.Vec2: Raylib.SetShaderValue(Shader, location, new Vector2(value.X, value.Y), ShaderUniformDataType.Vec2); break;
            case UniformKind.Vec3: Raylib.SetShaderValue(Shader, location, new Vector3(value.X, value.Y, value.Z), ShaderUniformDataType.Vec3); break;
            case UniformKind.Vec4: Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4); break;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
