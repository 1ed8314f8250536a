namespace Strata.Engine;

/// <summary>The extra buffers a camera's scene pass produces for screen effects to sample.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    /// <summary>A sampleable depth buffer ("_CameraDepthTexture").</summary>
    Depth = 1,
    /// <summary>Depth, and view-space normals written in the same pass ("_CameraNormalsTexture").</summary>
    DepthNormals = 2,
    /// <summary>Accepted for completeness; no backend here produces motion vectors.</summary>
    MotionVectors = 4,
}
