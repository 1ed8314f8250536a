using Strata.Engine;

namespace Strata;

/// <summary>Echoes the game's log to standard error, so standard output stays for the stats line.</summary>
public static class ConsoleLog
{
    public static void Attach(GameLog log) => log.Written += entry =>
    {
        string level = entry.Level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        Console.Error.WriteLine($"[{level}] {entry.Message}");
    };
}
