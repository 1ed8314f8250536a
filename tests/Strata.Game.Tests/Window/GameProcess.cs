using System.Diagnostics;

namespace Strata.Game.Tests.Window;

/// <summary>Starts the built game as its own process, under Xvfb when there is no display.</summary>
internal static class GameProcess
{
    /// <summary>The command that gives the game a display, or null when there is none to be had.</summary>
    public static string[]? DisplayCommand()
    {
        if (FindOnPath("xvfb-run") is { } xvfb) return [xvfb, "-a", "-s", "-screen 0 1280x720x24"];
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        return null;
    }

    /// <summary>Runs the game with a display; the output is standard output followed by standard error.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] gameArguments)
    {
        var prefix = DisplayCommand() ?? throw new InvalidOperationException("no display");
        var (exitCode, stdout, stderr) = Start(prefix, timeout, gameArguments);
        return (exitCode, stdout + stderr);
    }

    /// <summary>Runs the game with no display at all (headless runs and command-line checks).</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithoutDisplay(TimeSpan timeout, params string[] gameArguments) =>
        Start([], timeout, gameArguments);

    private static (int ExitCode, string Stdout, string Stderr) Start(string[] prefix, TimeSpan timeout, string[] gameArguments)
    {
        var command = prefix.Concat(["dotnet", GameAssembly()]).Concat(gameArguments).ToList();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (prefix.Length == 0) start.Environment.Remove("DISPLAY");
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The game's own build output, next to this test's (same configuration).</summary>
    private static string GameAssembly()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string configuration = dir.Parent!.Name; // bin/<configuration>/net10.0
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Strata.slnx"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "src", "Strata", "bin", configuration, "net10.0", "Strata.dll");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
