using Strata.Engine;

namespace Strata;

/// <summary>
/// Echoes the game's log to standard error, one line an entry, so standard output stays for the
/// stats line; a failure's full trace goes to the trace file, which its line names.
/// </summary>
public static class ConsoleLog
{
    public static void Attach(GameLog log) => Attach(log, TraceFile.Current);

    public static void Attach(GameLog log, TraceFile traces)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(traces);
        log.Written += entry => Console.Error.WriteLine(Line(entry, traces));
    }

    public static string Line(LogEntry entry, TraceFile traces)
    {
        ArgumentNullException.ThrowIfNull(traces);
        string level = entry.Level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        // A message of several lines (a shader compiler's report) stays one line on the terminal.
        string message = string.Join(" / ", entry.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        string line = $"[{level}] {message}";
        return entry.Exception is { } exception ? $"{line} {traces.Keep(entry, exception)}" : line;
    }
}
