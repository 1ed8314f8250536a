namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Picks the first candidate font file that can be read safely and has the glyphs the interface
/// needs; what was wrong with the others is added to the problems, to be shown as one warning.
/// </summary>
internal static class FontChooser
{
    /// <summary>
    /// Larger than any font meant for the screen (full CJK collections are about 20-30 MB; macOS's
    /// PingFang, eighteen faces in one file, about 80); anything bigger is not read.
    /// </summary>
    public const long LargestFileBytes = 128L << 20;

    /// <summary>
    /// Latin letters and digits, and the commonest Chinese characters: a font lacking any of them
    /// would draw blank labels in one of the interface's languages.
    /// </summary>
    public const string NeededCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789中文的一是不了人我在有这个上们来到时大地为子";

    private const int ProbePixelSize = 16;

    public static (FontFace Face, FontFile File)? Choose(IEnumerable<FontFile> candidates, List<string> problems)
    {
        foreach (var candidate in candidates)
        {
            if (Read(candidate, problems) is not var (font, faceIndex)) continue;
            // Checked, the file is read from where it lies: only the parts of it the glyphs drawn
            // need come into memory, instead of all of its megabytes for as long as the game runs.
            string? problem = null;
            var face = FontFace.Read(candidate.Path, faceIndex) ?? FontFace.Open(font, out problem);
            if (face is null)
            {
                problems.Add($"the font file {candidate.Path} is not usable ({problem})");
                continue;
            }
            string missing = face.Missing(NeededCharacters);
            // A damaged glyph table leaves letters the character map promises without a picture.
            string blank = missing.Length == 0 ? face.Blank(NeededCharacters, ProbePixelSize) : "";
            if (missing.Length == 0 && blank.Length == 0) return (face, candidate);
            face.Dispose();
            problems.Add(missing.Length > 0
                ? $"the font {candidate.Path} lacks glyphs the interface needs ({Shorten(missing)})"
                : $"the font {candidate.Path} draws blanks for glyphs the interface needs ({Shorten(blank)})");
        }
        return null;
    }

    /// <summary>
    /// The bytes of one font (a collection's face extracted) and that face's index in the file, read
    /// through <see cref="BoundedFile"/> from a file of at most <see cref="LargestFileBytes"/>. A font
    /// is never empty, and pipes and devices report no size, so those are refused without being opened.
    /// </summary>
    public static (byte[] Font, int Face)? Read(FontFile candidate, List<string> problems)
    {
        try
        {
            var info = new FileInfo(candidate.Path);
            string? refusal = null;
            byte[]? bytes = info.Exists && info.Length == 0 ? null : BoundedFile.ReadBytes(candidate.Path, LargestFileBytes, out refusal);
            if (bytes is null)
            {
                refusal ??= info.Exists ? "it is empty or not a regular file" : "there is no such file";
                problems.Add($"the font file {candidate.Path} is not read ({refusal})");
                return null;
            }
            int face = TtcFace.IsCollection(bytes) ? candidate.Face ?? TtcFace.PreferredFace(bytes) : 0;
            var font = TtcFace.IsCollection(bytes) ? TtcFace.Extract(bytes, face) : bytes;
            if (SfntCheck.Problem(font) is not { } problem) return (font, face);
            problems.Add($"the font file {candidate.Path} is not usable ({problem})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"the font file {candidate.Path} could not be read ({e.Message})");
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            problems.Add($"the font file {candidate.Path} is cut off or damaged");
            return null;
        }
    }

    private static string Shorten(string missing) => missing.Length <= 12 ? missing : string.Concat(missing.AsSpan(0, 12), "...");
}
