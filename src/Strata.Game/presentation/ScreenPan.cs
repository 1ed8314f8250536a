namespace Strata.Game;

/// <summary>
/// A sound placed by where it happens on screen, gently: from minus <see cref="EdgePan"/> at the left
/// edge through the centre to <see cref="EdgePan"/> at the right, never hard to one side.
/// </summary>
public static class ScreenPan
{
    public const float EdgePan = 0.5f;

    /// <summary>The pan of a point <paramref name="screenX"/> pixels from the left of a screen <paramref name="screenWidth"/> wide.</summary>
    public static float At(float screenX, float screenWidth)
    {
        if (!(screenWidth > 0f) || !float.IsFinite(screenX)) return 0f;
        return Math.Clamp(screenX / screenWidth * 2f - 1f, -1f, 1f) * EdgePan;
    }
}
