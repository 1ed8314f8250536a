/*
 * Pins down the float and integer Remap extensions, which carry a value from one range to another
 * in linear proportion, including values outside the input range.
 */
namespace Strata.Game.Tests.World;

public class RemapTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 3f, 1.5f)]
    [InlineData(-5f, 0f, 10f, 0f, 1f, -0.5f)]   // no clamping
    [InlineData(3f, 2f, 4f, 10f, 20f, 15f)]
    [InlineData(1f, 1f, 0f, 0f, 1f, 0f)]        // reversed input range
    public void FloatRemap(float value, float from1, float to1, float from2, float to2, float expected)
    {
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);
    }

    /// <summary>
    /// The fraction must survive until the end: 5 of 10 onto 0 to 3 is 1.5, cut to 1, whereas
    /// dividing 5 by 10 in integers first would give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 0, 3, 1)]
    [InlineData(-5, 0, 10, 0, 3, -1)]  // truncated toward zero
    [InlineData(7, 0, 10, 100, 200, 170)]
    public void IntegerRemap(int value, int from1, int to1, int from2, int to2, int expected)
    {
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2));
    }

    [Fact]
    public void AZeroInputRangeFailsWithItsMessage()
    {
        Assert.Equal("Input range cannot be zero.", Assert.Throws<DivideByZeroException>(() => 1f.Remap(2f, 2f, 0f, 1f)).Message);
        Assert.Equal("Input range cannot be zero.", Assert.Throws<DivideByZeroException>(() => 1.Remap(2, 2, 0, 1)).Message);
    }
}
