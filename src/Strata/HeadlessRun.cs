using Strata.Engine;
using Strata.Game;

namespace Strata;

/// <summary>The game without a window: a fixed 1/60 s step for a set number of frames.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var host = new HeadlessHost(options.Width, options.Height, options.Seed);
        host.Graphics.Recording = false;
        ConsoleLog.Attach(host.Log);
        // A check run keeps a run only where it is told to, and plays time away only when asked.
        var game = GameScene.Load(host, options.Scene with
        {
            Save = options.SavePath is { } path ? new SaveFile(path, host.Log) : null,
            Clock = () => DateTimeOffset.UtcNow,
            AwaySeconds = options.AwaySeconds ?? 0,
        });
        if (options.AutoPlay) game.AddAutoPlayer(host.Input, options.Pace);
        game.HireMiners(options.Miners);
        RunEnd.Guard(host.Log, () =>
        {
            host.Step(options.Frames ?? CommandLine.DefaultHeadlessFrames);
            // Time away asked for is played to its end, however few frames were asked for after it.
            while (host.Scene.CatchUp.Active) host.Step();
        });
        return RunEnd.Finish(options, host, game);
    }
}
