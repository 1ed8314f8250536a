using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The player's choice of drawn style (one of <see cref="Looks.All"/>) and of its path: the full
/// path's parts (screen effects over the camera's buffers) or the fast path's (the lines drawn in the
/// geometry pass). Showing a look switches its parts on and every other look's off. The camera's
/// buffer request is cleared at each switch, so it holds only what the parts shown ask for.
/// </summary>
public sealed class ScreenLook : Component
{
    public const string Pencil = "pencil";
    public const string Outline = "outline";
    public const string Blueprint = "blueprint";

    private readonly List<(LookDefinition Look, IReadOnlyList<Component> Full, IReadOnlyList<Component> Fast)> looks = [];

    /// <summary>Every look's name, in the order the pause panel steps through them (from <see cref="Looks.All"/>).</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Looks.Names];

    public Camera? camera;

    /// <summary>The look shown now.</summary>
    public string Current { get; private set; } = Looks.Default.Name;

    /// <summary>Whether the looks are drawn by their fast path (lines in the geometry pass).</summary>
    public bool Fast { get; private set; }

    /// <summary>The look after the current one, round in a circle.</summary>
    public string Next
    {
        get
        {
            int at = looks.FindIndex(l => l.Look.Name == Current);
            return looks.Count == 0 ? Current : looks[(at + 1) % looks.Count].Look.Name;
        }
    }

    /// <summary>Builds the parts of both paths of every look, all switched off until a look is shown.</summary>
    public void Build(LookBuilder builder, IReadOnlyList<LookDefinition> definitions)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(definitions);
        foreach (var look in definitions)
        {
            var entry = (look, look.BuildFull(builder), look.BuildFast(builder));
            looks.Add(entry);
            foreach (var part in entry.Item2.Concat(entry.Item3)) part.Enabled = false;
        }
    }

    /// <summary>The first part of type <typeparamref name="T"/> of one look's full path.</summary>
    public T? FullPart<T>(string look) where T : Component
    {
        foreach (var (definition, full, _) in looks)
        {
            if (definition.Name != look) continue;
            foreach (var part in full) if (part is T t) return t;
        }
        return null;
    }

    // The parts tests and tools reach by name.
    public PencilContour? pencil => FullPart<PencilContour>(Pencil);
    public SetCameraDepthTextureMode? outlineBuffers => FullPart<SetCameraDepthTextureMode>(Outline);
    public RenderReplacementShaderToTexture? outlineCells => FullPart<RenderReplacementShaderToTexture>(Outline);
    public PostProcessVolume? outlineVolume => FullPart<PostProcessVolume>(Outline);
    public PostProcessVolume? blueprintVolume => FullPart<PostProcessVolume>(Blueprint);

    /// <summary>Shows <paramref name="name"/>; a name that is not a look shows the first look, with a warning.</summary>
    public void Show(string name)
    {
        if (!looks.Exists(l => l.Look.Name == name))
        {
            string fallback = Looks.Default.Name;
            Log.Warning($"there is no look called '{name}'; showing the {fallback} look");
            name = fallback;
        }
        Current = name;
        Apply();
    }

    /// <summary>Draws the looks by their fast path (true) or their full path, from now on.</summary>
    public void UseFastPath(bool fast)
    {
        Fast = fast;
        Apply();
    }

    /// <summary>The block shader's switch for the looks' hatching, on where the shown look's record asks for it.</summary>
    public const string HatchingGlobal = "_Hatching";

    private void Apply()
    {
        // Everything off first, so a part shared by two looks ends up on when the shown one has it.
        foreach (var (_, full, fast) in looks)
        {
            foreach (var part in full.Concat(fast)) part.Enabled = false;
        }
        if (camera is not null) camera.DepthTextureMode = DepthTextureMode.None;
        foreach (var (look, full, fast) in looks)
        {
            if (look.Name != Current) continue;
            foreach (var part in Fast ? fast : full) part.Enabled = true;
            Scene.Rendering.Globals.SetFloat(HatchingGlobal, look.Hatching ? 1f : 0f);
        }
    }
}
