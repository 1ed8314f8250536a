/*
 * Checks how cubes are placed in grid cells, the hidden-face and seam masks worked out from filled
 * cells, the packing of seam bits into face coordinates, and the recognition of software renderers
 * by name. The grid tests use Cell to lay named cubes around the origin, then add or remove some
 * and compare whole masks, so a stray bit fails too. Faces, CubeFaces and Axes fix the meaning of
 * each bit. Every test builds its own grid, so they can run in any order.
 */
using System.Numerics;

namespace Strata.Engine.RaylibBackend.Tests;

public class CubeGridTests
{
    /// <summary>
    /// A face's index here is its bit in the HiddenFaces mask, so reordering the array changes the
    /// expected numbers below.
    /// </summary>
    private static readonly Vector3[] Faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>
    /// The 3.04 case bounds the tolerance: an offset of 0.04 from the grid must already be refused.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Placements => new()
    {
        { "whole coordinates", Matrix4x4.CreateTranslation(3, -2, 7), true },
        { "half coordinates", Matrix4x4.CreateTranslation(0.5f, 0, -1.5f), true },
        { "shaken off the grid", Matrix4x4.CreateTranslation(3.04f, 0, 7), false },
        { "turned", Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(3, 0, 7), false },
        { "scaled", Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(3, 0, 7), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void OnlyUnturnedUnscaledCubesOnTheHalfUnitGridGetACell(string placement, Matrix4x4 world, bool onGrid)
    {
        Assert.True(CubeGrid<object>.TryCellOf(world, out _) == onGrid, placement);
    }

    [Fact]
    public void FacesAgainstANeighbourAreHiddenAndTheNeighboursAreListed()
    {
        var grid = new CubeGrid<string>();
        var centre = Cell(0, 0, 0);
        grid.Add(centre, "centre");
        grid.Add(Cell(1, 0, 0), "east");
        grid.Add(Cell(0, -1, 0), "below");
        grid.Add(Cell(2, 0, 0), "two away");

        // Bit 0 is +X and bit 3 is -Y. The cube two cells away adds nothing, and cannot keep +X
        // hidden once "east" is removed.
        Assert.Equal(0b1001u, grid.HiddenFaces(centre, Faces)); // +X and -Y
        var neighbours = new HashSet<string>();
        grid.AddNeighbours(centre, Faces, neighbours);
        Assert.Equal(["below", "east"], neighbours.Order());

        grid.Remove(Cell(1, 0, 0), "east");
        Assert.Equal(0b1000u, grid.HiddenFaces(centre, Faces));
    }

    [Fact]
    public void TwoCubesInOneCellKeepItFilledUntilBothLeave()
    {
        var grid = new CubeGrid<string>();
        var below = Cell(0, -1, 0);
        grid.Add(below, "old state");
        grid.Add(below, "new state");

        grid.Remove(below, "old state");
        // The queried cell holds no cube itself; only the cells around it count. One of the two
        // cubes below is still there, so bit 3 stays set.
        Assert.Equal(0b1000u, grid.HiddenFaces(Cell(0, 0, 0), Faces));
        grid.Remove(below, "new state");
        Assert.Equal(0u, grid.HiddenFaces(Cell(0, 0, 0), Faces));
    }

    // Each face's u and v axes, as the batches take them from the cube mesh.
    private static readonly (Vector3 U, Vector3 V)[] Axes =
        [.. Enumerable.Range(0, 6).Select(f => (Mesh.Cube.Vertices[4 * f + 1] - Mesh.Cube.Vertices[4 * f], Mesh.Cube.Vertices[4 * f + 3] - Mesh.Cube.Vertices[4 * f]))];

    /// <summary>
    /// Normals come four to a face, so every fourth one gives the faces in mesh order, the same
    /// order as Axes.
    /// </summary>
    private static readonly Vector3[] CubeFaces = [.. Enumerable.Range(0, 6).Select(f => Mesh.Cube.Normals[4 * f])];

    /// <summary>The seam bits of the faces facing <paramref name="normal"/>, for the edges toward the given directions.</summary>
    private static uint Seams(Vector3 normal, params Vector3[] toward)
    {
        // The normal must be one of CubeFaces; otherwise the index is -1 and the next line throws.
        int face = Array.IndexOf(CubeFaces, normal);
        var (u, v) = Axes[face];
        uint bits = 0;
        foreach (var t in toward)
        {
            // Edges run -u, +u, -v, +v as 0 to 3, four bits a face: edge 1 of face 2 is bit 9.
            // Anything unmatched counts as +v, so pass only directions along the face's own axes.
            int edge = t == -u ? 0 : t == u ? 1 : t == -v ? 2 : 3;
            bits |= 1u << (4 * face + edge);
        }
        return bits;
    }

    [Fact]
    public void AFaceEdgeIsASeamWhereTheFaceRunsOnIntoTheNeighboursAndNotWhereAWallStandsOnIt()
    {
        var grid = new CubeGrid<string>();
        var centre = Cell(0, 0, 0);
        grid.Add(centre, "centre");
        grid.Add(Cell(1, 0, 0), "east");
        grid.Add(Cell(-1, 0, 0), "west");
        var east = Vector3.UnitX;
        var west = -Vector3.UnitX;
        // The four faces that run along the row continue both ways, giving eight bits; the two X
        // faces touch neighbours and have none.
        uint row = Seams(Vector3.UnitY, east, west) | Seams(-Vector3.UnitY, east, west) | Seams(Vector3.UnitZ, east, west) | Seams(-Vector3.UnitZ, east, west);
        Assert.Equal(row, grid.SeamEdges(centre, CubeFaces, Axes));

        // A block on the east one: the top face meets a wall there (a crease, drawn as a line), the rest stays.
        grid.Add(Cell(1, 1, 0), "on east");
        Assert.Equal(row & ~Seams(Vector3.UnitY, east), grid.SeamEdges(centre, CubeFaces, Axes));
        var neighbours = new HashSet<string>();
        // East and west share a whole face with the centre, so only the diagonal cube, which
        // touches it along an edge, is listed.
        grid.AddEdgeNeighbours(centre, neighbours);
        Assert.Equal(["on east"], neighbours);

        grid.Remove(Cell(1, 0, 0), "east");
        grid.Remove(Cell(1, 1, 0), "on east");
        Assert.Equal(Seams(Vector3.UnitY, west) | Seams(-Vector3.UnitY, west) | Seams(Vector3.UnitZ, west) | Seams(-Vector3.UnitZ, west),
            grid.SeamEdges(centre, CubeFaces, Axes));
    }

    [Fact]
    public void FaceCoordinatesCarryThePositionAndTheSeamBitsApartAcrossTheWholeFace()
    {
        // All 16 combinations of four edge bits: the low two travel in X, the high two in Y. For
        // 6, X carries 2 and Y carries 1; halfway across, X is 9.5, which reads back as floor(9.5
        // / 4) = 2 and 9.5 - 8 - 1 = 0.5.
        for (int seams = 0; seams < 16; seams++)
        {
            var low = MeshBatch.FaceCoordinates(0f, 0f, seams);
            var high = MeshBatch.FaceCoordinates(1f, 1f, seams);
            foreach (float t in new[] { 0f, 0.001f, 0.5f, 0.999f, 1f })
            {
                // As the shader reads an interpolated point: bits = floor(c / 4), position = c - 4 bits - 1.
                var c = Vector2.Lerp(low, high, t);
                var bits = new Vector2(MathF.Floor(c.X / 4f), MathF.Floor(c.Y / 4f));
                Assert.Equal(seams, (int)bits.X | ((int)bits.Y << 2));
                Assert.Equal(t, c.X - 4f * bits.X - 1f, 3);
            }
            Assert.True(low.X >= 1f, "a face's coordinates stay above the zero that meshes without them carry");
        }
    }

    /// <summary>
    /// The Mesa Intel case shows that the word Mesa alone must not mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void SoftwareRasterisersAreToldByTheirRendererName(string renderer, bool software)
    {
        Assert.Equal(software, GlStrings.NamesSoftwareRasteriser(renderer));
    }

    /// <summary>
    /// Goes through TryCellOf, so the tests use the same cells as real placements, and a refused
    /// position fails here.
    /// </summary>
    private static GridCell Cell(int x, int y, int z)
    {
        Assert.True(CubeGrid<object>.TryCellOf(Matrix4x4.CreateTranslation(x, y, z), out var cell));
        return cell;
    }
}
