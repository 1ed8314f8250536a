using System.Numerics;

namespace Strata.Engine;

/// <summary>A named shader with its property values. Backends map shader names to their programs.</summary>
public sealed class Material(string shaderName)
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Dictionary<string, Matrix4x4> matrices = [];

    public string ShaderName { get; } = shaderName;
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public int Version { get; private set; }

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public void SetColor(string name, Color c) => SetVector(name, new Vector4(c.R, c.G, c.B, c.A));
    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture2D texture) { textures[name] = texture; Version++; }
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetMatrix(string name, Matrix4x4 value) { matrices[name] = value; Version++; }
    public Matrix4x4 GetMatrix(string name) => matrices.GetValueOrDefault(name, Matrix4x4.Identity);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
}
