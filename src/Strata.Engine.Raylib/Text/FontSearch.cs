namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The search for the font text is drawn with: the configured file, then the system's, the first
/// that reads safely and has the glyphs the interface needs (<see cref="FontChooser"/>). It asks
/// fontconfig and reads megabytes, so a window starts it before it opens (<see cref="Begin"/>)
/// and the font library takes the result when text is first drawn.
/// </summary>
internal sealed class FontSearch
{
    private readonly Lazy<Found> result;

    /// <param name="Face">The font; none: text is drawn with raylib's default font.</param>
    /// <param name="Warning">What to tell the player about the files passed over, if anything.</param>
    public sealed record Found(FontFace? Face, string? Warning);

    public FontSearch(string? configuredPath) => result = new(() => Run(configuredPath));

    /// <summary>Runs the search in the background (<see cref="StartupWork"/>).</summary>
    public FontSearch Begin()
    {
        StartupWork.Queue(() => _ = result.Value);
        return this;
    }

    /// <summary>What the search found, once it has finished (here, when it never started in the background).</summary>
    public Found Result => result.Value;

    /// <summary>Whether <see cref="Result"/> is there without waiting.</summary>
    public bool Finished => result.IsValueCreated;

    private static Found Run(string? configuredPath)
    {
        var problems = new List<string>();
        if (FontChooser.Choose(FontLocator.Candidates(configuredPath), problems) is var (chosen, file))
        {
            // The chosen face reads its file as it goes; the megabytes read to check it are garbage
            // in the large object heap, which no collection may visit again while the game runs.
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            return new Found(chosen, problems.Count > 0 ? $"{Summary(problems)}; using {file.Path} instead" : null);
        }
        problems.Add($"no font with Chinese glyphs was found ({SystemFonts.Current.Advice})");
        return new Found(null, $"{Summary(problems)}; text uses raylib's default font, which has no Chinese");
    }

    /// <summary>Most problems are one file each; a system folder can hold many, and the warning stays one readable line.</summary>
    private static string Summary(List<string> problems)
    {
        const int Shown = 6;
        if (problems.Count <= Shown) return string.Join("; ", problems);
        return $"{string.Join("; ", problems.Take(Shown - 1))}; ({problems.Count - Shown} more passed over); {problems[^1]}";
    }
}
