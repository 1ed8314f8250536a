namespace Strata.Engine;

/// <summary>
/// A shader found by name (<see cref="ShaderLibrary.Find"/>): its passes, and whether the graphics
/// device can run it. Materials are made on shaders; full-screen passes pick a pass by index. The
/// device builds it when that is first asked: a shader the frame never draws with (another look's,
/// another graphics path's) costs neither the time to build it nor the driver memory it holds.
/// </summary>
public sealed class Shader
{
    private Func<bool>? build;
    private bool isSupported;

    /// <param name="build">Builds it on the device, saying whether that worked; none when it cannot be built at all.</param>
    internal Shader(string name, ShaderSource? source, Func<bool>? build)
    {
        Name = name;
        Source = source;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>False when the device could not build it (or its file could not be read); drawing with it then does nothing.</summary>
    public bool IsSupported
    {
        get
        {
            if (build is { } pending)
            {
                build = null;
                isSupported = pending();
            }
            return isSupported;
        }
    }
    public ShaderSource? Source { get; }
    public int PassCount => Source?.Passes.Count ?? 0;

    public override string ToString() => Name;
}
