using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Property values for a shader: floats, vectors (colours too), textures and matrices by name.
/// Made on a <see cref="Engine.Shader"/> found by name, or on a shader name alone (the device
/// looks the shader up when it draws). The names written since the material was last drawn are
/// kept in order, so a recording of the draw shows what an effect set and in which order.
/// </summary>
public sealed class Material
{
    private const int MaximumWrites = 64;
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture> textures = [];
    private readonly Dictionary<string, Matrix4x4> matrices = [];
    private readonly List<string> writes = [];

    public Material(string shaderName)
    {
        ArgumentNullException.ThrowIfNull(shaderName);
        ShaderName = shaderName;
    }

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        ShaderName = shader.Name;
    }

    public string ShaderName { get; }
    /// <summary>The shader the material was made on; none for a material made on a name.</summary>
    public Shader? Shader { get; }
    public int PassCount => Shader?.PassCount ?? 0;
    /// <summary>Never saved with the scene (there is no saving here; kept so effects can say what they mean).</summary>
    public bool DontSave { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public int Version { get; private set; }

    public void SetFloat(string name, float value) { floats[name] = value; Wrote(name); }
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Wrote(name); }
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public bool HasVector(string name) => vectors.ContainsKey(name);

    public void SetColor(string name, Color c) => SetVector(name, new Vector4(c.R, c.G, c.B, c.A));
    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null) textures.Remove(name);
        else textures[name] = texture;
        Wrote(name);
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetMatrix(string name, Matrix4x4 value) { matrices[name] = value; Wrote(name); }
    public Matrix4x4 GetMatrix(string name) => matrices.GetValueOrDefault(name, Matrix4x4.Identity);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Texture> Textures => textures;
    public IReadOnlyDictionary<string, Matrix4x4> Matrices => matrices;

    /// <summary>Property names written since the material was last drawn, oldest first.</summary>
    public IReadOnlyList<string> WritesSinceDraw => writes;

    internal void ClearWrites() => writes.Clear();

    private void Wrote(string name)
    {
        Version++;
        // A material that is never drawn full-screen (the sky, blocks) keeps only its recent writes.
        if (writes.Count == MaximumWrites) writes.RemoveRange(0, MaximumWrites / 2);
        writes.Add(name);
    }

    public override string ToString() => $"material on {ShaderName}";
}
