namespace Strata.Engine;

/// <summary>Draws one post-processing effect for a camera from the blended settings the stack gives it.</summary>
public abstract class PostProcessEffectRenderer
{
    /// <summary>Called once, when the stack first makes the renderer.</summary>
    public virtual void Init() { }

    /// <summary>The camera buffers this effect reads; the stack asks the scene pass for them.</summary>
    public virtual DepthTextureMode GetCameraFlags() => DepthTextureMode.None;

    /// <summary>Draws from the context's source into its destination.</summary>
    public abstract void Render(PostProcessRenderContext context);

    /// <summary>
    /// Whether this frame's <see cref="Render"/> could also apply the stack's colour look, as a camera
    /// effect that is <see cref="IAppliesColorLook"/> does: when the look comes right after this
    /// renderer and nothing else, the render step hands it over and this renderer writes the screen.
    /// </summary>
    public virtual bool AppliesColorLook(PostProcessRenderContext context) => false;

    /// <summary>Called when the stack that made the renderer goes away.</summary>
    public virtual void Release() { }

    internal abstract void SetSettings(PostProcessEffectSettings? settings);
}

/// <summary>A renderer for the settings class <typeparamref name="T"/>.</summary>
public abstract class PostProcessEffectRenderer<T> : PostProcessEffectRenderer where T : PostProcessEffectSettings
{
    /// <summary>The blended settings of this frame; none until the stack sets them.</summary>
    public T? settings { get; internal set; }

    internal override void SetSettings(PostProcessEffectSettings? value) => settings = (T?)value;
}
