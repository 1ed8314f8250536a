namespace Strata.Engine;

/// <summary>
/// A target the backend draws into and shaders then sample: a colour buffer, optionally a
/// sampleable depth buffer and, for a camera's scene pass that asks for them, view-space normals
/// as a second colour buffer. Made directly (kept until <see cref="Graphics.Release"/>) or taken
/// from the frame's pool with <see cref="Graphics.GetTemporary"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static int lastId;

    /// <param name="depth">Bits of the depth buffer: 0 for none; any other value gives a sampleable depth buffer.</param>
    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default,
        FilterMode filter = FilterMode.Point, bool normals = false)
        : base("RenderTexture", width, height, filter)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        Depth = depth;
        Format = format;
        HasNormals = normals;
        Id = Interlocked.Increment(ref lastId);
        DepthTexture = depth > 0 ? new RenderTextureBuffer(this, RenderTextureBuffer.Kind.Depth) : null;
        NormalsTexture = normals ? new RenderTextureBuffer(this, RenderTextureBuffer.Kind.Normals) : null;
    }

    /// <summary>Tells targets apart in recordings and logs.</summary>
    public int Id { get; }
    public int Depth { get; }
    public RenderTextureFormat Format { get; }
    public bool HasNormals { get; }
    /// <summary>Taken from the frame's pool; goes back with <see cref="Graphics.ReleaseTemporary"/>.</summary>
    public bool IsTemporary { get; internal set; }
    /// <summary>The depth buffer as a texture, when there is one.</summary>
    public RenderTextureBuffer? DepthTexture { get; }
    /// <summary>The normals buffer as a texture, when there is one.</summary>
    public RenderTextureBuffer? NormalsTexture { get; }

    internal bool Fits(int width, int height, int depth, RenderTextureFormat format, bool normals) =>
        Width == width && Height == height && (Depth > 0) == (depth > 0) && Format == format && HasNormals == normals;

    public override string ToString() => $"{(IsTemporary ? "temporary" : "target")} #{Id} ({Width} x {Height}{(Depth > 0 ? ", depth" : "")}{(HasNormals ? ", normals" : "")})";
}

/// <summary>One of a render target's extra buffers (depth or normals), sampled as a texture of its own.</summary>
public sealed class RenderTextureBuffer : Texture
{
    public enum Kind
    {
        Depth,
        Normals,
    }

    internal RenderTextureBuffer(RenderTexture owner, Kind buffer)
        : base(buffer == Kind.Depth ? "Depth" : "Normals", owner.Width, owner.Height, FilterMode.Point)
    {
        Owner = owner;
        Buffer = buffer;
    }

    public RenderTexture Owner { get; }
    public Kind Buffer { get; }

    public override string ToString() => $"{Buffer} of {Owner}";
}
