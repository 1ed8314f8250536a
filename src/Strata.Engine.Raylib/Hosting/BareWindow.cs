using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The least a raylib program does for a picture like the game's, as benchmarks' yardstick: a window
/// of the same size, one box the size of a 15-block shaft 30 layers deep, seen as a camera over
/// its corner sees it (40 degrees up, 29 units from a point 2.5 under the top, 60 degrees of view),
/// capped at a frame rate by raylib itself. Nothing of the engine runs.
/// </summary>
public static class BareWindow
{
    /// <summary>What a run of the bare window measured.</summary>
    /// <param name="FirstFrameSeconds">Seconds from the process' start to its first presented frame.</param>
    /// <param name="CpuPerSecond">CPU seconds of the whole process per wall second, over the measured time.</param>
    public readonly record struct Figures(double FirstFrameSeconds, double CpuPerSecond);

    /// <summary>Opens the window, draws <paramref name="warmUpSeconds"/> then <paramref name="seconds"/> of frames at <paramref name="framesPerSecond"/>, closes it.</summary>
    public static Figures Run(int width, int height, int framesPerSecond, double warmUpSeconds, double seconds)
    {
        if (X11Display.Problem() is { } problem) throw new WindowUnavailableException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the display refused to open an OpenGL 3.3 window");
        Raylib.SetTargetFPS(framesPerSecond);
        var model = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(15f, 30f, 15f));
        var aim = new Vector3(0f, 15f - 2.5f, 0f);
        float elevation = 40f * MathF.PI / 180f;
        var back = Vector3.Normalize(new Vector3(-1f, 0f, -1f)) * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation);
        var camera = new Camera3D(aim + back * 29f, aim, Vector3.UnitY, 60f, CameraProjection.Perspective);
        try
        {
            Frame(model, camera);
            double first = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < warmUpSeconds) Frame(model, camera);
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            clock.Restart();
            while (clock.Elapsed.TotalSeconds < seconds) Frame(model, camera);
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
            return new Figures(first, cpu / clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Raylib.UnloadModel(model);
            Raylib.CloseWindow();
        }
    }

    private static void Frame(Model model, Camera3D camera)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Rl.Color(120, 150, 200, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawModel(model, Vector3.Zero, 1f, new Rl.Color(150, 140, 130, 255));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
