namespace Strata.Game;

/// <summary>A span of game time as a player reads it: "1 小时 12 分", "3 分 5 秒", "40 秒" (or their English).</summary>
public static class DurationText
{
    public static string Format(double seconds)
    {
        long whole = (long)Math.Max(0, Math.Round(seconds));
        if (whole >= 3600) return Localized.Format("{0} 小时 {1} 分", whole / 3600, whole % 3600 / 60);
        if (whole >= 60) return Localized.Format("{0} 分 {1} 秒", whole / 60, whole % 60);
        return Localized.Format("{0} 秒", whole);
    }
}
