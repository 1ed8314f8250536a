using System.Numerics;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Draws the renderers as combined meshes, one group of batches per (shape, material, facing), so
/// a thousand blocks cost a handful of draw calls. Cubes enter as their six faces: a face pressed
/// against a neighbouring cube on the grid is left out, so a wall of blocks costs only its outer
/// faces, and faces are grouped by the axis direction they face, so a frame skips the groups that
/// all face away from the eye. Only what changed is rewritten, at a cost per change, not per
/// renderer: the renderers the scene reports (<see cref="RenderWorld.RendererChanged"/>: came, went,
/// moved, changed mesh, material or texture region), those of a material whose tint changed, and
/// the up to eighteen cubes that share a face or an edge with a cube that came, went or moved (their
/// faces may show or hide, their face edges turn into seams or back). Each group draws through its
/// material's shader, with the material's values; renderers sharing a material share its batches.
/// </summary>
internal sealed class MeshBatches(MeshTools tools) : IMeshDrawer, IDisposable
{
    private static readonly Vector3[] CubeFaceNormals = [.. Enumerable.Range(0, 6).Select(f => Mesh.Cube.Normals[4 * f])];
    // Each face's u and v axes, from its first corner to the second and to the fourth.
    private static readonly (Vector3 U, Vector3 V)[] CubeFaceAxes =
        [.. Enumerable.Range(0, 6).Select(f => (Mesh.Cube.Vertices[4 * f + 1] - Mesh.Cube.Vertices[4 * f], Mesh.Cube.Vertices[4 * f + 3] - Mesh.Cube.Vertices[4 * f]))];
    private readonly Dictionary<(MeshShape Shape, Material? Material, Vector3 Facing), List<MeshBatch>> groups = [];
    private readonly Dictionary<Mesh, MeshShape> wholeShapes = [];
    private readonly Dictionary<MeshRenderer, Placement> placements = [];
    private readonly CubeGrid<Placement> grid = new();
    private readonly HashSet<Placement> faceChecks = [];
    private readonly HashSet<MeshRenderer> touched = [];
    private readonly Dictionary<Material, MaterialUse> materials = [];
    private readonly SingleMeshes scratch = new();
    private readonly Dictionary<(Mesh, Rect), (Matrix4x4 World, Color Tint)> scratchContents = [];
    private RenderWorld? watched;
    private Action<MeshRenderer>? onChanged;

    /// <summary>The placements drawn with a material, and the tint they were written with.</summary>
    private sealed class MaterialUse(Color tint)
    {
        public Color Tint = tint;
        public readonly HashSet<Placement> Placements = [];
    }

    private sealed class Placement(MeshRenderer renderer)
    {
        public readonly MeshRenderer Renderer = renderer;
        public BatchSlot[] Pieces = [];
        public Mesh Mesh = null!;
        public Material? Material;
        public Rect Region;
        public Color Tint;
        public int TransformVersion;
        public Matrix4x4 World;
        public GridCell? Cell;
        public uint HiddenFaces;
        /// <summary>Which edges of each face are seams with a neighbour (see <see cref="CubeGrid{T}.SeamEdges"/>).</summary>
        public uint Seams;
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
        var key = (renderer.Mesh, renderer.TextureRegion);
        var single = scratch.Get(renderer.Mesh, renderer.TextureRegion);
        var contents = (renderer.Transform.LocalToWorldMatrix, TintOf(renderer));
        if (!scratchContents.TryGetValue(key, out var written) || written != contents)
        {
            single.Write(contents.LocalToWorldMatrix, contents.Item2);
            scratchContents[key] = contents;
        }
        var program = tools.Programs.Prepare(scene, renderer.Material, draw, tools.Textures);
        tools.Material.Draw(single.Gpu, program, tools.Pictures.Get(renderer.Material?.MainTexture), Color.White, Matrix4x4.Identity);
    }

