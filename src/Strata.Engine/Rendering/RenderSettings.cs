namespace Strata.Engine;

/// <summary>Scene-wide look: the sky material drawn behind everything.</summary>
public sealed class RenderSettings
{
    /// <summary>Sky material; the backend draws it behind the scene when set.</summary>
    public Material? Skybox { get; set; }
}
