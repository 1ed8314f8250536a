namespace Strata.Engine.RaylibBackend;

/// <summary>How the desktop window starts and when it stops.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    /// <summary>Font file with Chinese glyphs (.ttf, .otf or .ttc); null looks one up on the system.</summary>
    public string? FontPath { get; init; }
    public int? Seed { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? FrameLimit { get; init; }
    /// <summary>Where to save the last frame as a PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }
    public string Title { get; init; } = "地层 Strata";
    /// <summary>Waits for the display's refresh; frame-time measurements turn it off.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>
    /// Holds the frame rate to the screen's cap (the display's refresh at first), and far lower in
    /// the background, by waiting where vsync does not; runs at a fixed step are never held.
    /// Frame-time measurements turn it off.
    /// </summary>
    public bool Paced { get; init; } = true;
    /// <summary>Game seconds per frame for repeatable check runs; null follows the real frame time.</summary>
    public float? FixedStepSeconds { get; init; }
    /// <summary>
    /// Told why the window could not be opened when raylib could not return from the failure (it
    /// would crash); the process then ends with exit code 1. Null writes the reason to standard error.
    /// </summary>
    public Action<string>? ReportFatalOpenFailure { get; init; }
    /// <summary>Input to play with instead of the mouse and keyboard (a scripted player); null reads the real devices.</summary>
    public IInputDevice? Input { get; init; }
}
