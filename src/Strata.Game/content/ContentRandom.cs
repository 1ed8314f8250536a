using System.Runtime.CompilerServices;

namespace Strata.Game.Content;

/// <summary>
/// A small seeded generator (SplitMix64) of our own, so every picture and sound comes out the
/// same on every machine and run, independent of the game's random source.
/// </summary>
internal sealed class ContentRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A seed for one generated asset, mixed from the numbers that name it.</summary>
    public static ulong Seed(int family, int kind, int variant) =>
        Mix(Mix(Mix(0x5EED_0F_57A7AUL ^ (uint)family) ^ (uint)kind) ^ (uint)variant);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>A float in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Value() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Signed() => Value() * 2f - 1f;

    public float Range(float min, float max) => min + Value() * (max - min);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(NextULong() % (ulong)(maxExclusive - minInclusive));

    public bool Chance(float probability) => Value() < probability;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
