namespace Strata.Engine;

/// <summary>
/// The GLSL of one shader as the game's assets hold it: a file of sections opened by marker lines.
/// Text before the first marker and under <c>// common</c> goes in front of every stage (uniforms,
/// helpers); <c>// vertex</c> is the vertex stage shared by all passes (optional: without it the
/// backend's own full-screen or mesh vertex stage is used); <c>// pass 0</c>, <c>// pass 1</c>, ...
/// are the fragment stages of the passes, numbered from 0 in order. Text after the number on a
/// marker line is a label. The backend adds the <c>#version</c> line.
/// </summary>
public sealed class ShaderSource
{
    private ShaderSource(string name, string common, string? vertex, IReadOnlyList<string> passes)
    {
        Name = name;
        Common = common;
        Vertex = vertex;
        Passes = passes;
    }

    public string Name { get; }
    public string Common { get; }
    public string? Vertex { get; }
    /// <summary>The fragment stage of each pass, by pass index.</summary>
    public IReadOnlyList<string> Passes { get; }

    /// <summary>Splits a file into its sections; throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static ShaderSource Parse(string name, string text)
    {
        var common = new System.Text.StringBuilder();
        System.Text.StringBuilder? vertex = null;
        var passes = new List<System.Text.StringBuilder>();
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
        return new ShaderSource(name, common.ToString(), vertex?.ToString(), [.. passes.Select(p => p.ToString())]);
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
