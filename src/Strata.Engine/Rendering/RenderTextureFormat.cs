namespace Strata.Engine;

/// <summary>Pixel format of a render target's colour.</summary>
public enum RenderTextureFormat
{
    /// <summary>Four channels of 8 bits.</summary>
    Default,
    /// <summary>Also four channels of 8 bits, named as such.</summary>
    ARGB32,
}
