using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>A cell of the half-unit grid that unrotated, unscaled cubes sit on (blocks at whole or half coordinates).</summary>
internal readonly record struct GridCell(int X, int Y, int Z)
{
    public GridCell Step(Vector3 axis) => new(X + 2 * (int)axis.X, Y + 2 * (int)axis.Y, Z + 2 * (int)axis.Z);
}

/// <summary>
/// Which grid cells hold a cube, so the faces cubes press against each other are left out of the
/// combined meshes: in a wall of blocks only the outer faces are ever drawn.
/// </summary>
internal sealed class CubeGrid<T> where T : class
{
    private const float Tolerance = 1e-3f;
    private readonly Dictionary<GridCell, List<T>> cells = [];

    /// <summary>The cell of a unit cube at <paramref name="world"/>, if it is unrotated, unscaled and on the grid.</summary>
    public static bool TryCellOf(in Matrix4x4 world, out GridCell cell)
    {
        cell = default;
        if (!Near(world.M11, 1) || !Near(world.M22, 1) || !Near(world.M33, 1)
            || !Near(world.M12, 0) || !Near(world.M13, 0) || !Near(world.M21, 0)
            || !Near(world.M23, 0) || !Near(world.M31, 0) || !Near(world.M32, 0)) return false;
        var doubled = world.Translation * 2f;
        var rounded = new Vector3(MathF.Round(doubled.X), MathF.Round(doubled.Y), MathF.Round(doubled.Z));
        if (!Near(doubled.X, rounded.X) || !Near(doubled.Y, rounded.Y) || !Near(doubled.Z, rounded.Z)) return false;
        cell = new GridCell((int)rounded.X, (int)rounded.Y, (int)rounded.Z);
        return true;
    }

    public void Add(GridCell cell, T cube)
    {
        if (!cells.TryGetValue(cell, out var list))
        {
            list = [];
            cells[cell] = list;
        }
        list.Add(cube);
    }

    public void Remove(GridCell cell, T cube)
    {
        if (!cells.TryGetValue(cell, out var list)) return;
        list.Remove(cube);
        if (list.Count == 0) cells.Remove(cell);
    }

    /// <summary>Bit f is set when a cube fills the cell across face f (faces as <paramref name="faceNormals"/> lists them).</summary>
    public uint HiddenFaces(GridCell cell, Vector3[] faceNormals)
    {
        uint hidden = 0;
        for (int face = 0; face < faceNormals.Length; face++)
        {
            if (cells.ContainsKey(cell.Step(faceNormals[face]))) hidden |= 1u << face;
        }
        return hidden;
    }

    /// <summary>
    /// Bits 4f to 4f + 3: which edges of face f (its low u, high u, low v and high v edge, the axes as
    /// <paramref name="faceAxes"/> gives them) are seams, where the face runs on into the same face of
    /// the cube beside it: that cell is filled and nothing covers its face.
    /// </summary>
    public uint SeamEdges(GridCell cell, Vector3[] faceNormals, (Vector3 U, Vector3 V)[] faceAxes)
    {
        uint seams = 0;
        for (int face = 0; face < faceNormals.Length; face++)
        {
            var (u, v) = faceAxes[face];
            for (int edge = 0; edge < 4; edge++)
            {
                var across = cell.Step(edge switch { 0 => -u, 1 => u, 2 => -v, _ => v });
                if (cells.ContainsKey(across) && !cells.ContainsKey(across.Step(faceNormals[face]))) seams |= 1u << (4 * face + edge);
            }
        }
        return seams;
    }

    /// <summary>Adds the cubes in the cells next to <paramref name="cell"/>, whose faces toward it may need showing or hiding.</summary>
    public void AddNeighbours(GridCell cell, Vector3[] faceNormals, HashSet<T> into)
    {
        foreach (var normal in faceNormals)
        {
            if (cells.TryGetValue(cell.Step(normal), out var list)) foreach (var cube in list) into.Add(cube);
        }
    }

    /// <summary>Adds the cubes in the twelve cells that share only an edge with <paramref name="cell"/>, whose face edges may turn into seams or back.</summary>
    public void AddEdgeNeighbours(GridCell cell, HashSet<T> into)
    {
        for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
        for (int z = -1; z <= 1; z++)
        {
            if (Math.Abs(x) + Math.Abs(y) + Math.Abs(z) != 2) continue;
            if (cells.TryGetValue(cell.Step(new Vector3(x, y, z)), out var list)) foreach (var cube in list) into.Add(cube);
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
