using System.Globalization;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// The file names of the game's screenshots: the local date and time, then a counter for more in
/// the same second, so a picture never takes the name of one from this launch or an earlier one.
/// </summary>
public static class ScreenshotName
{
    /// <summary>"strata-2026-12-31_23-40-12.png" for the first of that second, then "...-2.png", "...-3.png".</summary>
    public static string For(DateTime taken, int counter)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(counter, 1);
        string stamp = taken.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return counter == 1 ? $"strata-{stamp}.png" : $"strata-{stamp}-{counter}.png";
    }
}
