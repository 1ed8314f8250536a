using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Opening and closing raylib's one window.</summary>
internal static class NativeWindow
{
    public static void Open(WindowOptions options)
    {
        var check = WindowSystem.Current.CheckBeforeOpening();
        if (check.Problem is { } problem) throw new WindowUnavailableException(Advice(problem));
        // The slower part of the check runs while the window opens; what it finds explains a failure.
        try
        {
            OpenChecked(options, check);
        }
        finally
        {
            check.Finish();
        }
    }

    private static void OpenChecked(WindowOptions options, OpenCheck check)
    {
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
            options.ReportFatalOpenFailure ?? Console.Error.WriteLine, () => check.Finish() is { } found ? Advice(found) : null);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(check.Finish() is { } found ? Advice(found) :
                "the display refused to open an OpenGL 3.3 window. Check the graphics drivers (Mesa: libgl1-mesa-dri), or run headless.");
        }
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game (the pause panel), not to raylib's built-in quit.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static string Advice(string problem) => $"{problem}. Run it in a desktop session, under xvfb-run -a, or headless.";

    public static void Close() => Raylib.CloseWindow();
}
