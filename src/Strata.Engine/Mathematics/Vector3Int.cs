/*
 * Holds an immutable integer triple, compared by value, that converts to float vectors.
 */
using System.Numerics;

namespace Strata.Engine;

/// <summary>Three integers, for grid coordinates.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    /// <summary>
    /// Floats round large components: 16777217 becomes 16777216.
    /// </summary>
    public Vector3 ToVector3() => new(x, y, z);

    public override string ToString() => $"({x}, {y}, {z})";
}
