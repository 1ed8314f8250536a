using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Makes the camera on its object render the buffers of <see cref="mode"/> (depth and normals
/// unless told otherwise) for the screen effects that read them. The mode is set every frame, so
/// it replaces whatever other components left in the camera's request the frame before.
/// </summary>
public sealed class SetCameraDepthTextureMode : Component
{
    private Camera? camera;
    public DepthTextureMode mode = DepthTextureMode.DepthNormals;

    protected override void Start() => camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (camera is { IsDestroyed: false } c) c.DepthTextureMode = mode;
    }
}
