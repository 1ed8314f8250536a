using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// Frame times in a real window, without vsync, in one process and interleaved frame by frame so
/// all of them see the same machine state: the full game frame (scene, pencil contour,
/// post-processing volumes, interface), the bare limit (the same shown blocks as one combined mesh,
/// nothing else), and one draw call per cube (the same cubes, without the game). A frame is timed
/// from the start of its drawing to the end of its buffer swap; the game's frames also include
/// its update. Each of the player's looks (pencil, outline, blueprint) is timed as well, switched
/// on just before its frame; the full frame is the look the game starts with. The warm-up is long
/// enough for the JIT to settle. With the breakdown, the game's
/// frame is also timed without the contour, without the post-processing stack, and with neither;
/// with the passes, the game's frames are run once more with every pass finished and timed on
/// its own. The last line printed is one JSON object with the medians.
/// </summary>
internal static class FrameTimeRun
{
    public const int DefaultWarmUpFrames = 1500;

    public static int Run(WindowOptions options, int depth, int frames, int warmUpFrames, bool breakdown, bool passes, bool listAllocations = false)
    {
        using var sampler = listAllocations ? new AllocationSampler() : null;
        using var host = RaylibHost.Open(options with
        {
            VSync = false,
            FrameLimit = null,
            ScreenshotPath = null,
            FixedStepSeconds = HeadlessHost.DefaultStepSeconds,
            Input = new ScriptedInput(),
        });
        host.Log.Written += entry => { if (entry.Level != LogLevel.Info) Console.Error.WriteLine($"[{entry.Level}] {entry.Message}"); };
        var game = GameScene.Load(host, new GameSceneOptions { TitleScreen = false, StartDepth = depth });
        game.HireMiners(3);
        // The descent to the start depth runs in fast time, before anything is measured.
        while (game.StartDescent is { Done: false }) host.Tick();
        using var bare = new MirrorScene(host, host.Scene, combined: true);
        using var naive = new MirrorScene(host, host.Scene, combined: false);
        var layer = game.Camera.GetComponent<PostProcessLayer>()!;
        string launched = game.Looks.Current;
        // Made once: a delegate made per frame would count as the frame's allocation.
        Action tick = () => host.Tick(), presentBare = () => host.Present(bare.Scene), presentNaive = () => host.Present(naive.Scene);

        var cases = new List<Case>
        {
            new("full", () => Timed(tick), () => game.Looks.Show(launched)),
            new("bare", () => { bare.Follow(); return Timed(presentBare); }),
            new("naive", () => { naive.Follow(); return Timed(presentNaive); }),
        };
        foreach (var look in ScreenLook.Names)
        {
            cases.Add(new(LookCase(look), () => Timed(tick), () => game.Looks.Show(look)));
        }
        if (breakdown)
        {
            cases.Add(new("no_contour", () => GameWith(contour: false, stack: true), () => game.Looks.Show(launched)));
            cases.Add(new("no_stack", () => GameWith(contour: true, stack: false), () => game.Looks.Show(launched)));
            cases.Add(new("no_effects", () => GameWith(contour: false, stack: false), () => game.Looks.Show(launched)));
        }

        for (int round = 0; round < warmUpFrames + frames; round++)
        {
            bool measured = round >= warmUpFrames;
            foreach (var c in cases)
            {
                c.Prepare?.Invoke();
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (measured && c == cases[0]) sampler?.Start();
                double ms = c.Measure();
                sampler?.Stop();
                if (!measured) continue;
                c.Times.Add(ms);
                c.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        var result = new Dictionary<string, object>
        {
            ["depth"] = depth,
            ["width"] = host.Screen.Width,
            ["height"] = host.Screen.Height,
            ["cores"] = Environment.ProcessorCount,
            ["frames"] = frames,
            ["warmup"] = warmUpFrames,
            ["shown_blocks"] = host.Scene.Rendering.Renderers.Count,
            ["full_draw_calls"] = host.Graphics.LastMeshDrawCalls,
            ["naive_draw_calls"] = naive.DrawCalls,
        };
        foreach (var c in cases)
        {
            result[c.Name + "_ms"] = Round(Percentile(c.Times, 0.5));
            result[c.Name + "_p95_ms"] = Round(Percentile(c.Times, 0.95));
        }
        double full = Percentile(cases[0].Times, 0.5), bareMs = Percentile(cases[1].Times, 0.5), naiveMs = Percentile(cases[2].Times, 0.5);
        result["full_over_bare"] = Round(full / bareMs);
        result["full_over_naive"] = Round(full / naiveMs);
        foreach (var look in ScreenLook.Names)
        {
            result[LookCase(look) + "_over_bare"] = Round(Percentile(cases.Single(c => c.Name == LookCase(look)).Times, 0.5) / bareMs);
        }
        result["cheapest_look"] = ScreenLook.Names.MinBy(look => Percentile(cases.Single(c => c.Name == LookCase(look)).Times, 0.5))!;
        result["alloc_bytes_per_frame"] = cases[0].Allocated / Math.Max(1, frames);
        foreach (var c in cases.Skip(1)) result[c.Name + "_alloc_bytes_per_frame"] = c.Allocated / Math.Max(1, frames);
        foreach (var c in cases)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{c.Name,-12} median {Percentile(c.Times, 0.5),6:0.00} ms   p95 {Percentile(c.Times, 0.95),6:0.00} ms"));
        }
        foreach (var (type, sampled) in sampler?.Top(30) ?? [])
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sampled / Math.Max(1, frames),8} B/frame  {type}"));
        }
        game.Looks.Show(launched);
        if (passes) MeasurePasses(host, frames, result);
        result["peak_rss_mb"] = PeakResidentMegabytes();
        Console.WriteLine(JsonSerializer.Serialize(result));
        return host.Log.ErrorCount == 0 ? 0 : 1;

        double GameWith(bool contour, bool stack)
        {
            game.Contour.Enabled = contour;
            layer.Enabled = stack;
            double ms = Timed(tick);
            game.Contour.Enabled = true;
            layer.Enabled = true;
            return ms;
        }
    }

    public static string LookCase(string look) => "look_" + look;

    /// <summary>The game's frames again with every pass finished and timed: where the full frame's time goes.</summary>
    private static void MeasurePasses(RaylibHost host, int frames, Dictionary<string, object> result)
    {
        var timings = new PassTimings();
        host.Graphics.Timings = timings;
        for (int i = 0; i < frames; i++) host.Tick();
        host.Graphics.Timings = null;
        var medians = new Dictionary<string, double>();
        foreach (var (pass, times) in timings.Milliseconds)
        {
            medians[pass] = Round(Percentile(times, 0.5));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pass {pass,-40} median {Percentile(times, 0.5),6:0.00} ms"));
        }
        result["passes_ms"] = medians;
    }

    /// <summary>One way of drawing a frame: what it measures, and its frame times.</summary>
    /// <param name="Prepare">Run before the frame, outside what is measured (switching the look).</param>
    private sealed record Case(string Name, Func<double> Measure, Action? Prepare = null)
    {
        public List<double> Times { get; } = [];
        public long Allocated { get; set; }
    }

    private static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The process's peak resident memory so far (Linux), or -1 where it cannot be read.</summary>
    public static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kilobytes = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return Round(double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0);
            }
        }
        catch (IOException)
        {
        }
        return -1;
    }

    private static double Round(double value) => Math.Round(value, 3);

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
