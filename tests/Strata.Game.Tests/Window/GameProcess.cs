using System.Diagnostics;

namespace Strata.Game.Tests.Window;

/// <summary>
/// How to start the game: its arguments, and optionally extra environment variables, a script
/// from scripts/ that drives the game command it is given, another copy of the build output,
/// and the virtual screen's size.
/// </summary>
internal sealed record GameLaunch(params string[] Arguments)
{
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();
    public string? Driver { get; init; }
    public string? GameFolder { get; init; }
    public string Screen { get; init; } = "1280x720x24";
}

/// <summary>Starts the built game as its own process, on a virtual display of its own when Xvfb is installed.</summary>
internal static class GameProcess
{
    /// <summary>Whether the game can be given a display: Xvfb, or the session's own.</summary>
    public static bool CanShowWindows => VirtualDisplay.Installed || !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the game with a display; the output is standard output followed by standard error.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] gameArguments) => Run(timeout, new GameLaunch(gameArguments));

    /// <summary>Runs the game as <paramref name="launch"/> says, with a display; the output is standard output followed by standard error.</summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, GameLaunch launch)
    {
        if (!CanShowWindows) throw new InvalidOperationException("no display");
        using var display = VirtualDisplay.Installed ? VirtualDisplay.Start(launch.Screen) : null;
        var (exitCode, stdout, stderr) = Start(display?.Name ?? System.Environment.GetEnvironmentVariable("DISPLAY"), timeout, launch);
        return (exitCode, stdout + stderr);
    }

    /// <summary>Runs the game with no display at all (headless runs and command-line checks).</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWithoutDisplay(TimeSpan timeout, params string[] gameArguments) =>
        Start(null, timeout, new GameLaunch(gameArguments));

    private static (int ExitCode, string Stdout, string Stderr) Start(string? display, TimeSpan timeout, GameLaunch launch)
    {
        string[] driver = launch.Driver is null ? [] : [Path.Combine(RepositoryRoot(), launch.Driver)];
        var command = driver.Concat(["dotnet", Path.Combine(launch.GameFolder ?? BuildFolder(), "Strata.dll")]).Concat(launch.Arguments).ToList();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        // A settings folder of its own, so what a player saved never changes a check and a check saves nothing for the player.
        start.Environment["XDG_CONFIG_HOME"] = SettingsFolder;
        start.Environment["XDG_STATE_HOME"] = StateFolder;
        // And a data folder of its own for each launch: a run one check kept is never continued by the next.
        var dataFolder = Directory.CreateTempSubdirectory("strata-test-data-");
        start.Environment["XDG_DATA_HOME"] = dataFolder.FullName;
        foreach (var (name, value) in launch.Environment) start.Environment[name] = value;
        try
        {
            return Wait(start, timeout);
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Stdout, string Stderr) Wait(ProcessStartInfo start, TimeSpan timeout)
    {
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

    private static readonly string SettingsFolder = Directory.CreateTempSubdirectory("strata-test-config-").FullName;

    /// <summary>The state folder the games started here write their log file in.</summary>
    public static readonly string StateFolder = Directory.CreateTempSubdirectory("strata-test-state-").FullName;

    /// <summary>The game's own build output, next to this test's (same configuration).</summary>
    public static string BuildFolder()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0
        return Path.Combine(RepositoryRoot(), "src", "Strata", "bin", configuration, "net10.0");
    }

    public static bool IsInstalled(string tool) => FindOnPath(tool) is not null;

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Strata.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
    }

    /// <summary>Where <paramref name="name"/> is on this process's PATH, if anywhere.</summary>
    public static string? FindOnPath(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
