using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Opening and closing raylib's one window.</summary>
internal static class NativeWindow
{
    public static void Open(WindowOptions options)
    {
        if (WindowSystem.Current.OpenProblem() is { } problem) throw new WindowUnavailableException(Advice(problem));
        try
        {
            RaylibLog.Install();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            throw new WindowUnavailableException(
                "raylib's native library (raylib.dll, libraylib.so or libraylib.dylib, next to the game) is missing or cannot be loaded. Unpack the game again (or rebuild it with ./run.sh), or run headless.");
        }
        // Minimised, raylib would stop the loop in its event polling; the game's time runs on instead (the host draws nothing then).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.WhileOpening(() => Raylib.InitWindow(options.Width, options.Height, options.Title),
            options.ReportFatalOpenFailure ?? Console.Error.WriteLine, Explained);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(Explained() ??
                "the display refused to open an OpenGL 3.3 window. Check the graphics drivers (Mesa: libgl1-mesa-dri), or run headless.");
        }
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game (the pause panel), not to raylib's built-in quit.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static string Advice(string problem) => $"{problem}. Run it in a desktop session, under xvfb-run -a, or headless.";

    /// <summary>Why the opening failed, as the window system can tell (what the display's OpenGL lacks), with advice; null when it cannot.</summary>
    private static string? Explained() => WindowSystem.Current.ExplainFailedOpening() is { } found ? Advice(found) : null;

    public static void Close() => Raylib.CloseWindow();
}
