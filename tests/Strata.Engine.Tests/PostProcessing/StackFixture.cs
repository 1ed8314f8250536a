using System.Numerics;

namespace Strata.Engine.Tests;

[PostProcess(typeof(EarlyRenderer), PostProcessEvent.BeforeTransparent, "Test/Early")]
public sealed class Early : PostProcessEffectSettings
{
}

[PostProcess(typeof(BeforeRenderer), PostProcessEvent.BeforeStack, "Test/Before")]
public sealed class Before : PostProcessEffectSettings
{
}

[PostProcess(typeof(AfterRenderer), PostProcessEvent.AfterStack, "Test/After")]
public sealed class After : PostProcessEffectSettings
{
    /// <summary>
    /// On by default, so adding After makes the camera supply normals unless a test turns this off.
    /// </summary>
    public BoolParameter wantsNormals = new(true);
}

/// <summary>Copies the image and writes "Name: source -> destination" to the log, so a test reads the order and the chain.</summary>
public abstract class TracedRenderer<T> : PostProcessEffectRenderer<T> where T : PostProcessEffectSettings
{
    public override void Render(PostProcessRenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Trace picks out lines by the " -> " in this text, and tests match on the type name at
        // its start, so both parts must stay.
        context.Scene.Log.Info($"{typeof(T).Name}: {context.source} -> {context.destination?.ToString() ?? "screen"}");
        context.command.Blit(context.source, context.destination);
    }
}

[PostProcess(typeof(LookTakingRenderer), PostProcessEvent.BeforeStack, "Test/Takes the look")]
public sealed class TakesLook : PostProcessEffectSettings
{
    public BoolParameter takes = new(true);
}

/// <summary>A before-stack renderer that says its pass could apply the colour look, when its settings say so.</summary>
public sealed class LookTakingRenderer : TracedRenderer<TakesLook>
{
    public override bool AppliesColorLook(PostProcessRenderContext context) => settings?.takes.value == true;
}

public sealed class EarlyRenderer : TracedRenderer<Early>;

public sealed class BeforeRenderer : TracedRenderer<Before>;

public sealed class AfterRenderer : TracedRenderer<After>
{
    /// <summary>
    /// Without settings the comparison with true fails and no buffers are requested.
    /// </summary>
    public override DepthTextureMode GetCameraFlags() => settings?.wantsNormals.value == true ? DepthTextureMode.DepthNormals : DepthTextureMode.None;
}

/// <summary>A camera effect that copies the image through and says so in the log.</summary>
internal sealed class TracedEffect : Component, IImageEffect, IAppliesColorLook
{
    /// <summary>
    /// False unless a test sets it, in which case the colour look gets a pass of its own.
    /// </summary>
    public bool AppliesColorLook { get; set; }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        // Uses the same arrow as TracedRenderer, so camera effects and stack effects appear in one
        // trace.
        Log.Info($"effect: {source} -> {destination?.ToString() ?? "screen"}");
        Graphics.Blit(source, destination);
    }
}

/// <summary>A camera with a stack, and helpers to add global volumes.</summary>
internal sealed class StackFixture
{
    public StackFixture(HeadlessHost? host = null)
    {
        // A caller may pass a host it has already prepared, such as one whose device lacks image
        // effects.
        Host = host ?? new HeadlessHost();
        var go = Host.Scene.CreateObject("Camera");
        Camera = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0f, 0f, -5f);
        Layer = go.AddComponent<PostProcessLayer>();
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public PostProcessLayer Layer { get; }

    public PostProcessVolume Volume(float weight, float priority, params PostProcessEffectSettings[] effects)
    {
        var volume = Host.Scene.CreateObject("Volume").AddComponent<PostProcessVolume>();
        volume.weight = weight;
        volume.priority = priority;
        // Each volume gets a new profile, so effects added to one do not show up in another.
        volume.sharedProfile = new PostProcessProfile();
        volume.sharedProfile.settings.AddRange(effects);
        return volume;
    }

    public static ColorLook Look(float saturation, float? contrast = null)
    {
        var look = new ColorLook();
        look.enabled.Override(true);
        look.saturation.Override(saturation);
        // Contrast is overridden only when a value is given; otherwise the look keeps its default.
        if (contrast is { } c) look.contrast.Override(c);
        return look;
    }

    public static T On<T>() where T : PostProcessEffectSettings, new()
    {
        var effect = new T();
        // The effect is switched on by overriding enabled, as Look does for the colour look.
        effect.enabled.Override(true);
        return effect;
    }

    /// <summary>The info lines of the last frame's renderers and effects, in order.</summary>
    public List<string> Trace() => [.. Host.Log.Entries.Where(e => e.Level == LogLevel.Info && e.Message.Contains(" -> ", StringComparison.Ordinal)).Select(e => e.Message)];
}
