namespace Strata.Engine;

/// <summary>The window as the game sees it: size in pixels and the requests the game makes of it.</summary>
public sealed class Screen
{
    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Full-screen request; the backend follows it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The frame rate the window aims for (the player's choice); the backend follows it.</summary>
    public FrameRateCap FrameRateCap { get; set; } = FrameRateCap.Monitor;

    /// <summary>False while the game draws its own cursor.</summary>
    public bool SystemCursorVisible { get; set; } = true;

    /// <summary>Where the window's own screenshot key (F12) saves its pictures; none without a window.</summary>
    public string? ScreenshotFolder { get; init; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