    private void Sync(RenderWorld world)
    {
        if (world != watched) Watch(world);
        foreach (var (material, use) in materials)
        {
            if (material.Color == use.Tint) continue;
            use.Tint = material.Color;
            foreach (var placement in use.Placements) touched.Add(placement.Renderer);
        }
        foreach (var renderer in touched)
        {
            bool shown = world.Renderers.Contains(renderer);
            if (placements.TryGetValue(renderer, out var placement))
            {
                if (shown) Refresh(placement);
                else
                {
                    Unplace(placement);
                    placements.Remove(renderer);
                }
            }
            else if (shown)
            {
                placement = new Placement(renderer);
                placements[renderer] = placement;
                Place(placement);
            }
        }
        touched.Clear();
        foreach (var placement in faceChecks)
        {
            if (!placement.Placed) continue; // left the scene meanwhile
            uint hidden = placement.Cell is { } cell ? grid.HiddenFaces(cell, CubeFaceNormals) : 0;
            uint seams = placement.Cell is { } at ? grid.SeamEdges(at, CubeFaceNormals, CubeFaceAxes) : 0;
            if (hidden == placement.HiddenFaces && seams == placement.Seams) continue;
            placement.HiddenFaces = hidden;
            placement.Seams = seams;
            Rewrite(placement);
        }
        faceChecks.Clear();
    }

    /// <summary>Follows a scene's renderers from now on: all of them once, then what it reports changed.</summary>
    private void Watch(RenderWorld world)
    {
        if (watched is not null) watched.RendererChanged -= onChanged;
        foreach (var placement in placements.Values) Unplace(placement);
        placements.Clear();
        watched = world;
        world.RendererChanged += onChanged ??= renderer => touched.Add(renderer);
        foreach (var renderer in world.Renderers) touched.Add(renderer);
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
        if (tint != p.Tint || renderer.TextureRegion != p.Region)
        {
            p.Tint = tint;
            p.Region = renderer.TextureRegion;
            changed = true;
        }
        if (changed) Rewrite(p);
    }

    private void Place(Placement p)
    {
        var renderer = p.Renderer;
        p.Mesh = renderer.Mesh;
        p.Material = renderer.Material;
        p.Region = renderer.TextureRegion;
        p.Tint = TintOf(renderer);
        if (p.Material is { } material)
        {
            if (!materials.TryGetValue(material, out var use)) materials[material] = use = new MaterialUse(material.Color);
            use.Placements.Add(p);
        }
        p.TransformVersion = renderer.Transform.Version;
        p.World = renderer.Transform.LocalToWorldMatrix;
        p.Pieces = [.. Enumerable.Range(0, p.Mesh == Mesh.Cube ? CubeFaceNormals.Length : 1).Select(_ => new BatchSlot())];
        p.Placed = true;
        JoinGrid(p);
        Rewrite(p);
    }

    private void Unplace(Placement p)
    {
        if (p.Material is { } material && materials.TryGetValue(material, out var use))
        {
            use.Placements.Remove(p);
            if (use.Placements.Count == 0) materials.Remove(material);
        }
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
            int seams = faces ? (int)((p.Seams >> (4 * i)) & 0xF) : MeshBatch.NotAFace;
            if (piece.Batch is { } batch && batch.Facing == facing) batch.Write(piece, p.Mesh, firstVertex, p.World, p.Tint, p.Region, seams);
            else
            {
                Release(piece);
                BatchWithRoom(shape, p.Material, facing).Add(piece, p.Mesh, firstVertex, p.World, p.Tint, p.Region, seams);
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
        var batch = batches.Find(static b => !b.IsFull || b.CanGrow);
        if (batch is null)
        {
            batch = new MeshBatch(shape, facing);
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
        foreach (var (key, batches) in groups)
        {
            if (!batches.Remove(batch)) continue;
            if (batches.Count == 0) groups.Remove(key);
            break;
        }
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
        p.Seams = grid.SeamEdges(cell, CubeFaceNormals, CubeFaceAxes);
        grid.AddNeighbours(cell, CubeFaceNormals, faceChecks);
        grid.AddEdgeNeighbours(cell, faceChecks);
    }

    private void LeaveGrid(Placement p)
    {
        if (p.Cell is not { } cell) return;
        grid.Remove(cell, p);
        p.Cell = null;
        p.HiddenFaces = 0;
        p.Seams = 0;
        grid.AddNeighbours(cell, CubeFaceNormals, faceChecks);
        grid.AddEdgeNeighbours(cell, faceChecks);
    }

    private static Color TintOf(MeshRenderer renderer) => renderer.Material?.Color ?? Color.White;

    public void Dispose()
    {
        if (watched is not null) watched.RendererChanged -= onChanged;
        watched = null;
        foreach (var batch in groups.Values.SelectMany(b => b)) batch.Dispose();
        groups.Clear();
        placements.Clear();
        scratch.Dispose();
    }
}
