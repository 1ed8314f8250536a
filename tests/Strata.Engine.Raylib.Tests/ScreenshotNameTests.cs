/*
 * Checks that screenshot names are built from a time and a counter, where counter 1 adds no suffix
 * and higher ones add their number.
 */
namespace Strata.Engine.RaylibBackend.Tests;

public class ScreenshotNameTests
{
    [Theory]
    [InlineData(1, "strata-2026-01-02_03-04-05.png")]
    [InlineData(2, "strata-2026-01-02_03-04-05-2.png")]
    [InlineData(12, "strata-2026-01-02_03-04-05-12.png")]
    public void PicturesAreNamedByTheirDateAndTimeThenACounter(int counter, string expected) =>
        Assert.Equal(expected, ScreenshotName.For(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local), counter));

    [Fact]
    public void NamesSortByTheTimeTheyWereTakenAndHoldNothingASystemRefuses()
    {
        // September against October shows the need for zero padding: as text, a bare 9 would sort
        // after 10.
        var earlier = ScreenshotName.For(new DateTime(2026, 9, 30, 23, 59, 59), 1);
        var later = ScreenshotName.For(new DateTime(2026, 10, 1, 0, 0, 0), 1);

        Assert.True(string.CompareOrdinal(earlier, later) < 0);
        Assert.DoesNotContain(later, c => c is ':' or '\\' or '/' or '*' or '?' or '"' or '<' or '>' or '|' or ' ');
    }
}
