using System.Reflection;

namespace Strata.Engine;

/// <summary>
/// The post-processing stack of the camera on the same object. Each frame it blends the settings
/// of the enabled global volumes (lowest priority first, each by its weight, over the effects'
/// construction values), then the frame's render step runs the renderers of the enabled effects:
/// those registered before transparent objects after the opaque scene, then, after the camera
/// effects, those registered before the stack, the built-in effects, and those registered after it.
/// </summary>
public sealed class PostProcessLayer : Component
{
    // Built into the stack, run between the before-stack and after-stack renderers.
    private static readonly (Type Settings, Func<PostProcessEffectRenderer> Create)[] BuiltIns =
    [
        (typeof(ColorLook), () => new ColorLookRenderer()),
    ];

    private readonly List<Effect> effects = [];
    private readonly Dictionary<Type, Effect> effectsByType = [];
    private readonly HashSet<Type> unregistered = [];
    private readonly List<PostProcessVolume> ordered = [];
    private PostProcessRenderContext? context;

    private sealed class Effect(Type type, PostProcessEvent? point, PostProcessEffectRenderer renderer)
    {
        public readonly Type Type = type;
        /// <summary>None for a built-in effect.</summary>
        public readonly PostProcessEvent? Point = point;
        public readonly PostProcessEffectRenderer Renderer = renderer;
        public readonly PostProcessEffectSettings Defaults = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
        public readonly PostProcessEffectSettings Blended = (PostProcessEffectSettings)Activator.CreateInstance(type)!;
    }

    /// <summary>The sheets the renderers draw with, one per shader.</summary>
    public PropertySheetFactory propertySheets { get; } = new();

    /// <summary>The blended settings of <typeparamref name="T"/> as of the last frame, if any volume holds it.</summary>
    public T? GetBlendedSettings<T>() where T : PostProcessEffectSettings =>
        effectsByType.TryGetValue(typeof(T), out var effect) ? (T)effect.Blended : null;

    /// <summary>The camera buffers the enabled effects read, as of the last blend.</summary>
    public DepthTextureMode CameraFlags { get; private set; }

    /// <summary>Blends the volumes into this frame's settings; the render step calls it once per frame.</summary>
    internal void Blend()
    {
        ordered.Clear();
        foreach (var volume in Scene.Rendering.Volumes)
        {
            if (volume.isGlobal && volume.sharedProfile is not null) ordered.Add(volume);
        }
        SortByPriority(ordered);
        foreach (var volume in ordered)
        {
            foreach (var settings in volume.sharedProfile!.settings) Discover(settings.GetType());
        }
        foreach (var effect in effects)
        {
            var blended = effect.Blended.Parameters;
            var defaults = effect.Defaults.Parameters;
            for (int i = 0; i < blended.Count; i++) blended[i].CopyValue(defaults[i]);
        }
        foreach (var volume in ordered)
        {
            float t = Math.Clamp(volume.weight, 0f, 1f);
            if (t <= 0f) continue;
            foreach (var settings in volume.sharedProfile!.settings)
            {
                if (!settings.active || !effectsByType.TryGetValue(settings.GetType(), out var effect)) continue;
                var from = effect.Blended.Parameters;
                var to = settings.Parameters;
                for (int i = 0; i < from.Count; i++)
                {
                    if (to[i].overrideState) from[i].Blend(from[i], to[i], t);
                }
            }
        }
        var flags = DepthTextureMode.None;
        foreach (var effect in effects)
        {
            effect.Renderer.SetSettings(effect.Blended);
            if (effect.Blended.enabled.value) flags |= effect.Renderer.GetCameraFlags();
        }
        CameraFlags = flags;
    }

    /// <summary>The enabled renderers of one point of the frame, in order: before transparent, or the stack (before, built-in, after).</summary>
    internal void CollectRenderers(bool beforeTransparent, List<PostProcessEffectRenderer> into)
    {
        if (beforeTransparent)
        {
            Add(PostProcessEvent.BeforeTransparent, builtIn: false, into);
            return;
        }
        Add(PostProcessEvent.BeforeStack, builtIn: false, into);
        Add(null, builtIn: true, into);
        Add(PostProcessEvent.AfterStack, builtIn: false, into);
    }

    private void Add(PostProcessEvent? point, bool builtIn, List<PostProcessEffectRenderer> into)
    {
        foreach (var effect in effects)
        {
            bool here = builtIn ? effect.Point is null : effect.Point == point;
            if (here && effect.Blended.enabled.value) into.Add(effect.Renderer);
        }
    }

    /// <summary>Whether <paramref name="renderer"/> could apply the colour look in its pass this frame (see <see cref="PostProcessEffectRenderer.AppliesColorLook"/>).</summary>
    internal bool AppliesColorLook(PostProcessEffectRenderer renderer, Camera camera)
    {
        context ??= new PostProcessRenderContext(Scene, propertySheets);
        context.camera = camera;
        return renderer.AppliesColorLook(context);
    }

    /// <summary>Runs one renderer from <paramref name="source"/> into <paramref name="destination"/> (none: the screen).</summary>
    internal void Render(PostProcessEffectRenderer renderer, Camera camera, Texture source, RenderTexture? destination)
    {
        context ??= new PostProcessRenderContext(Scene, propertySheets);
        context.camera = camera;
        context.source = source;
        context.destination = destination;
        renderer.Render(context);
    }

    /// <summary>Lowest priority first; volumes of equal priority keep the order they were enabled in.</summary>
    private static void SortByPriority(List<PostProcessVolume> volumes)
    {
        for (int i = 1; i < volumes.Count; i++)
        {
            var volume = volumes[i];
            int j = i - 1;
            while (j >= 0 && volumes[j].priority > volume.priority)
            {
                volumes[j + 1] = volumes[j];
                j--;
            }
            volumes[j + 1] = volume;
        }
    }

    private void Discover(Type type)
    {
        if (effectsByType.ContainsKey(type) || unregistered.Contains(type)) return;
        Effect effect;
        if (BuiltInIndex(type) is var builtIn and >= 0)
        {
            effect = new Effect(type, null, BuiltIns[builtIn].Create());
        }
        else if (type.GetCustomAttribute<PostProcessAttribute>() is { } registration)
        {
            var renderer = (PostProcessEffectRenderer)Activator.CreateInstance(registration.Renderer)!;
            effect = new Effect(type, registration.EventType, renderer);
        }
        else
        {
            if (unregistered.Add(type)) Log.Warning($"{type.Name} is not registered with the post-processing stack (no PostProcess attribute); it is left out");
            return;
        }
        effect.Renderer.Init();
        effects.Add(effect);
        effectsByType[type] = effect;
    }

    // Apart from Discover, whose every call would otherwise make a closure for the lookup's lambda, found or not.
    private static int BuiltInIndex(Type settings) => Array.FindIndex(BuiltIns, b => b.Settings == settings);

    protected internal override void OnDestroy()
    {
        foreach (var effect in effects) effect.Renderer.Release();
        effects.Clear();
        effectsByType.Clear();
    }
}
