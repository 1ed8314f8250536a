namespace Strata.Engine;

/// <summary>The extra buffers a camera's scene pass produces for screen effects to sample.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    /// <summary>A sampleable depth buffer ("_CameraDepthTexture").</summary>
    Depth = 1,
    /// <summary>
    /// Depth, and a second colour buffer written in the same pass ("_CameraDepthNormalsTexture"):
    /// the view-space normal's x and y in red and green (times 0.5 plus 0.5), and the distance from
    /// the eye along the view axis over the far plane in blue (high byte) and alpha (low byte).
    /// Scene shaders write it; where nothing is drawn it reads as facing the eye at the far plane.
    /// </summary>
    DepthNormals = 2,
    /// <summary>Accepted for completeness; no backend here produces motion vectors.</summary>
    MotionVectors = 4,
}
