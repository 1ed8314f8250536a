using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Raylib's window space has its origin at the top left with y down; the engine's screen space at
/// the bottom left with y up. Both are in pixels of the same size.
/// </summary>
internal static class WindowSpace
{
    public static Vector2 ToScreen(Vector2 window, int height) => new(window.X, height - window.Y);

    /// <summary>An engine screen rectangle as raylib's (top-left corner, size).</summary>
    public static Rl.Rectangle ToWindow(Rect screen, int height) =>
        new(screen.X, height - (screen.Y + screen.Height), screen.Width, screen.Height);
}
