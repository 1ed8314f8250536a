using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The player's choice of drawn style, made with the components and volumes a scene would hold
/// for it: the pencil contour on the camera; the outline post-process (a volume) with the camera
/// asked for depth and normals and a second camera drawing each block in a colour of its own; or
/// the edge-detect post-process (a volume) as a blueprint. The camera's buffer request is cleared at
/// each switch, so it holds only what the chosen look asks for.
/// </summary>
public sealed class ScreenLook : Component
{
    public const string Pencil = "pencil";
    public const string Outline = "outline";
    public const string Blueprint = "blueprint";

    private static readonly string[] InOrder = [Pencil, Outline, Blueprint];

    /// <summary>Every look, in the order the pause panel steps through them.</summary>
    public static IReadOnlyList<string> Names => InOrder;

    public Camera? camera;
    public PencilContour? pencil;
    public SetCameraDepthTextureMode? outlineBuffers;
    public RenderReplacementShaderToTexture? outlineCells;
    public PostProcessVolume? outlineVolume;
    public PostProcessVolume? blueprintVolume;

    /// <summary>The look shown now.</summary>
    public string Current { get; private set; } = Pencil;

    public static bool IsKnown(string? name) => Array.IndexOf(InOrder, name) >= 0;

    /// <summary>The look after the current one, round in a circle.</summary>
    public string Next => InOrder[(Array.IndexOf(InOrder, Current) + 1) % InOrder.Length];

    /// <summary>The look's name as the interface shows it, in the language in use.</summary>
    public static string DisplayName(string name) => Localized.Text(name switch
    {
        Outline => "描边",
        Blueprint => "蓝图",
        _ => "铅笔",
    });

    /// <summary>Shows <paramref name="name"/>; a name that is not a look shows the pencil, with a warning.</summary>
    public void Show(string name)
    {
        if (!IsKnown(name))
        {
            Log.Warning($"there is no look called '{name}'; showing the {Pencil} look");
            name = Pencil;
        }
        Current = name;
        Set(pencil, false);
        Set(outlineBuffers, false);
        Set(outlineCells, false);
        Set(outlineVolume, false);
        Set(blueprintVolume, false);
        if (camera is not null) camera.DepthTextureMode = DepthTextureMode.None;
        Scene.Rendering.Globals.SetFloat(HatchingGlobal, name == Blueprint ? 1f : 0f);
        switch (name)
        {
            case Outline:
                Set(outlineBuffers, true);
                Set(outlineCells, true);
                Set(outlineVolume, true);
                break;
            case Blueprint:
                Set(blueprintVolume, true);
                break;
            default:
                Set(pencil, true);
                break;
        }
    }

    /// <summary>The block shader's switch for the looks' hatching, on in the blueprint.</summary>
    public const string HatchingGlobal = "_Hatching";

    private static void Set(Component? component, bool on)
    {
        if (component is not null) component.Enabled = on;
    }
}
