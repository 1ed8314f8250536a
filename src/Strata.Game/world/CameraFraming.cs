using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Keeps the shaft the same share of the window at any shape: at 16:9 or wider the vertical field
/// of view is fixed, in a narrower window it opens up so the top layer still fits between the side
/// panels. Blocks then measure <see cref="ReferenceScreen.Scale"/> times their size at 1920 x 1080.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>The vertical field of view, in degrees, at the reference shape.</summary>
    public const float ReferenceFieldOfView = 43f;

    private Camera? camera;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void Start() => Frame();

    protected override void Update() => Frame();

    private void Frame()
    {
        if (camera is not null) camera.FieldOfView = FieldOfViewFor(camera.Aspect);
    }

    /// <summary>The vertical field of view that keeps the reference view's width at <paramref name="aspect"/>.</summary>
    public static float FieldOfViewFor(float aspect)
    {
        float tanHalf = MathF.Tan(ReferenceFieldOfView * MathF.PI / 360f) * MathF.Max(1f, ReferenceScreen.Aspect / aspect);
        return 360f / MathF.PI * MathF.Atan(tanHalf);
    }
}
