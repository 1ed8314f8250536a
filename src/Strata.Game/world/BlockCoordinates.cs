using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Block coordinates are (column, layer, row); a block stands at (column, -layer, row).</summary>
public static class BlockCoordinates
{
    public static Vector3 ToPosition(Vector3Int block) => new(block.x, -block.y, block.z);

    /// <summary>Each component truncated toward zero before the layer's sign change.</summary>
    public static Vector3Int FromPosition(Vector3 p) => new((int)p.X, -(int)p.Y, (int)p.Z);
}
