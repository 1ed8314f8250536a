namespace Strata.Game;

/// <summary>Linear remapping between ranges, without clamping.</summary>
public static class NumericExtensions
{
    private const string ZeroRangeMessage = "Input range cannot be zero.";

    /// <summary>Maps <paramref name="value"/> from [from1, to1] onto [from2, to2]: the product first, then the division.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
    {
        float inputRange = to1 - from1;
        if (inputRange == 0f) throw new DivideByZeroException(ZeroRangeMessage);
        return (value - from1) * (to2 - from2) / inputRange + from2;
    }

    /// <summary>Integer form: the product in 32-bit arithmetic, the division in single precision, truncated toward zero.</summary>
    public static int Remap(this int value, int from1, int to1, int from2, int to2)
    {
        if (from1 == to1) throw new DivideByZeroException(ZeroRangeMessage);
        int product = unchecked((to2 - from2) * (value - from1));
        return (int)((float)product / (float)(to1 - from1)) + from2;
    }
}
