using System.Diagnostics;
using System.Globalization;
using Strata.Engine;
using Strata.Engine.RaylibBackend;

namespace Strata.Bench.Window;

/// <summary>
/// Frame times in a real window, without vsync: the same scene first with combined meshes, then
/// with one draw call per renderer, in one process so both see the same machine state. A frame is
/// timed around <see cref="RaylibHost.Tick"/>: the scene's frame, its drawing and the buffer swap.
/// </summary>
internal static class FrameTimeRun
{
    private const int WarmUpFrames = 30;

    public static int Run(WindowOptions options, int frames, Action<RaylibHost> buildScene)
    {
        using var host = RaylibHost.Open(options with { VSync = false, FrameLimit = null, ScreenshotPath = null });
        host.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        buildScene(host);
        var combined = Measure(host, frames, naive: false);
        var naive = Measure(host, frames, naive: true);
        Console.WriteLine($"{host.Screen.Width} x {host.Screen.Height}, {host.Scene.Rendering.Renderers.Count} mesh renderers, {frames} frames each");
        Report("combined meshes", combined);
        Report("draw call per renderer", naive);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"speed-up (median): {Median(naive.Milliseconds) / Median(combined.Milliseconds):0.0}x"));
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }

    private sealed record Sample(double[] Milliseconds, int DrawCalls);

    private static Sample Measure(RaylibHost host, int frames, bool naive)
    {
        host.Graphics.NaiveDrawing = naive;
        for (int i = 0; i < WarmUpFrames; i++) host.Tick();
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Tick();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return new Sample(times, host.Graphics.LastMeshDrawCalls);
    }

    private static void Report(string name, Sample sample) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-24} median {Median(sample.Milliseconds),6:0.00} ms   p95 {Percentile(sample.Milliseconds, 0.95),6:0.00} ms   {sample.DrawCalls} mesh draw calls"));

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
