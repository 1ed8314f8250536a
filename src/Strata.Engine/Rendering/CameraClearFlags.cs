namespace Strata.Engine;

/// <summary>What a camera's scene pass starts from.</summary>
public enum CameraClearFlags
{
    /// <summary>The background colour, with the scene's sky drawn wherever nothing else is.</summary>
    Skybox = 1,
    /// <summary>The background colour only.</summary>
    SolidColor = 2,
    /// <summary>Only the depth is cleared: the target's colour stays.</summary>
    Depth = 3,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}
