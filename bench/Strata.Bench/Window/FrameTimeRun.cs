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
/// on just before its frame; the full frame is the look the game starts with. The contour's floor is
/// the game's frame with the contour's passes doing only what they cannot leave out (the scene
/// copied to the screen): no shader of the effect can be cheaper. The warm-up is long
/// enough for the JIT to settle. With the breakdown, the game's
/// frame is also timed without the contour, without the post-processing stack, and with neither;
/// with the passes, the game's frames are run once more with every pass finished and timed on
/// its own, forced in sync (each pass finished before the next starts, so they add up to more than
/// a frame). Each look is timed by its fast path too (its lines drawn in the geometry pass, no screen
/// pass); the look cases without "_fast" are the full path. The true limits go alongside: a clear and
/// a present alone, and the contract (the bare blocks through the contour's real screen passes,
/// no game). The last line printed is one JSON object with the medians.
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
        // The full path, whatever the machine: the fast path has cases of its own.
        var game = GameScene.Load(host, new GameSceneOptions { TitleScreen = false, StartDepth = depth, Graphics = GraphicsChoices.Full });
        game.HireMiners(3);
        // The descent to the start depth runs in fast time, before anything is measured.
        while (game.StartDescent is { Done: false }) host.Tick();
        using var bare = new MirrorScene(host, host.Scene, combined: true);
        using var naive = new MirrorScene(host, host.Scene, combined: false);
        using var contract = new MirrorScene(host, host.Scene, combined: true, contractNoise: game.Contour.noiseTex);
        using var emptyDevice = new RaylibGraphicsDevice(fontPath: null);
        var empty = host.CreateScene(emptyDevice);
        var layer = game.Camera.GetComponent<PostProcessLayer>()!;
        string launched = game.Looks.Current;
        // Made once: a delegate made per frame would count as the frame's allocation.
        Action tick = () => host.Tick(), presentBare = () => host.Present(bare.Scene), presentNaive = () => host.Present(naive.Scene),
            presentContract = () => host.Present(contract.Scene), presentEmpty = () => host.Present(empty);
        Action launchedLook = () => Show(game, launched, fast: false);

        // Every look's frame follows another game frame: a frame right after the per-cube one pays
        // for some of what that one left the rasteriser to do.
        var cases = new List<Case> { new("full", () => Timed(tick), launchedLook) };
        foreach (var look in Looks.Names)
        {
            cases.Add(new(LookCase(look), () => Timed(tick), () => Show(game, look, fast: false)));
            cases.Add(new(LookCase(look) + FastSuffix, () => Timed(tick), () => Show(game, look, fast: true)));
        }
        cases.Add(new("bare", () => { bare.Follow(); return Timed(presentBare); }));
        cases.Add(new("contract", () => { contract.Follow(); return Timed(presentContract); }));
        cases.Add(new("clear_swap", () => Timed(presentEmpty)));
        cases.Add(new("naive", () => { naive.Follow(); return Timed(presentNaive); }));
        // The contour with passes that do only what the effect cannot leave out: the composite only
        // copies the scene (the edge pass, in the modes that have one, writes nothing but its target).
        // What the effect's own work costs is the full frame less this one.
        var realContour = game.Contour.edgeDetectShader;
        var emptyContour = host.Scene.Shaders.Add(ShaderSource.Parse("Bench/EmptyContour", EmptyContourSource));
        cases.Add(new("contour_floor", () =>
        {
            game.Contour.edgeDetectShader = emptyContour;
            var time = Timed(tick);
            game.Contour.edgeDetectShader = realContour;
            // A frame with the real material again, which is made anew and filled: the next measured
            // frame would pay for that (about a kilobyte of allocation) instead.
            tick();
            return time;
        }, launchedLook));
        if (breakdown)
        {
            cases.Add(new("no_contour", () => GameWith(contour: false, stack: true), launchedLook));
            cases.Add(new("no_stack", () => GameWith(contour: true, stack: false), launchedLook));
            cases.Add(new("no_effects", () => GameWith(contour: false, stack: false), launchedLook));
        }

        for (int round = 0; round < warmUpFrames + frames; round++)
        {
            bool measured = round >= warmUpFrames;
            foreach (var c in cases)
            {
                c.Prepare?.Invoke();
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (measured && c == cases[0]) sampler?.Start();
                var time = c.Measure();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before; // before the lists below grow
                sampler?.Stop();
                if (!measured) continue;
                c.Times.Add(time.WallMs);
                c.CpuTimes.Add(time.CpuMs);
                c.Allocated += allocated;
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
            result[c.Name + "_cpu_ms"] = Round(Percentile(c.CpuTimes, 0.5));
        }
        double Median(string name) => Percentile(cases.Single(c => c.Name == name).Times, 0.5);
        double full = Median("full"), bareMs = Median("bare"), naiveMs = Median("naive");
        result["full_over_bare"] = Round(full / bareMs);
        result["full_over_naive"] = Round(full / naiveMs);
        result["contour_floor_over_bare"] = Round(Median("contour_floor") / bareMs);
        double Cpu(string name) => Percentile(cases.Single(c => c.Name == name).CpuTimes, 0.5);
        result["full_over_bare_cpu"] = Round(Cpu("full") / Cpu("bare"));
        result["full_over_naive_cpu"] = Round(Cpu("full") / Cpu("naive"));
        foreach (var look in Looks.Names)
        {
            result[LookCase(look) + "_over_bare"] = Round(Median(LookCase(look)) / bareMs);
            result[LookCase(look) + FastSuffix + "_over_bare"] = Round(Median(LookCase(look) + FastSuffix) / bareMs);
            result[LookCase(look) + "_over_contract"] = Round(Median(LookCase(look)) / Median("contract"));
        }
        result["contract_over_bare"] = Round(Median("contract") / bareMs);
        result["clear_swap_over_bare"] = Round(Median("clear_swap") / bareMs);
        result["cheapest_look"] = Looks.Names.MinBy(look => Median(LookCase(look)))!;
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
        if (passes) MeasurePasses(host, game, frames, result);
        Show(game, launched, fast: false);
        result["peak_rss_mb"] = PeakResidentMegabytes();
        Console.WriteLine(JsonSerializer.Serialize(result));
        return host.Log.ErrorCount == 0 ? 0 : 1;

        FrameTime GameWith(bool contour, bool stack)
        {
            game.Contour.Enabled = contour;
            layer.Enabled = stack;
            var time = Timed(tick);
            game.Contour.Enabled = true;
            layer.Enabled = true;
            return time;
        }
    }

    public static string LookCase(string look) => "look_" + look;

    /// <summary>Added to a look's case for its fast path.</summary>
    public const string FastSuffix = "_fast";

    private static void Show(GameScene game, string look, bool fast)
    {
        if (game.Looks.Fast != fast) game.Looks.UseFastPath(fast);
        if (game.Looks.Current != look) game.Looks.Show(look);
    }

    private const string EmptyContourSource = """
        // common
        uniform sampler2D _MainTex;
        // pass 0
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        // pass 1
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        // pass 2
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        // pass 3
        out vec4 finalColor;
        void main() { finalColor = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); }
        // pass 4
        out vec4 finalColor;
        void main() { finalColor = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); }
        """;


    /// <summary>
    /// The game's frames again with every pass finished and timed, in each look by each path: where
    /// a frame's time goes ("passes_ms" by look, then by pass). The figures are forced in sync: each
    /// pass is finished before the next may start, so none overlaps the next and they add up to
    /// more than a frame ("passes_forced_sync" says so in the JSON).
    /// </summary>
    private static void MeasurePasses(RaylibHost host, GameScene game, int frames, Dictionary<string, object> result)
    {
        Console.WriteLine("pass timings below are forced-sync (glFinish after every pass): no pass overlaps the next, so they add up to more than a frame");
        var byLook = new Dictionary<string, Dictionary<string, double>>();
        foreach (var (look, fast) in Looks.Names.SelectMany(l => new[] { (l, false), (l, true) }))
        {
            Show(game, look, fast);
            string name = fast ? look + FastSuffix : look;
            // A frame to settle in: the outline's second camera starts on it.
            host.Tick();
            var timings = new PassTimings();
            host.Graphics.Timings = timings;
            for (int i = 0; i < frames; i++) host.Tick();
            host.Graphics.Timings = null;
            var medians = new Dictionary<string, double>();
            foreach (var (pass, times) in timings.Milliseconds)
            {
                medians[pass] = Round(Percentile(times, 0.5));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-15} pass {pass,-40} median {Percentile(times, 0.5),6:0.00} ms"));
            }
            byLook[name] = medians;
        }
        result["passes_ms"] = byLook;
        result["passes_forced_sync"] = true;
    }

    /// <summary>One way of drawing a frame: what it measures, and its frame times.</summary>
    /// <param name="Prepare">Run before the frame, outside what is measured (switching the look).</param>
    private sealed record Case(string Name, Func<FrameTime> Measure, Action? Prepare = null)
    {
        public List<double> Times { get; } = [];
        public List<double> CpuTimes { get; } = [];
        public long Allocated { get; set; }
    }

    /// <summary>
    /// A frame's wall time, and the CPU time all the process' threads spent on it. The rasteriser
    /// runs on the CPU and the buffer swap waits for it, so the second counts the frame's whole
    /// drawing work; on a machine shared with other work it is much steadier than the first.
    /// </summary>
    private readonly record struct FrameTime(double WallMs, double CpuMs);

    private static FrameTime Timed(Action frame)
    {
        double cpu = ProcessCpuMilliseconds();
        long start = Stopwatch.GetTimestamp();
        frame();
        return new FrameTime(Stopwatch.GetElapsedTime(start).TotalMilliseconds, ProcessCpuMilliseconds() - cpu);
    }

    /// <summary>The process's CPU time (Linux's per-process clock; elsewhere none, and the figure reads NaN).</summary>
    private static unsafe double ProcessCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        const int processCpuTimeClock = 2;
        long* time = stackalloc long[2];
        return clock_gettime(processCpuTimeClock, time) == 0 ? time[0] * 1e3 + time[1] / 1e6 : double.NaN;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = false)]
    private static extern unsafe int clock_gettime(int clock, long* time);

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
