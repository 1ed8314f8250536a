using System.Globalization;
using BenchmarkDotNet.Running;
using Strata.Bench;
using Strata.Bench.Window;
using Strata.Engine.RaylibBackend;
using Strata.Game;

// demo [--frames N] [--screenshot PATH] [--font PATH] [--width W] [--height H]: the demo scene in a window.
// frametime [--frames N] [--warmup N] [--breakdown] [--passes] [--width W] [--height H] [--depth N | --depths 0,15,29]: the full
//   game frame against the bare limit (its blocks as one combined mesh) and one draw call per cube, interleaved, at each start
//   depth (by default 0, 15 and 29, one process each); the last line is JSON. --allocations lists what the full frames allocate.
// showcase [--screenshot FOLDER] [--lang en]: a scripted session in a window, saving a picture of each key moment.
// flow [--screenshot FOLDER] [--lang en]: title, pause, the ending, the credits and the next run, a picture of each.
// headless [--allocations]: steady headless frames under a busy load, and the cost of a mined block (one JSON line);
//   --allocations first lists the types the frames allocate.
// miners [--miners N] [--seed S] [--minutes M]: a crew digging without clicks, headless.
// balance [--runs N]: eight seeds of a first run (or of N runs in a row) played at a person's pace, in parallel processes.
// window-cpu [--seconds S] [--width W] [--height H]: CPU per second of the real game window paced as a player runs it (idle,
//   clicking at 3 a second, unfocused) and of a bare raylib window capped at 60; start to first frame and peak memory of each.
// pngdiff A.png B.png: how far apart two screenshots are over their central 60% (one JSON line).
// away: the cost of saving and loading a run, blocks dug in an hour away at several steps, and eight hours away timed.
// Anything else goes to BenchmarkDotNet.
if (args.Length == 3 && args[0] == "pngdiff") return PictureDifference.Run(args[1], args[2]);
if (args.Length == 5 && args[0] == WindowCpuRun.ChildCommand)
{
    return WindowCpuRun.RunChild(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture),
        double.Parse(args[4], CultureInfo.InvariantCulture));
}
if (args.Length > 0 && args[0] == "window-cpu")
{
    int ArgumentOr(string name, int fallback) => Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length
        ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    return WindowCpuRun.Run(ArgumentOr("--width", 1280), ArgumentOr("--height", 720), ArgumentOr("--seconds", 30));
}
if (args.Length > 0 && args[0] == "away") return AwayRun.Run();
if (args.Length > 0 && args[0] == "headless") return HeadlessLoadRun.Run(listAllocations: args.Contains("--allocations"));
if (args.Length > 0 && args[0] is "miners" or "balance" or "balance-seed") return Strata.Bench.Balance.BalanceCommands.Run(args);
if (args.Length == 0 || args[0] is not ("demo" or "frametime" or "showcase" or "flow"))
{
    BenchmarkSwitcher.FromAssembly(typeof(DemoScene).Assembly).Run(args);
    return 0;
}

var options = new WindowOptions();
int frames = 300;
int warmUp = FrameTimeRun.DefaultWarmUpFrames;
bool breakdown = false;
bool passes = false;
bool allocations = false;
int? depth = null;
IReadOnlyList<int> depths = FrameTimeDepths.DefaultDepths;
var depthlessArguments = new List<string>();
for (int i = 1; i < args.Length; i++)
{
    int first = i;
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    int Number() => int.Parse(Value(), CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = Number(); options = options with { FrameLimit = frames }; break;
        case "--screenshot": options = options with { ScreenshotPath = Value() }; break;
        case "--font": options = options with { FontPath = Value() }; break;
        case "--width": options = options with { Width = Number() }; break;
        case "--height": options = options with { Height = Number() }; break;
        case "--warmup": warmUp = Number(); break;
        case "--breakdown": breakdown = true; break;
        case "--passes": passes = true; break;
        case "--allocations": allocations = true; break;
        case "--lang": CommonConst.Instance.isChinesization = Value() != GameSettings.English; break;
        case "--depth": depth = Number(); continue;
        case "--depths": depths = [.. Value().Split(',').Select(d => int.Parse(d, CultureInfo.InvariantCulture))]; continue;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'");
            return 2;
    }
    depthlessArguments.AddRange(args[first..(i + 1)]);
}

try
{
    return args[0] switch
    {
        "demo" => DemoRun.Run(options),
        "showcase" => ShowcaseRun.Run(options, options.ScreenshotPath ?? "showcase"),
        "flow" => FlowShowcaseRun.Run(options, options.ScreenshotPath ?? "flow"),
        _ when depth is { } one => FrameTimeRun.Run(options, one, frames, warmUp, breakdown, passes, allocations),
        _ => FrameTimeDepths.Run(depths, depthlessArguments),
    };
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine($"no window: {e.Message}");
    return 1;
}
