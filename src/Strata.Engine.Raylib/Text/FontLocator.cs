namespace Strata.Engine.RaylibBackend;

/// <summary>A font file and, for a collection, which face to read (null: pick by name).</summary>
internal sealed record FontFile(string Path, int? Face);

/// <summary>Where to look for a font with Chinese glyphs, best first.</summary>
internal static class FontLocator
{
    private static readonly FontFile[] KnownFiles =
    [
        new("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
    ];

    /// <summary>The configured file first, then what fontconfig suggests for simplified Chinese, then known files; each file once.</summary>
    public static IEnumerable<FontFile> Candidates(string? configuredPath) => Listed(configuredPath).DistinctBy(f => f.Path);

    private static IEnumerable<FontFile> Listed(string? configuredPath)
    {
        if (configuredPath is not null) yield return new FontFile(configuredPath, null);
        if (AskFontconfig() is { } suggested) yield return suggested;
        foreach (var known in KnownFiles) if (File.Exists(known.Path)) yield return known;
    }

    /// <summary>fontconfig answers in milliseconds; a longer wait means it is stuck (on a network font folder, say).</summary>
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    private static FontFile? AskFontconfig() =>
        BoundedProcess.Output("fc-match", ["-f", "%{file}\n%{index}\n%{lang}", ":lang=zh-cn"], FontconfigTimeout) is { } output
            ? ParseFontconfig(output)
            : null;

    /// <summary>
    /// Reads the lines file, face index, languages ("aa|ay|...|zh-cn|..."). fontconfig always
    /// answers with its best guess, so a font that does not list simplified Chinese is no answer.
    /// </summary>
    public static FontFile? ParseFontconfig(string output)
    {
        var lines = output.Split('\n');
        if (lines.Length < 3 || lines[0].Length == 0) return null;
        if (!lines[2].Trim().Split('|').Contains("zh-cn")) return null;
        return new FontFile(lines[0], int.TryParse(lines[1], out int face) ? face : null);
    }
}
