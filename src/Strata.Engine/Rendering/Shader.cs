namespace Strata.Engine;

/// <summary>
/// A shader found by name (<see cref="ShaderLibrary.Find"/>): its passes, and whether the graphics
/// device can run it. Materials are made on shaders; full-screen passes pick a pass by index.
/// </summary>
public sealed class Shader
{
    internal Shader(string name, ShaderSource? source, bool isSupported)
    {
        Name = name;
        Source = source;
        IsSupported = isSupported;
    }

    public string Name { get; }
    /// <summary>False when the device could not build it (or its file could not be read); drawing with it then does nothing.</summary>
    public bool IsSupported { get; }
    public ShaderSource? Source { get; }
    public int PassCount => Source?.Passes.Count ?? 0;

    public override string ToString() => Name;
}
