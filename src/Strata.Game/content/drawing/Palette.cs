using Strata.Engine;

namespace Strata.Game.Content;

/// <summary>Colours written the way an artist picks them: 0xRRGGBB.</summary>
internal static class Palette
{
    public static Color Hex(uint rgb) =>
        Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The shade of a ramp (dark to light) for a value in 0..1.</summary>
    public static Color Pick(ReadOnlySpan<Color> ramp, float value) =>
        ramp[Math.Clamp((int)(value * ramp.Length), 0, ramp.Length - 1)];
}
