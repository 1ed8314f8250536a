namespace Strata.Engine;

/// <summary>What became of a screenshot the game asked for: the file written, or why none was.</summary>
public sealed record ScreenshotResult(string? Path, string? Problem);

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

    /// <summary>Where the game's screenshots (F12) go; none without a window, which has nothing to capture.</summary>
    public string? ScreenshotFolder { get; set; }

    private Action<ScreenshotResult>? screenshotRequest;

    /// <summary>
    /// Asks for a picture of the frame being drawn: the window saves it under a new name in
    /// <see cref="ScreenshotFolder"/> once the frame is drawn, and tells <paramref name="done"/>
    /// (on the frame loop, before the next frame) what became of it.
    /// </summary>
    public void RequestScreenshot(Action<ScreenshotResult> done) => screenshotRequest += done;

    /// <summary>The screenshot asked for this frame, taken away; the window calls it with the outcome.</summary>
    public Action<ScreenshotResult>? TakeScreenshotRequest()
    {
        var request = screenshotRequest;
        screenshotRequest = null;
        return request;
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
