using System.Numerics;

namespace Strata.Engine;

/// <summary>Values every shader can read by name (for example the depth colour blend).</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector4> vectors = [];

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.GetValueOrDefault(name, fallback);
    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
}
