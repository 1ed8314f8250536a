using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The screen the game is laid out for, 1920 x 1080. Pixel measures the player feels (the click
/// radius) are given at this size and scaled with the window the way the shaft's picture scales.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 1920f;
    public const float Height = 1080f;
    public const float Aspect = Width / Height;

    /// <summary>Window pixels per reference pixel: the height ratio, or the width ratio in a window narrower than 16:9.</summary>
    public static float Scale(Screen screen) => MathF.Min(screen.Width / Width, screen.Height / Height);
}
