/*
 * Pins down how amounts are written on screen: the rounded, shortened form from Format, and the
 * exact grouped form for a count that IsShortened reports as abbreviated.
 */
namespace Strata.Game.Tests.Presentation;

public class DisplayNumberTests
{
    /// <summary>
    /// The form follows from the rounded value, not the raw one: 9.996 becomes 10, 99,999.6 becomes
    /// 100K, and 999,500 moves up to 1M instead of reading 1000K. Shortened values keep at most
    /// three significant digits, and negative ones mirror the positive.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(2.901217, "2.9")]
    [InlineData(0.4, "0.4")]
    [InlineData(9.994, "9.99")]
    [InlineData(9.996, "10")]
    [InlineData(10.4, "10")]
    [InlineData(41.61, "42")]
    [InlineData(18.08, "18")]
    [InlineData(2407, "2,407")]
    [InlineData(99_999, "99,999")]
    [InlineData(99_999.6, "100K")]
    [InlineData(100_000, "100K")]
    [InlineData(123_456, "123K")]
    [InlineData(999_499, "999K")]
    [InlineData(999_500, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(4_560_000, "4.56M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(12_300_000_000, "12.3B")]
    [InlineData(-41.61, "-42")]
    [InlineData(-250_000, "-250K")]
    public void ValuesReadWholeFromTenGroupedAndShortFromAHundredThousand(double value, string shown)
    {
        Assert.Equal(shown, DisplayNumber.Format(value));
    }

    /// <summary>
    /// Shortening begins at exactly 100,000.
    /// </summary>
    [Theory]
    [InlineData(99_999, false, "99,999")]
    [InlineData(100_000, true, "100,000")]
    [InlineData(4_560_123, true, "4,560,123")]
    public void AShortenedCountIsKnownAndItsExactValueIsGrouped(double value, bool shortened, string exact)
    {
        Assert.Equal(shortened, DisplayNumber.IsShortened(value));
        Assert.Equal(exact, DisplayNumber.Exact(value));
    }
}
