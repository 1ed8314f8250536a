using Strata.Engine;
using Strata.Game;

namespace Strata;

/// <summary>The game without a window: a fixed 1/60 s step for a set number of frames.</summary>
public static class HeadlessRun
{
    private const int HeadlessCatchUpFrames = 1800;

    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A stop signal ends the run after the frame in progress, through the same ending as the last frame.
        using var signals = new StopSignals();
        var host = new HeadlessHost(options.Width, options.Height, options.Seed);
        host.Graphics.Recording = false;
        ConsoleLog.Attach(host.Log);
        // A check run keeps a run only where it is told to, and plays time away only when asked.
        var game = GameScene.Load(host, options.Scene with
        {
            Save = options.KeptRunPath(SaveFile.DefaultPath(UserFolders.Current)) is { } path ? new SaveFile(path, host.Log) : null,
            Clock = () => DateTimeOffset.UtcNow,
            AwaySeconds = options.AwaySeconds ?? 0,
        });
        // Time away is played a minute of game time at a go, so a stop signal is heard between.
        host.Scene.CatchUp.MaxFramesPerBatch = HeadlessCatchUpFrames;
        if (options.AutoPlay) game.AddAutoPlayer(host.Input, options.Pace);
        game.HireMiners(options.Miners);
        RunEnd.Guard(host.Log, () =>
        {
            int frames = options.Frames ?? CommandLine.DefaultHeadlessFrames;
            for (int frame = 0; frame < frames && signals.Received is null; frame++) host.Step();
            // Time away asked for is played to its end, however few frames were asked for after it (a signal still stops it).
            while (host.Scene.CatchUp.Active && signals.Received is null) host.Step();
        });
        if (signals.Received is { } signal) host.Log.Info($"stopped by {signal} after {host.Time.FrameCount} frames");
        return RunEnd.Finish(options, host, game);
    }
}
