using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Strata.Bench.Window;

/// <summary>
/// The frame-time run at several start depths, one process each, one after the other (the game
/// keeps one world per process, and runs side by side would share the cores). Each depth's lines
/// are passed through; the last line is one JSON object whose figures are keyed by depth
/// ({"full_ms": {"0": ..., "15": ..., "29": ...}, ...}), with the largest allocation per frame and
/// the largest peak resident memory of all the runs.
/// </summary>
internal static class FrameTimeDepths
{
    public static readonly int[] DefaultDepths = [0, 15, 29];

    private static readonly string[] ByDepth =
    [
        "full_ms", "bare_ms", "naive_ms", "full_p95_ms", "full_over_bare", "full_over_naive", "alloc_bytes_per_frame",
        "contour_floor_ms", "contour_floor_over_bare", "full_cpu_ms", "bare_cpu_ms", "full_over_bare_cpu",
        "shown_blocks", "full_draw_calls", "peak_rss_mb", "contract_ms", "clear_swap_ms", "contract_over_bare", "clear_swap_over_bare",
        .. Strata.Game.Looks.Names.Select(look => FrameTimeRun.LookCase(look) + "_ms"),
        .. Strata.Game.Looks.Names.Select(look => FrameTimeRun.LookCase(look) + "_over_bare"),
        .. Strata.Game.Looks.Names.Select(look => FrameTimeRun.LookCase(look) + FrameTimeRun.FastSuffix + "_ms"),
        .. Strata.Game.Looks.Names.Select(look => FrameTimeRun.LookCase(look) + FrameTimeRun.FastSuffix + "_over_bare"),
        .. Strata.Game.Looks.Names.Select(look => FrameTimeRun.LookCase(look) + "_over_contract"),
        "cheapest_look",
    ];

    /// <param name="childArguments">The frame-time arguments each depth's run gets besides its depth.</param>
    public static int Run(IReadOnlyList<int> depths, IReadOnlyList<string> childArguments)
    {
        var summary = new JsonObject();
        var perDepth = ByDepth.ToDictionary(key => key, _ => new JsonObject());
        long worstAllocation = 0;
        double peakMemory = 0;
        int status = 0;
        foreach (int depth in depths)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"depth {depth}"));
            var (code, result) = RunOne(depth, childArguments);
            status = Math.Max(status, code);
            if (result is null) continue;
            foreach (var key in new[] { "width", "height", "cores", "frames", "warmup" }) summary[key] = result[key]?.DeepClone();
            string name = depth.ToString(CultureInfo.InvariantCulture);
            foreach (var key in ByDepth.Concat(result.Select(p => p.Key).Where(k => k.StartsWith("look_", StringComparison.Ordinal))))
            {
                if (result[key] is not { } value) continue;
                if (!perDepth.TryGetValue(key, out var byDepth)) perDepth[key] = byDepth = new JsonObject();
                byDepth[name] = value.DeepClone();
            }
            worstAllocation = Math.Max(worstAllocation, result["alloc_bytes_per_frame"]?.GetValue<long>() ?? 0);
            peakMemory = Math.Max(peakMemory, result["peak_rss_mb"]?.GetValue<double>() ?? 0);
        }
        foreach (var (key, values) in perDepth) summary[key] = values;
        summary["worst_alloc_bytes_per_frame"] = worstAllocation;
        summary["worst_peak_rss_mb"] = peakMemory;
        Console.WriteLine(summary.ToJsonString());
        return status;
    }

    private static (int Code, JsonObject? Result) RunOne(int depth, IReadOnlyList<string> childArguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as `dotnet Strata.Bench.dll` or as the apphost; either way the child gets the same entry.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(FrameTimeDepths).Assembly.Location);
        info.ArgumentList.Add("frametime");
        info.ArgumentList.Add("--depth");
        info.ArgumentList.Add(depth.ToString(CultureInfo.InvariantCulture));
        foreach (var argument in childArguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start a depth's frame-time run");
        string? last = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            if (line.StartsWith('{')) last = line;
        }
        process.WaitForExit();
        return (process.ExitCode, last is null ? null : JsonNode.Parse(last)?.AsObject());
    }
}
