using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Draws the renderers as combined meshes, one group of batches per (shape, material, facing), so
/// a thousand blocks cost a handful of draw calls. Cubes enter as their six faces: a face pressed
/// against a neighbouring cube on the grid is left out, so a wall of blocks costs only its outer
/// faces, and faces are grouped by the axis direction they face, so a frame skips the groups that
/// all face away from the eye. Only what changed is rewritten: a renderer that came or went (seen
/// through <see cref="RenderWorld.Version"/>), moved (its transform's version, then its matrix),
/// changed tint, mesh or texture, and the up to six cubes around a cube that came, went or moved.
/// Each group draws through its material's shader, with the material's values.
/// </summary>
internal sealed class MeshBatches(MeshTools tools) : IMeshDrawer, IDisposable
{
    private const int VerticesPerBatch = 8192;
    private static readonly Vector3[] CubeFaceNormals = [.. Enumerable.Range(0, 6).Select(f => Mesh.Cube.Normals[4 * f])];
    private readonly Dictionary<(MeshShape Shape, Material? Material, Vector3 Facing), List<MeshBatch>> groups = [];
    private readonly Dictionary<Mesh, MeshShape> wholeShapes = [];
    private readonly Dictionary<MeshRenderer, Placement> placements = [];
    private readonly CubeGrid<Placement> grid = new();
    private readonly HashSet<Placement> faceChecks = [];
    private readonly List<MeshRenderer> departed = [];
    private readonly SingleMeshes scratch = new();
    private readonly Dictionary<Mesh, (Matrix4x4 World, Color Tint)> scratchContents = [];
    private int syncedVersion = -1;
    private int stamp;

    private sealed class Placement(MeshRenderer renderer)
    {
        public readonly MeshRenderer Renderer = renderer;
        public BatchSlot[] Pieces = [];
        public Mesh Mesh = null!;
        public Material? Material;
        public Color Tint;
        public int TransformVersion;
        public Matrix4x4 World;
        public GridCell? Cell;
        public uint HiddenFaces;
        public int SeenStamp;
        public bool Placed;
    }

    public int DrawAll(Scene scene, Camera camera, in DrawValues draw)
    {
        var eye = camera.Transform.Position;
        Sync(scene.Rendering);
        int drawCalls = 0;
        foreach (var ((_, material, _), batches) in groups)
        {
            if (!tools.Programs.Draws(scene, camera, material)) continue;
            ShaderProgram? program = null;
            var texture = tools.Pictures.Get(material?.MainTexture);
            foreach (var batch in batches)
            {
                if (batch.FacesAwayFrom(eye)) continue;
                batch.Flush();
                program ??= tools.Programs.Prepare(scene, camera, material, draw, tools.Textures);
                tools.Material.Draw(batch.LiveMesh, program, texture, Color.White, Matrix4x4.Identity);
                drawCalls++;
            }
        }
        return drawCalls;
    }

    public void DrawOne(Scene scene, MeshRenderer renderer, in DrawValues draw)
    {
        // The same bake as the batches (same floats, identity model matrix), hence the same depth;
        // all faces, since the hidden ones are covered anyway. Rewritten only when it changed:
        // updating a buffer the GPU may still be reading can make the driver wait.
        var single = scratch.Get(renderer.Mesh);
        var contents = (renderer.Transform.LocalToWorldMatrix, TintOf(renderer));
        if (!scratchContents.TryGetValue(renderer.Mesh, out var written) || written != contents)
        {
            single.Write(contents.LocalToWorldMatrix, contents.Item2);
            scratchContents[renderer.Mesh] = contents;
        }
        var program = tools.Programs.Prepare(scene, renderer.Material, draw, tools.Textures);
        tools.Material.Draw(single.Gpu, program, tools.Pictures.Get(renderer.Material?.MainTexture), Color.White, Matrix4x4.Identity);
    }

    private void Sync(RenderWorld world)
    {
        if (world.Version != syncedVersion)
        {
            SyncMembership(world.Renderers);
            syncedVersion = world.Version;
        }
        foreach (var placement in placements.Values) Refresh(placement);
        foreach (var placement in faceChecks)
        {
            if (!placement.Placed) continue; // left the scene meanwhile
            uint hidden = placement.Cell is { } cell ? grid.HiddenFaces(cell, CubeFaceNormals) : 0;
            if (hidden == placement.HiddenFaces) continue;
            placement.HiddenFaces = hidden;
            Rewrite(placement);
        }
        faceChecks.Clear();
    }

    private void SyncMembership(IReadOnlyCollection<MeshRenderer> renderers)
    {
        stamp++;
        foreach (var renderer in renderers)
        {
            if (!placements.TryGetValue(renderer, out var placement))
            {
                placement = new Placement(renderer);
                placements[renderer] = placement;
                Place(placement);
            }
            placement.SeenStamp = stamp;
        }
        foreach (var (renderer, placement) in placements)
        {
            if (placement.SeenStamp != stamp) departed.Add(renderer);
        }
        foreach (var renderer in departed)
        {
            Unplace(placements[renderer]);
            placements.Remove(renderer);
        }
        departed.Clear();
    }

