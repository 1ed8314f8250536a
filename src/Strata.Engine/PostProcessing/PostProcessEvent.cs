namespace Strata.Engine;

/// <summary>Where in a frame the post-processing stack runs an effect's renderer.</summary>
public enum PostProcessEvent
{
    /// <summary>After the opaque scene, before sprites and other see-through things are drawn.</summary>
    BeforeTransparent,
    /// <summary>After the scene and the camera effects, before the stack's built-in effects.</summary>
    BeforeStack,
    /// <summary>After the stack's built-in effects.</summary>
    AfterStack,
}
