namespace Strata.Engine.RaylibBackend;

/// <summary>A font file and, for a collection, which face to read (null: pick by name).</summary>
internal sealed record FontFile(string Path, int? Face);

/// <summary>Where to look for a font with Chinese glyphs, best first.</summary>
internal static class FontLocator
{
    /// <summary>The configured file first, then what the system suggests; each file once.</summary>
    public static IEnumerable<FontFile> Candidates(string? configuredPath, ISystemFonts system) =>
        Listed(configuredPath, system).DistinctBy(f => f.Path);

    /// <summary>The same, from the running system's fonts.</summary>
    public static IEnumerable<FontFile> Candidates(string? configuredPath) => Candidates(configuredPath, SystemFonts.Current);

    private static IEnumerable<FontFile> Listed(string? configuredPath, ISystemFonts system)
    {
        if (configuredPath is not null) yield return new FontFile(configuredPath, null);
        foreach (var candidate in system.Candidates()) yield return candidate;
    }
}
