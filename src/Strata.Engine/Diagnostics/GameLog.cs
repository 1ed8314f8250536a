namespace Strata.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log; an entry made from a failure keeps the exception, whose trace belongs in a log file, not on the line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The log. Keeps the latest lines for tests and counts errors for the run summary.</summary>
public sealed class GameLog
{
    private const int KeptEntries = 2000;
    private readonly Queue<LogEntry> entries = new();

    /// <summary>Each line as it is written; the executable prints them, tests may listen.</summary>
    public event Action<LogEntry>? Written;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyCollection<LogEntry> Entries => entries;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error from a failure: one line saying what failed (<paramref name="what"/>), where and why; the exception goes with the entry.</summary>
    public void Error(string what, Exception exception) => Write(LogLevel.Error, $"{what}: {ExceptionSummary.Of(exception)}", exception);

    public bool Contains(LogLevel level, string fragment) =>
        entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    private void Write(LogLevel level, string message, Exception? exception = null)
    {
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        var entry = new LogEntry(level, message, exception);
        entries.Enqueue(entry);
        if (entries.Count > KeptEntries) entries.Dequeue();
        Written?.Invoke(entry);
    }
}
