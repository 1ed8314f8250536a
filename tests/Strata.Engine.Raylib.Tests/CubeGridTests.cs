/*
 * Checks how CubeGrid turns a world matrix into a grid cell, and how it tells which faces of a
 * cube are covered by cubes in the adjoining cells. The tests fill a fresh grid with named cubes,
 * ask for the mask of hidden faces, then remove cubes and ask again.
 */
using System.Numerics;

namespace Strata.Engine.RaylibBackend.Tests;

public class CubeGridTests
{
    /// <summary>
    /// The position here is the bit number in the HiddenFaces mask: +X is bit 0 and -Y is bit 3, so
    /// reordering the array changes the masks expected below.
    /// </summary>
    private static readonly Vector3[] Faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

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
        // Two cells away it touches no face of the centre, so it must show up in neither the mask
        // nor the neighbours.
        grid.Add(Cell(2, 0, 0), "two away");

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

        // The cell still holds "new state", so the face above it must stay hidden until that one
        // leaves too.
        grid.Remove(below, "old state");
        Assert.Equal(0b1000u, grid.HiddenFaces(Cell(0, 0, 0), Faces));
        grid.Remove(below, "new state");
        Assert.Equal(0u, grid.HiddenFaces(Cell(0, 0, 0), Faces));
    }

    /// <summary>
    /// Cells come from CubeGrid&lt;object&gt; but are used with CubeGrid&lt;string&gt;, as a cell
    /// does not depend on the value type.
    /// </summary>
    private static GridCell Cell(int x, int y, int z)
    {
        Assert.True(CubeGrid<object>.TryCellOf(Matrix4x4.CreateTranslation(x, y, z), out var cell));
        return cell;
    }
}
