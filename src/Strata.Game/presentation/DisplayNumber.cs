using System.Globalization;

namespace Strata.Game;

/// <summary>
/// Numbers as a player reads them. Below 10 a value keeps at most two decimals, none when they
/// would be zeros (2.901217 reads 2.9); from 10 on it is a whole number with its thousands grouped
/// (41.61 reads 42, 2407 reads 2,407); from 100,000 on it takes a short form of three figures
/// (123K, 4.56M, 12.3B), whose exact value a tooltip gives with <see cref="Exact"/>.
/// </summary>
public static class DisplayNumber
{
    /// <summary>The first value written in short form.</summary>
    public const double ShortFrom = 100_000;

    private static readonly (double Size, string Suffix)[] Units = [(1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K")];

    public static string Format(float value) => Format((double)value);

    public static string Format(double value)
    {
        if (Math.Abs(value) < 10) return Math.Round(value, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture);
        return Count(value);
    }

    /// <summary>A count or a price: whole, grouped, short from <see cref="ShortFrom"/> on.</summary>
    public static string Count(double value)
    {
        double whole = Math.Round(value, MidpointRounding.AwayFromZero);
        return Math.Abs(whole) < ShortFrom ? Exact(whole) : Short(whole);
    }

    /// <summary>Whether <see cref="Count"/> shortens the value, so that a tooltip should give it in full.</summary>
    public static bool IsShortened(double value) => Math.Abs(Math.Round(value, MidpointRounding.AwayFromZero)) >= ShortFrom;

    /// <summary>The whole value in full, its thousands grouped.</summary>
    public static string Exact(double value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString("#,0", CultureInfo.InvariantCulture);

    private static string Short(double value)
    {
        double size = Math.Abs(value);
        for (int i = 0; i < Units.Length; i++)
        {
            if (size < Units[i].Size) continue;
            double scaled = size / Units[i].Size;
            int decimals = scaled >= 100 ? 0 : scaled >= 10 ? 1 : 2;
            double rounded = Math.Round(scaled, decimals, MidpointRounding.AwayFromZero);
            // 999,950 rounds to 1000K: one unit up it reads 1M.
            if (rounded >= 1000 && i > 0) return Sign(value) + "1" + Units[i - 1].Suffix;
            return Sign(value) + rounded.ToString(decimals == 0 ? "0" : decimals == 1 ? "0.#" : "0.##", CultureInfo.InvariantCulture) + Units[i].Suffix;
        }
        return Exact(value);
    }

    private static string Sign(double value) => value < 0 ? "-" : "";
}
