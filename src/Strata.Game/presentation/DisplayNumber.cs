using System.Globalization;

namespace Strata.Game;

/// <summary>Numbers as a player reads them: at most two decimals, none when they would be zeros (2.901217 reads 2.9).</summary>
public static class DisplayNumber
{
    public static string Format(float value) => Math.Round(value, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture);
}
