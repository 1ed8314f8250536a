namespace Strata.Engine;

/// <summary>
/// The unit cells a box covers. Cell i spans [i - 0.5, i + 0.5), so a block centred on an integer
/// position fills exactly one cell; a box that only touches a cell's far side is not in it.
/// </summary>
internal readonly record struct CellSpan(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public static CellSpan Of(Bounds box)
    {
        int minX = Low(box.Min.X), minY = Low(box.Min.Y), minZ = Low(box.Min.Z);
        return new CellSpan(minX, minY, minZ,
            Math.Max(minX, High(box.Max.X)), Math.Max(minY, High(box.Max.Y)), Math.Max(minZ, High(box.Max.Z)));
    }

    public long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public CellSpan Union(CellSpan other) => new(
        Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Min(MinZ, other.MinZ),
        Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY), Math.Max(MaxZ, other.MaxZ));

    private static int Low(float coordinate) => (int)MathF.Floor(coordinate + 0.5f);

    private static int High(float coordinate) => (int)MathF.Ceiling(coordinate + 0.5f) - 1;
}
