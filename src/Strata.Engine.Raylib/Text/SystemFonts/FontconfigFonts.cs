namespace Strata.Engine.RaylibBackend;

/// <summary>Linux: what fontconfig suggests for simplified Chinese, then the files of Debian's Chinese font packages.</summary>
internal sealed class FontconfigFonts : ISystemFonts
{
    private static readonly FontFile[] KnownFiles =
    [
        new("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
    ];

    /// <summary>fontconfig answers in milliseconds; a longer wait means it is stuck (on a network font folder, say).</summary>
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    public string Advice => "install fonts-noto-cjk or fonts-wqy-microhei, or pass --font PATH";

    public IEnumerable<FontFile> Candidates()
    {
        if (AskFontconfig() is { } suggested) yield return suggested;
        foreach (var known in KnownFiles) if (File.Exists(known.Path)) yield return known;
    }

    private static FontFile? AskFontconfig() =>
        BoundedProcess.Output("fc-match", ["-f", "%{file}\n%{index}\n%{lang}", ":lang=zh-cn"], FontconfigTimeout) is { } output
            ? Parse(output)
            : null;

    /// <summary>
    /// Reads the lines file, face index, languages ("aa|ay|...|zh-cn|..."). fontconfig always
    /// answers with its best guess, so a font that does not list simplified Chinese is no answer.
    /// </summary>
    public static FontFile? Parse(string output)
    {
        var lines = output.Split('\n');
        if (lines.Length < 3 || lines[0].Length == 0) return null;
        if (!lines[2].Trim().Split('|').Contains("zh-cn")) return null;
        return new FontFile(lines[0], int.TryParse(lines[1], out int face) ? face : null);
    }
}
