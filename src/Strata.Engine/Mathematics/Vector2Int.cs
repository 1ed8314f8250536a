namespace Strata.Engine;

/// <summary>Two integers, for ranges and grid sizes.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
