using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward. Screen space has its origin at the
/// bottom left, y up, in pixels of the scene's screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = Color.Black;
    /// <summary>
    /// The buffers the scene pass must produce for screen effects: effects add their flags
    /// (<c>DepthTextureMode |= ...</c>) and nothing takes them away.
    /// </summary>
    public DepthTextureMode DepthTextureMode { get; set; }
    /// <summary>Always false on the desktop; kept so stereo code paths read naturally.</summary>
    public bool Stereo => false;

    public int PixelWidth => Scene.Screen.Width;
    public int PixelHeight => Scene.Screen.Height;
    public float Aspect => (float)PixelWidth / PixelHeight;

    protected internal override void OnEnable() => Scene.Rendering.Add(this);

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>The world direction that points right on screen (the view is right-handed: forward x up).</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));

    /// <summary>Screen pixels (x, y) of a world point; z is its distance in front of the camera along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float w = clip.W == 0f ? 1e-6f : clip.W;
        float x = (clip.X / w + 1f) * 0.5f * PixelWidth;
        float y = (clip.Y / w + 1f) * 0.5f * PixelHeight;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The world point at screen (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = screen.Y / PixelHeight * 2f - 1f;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Transform.Forward + ScreenRight * (ndcX * tanHalf * Aspect) + Transform.Up * (ndcY * tanHalf);
        return Transform.Position + direction * screen.Z;
    }
}
