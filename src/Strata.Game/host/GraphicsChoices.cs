using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// How the looks are drawn: "auto" takes the full path (screen effects) on a graphics card and the
/// fast path (lines in the geometry pass) on a software rasteriser, where every screen pass costs
/// about as much as the scene; "full" and "fast" force one. In the order the pause panel steps through them.
/// </summary>
public static class GraphicsChoices
{
    public sealed record Choice(string Name, string TextKey);

    public const string Auto = "auto";
    public const string Full = "full";
    public const string Fast = "fast";

    public static IReadOnlyList<Choice> All { get; } = [new(Auto, "自动"), new(Full, "完整"), new(Fast, "快速")];

    public static Choice Default => All[0];

    public static IEnumerable<string> Names => All.Select(c => c.Name);

    public static Choice Find(string? name) => All.FirstOrDefault(c => c.Name == name) ?? Default;

    public static bool IsKnown(string? name) => All.Any(c => c.Name == name);

    public static Choice After(Choice choice) => All[(All.ToList().IndexOf(choice) + 1) % All.Count];

    /// <summary>Whether <paramref name="name"/> draws the fast path on this scene's graphics device.</summary>
    public static bool DrawsFast(string? name, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Find(name).Name switch
        {
            Fast => true,
            Full => false,
            _ => scene.Graphics.Device.IsSoftwareRasteriser,
        };
    }
}
