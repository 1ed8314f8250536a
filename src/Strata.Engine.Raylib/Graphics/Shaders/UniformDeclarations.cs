using System.Text.RegularExpressions;

namespace Strata.Engine.RaylibBackend;

/// <summary>The GLSL types a material or a global value can fill.</summary>
internal enum UniformKind
{
    Float,
    Vec2,
    Vec3,
    Vec4,
    Int,
    Mat4,
    Sampler,
}

/// <summary>
/// The uniforms a GLSL source declares, with their types, read from the source text: GL wants a
/// value of the declared size, and the engine's vectors are all four wide.
/// </summary>
internal static partial class UniformDeclarations
{
    public static List<(string Name, UniformKind Kind)> Read(string source)
    {
        var found = new List<(string, UniformKind)>();
        foreach (Match m in Declaration().Matches(source))
        {
            UniformKind? kind = m.Groups[1].Value switch
            {
                "float" => UniformKind.Float,
                "vec2" => UniformKind.Vec2,
                "vec3" => UniformKind.Vec3,
                "vec4" => UniformKind.Vec4,
                "int" => UniformKind.Int,
                "mat4" => UniformKind.Mat4,
                "sampler2D" => UniformKind.Sampler,
                _ => null,
            };
            if (kind is null) continue;
            foreach (var name in m.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!found.Exists(f => f.Item1 == name)) found.Add((name, kind.Value));
            }
        }
        return found;
    }

    [GeneratedRegex(@"^\s*uniform\s+(\w+)\s+([\w\s,]+);", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
