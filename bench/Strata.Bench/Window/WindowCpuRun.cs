using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// What the window costs the machine as a player runs it: CPU seconds per wall second of the real
/// game window, paced (no fixed step), graphics auto, left idle, clicked at a person's pace and in
/// the background, against the bare frame capped at 60 (the game's shown blocks as one combined mesh
/// in a window of the same size, nothing else drawn or run: the frame-time run's bare limit); the
/// time from the process' start to its first presented frame and the peak resident memory, the
/// game's and a bare raylib window's (one box, nothing of the engine), whose CPU at 60 is given too.
/// Each is a process of its own, one after the other; the last line is one JSON object.
/// </summary>
internal static class WindowCpuRun
{
    public const string ChildCommand = "window-cpu-child";
    private const double WarmUpSeconds = 3;

    public static int Run(int width, int height, double seconds)
    {
        var bare = Child("bare", width, height, seconds);
        var bareBlocks = Child("bare-blocks", width, height, seconds);
        var idle = Child("idle", width, height, seconds);
        var clicking = Child("clicking", width, height, seconds);
        var unfocused = Child("unfocused", width, height, seconds);
        var result = new JsonObject
        {
            ["width"] = width,
            ["height"] = height,
            ["cores"] = Environment.ProcessorCount,
            ["seconds"] = seconds,
            ["idle_cpu_per_s"] = idle?["cpu_per_s"]?.DeepClone(),
            ["clicking_cpu_per_s"] = clicking?["cpu_per_s"]?.DeepClone(),
            ["unfocused_cpu_per_s"] = unfocused?["cpu_per_s"]?.DeepClone(),
            ["bare_capped_cpu_per_s"] = bareBlocks?["cpu_per_s"]?.DeepClone(),
            ["bare_raylib_capped_cpu_per_s"] = bare?["cpu_per_s"]?.DeepClone(),
            ["start_s"] = idle?["start_s"]?.DeepClone(),
            ["bare_start_s"] = bare?["start_s"]?.DeepClone(),
            ["peak_rss_mb"] = idle?["peak_rss_mb"]?.DeepClone(),
            ["bare_peak_rss_mb"] = bare?["peak_rss_mb"]?.DeepClone(),
            ["graphics_fast"] = idle?["graphics_fast"]?.DeepClone(),
        };
        if (Ratio(result, "idle_cpu_per_s", "bare_capped_cpu_per_s") is { } idleRatio) result["idle_over_bare_capped"] = idleRatio;
        if (Ratio(result, "unfocused_cpu_per_s", "bare_capped_cpu_per_s") is { } unfocusedRatio) result["unfocused_over_bare_capped"] = unfocusedRatio;
        if (Ratio(result, "start_s", "bare_start_s") is { } startRatio) result["start_over_bare"] = startRatio;
        if (Ratio(result, "peak_rss_mb", "bare_peak_rss_mb") is { } memoryRatio) result["peak_rss_over_bare"] = memoryRatio;
        Console.WriteLine(result.ToJsonString());
        return bare is null || bareBlocks is null || idle is null || clicking is null || unfocused is null ? 1 : 0;
    }

    private static double? Ratio(JsonObject result, string over, string under) =>
        result[over]?.GetValue<double>() is { } a && result[under]?.GetValue<double>() is { } b && b > 0 ? Math.Round(a / b, 3) : null;

    private static JsonObject? Child(string mode, int width, int height, double seconds)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(WindowCpuRun).Assembly.Location);
        foreach (var argument in new[] { ChildCommand, mode, Invariant(width), Invariant(height), Invariant(seconds) }) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start a window-cpu run");
        string? last = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine($"{mode}: {line}");
            if (line.StartsWith('{')) last = line;
        }
        process.WaitForExit();
        return process.ExitCode == 0 && last is not null ? JsonNode.Parse(last)?.AsObject() : null;
    }

    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One measured window, in this process: "bare", "idle", "clicking" or "unfocused".</summary>
    public static int RunChild(string mode, int width, int height, double seconds)
    {
        if (mode == "bare")
        {
            var figures = BareWindow.Run(width, height, 60, WarmUpSeconds, seconds);
            Print(figures.FirstFrameSeconds, figures.CpuPerSecond, fast: null);
            return 0;
        }
        var scripted = mode == "clicking" ? new ScriptedInput() : null;
        // As the game starts: compiled ahead from the notes of the run before (kept in a folder of
        // the bench's own), its pictures and sounds made while the window opens.
        StartupCompilation.Begin(Path.Combine(Path.GetTempPath(), "strata-bench"), "window.jitnotes");
        GameScene.PrepareContent();
        using var host = RaylibHost.Open(new WindowOptions { Width = width, Height = height, Input = scripted });
        var game = GameScene.Load(host, new GameSceneOptions { TitleScreen = false });
        if (mode == "bare-blocks") return BareBlocks(host, seconds);
        if (scripted is not null) game.AddAutoPlayer(scripted, AutoPlayerPace.Human with { ClicksPerSecond = 3 });
        host.Tick();
        double start = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (mode == "unfocused" && !FocusAway()) return 1;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds) host.Tick();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds) host.Tick();
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds;
        Print(start, cpu, game.Looks.Fast);
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>The game's shown blocks alone, presented at 60 a second: the game runs one frame to build its world, then stands.</summary>
    private static int BareBlocks(RaylibHost host, double seconds)
    {
        host.Tick();
        host.Screen.FrameRateCap = FrameRateCap.Sixty;
        using var bare = new MirrorScene(host, host.Scene, combined: true);
        bare.Follow();
        host.Present(bare.Scene);
        double start = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds) host.Present(bare.Scene);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds) host.Present(bare.Scene);
        Print(start, (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds / clock.Elapsed.TotalSeconds, fast: null);
        return 0;
    }

    /// <summary>Gives the keyboard focus to the root window (xdotool), as clicking another program would.</summary>
    private static bool FocusAway()
    {
        try
        {
            using var find = Process.Start(new ProcessStartInfo("xwininfo", "-root") { RedirectStandardOutput = true, UseShellExecute = false })!;
            string? root = find.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.Contains("Window id:", StringComparison.Ordinal))?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3];
            find.WaitForExit();
            if (root is null) return false;
            using var focus = Process.Start("xdotool", ["windowfocus", root]);
            focus.WaitForExit();
            return focus.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"unfocused: cannot move the focus away ({e.Message}; install xdotool and x11-utils)");
            return false;
        }
    }

    private static void Print(double startSeconds, double cpuPerSecond, bool? fast)
    {
        var figures = new Dictionary<string, object?>
        {
            ["start_s"] = Math.Round(startSeconds, 3),
            ["cpu_per_s"] = Math.Round(cpuPerSecond, 3),
            ["peak_rss_mb"] = FrameTimeRun.PeakResidentMegabytes(),
            ["graphics_fast"] = fast,
        };
        Console.WriteLine(JsonSerializer.Serialize(figures));
    }
}
