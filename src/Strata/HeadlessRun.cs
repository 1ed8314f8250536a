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
        var game = GameScene.Load(host, options.Scene);
        if (options.AutoPlay) game.AddAutoPlayer(host.Input, options.Pace);
        game.HireMiners(options.Miners);
        RunEnd.Guard(host.Log, () => host.Step(options.Frames ?? CommandLine.DefaultHeadlessFrames));
        return RunEnd.Finish(options, host, game);
    }
}
