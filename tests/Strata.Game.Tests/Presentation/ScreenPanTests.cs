/*
 * Checks that ScreenPan.At turns a horizontal position into a pan that grows evenly from one edge
 * to the other, stops at EdgePan, and is centred for NaN or a zero width.
 */
namespace Strata.Game.Tests.Presentation;

public class ScreenPanTests
{
    /// <summary>
    /// At 320 of 1280 the point is a quarter across, so the pan is (2 × 0.25 - 1) × EdgePan, half
    /// of the left limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280f, -ScreenPan.EdgePan)]
    [InlineData(320f, 1280f, -ScreenPan.EdgePan / 2)]
    [InlineData(640f, 1280f, 0f)]
    [InlineData(1280f, 1280f, ScreenPan.EdgePan)]
    [InlineData(-500f, 1280f, -ScreenPan.EdgePan)] // off screen: no further out than the edge
    [InlineData(9000f, 1280f, ScreenPan.EdgePan)]
    [InlineData(float.NaN, 1280f, 0f)]
    [InlineData(100f, 0f, 0f)]
    public void APointPansByItsPlaceAcrossTheScreenNeverHardToOneSide(float x, float width, float expected)
    {
        Assert.Equal(expected, ScreenPan.At(x, width), 5);
    }
}
