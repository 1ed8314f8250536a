using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata;

/// <summary>The game in a desktop window.</summary>
public static class WindowRun
{
    /// <summary>The runtime's notes of what a window start compiles, in the user's state folder.</summary>
    public const string StartNotesFile = "start.jitnotes";

    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // From the second launch on, what the start compiles is compiled ahead on another core.
        if (!options.Fresh) StartupCompilation.Begin(UserFolders.Current.State, StartNotesFile);
        // Made while the window opens: the pictures and sounds take about as long as opening it.
        GameScene.PrepareContent();
        // A fresh run is a first launch: nothing is read from the user's folders, nothing written there.
        var settings = options.Fresh ? null : LoadSettings();
        var saved = settings?.Saved ?? new GameSettings();
        // The command line overrides the saved choices for this run only.
        var effective = saved with
        {
            Language = options.Language ?? saved.Language,
            Look = options.Look ?? saved.Look,
            Graphics = options.Graphics ?? saved.Graphics,
            FullScreen = options.FullScreen || saved.FullScreen,
        };
        CommonConst.Instance.isChinesization = effective.Language != GameSettings.English;
        // The scripted player drives the window through input of its own instead of the mouse.
        var scripted = options.AutoPlay ? new ScriptedInput() : null;
        RaylibHost host;
        try
        {
            host = RaylibHost.Open(new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                FullScreen = effective.FullScreen,
                FontPath = options.FontPath,
                Seed = options.Seed,
                FrameLimit = options.Frames,
                ScreenshotPath = options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null,
                Input = scripted,
                // A check run (a set number of frames) steps game time evenly, so its picture is repeatable.
                FixedStepSeconds = options.Frames is null ? null : HeadlessHost.DefaultStepSeconds,
                ReportFatalOpenFailure = reason => Console.Error.WriteLine($"strata: {reason}"),
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"strata: {e.Message}");
            return RunEnd.Failed;
        }
        using (host)
        {
            ConsoleLog.Attach(host.Log);
            GameScene? game = null;
            RunEnd.Guard(host.Log, () => host.Run(_ =>
            {
                host.Screen.FrameRateCap = FrameRateChoices.Find(effective.FrameRate).Cap;
                game = GameScene.Load(host, options.Scene with
                {
                    MasterVolume = effective.MasterVolume,
                    Look = effective.Look,
                    Graphics = effective.Graphics,
                    EyeRestReminder = effective.EyeRestReminder,
                    Settings = settings,
                    Save = options.KeptRunPath(SaveFile.DefaultPath(UserFolders.Current)) is { } path ? new SaveFile(path, host.Log) : null,
                    Clock = () => DateTimeOffset.UtcNow,
                    AwaySeconds = options.AwaySeconds,
                    AwayCapSeconds = effective.AwayCapHours * 3600.0,
                });
                if (scripted is not null) game.AddAutoPlayer(scripted, options.Pace);
                game.HireMiners(options.Miners);
            }));
            if (options.ScreenshotPath is not null && !host.ScreenshotTaken)
            {
                host.Log.Error("no screenshot was saved: the window closed before the last frame");
            }
            return RunEnd.Finish(options, host, game);
        }
    }

    /// <summary>The player's saved choices; the file's problems are warnings on the console, never a stop.</summary>
    private static PlayerSettings LoadSettings()
    {
        var log = new GameLog();
        ConsoleLog.Attach(log);
        var file = new SettingsFile(SettingsFile.DefaultPath(UserFolders.Current), log);
        return new PlayerSettings(file, file.Load());
    }
}
