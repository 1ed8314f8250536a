using Strata.Engine;

namespace Strata;

/// <summary>
/// strata.log in the user's state folder: the full trace of every failure the log reports, so the
/// terminal keeps one line per error. Opened at the first failure of a run and appended to; a file
/// grown past <see cref="LargestBytes"/> is moved to strata.log.old first.
/// </summary>
public sealed class TraceFile(string path)
{
    public const long LargestBytes = 1L << 20;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private string? broken;

    public string Path { get; } = path;

    /// <summary>The one file of the running game.</summary>
    public static TraceFile Current { get; } = new(DefaultPath(UserFolders.Current));

    public static string DefaultPath(UserFolders folders) => System.IO.Path.Combine(folders.State, "strata.log");

    /// <summary>Writes the entry's trace; returns what the terminal line should add: where the trace is, or why it is not kept.</summary>
    public string Keep(LogEntry entry, Exception exception)
    {
        lock (gate)
        {
            if (broken is null)
            {
                try
                {
                    writer ??= Open();
                    writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z [{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}");
                    writer.WriteLine(exception.ToString());
                    writer.Flush();
                    return $"(full trace in {Path})";
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
                {
                    broken = e.Message;
                }
            }
            return $"(no trace kept: {Path} could not be written: {broken})";
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var old = new FileInfo(Path);
        if (old.Exists && old.Length > LargestBytes) File.Move(Path, Path + ".old", overwrite: true);
        var stream = BoundedFile.OpenToAppend(Path, out string? problem) ?? throw new IOException(problem);
        var opened = new StreamWriter(stream);
        opened.WriteLine($"--- Strata, process {Environment.ProcessId}, started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        return opened;
    }
}
