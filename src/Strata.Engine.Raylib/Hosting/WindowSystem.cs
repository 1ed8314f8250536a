namespace Strata.Engine.RaylibBackend;

/// <summary>What the system's windowing adds around raylib's window: a check before opening it, and counting every click.</summary>
internal interface IWindowSystem
{
    /// <summary>Null when a window can be opened as far as is quickly known; otherwise why not (asked first, since raylib crashes when it cannot open one).</summary>
    string? OpenProblem();

    /// <summary>Once the window failed to open: what the system can say of why, or null.</summary>
    string? ExplainFailedOpening();

    /// <summary>
    /// Once the window is open: a source of the left-button presses the system delivered since it
    /// was last asked, or null where raylib's per-frame sampling is all there is.
    /// </summary>
    Func<int>? PressCounter();
}

/// <summary>The window system of the running system, chosen once.</summary>
internal static class WindowSystem
{
    public static IWindowSystem Current { get; } = OperatingSystem.IsLinux() ? new X11WindowSystem() : new DesktopWindowSystem();
}

/// <summary>Linux: raylib's GLFW speaks X11 (Wayland desktops provide it through XWayland), which can be asked and hooked.</summary>
internal sealed class X11WindowSystem : IWindowSystem
{
    public string? OpenProblem() => X11Display.Unreachable();

    public string? ExplainFailedOpening() => X11Display.OpenGlShortcoming();

    public Func<int>? PressCounter() => X11ButtonPresses.TryInstall() ? X11ButtonPresses.Take : null;
}

/// <summary>
/// Windows and macOS: GLFW reports a display it cannot use itself, and nothing below raylib can be
/// hooked (raylib's library exports no GLFW call there). Presses come from raylib's per-frame
/// sampling: a press and its release within one frame, a click shorter than about 16 ms, counts as
/// none; a hand's click lasts several frames.
/// </summary>
internal sealed class DesktopWindowSystem : IWindowSystem
{
    public string? OpenProblem() => null;

    public string? ExplainFailedOpening() => null;

    public Func<int>? PressCounter() => null;
}
