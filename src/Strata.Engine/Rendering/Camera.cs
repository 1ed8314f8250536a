using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward. Screen space has its origin at the
/// bottom left, y up, in pixels of the scene's screen (of its target texture, when it has one).
/// Cameras render in the order of their <see cref="Depth"/>, lowest first: those with a target
/// texture into it, the main camera onto the screen (see <see cref="RenderStep"/>).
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
    /// <summary>Render order: a camera of lower depth renders earlier in the frame.</summary>
    public float Depth { get; set; }
    /// <summary>What the camera's scene pass starts from.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    /// <summary>Where the camera renders: none is the screen (for the main camera); a texture makes it render its scene into that texture only.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>When set, every mesh is drawn with a pass of this shader instead of its own (see <see cref="SetReplacementShader"/>).</summary>
    public Shader? ReplacementShader { get; private set; }
    /// <summary>The shader tag that pairs an object's shader with a pass of <see cref="ReplacementShader"/>; empty: every object takes pass 0.</summary>
    public string ReplacementTag { get; private set; } = "";

    public int PixelWidth => TargetTexture?.Width ?? Scene.Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Scene.Screen.Height;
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

    /// <summary>World to view space, the same as <see cref="ViewMatrix"/>: the eye looks down the view's negative z.</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMatrix;

    /// <summary>View space to world space: the inverse of <see cref="WorldToCameraMatrix"/>.</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.Invert(ViewMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// View space to clip space, with depth from 0 (near) to 1 (far) as System.Numerics makes it;
    /// <see cref="Graphics.GetGPUProjectionMatrix"/> turns it into what the graphics device uses.
    /// </summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// Draws every mesh with <paramref name="shader"/>: each object with the first pass whose
    /// <paramref name="replacementTag"/> tag has the value its own shader's tag has (objects without
    /// a match, and sprites, particles, outlines and the sky, which carry no tags, are not drawn);
    /// with an empty tag every mesh takes pass 0. None goes back to the objects' own shaders.
    /// </summary>
    public void SetReplacementShader(Shader? shader, string replacementTag)
    {
        ArgumentNullException.ThrowIfNull(replacementTag);
        ReplacementShader = shader;
        ReplacementTag = shader is null ? "" : replacementTag;
    }

    public void ResetReplacementShader() => SetReplacementShader(null, "");

    /// <summary>The pass of <see cref="ReplacementShader"/> that draws an object on <paramref name="objectShader"/>; -1 when it is not drawn.</summary>
    public int ReplacementPassFor(Shader? objectShader)
    {
        if (ReplacementShader?.Source is not { } replacement) return -1;
        if (ReplacementTag.Length == 0) return 0;
        if (objectShader?.Source?.Tag(ReplacementTag) is not { } wanted) return -1;
        for (int pass = 0; pass < replacement.Passes.Count; pass++)
        {
            if (replacement.PassTag(pass, ReplacementTag) == wanted) return pass;
        }
        return -1;
    }

    /// <summary>Takes every setting of <paramref name="other"/>: lens, clip planes, clearing, depth, buffers requested, target and replacement shader.</summary>
    public void CopyFrom(Camera other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FieldOfView = other.FieldOfView;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
        BackgroundColor = other.BackgroundColor;
        ClearFlags = other.ClearFlags;
        DepthTextureMode = other.DepthTextureMode;
        Depth = other.Depth;
        TargetTexture = other.TargetTexture;
        SetReplacementShader(other.ReplacementShader, other.ReplacementTag);
    }

    /// <summary>The world direction that points right on screen (the view is right-handed: forward x up).</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));

    /// <summary>Screen pixels (x, y) of a world point; z is its distance in front of the camera along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        ref readonly var p = ref Projection();
        var clip = Vector4.Transform(new Vector4(world, 1f), p.WorldToClip);
        float w = clip.W == 0f ? 1e-6f : clip.W;
        float x = (clip.X / w + 1f) * 0.5f * p.Width;
        float y = (clip.Y / w + 1f) * 0.5f * p.Height;
        float depth = Vector3.Dot(world - p.Eye, p.Forward);
        return new Vector3(x, y, depth);
    }

    // World to screen is asked for hundreds of times a frame (the hover search, damage numbers,
    // loot), so what it needs is kept until the transform or a lens setting changes.
    private readonly record struct ProjectionKey(int Version, float FieldOfView, float Near, float Far, int Width, int Height);

    private readonly record struct CachedProjection(ProjectionKey Key, Matrix4x4 WorldToClip, Vector3 Eye, Vector3 Forward, int Width, int Height);

    private CachedProjection projection = new(new ProjectionKey(-1, 0f, 0f, 0f, 0, 0), default, default, default, 0, 0);

    private ref readonly CachedProjection Projection()
    {
        var key = new ProjectionKey(Transform.Version, FieldOfView, NearClipPlane, FarClipPlane, PixelWidth, PixelHeight);
        if (key != projection.Key) projection = new CachedProjection(key, ViewMatrix * ProjectionMatrix, Transform.Position, Transform.Forward, key.Width, key.Height);
        return ref projection;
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
