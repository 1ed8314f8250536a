using System.Numerics;

namespace Strata.Engine;

/// <summary>Values every shader can read by name (the depth colour blend, the camera's depth texture, ...).</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];
    private readonly Dictionary<string, Texture> textures = [];

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);
    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public void SetColor(string name, Color c) => SetVector(name, new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Sets, or with none removes, a texture every shader can sample.</summary>
    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null) textures.Remove(name);
        else textures[name] = texture;
    }

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);
    public IReadOnlyDictionary<string, Texture> Textures => textures;
}
