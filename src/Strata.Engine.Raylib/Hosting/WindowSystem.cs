namespace Strata.Engine.RaylibBackend;

/// <summary>What the system's windowing adds around raylib's window: a check before opening it, and counting every click.</summary>
internal interface IWindowSystem
{
    /// <summary>
    /// Whether a window can be opened (asked first, since raylib crashes when it cannot open one): a
    /// problem known at once means it cannot; a check still running is finished once the opening ended.
    /// </summary>
    OpenCheck CheckBeforeOpening();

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
    public OpenCheck CheckBeforeOpening() => X11Display.Check();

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
    public OpenCheck CheckBeforeOpening() => OpenCheck.Known(null);

    public Func<int>? PressCounter() => null;
}
