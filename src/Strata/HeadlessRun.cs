using Strata.Engine;
using Strata.Game;

namespace Strata;

/// <summary>The game without a window: a fixed 1/60 s step for a set number of frames.</summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A stop signal ends the run after the frame in progress, through the same ending as the last frame.
        using var signals = new StopSignals();
        var host = new HeadlessHost(options.Width, options.Height, options.Seed);
        host.Graphics.Recording = false;
        ConsoleLog.Attach(host.Log);
        var game = GameScene.Load(host, options.Scene);
        if (options.AutoPlay) game.AddAutoPlayer(host.Input, options.Pace);
        game.HireMiners(options.Miners);
        RunEnd.Guard(host.Log, () =>
        {
            int frames = options.Frames ?? CommandLine.DefaultHeadlessFrames;
            for (int frame = 0; frame < frames && signals.Received is null; frame++) host.Step();
        });
        if (signals.Received is { } signal) host.Log.Info($"stopped by {signal} after {host.Time.FrameCount} frames");
        return RunEnd.Finish(options, host, game);
    }
}
