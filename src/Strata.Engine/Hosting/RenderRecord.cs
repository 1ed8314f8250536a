namespace Strata.Engine;

/// <summary>One thing the render step asked the device to do, as the recording device keeps it.</summary>
public abstract record RenderRecord;

/// <summary>A part of the scene drawn through a camera into a target (none: the screen).</summary>
public sealed record SceneRecord(Camera Camera, RenderTexture? Target, ScenePart Part) : RenderRecord;

/// <summary>A target (none: the screen) filled with one colour.</summary>
public sealed record ClearRecord(RenderTexture? Target, Color Color) : RenderRecord;

/// <summary>
/// A full-screen pass: from what into what, through which shader and pass (none: a copy), the
/// property names written on the material since its last draw in the order they were written,
/// and every property value it held at the draw.
/// </summary>
public sealed record BlitRecord(
    Texture Source,
    RenderTexture? Destination,
    string? ShaderName,
    int Pass,
    bool Clear,
    IReadOnlyList<string> PropertiesWritten,
    IReadOnlyDictionary<string, object> Properties) : RenderRecord
{
    public bool IsCopy => ShaderName is null;
    public T Property<T>(string name) => (T)Properties[name];
}

/// <summary>The interface drawn over the screen.</summary>
public sealed record InterfaceRecord(int Items) : RenderRecord;
