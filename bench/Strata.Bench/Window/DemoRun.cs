using Strata.Engine;
using Strata.Engine.RaylibBackend;

namespace Strata.Bench.Window;

/// <summary>The demo scene in a window, to look at (with --screenshot, to look at later).</summary>
internal static class DemoRun
{
    public static int Run(WindowOptions options)
    {
        using var host = RaylibHost.Open(options);
        host.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        host.Run(DemoScene.Build);
        Console.WriteLine($"{host.FramesRun} frames, {host.Graphics.LastMeshDrawCalls} mesh draw calls in the last one");
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }
}
