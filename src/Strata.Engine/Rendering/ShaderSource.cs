namespace Strata.Engine;

/// <summary>
/// The GLSL of one shader as the game's assets hold it: a file of sections opened by marker lines.
/// Text before the first marker and under <c>// common</c> goes in front of every stage (uniforms,
/// helpers); <c>// vertex</c> is the vertex stage shared by all passes (optional: without it the
/// backend's own full-screen or mesh vertex stage is used); <c>// pass 0</c>, <c>// pass 1</c>, ...
/// are the fragment stages of the passes, numbered from 0 in order. Text after the number on a
/// marker line is a label. The backend adds the <c>#version</c> line.
/// A line <c>// tags NAME=VALUE ...</c> gives tags: in the common text, the shader's; in a pass,
/// that pass's (a pass without its own takes the shader's). A camera's replacement shader pairs
/// objects with passes by a tag (see <see cref="Camera.SetReplacementShader"/>).
/// </summary>
public sealed class ShaderSource
{
    private const string TagsMarker = "// tags";
    private static readonly IReadOnlyDictionary<string, string> NoTags = new Dictionary<string, string>();

    private ShaderSource(string name, string common, string? vertex, IReadOnlyList<string> passes,
        IReadOnlyDictionary<string, string> tags, IReadOnlyList<IReadOnlyDictionary<string, string>> passTags)
    {
        Name = name;
        Common = common;
        Vertex = vertex;
        Passes = passes;
        Tags = tags;
        this.passTags = passTags;
    }

    private readonly IReadOnlyList<IReadOnlyDictionary<string, string>> passTags;

    public string Name { get; }
    public string Common { get; }
    public string? Vertex { get; }
    /// <summary>The fragment stage of each pass, by pass index.</summary>
    public IReadOnlyList<string> Passes { get; }
    /// <summary>The shader's own tags.</summary>
    public IReadOnlyDictionary<string, string> Tags { get; }

    /// <summary>The shader's value of a tag (else its first pass's); none when it has no such tag.</summary>
    public string? Tag(string name) => Tags.GetValueOrDefault(name) ?? PassTag(0, name);

    /// <summary>A pass's value of a tag, else the shader's; none when neither has it.</summary>
    public string? PassTag(int pass, string name) =>
        (uint)pass < (uint)passTags.Count && passTags[pass].TryGetValue(name, out var value) ? value : Tags.GetValueOrDefault(name);

    /// <summary>Splits a file into its sections; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static ShaderSource Parse(string name, string text)
    {
        var common = new System.Text.StringBuilder();
        System.Text.StringBuilder? vertex = null;
        var passes = new List<System.Text.StringBuilder>();
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        var passTags = new List<Dictionary<string, string>>();
        var current = common;
        int lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            var marker = line.Trim();
            if (marker == "// common") current = common;
            else if (marker == "// vertex")
            {
                if (vertex is not null) throw new FormatException($"{name}: a second '// vertex' section at line {lineNumber}");
                current = vertex = new System.Text.StringBuilder();
            }
            else if (TryPassNumber(marker, out int pass))
            {
                if (pass != passes.Count) throw new FormatException($"{name}: '// pass {pass}' at line {lineNumber}, expected pass {passes.Count}");
                current = new System.Text.StringBuilder();
                passes.Add(current);
                passTags.Add(new Dictionary<string, string>(StringComparer.Ordinal));
            }
            else if (marker.StartsWith(TagsMarker + " ", StringComparison.Ordinal))
            {
                if (current == vertex) throw new FormatException($"{name}: tags in the vertex section at line {lineNumber}; give them in the common text or a pass");
                ReadTags(name, marker[TagsMarker.Length..], lineNumber, current == common ? tags : passTags[^1]);
                current.Append(line).Append('\n');
                continue;
            }
            else
            {
                // Keep line numbers of compiler messages close to the file's: every line stays.
                current.Append(line).Append('\n');
                continue;
            }
            current.Append('\n');
        }
        if (passes.Count == 0) throw new FormatException($"{name}: no '// pass 0' section");
        return new ShaderSource(name, common.ToString(), vertex?.ToString(), [.. passes.Select(p => p.ToString())],
            tags.Count == 0 ? NoTags : tags, [.. passTags]);
    }

    private static void ReadTags(string name, string text, int lineNumber, Dictionary<string, string> into)
    {
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0 || equals == pair.Length - 1) throw new FormatException($"{name}: '{pair}' at line {lineNumber} is not a tag (NAME=VALUE)");
            into[pair[..equals]] = pair[(equals + 1)..];
        }
    }

    private static bool TryPassNumber(string marker, out int pass)
    {
        pass = -1;
        const string prefix = "// pass ";
        if (!marker.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var rest = marker.AsSpan(prefix.Length);
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits])) digits++;
        if (digits == 0 || (digits < rest.Length && rest[digits] is not (' ' or ':'))) return false;
        return int.TryParse(rest[..digits], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out pass);
    }
}
