namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Windows and macOS: the system's font folders, where the Chinese fonts the system ships are
/// tried first by their file names, then any other font file there whose character map holds the
/// glyphs the interface needs (opened where it lies, so a folder of hundreds of Latin fonts is
/// looked through quickly).
/// </summary>
internal sealed class FolderFonts(IReadOnlyList<string> folders, IReadOnlyList<string> preferredFiles, string advice) : ISystemFonts
{
    private static readonly string[] FontExtensions = [".ttc", ".ttf", ".otf", ".otc"];

    /// <summary>%WINDIR%\Fonts and the user's own fonts folder; Microsoft YaHei, DengXian, SimHei and SimSun first.</summary>
    public static FolderFonts Windows(Func<string, string?> environment)
    {
        var folders = new List<string>();
        if (Rooted(environment("WINDIR")) is { } windows) folders.Add(Path.Combine(windows, "Fonts"));
        if (Rooted(environment("LOCALAPPDATA")) is { } local) folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        return new FolderFonts(folders, ["msyh.ttc", "msyh.ttf", "Deng.ttf", "simhei.ttf", "simsun.ttc"],
            "add the Chinese supplemental fonts (Settings, Apps, Optional features), or pass --font PATH");
    }

    /// <summary>/System/Library/Fonts (and its Supplemental folder), /Library/Fonts and the user's own; PingFang, Hiragino Sans GB and STHeiti first.</summary>
    public static FolderFonts MacOS(Func<string, string?> environment) => new(
        ["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts",
            .. Rooted(environment("HOME")) is { } home ? [Path.Combine(home, "Library", "Fonts")] : Array.Empty<string>()],
        ["PingFang.ttc", "Hiragino Sans GB.ttc", "STHeiti Light.ttc", "STHeiti Medium.ttc"],
        "pass --font PATH with a font that has Chinese glyphs");

    public string Advice => advice;

    public IEnumerable<FontFile> Candidates()
    {
        var files = folders.SelectMany(Listed).ToList();
        // The system's own Chinese fonts, in the order given; folder listings differ in letter case.
        foreach (string name in preferredFiles)
        {
            foreach (string file in files.Where(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase))) yield return new FontFile(file, null);
        }
        foreach (string file in files.Where(f => !preferredFiles.Contains(Path.GetFileName(f), StringComparer.OrdinalIgnoreCase)))
        {
            if (FontFace.Covers(file, FontChooser.NeededCharacters)) yield return new FontFile(file, null);
        }
    }

    private static IEnumerable<string> Listed(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder)
                .Where(f => FontExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
                .Order(StringComparer.OrdinalIgnoreCase)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return [];
        }
    }

    private static string? Rooted(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
