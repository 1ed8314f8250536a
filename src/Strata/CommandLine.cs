using System.Globalization;
using Strata.Game;

namespace Strata;

/// <summary>What the player or a check asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    /// <summary>The interface language; none takes the player's saved choice (Chinese at first).</summary>
    public string? Language { get; init; }
    /// <summary>The drawn style; none takes the player's saved choice (the pencil at first).</summary>
    public string? Look { get; init; }
    /// <summary>How the looks are drawn (auto, full or fast); none takes the player's saved choice (auto at first).</summary>
    public string? Graphics { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public bool Stats { get; init; }
    public bool AutoPlay { get; init; }
    /// <summary>With --autoplay: play at a person's pace, this many clicks a second; none is the fast soak pace.</summary>
    public int? ClicksPerSecond { get; init; }
    public int Miners { get; init; }
    /// <summary>Layers already cleared at launch; given, the game goes straight into the run (no title screen).</summary>
    public int? StartDepth { get; init; }
    public string? FontPath { get; init; }
    /// <summary>Where the run is kept; none: the data folder's save for a window, no save at all headless.</summary>
    public string? SavePath { get; init; }
    /// <summary>Play as at a first launch: no save and no settings are read or written.</summary>
    public bool Fresh { get; init; }
    /// <summary>Seconds away to play when the kept run is continued; none: headless plays none, a window counts them from the save.</summary>
    public int? AwaySeconds { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// Whether this run reads and writes a kept run: the one --save names, or for a window the data folder's,
    /// except a fresh run or one the command line asks for by seed or start depth, which leaves the kept run as it is
    /// (continuing it would drop what was asked for, and the asked-for run would overwrite it).
    /// </summary>
    public bool KeepsRun => SavePath is not null || !(Headless || Fresh || Seed is not null || StartDepth is not null);

    /// <summary>The kept run's file, or none when this run keeps no run.</summary>
    public string? KeptRunPath(string windowDefault) => KeepsRun ? SavePath ?? windowDefault : null;

    /// <summary>The scripted player's pace: a person's at the clicks asked for, or the soak pace.</summary>
    public AutoPlayerPace Pace => ClicksPerSecond is { } cps ? AutoPlayerPace.Human with { ClicksPerSecond = cps } : AutoPlayerPace.Soak;

    /// <summary>What the scene builder is asked for.</summary>
    public GameSceneOptions Scene => new()
    {
        StartDepth = StartDepth ?? 0,
        TitleScreen = StartDepth is null,
        Look = Look ?? GameSettings.DefaultLook,
        Graphics = Graphics ?? GraphicsChoices.Default.Name,
    };
}

/// <summary>Parses the command line; a bad argument is a <see cref="CommandLineException"/> with a message for the user.</summary>
public static class CommandLine
{
    /// <summary>Frames a headless run takes when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    public static string Usage { get; } = $"""
        Usage: ./run.sh [options]

          --help                 show this help and exit
          --width N, --height N  window size in pixels (default 1280 x 720)
          --fullscreen           start in full screen
          --lang zh|en           interface language (default: the saved choice, Chinese at first)
          --look NAME            drawn style: {Either(Looks.Names)} (default: the saved choice, {Looks.Default.Name} at first)
          --graphics MODE        how the looks are drawn: {Either(GraphicsChoices.Names)}; {GraphicsChoices.Auto} draws lines in the geometry
                                 pass on a software rasteriser, with screen effects on a graphics card (default: the saved choice)
          --seed N               seed the random source (same seed, same world)
          --font PATH            font file with Chinese glyphs (.ttf, .otf or .ttc)
          --frames N             quit after N frames (each frame then steps 1/60 s of game time)
          --screenshot PATH      save the last frame as a PNG; PATH ends in .png and its folder exists (window only)
          --headless             run without a window, at a fixed 1/60 s step (600 frames unless --frames)
          --stats                print one JSON line with the run's figures at exit
          --autoplay             a scripted player clicks blocks, buys upgrades, crafts and drags items (soak runs)
          --clicks-per-second N  with --autoplay: play as a person would, N clicks a second (1 to 20)
          --miners N             hire N miners at the start
          --start-depth N        go straight into a run with N layers already cleared (0 to 29)
          --save PATH            keep the run in PATH (a window keeps it in the data folder unless --seed or
                                 --start-depth asks for a run of its own; headless only with this)
          --fresh                play as at a first launch: no save and no settings are read or written
          --away SECONDS         with --save: play this much time away before the run goes on (headless: none unless asked)

        Exit codes: 0 a clean run; 1 the run logged errors, could not save its screenshot, could not
        open a window or could not write its report; 2 a bad command line (an unknown, repeated or
        bad option, an unusable path).
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A second value for the same option is a mistake in the command, not a choice of one.
            if (!given.Add(arg == "-h" ? "--help" : arg)) throw new CommandLineException($"{arg} is given more than once");
            options = arg switch
            {
                "--help" or "-h" => options with { Help = true },
                "--width" => options with { Width = Int(args, ref i, 320, 7680) },
                "--height" => options with { Height = Int(args, ref i, 240, 4320) },
                "--fullscreen" => options with { FullScreen = true },
                "--lang" => options with { Language = Language(args, ref i) },
                "--look" => options with { Look = LookName(args, ref i) },
                "--graphics" => options with { Graphics = GraphicsMode(args, ref i) },
                "--seed" => options with { Seed = Int(args, ref i, int.MinValue, int.MaxValue) },
                "--font" => options with { FontPath = Value(args, ref i) },
                "--frames" => options with { Frames = Int(args, ref i, 1, int.MaxValue) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--headless" => options with { Headless = true },
                "--stats" => options with { Stats = true },
                "--autoplay" => options with { AutoPlay = true },
                "--clicks-per-second" => options with { ClicksPerSecond = Int(args, ref i, 1, 20) },
                "--miners" => options with { Miners = Int(args, ref i, 0, 500) },
                "--start-depth" => options with { StartDepth = Int(args, ref i, 0, BlockCatalog.RunDepth - 1) },
                "--save" => options with { SavePath = Value(args, ref i) },
                "--fresh" => options with { Fresh = true },
                "--away" => options with { AwaySeconds = Int(args, ref i, 0, 10 * 24 * 3600) },
                _ => throw new CommandLineException($"unknown argument '{arg}'"),
            };
        }
        if (options.ClicksPerSecond is not null && !options.AutoPlay)
        {
            throw new CommandLineException("--clicks-per-second sets the scripted player's pace; add --autoplay");
        }
        if (options.Fresh && options.SavePath is not null) throw new CommandLineException("--fresh keeps no run; drop --save or --fresh");
        if (options.AwaySeconds is not null && !options.KeepsRun)
        {
            throw new CommandLineException("--away plays time away from a kept run; add --save PATH");
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window; drop --headless (under no display use: xvfb-run -a ./run.sh ...)");
        }
        return options;
    }

    /// <summary>Options that are accepted but have no effect together with the others.</summary>
    public static IReadOnlyList<string> Warnings(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var warnings = new List<string>();
        if (options.Headless && options.FontPath is not null) warnings.Add("--font is ignored with --headless (nothing is drawn)");
        if (options.Headless && options.FullScreen) warnings.Add("--fullscreen is ignored with --headless (there is no window)");
        return warnings;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{name} needs a value");
        }
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        string name = args[i];
        string text = Value(args, ref i);
        if (!IsPlainNumber(text, negativeAllowed: min < 0) || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            || value < min || value > max)
        {
            throw new CommandLineException($"{name} takes a whole number from {min} to {max}, not '{text}'");
        }
        return value;
    }

    /// <summary>Digits only (a minus first where negatives are allowed): no spaces, no plus sign, nothing a shell or a typo slipped in.</summary>
    private static bool IsPlainNumber(string text, bool negativeAllowed)
    {
        var digits = negativeAllowed && text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        return !digits.IsEmpty && !digits.ContainsAnyExcept("0123456789");
    }

    private static string LookName(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        return Looks.IsKnown(text) ? text : throw new CommandLineException($"--look takes {string.Join(", ", Looks.Names)}, not '{text}'");
    }

    private static string GraphicsMode(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        return GraphicsChoices.IsKnown(text) ? text : throw new CommandLineException($"--graphics takes {string.Join(", ", GraphicsChoices.Names)}, not '{text}'");
    }

    /// <summary>"a, b or c".</summary>
    private static string Either(IEnumerable<string> names)
    {
        var list = names.ToList();
        return list.Count < 2 ? string.Join("", list) : $"{string.Join(", ", list.Take(list.Count - 1))} or {list[^1]}";
    }

    private static string Language(IReadOnlyList<string> args, ref int i)
    {
        string text = Value(args, ref i);
        return text is "zh" or "en" ? text : throw new CommandLineException($"--lang takes zh or en, not '{text}'");
    }
}

public sealed class CommandLineException(string message) : Exception(message);