    private void Refresh(Placement p)
    {
        var renderer = p.Renderer;
        if (renderer.Mesh != p.Mesh || renderer.Material != p.Material)
        {
            Unplace(p);
            Place(p);
            return;
        }
        bool changed = false;
        var transform = renderer.Transform;
        if (transform.Version != p.TransformVersion)
        {
            p.TransformVersion = transform.Version;
            var world = transform.LocalToWorldMatrix;
            if (world != p.World)
            {
                p.World = world;
                changed = true;
                LeaveGrid(p);
                JoinGrid(p);
            }
        }
        var tint = TintOf(renderer);
        if (tint != p.Tint)
        {
            p.Tint = tint;
            changed = true;
        }
        if (changed) Rewrite(p);
    }

    private void Place(Placement p)
    {
        var renderer = p.Renderer;
        p.Mesh = renderer.Mesh;
        p.Material = renderer.Material;
        p.Tint = TintOf(renderer);
        p.TransformVersion = renderer.Transform.Version;
        p.World = renderer.Transform.LocalToWorldMatrix;
        p.Pieces = [.. Enumerable.Range(0, p.Mesh == Mesh.Cube ? CubeFaceNormals.Length : 1).Select(_ => new BatchSlot())];
        p.Placed = true;
        JoinGrid(p);
        Rewrite(p);
    }

    private void Unplace(Placement p)
    {
        LeaveGrid(p);
        foreach (var piece in p.Pieces) Release(piece);
        p.Placed = false;
    }

    /// <summary>Brings every piece of a renderer up to date: shown pieces written (taking a slot if new), hidden ones let go.</summary>
    private void Rewrite(Placement p)
    {
        bool faces = p.Mesh == Mesh.Cube;
        var shape = faces ? MeshShape.CubeFace : WholeShape(p.Mesh);
        for (int i = 0; i < p.Pieces.Length; i++)
        {
            var piece = p.Pieces[i];
            if (((p.HiddenFaces >> i) & 1u) != 0)
            {
                Release(piece);
                continue;
            }
            int firstVertex = faces ? i * MeshShape.CubeFace.VertexCount : 0;
            var facing = faces ? AxisFacing(CubeFaceNormals[i], p.World) : Vector3.Zero;
            if (piece.Batch is { } batch && batch.Facing == facing) batch.Write(piece, p.Mesh, firstVertex, p.World, p.Tint);
            else
            {
                Release(piece);
                BatchWithRoom(shape, p.Material, facing).Add(piece, p.Mesh, firstVertex, p.World, p.Tint);
            }
        }
    }

    private MeshBatch BatchWithRoom(MeshShape shape, Material? material, Vector3 facing)
    {
        if (!groups.TryGetValue((shape, material, facing), out var batches))
        {
            batches = [];
            groups[(shape, material, facing)] = batches;
        }
        var batch = batches.Find(b => !b.IsFull);
        if (batch is null)
        {
            batch = new MeshBatch(shape, MeshBatch.CapacityFor(shape, VerticesPerBatch), facing);
            batches.Add(batch);
        }
        return batch;
    }

    /// <summary>The axis direction a face turns to in the world, or zero when it is turned off the axes.</summary>
    private static Vector3 AxisFacing(Vector3 faceNormal, in Matrix4x4 world)
    {
        var n = Vector3.TransformNormal(faceNormal, world);
        var axis = new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z));
        return axis.LengthSquared() == 1f && Vector3.Dot(Vector3.Normalize(n), axis) > 0.9999f ? axis : Vector3.Zero;
    }

    private void Release(BatchSlot piece)
    {
        if (piece.Batch is not { } batch) return;
        batch.Remove(piece);
        if (batch.Count > 0) return;
        var key = groups.First(g => g.Value.Contains(batch)).Key;
        groups[key].Remove(batch);
        if (groups[key].Count == 0) groups.Remove(key);
        batch.Dispose();
    }

    private MeshShape WholeShape(Mesh mesh)
    {
        if (!wholeShapes.TryGetValue(mesh, out var shape))
        {
            shape = MeshShape.Whole(mesh);
            wholeShapes[mesh] = shape;
        }
        return shape;
    }

    /// <summary>Enters a cube into the grid when it sits on it; its own faces and its neighbours' get checked.</summary>
    private void JoinGrid(Placement p)
    {
        p.HiddenFaces = 0;
        if (p.Mesh != Mesh.Cube || !CubeGrid<Placement>.TryCellOf(p.World, out var cell)) return;
        p.Cell = cell;
        grid.Add(cell, p);
        p.HiddenFaces = grid.HiddenFaces(cell, CubeFaceNormals);
        foreach (var neighbour in grid.Neighbours(cell, CubeFaceNormals)) faceChecks.Add(neighbour);
    }

    private void LeaveGrid(Placement p)
    {
        if (p.Cell is not { } cell) return;
        grid.Remove(cell, p);
        p.Cell = null;
        p.HiddenFaces = 0;
        foreach (var neighbour in grid.Neighbours(cell, CubeFaceNormals)) faceChecks.Add(neighbour);
    }

    private static Color TintOf(MeshRenderer renderer) => renderer.Material?.Color ?? Color.White;

    public void Dispose()
    {
        foreach (var batch in groups.Values.SelectMany(b => b)) batch.Dispose();
        groups.Clear();
        placements.Clear();
        scratch.Dispose();
    }
}
