using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>
/// Pieces of one shape (see <see cref="MeshShape"/>) combined into one GPU mesh, each in a slot of
/// its own, baked in world space. Changing one piece rewrites only its slot; removing one moves
/// the last piece into the hole, so the live slots stay packed and one draw call covers them all.
/// A batch of flat pieces that all face one axis direction keeps the plane of each, so a frame can
/// skip it whole when every piece faces away from the eye. A batch starts small and doubles when it
/// runs full, up to the 16-bit index limit, so memory follows what is shown. A cube's face also
/// carries, as second texture coordinates, where on the face each point lies and which of its
/// edges run on into a neighbour's face in the same plane (see <see cref="FaceCoordinates"/>), so a
/// shader can draw the face's edges in the geometry pass.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Pieces a growing batch has room for at first.</summary>
    public const int FirstCapacity = 64;
    private readonly MeshShape shape;
    private readonly int slotVertices;
    private readonly int slotIndices;
    private readonly int maximumCapacity;
    private BatchSlot?[] slots;
    private float[] planes;
    private bool[] dirty;
    private readonly List<int> dirtySlots = [];
    private Rl.Mesh gpu;

    /// <summary>A batch that grows as pieces come, up to the 16-bit index limit.</summary>
    /// <param name="facing">The axis direction all pieces face, or zero when they face any way.</param>
    public MeshBatch(MeshShape shape, Vector3 facing = default)
        : this(shape, Math.Min(FirstCapacity, CapacityFor(shape)), CapacityFor(shape), facing)
    {
    }

    /// <summary>A batch of exactly <paramref name="capacity"/> pieces that never grows.</summary>
    public MeshBatch(MeshShape shape, int capacity, Vector3 facing = default)
        : this(shape, capacity, capacity, facing)
    {
    }

    private MeshBatch(MeshShape shape, int capacity, int maximumCapacity, Vector3 facing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        if (maximumCapacity > CapacityFor(shape))
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), "raylib meshes take 16-bit indices: at most 65536 vertices per batch");
        }
        this.shape = shape;
        this.maximumCapacity = maximumCapacity;
        Capacity = capacity;
        slotVertices = shape.VertexCount;
        slotIndices = shape.Indices.Length;
        Facing = facing;
        slots = new BatchSlot?[capacity];
        planes = new float[capacity];
        dirty = new bool[capacity];
        gpu = Allocate(shape, capacity);
        Raylib.UploadMesh(ref gpu, true);
    }

    /// <summary>How many pieces of <paramref name="shape"/> one batch can hold: the 16-bit index limit.</summary>
    public static int CapacityFor(MeshShape shape) => Math.Max(1, (ushort.MaxValue + 1) / Math.Max(1, shape.VertexCount));

    public Vector3 Facing { get; }
    public int Capacity { get; private set; }
    public int Count { get; private set; }
    public bool IsFull => Count == Capacity;
    /// <summary>Full, but it can still double.</summary>
    public bool CanGrow => Capacity < maximumCapacity;

    /// <summary>Takes the next free slot for the piece of <paramref name="source"/> starting at <paramref name="firstVertex"/>.</summary>
    public void Add(BatchSlot slot, Mesh source, int firstVertex, in Matrix4x4 world, Color tint, Rect region, int seams = NotAFace)
    {
        if (IsFull)
        {
            if (!CanGrow) throw new InvalidOperationException("the batch is full");
            Grow();
        }
        slot.Batch = this;
        slot.Index = Count++;
        slots[slot.Index] = slot;
        Write(slot, source, firstVertex, world, tint, region, seams);
    }

    /// <summary>What <see cref="Write"/> takes for a piece that is not a face of a cube: its second texture coordinates stay zero.</summary>
    public const int NotAFace = -1;

    /// <summary>
    /// The second texture coordinates of a cube face's corner at face position (<paramref name="a"/>,
    /// <paramref name="b"/>), each 0 or 1 along the face's u and v axes: 1 + position + 4 * edge bits,
    /// where a coordinate's bits say which of its two edges (1 the low one, 2 the high one) is a seam
    /// with a neighbour's face. <paramref name="seams"/> holds them as bit 0 low u, bit 1 high u, bit 2
    /// low v, bit 3 high v. Zero (no face) is below 1, and a band of 4 per flag value keeps the
    /// interpolated position clear of the next band.
    /// </summary>
    public static Vector2 FaceCoordinates(float a, float b, int seams) =>
        new(1f + a + 4f * (seams & 3), 1f + b + 4f * ((seams >> 2) & 3));

    // The corners of a cube face in mesh order: (-u, -v), (+u, -v), (+u, +v), (-u, +v).
    private static readonly Vector2[] FaceCorners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    /// <summary>
    /// Bakes the piece at <paramref name="world"/> (row-vector convention) into its slot, its
    /// texture coordinates into <paramref name="region"/> of the texture.
    /// </summary>
    public void Write(BatchSlot slot, Mesh source, int firstVertex, in Matrix4x4 world, Color tint, Rect region, int seams = NotAFace)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        int first = slot.Index * slotVertices;
        float* positions = gpu.Vertices + first * 3;
        float* normals = gpu.Normals + first * 3;
        float* uvs = gpu.TexCoords + first * 2;
        byte* colours = gpu.Colors + first * 4;
        float* faces = gpu.TexCoords2 + first * 2;
        byte r = tint.R8, g = tint.G8, b = tint.B8, a = tint.A8;
        for (int i = 0; i < slotVertices; i++)
        {
            var p = Vector3.Transform(source.Vertices[firstVertex + i], world);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = p.Z;
            var n = Vector3.Normalize(Vector3.TransformNormal(source.Normals[firstVertex + i], normalMatrix));
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            var uv = source.Uvs[firstVertex + i];
            uvs[i * 2] = region.X + uv.X * region.Width;
            uvs[i * 2 + 1] = region.Y + uv.Y * region.Height;
            colours[i * 4] = r;
            colours[i * 4 + 1] = g;
            colours[i * 4 + 2] = b;
            colours[i * 4 + 3] = a;
            var face = seams == NotAFace || i >= FaceCorners.Length ? Vector2.Zero : FaceCoordinates(FaceCorners[i].X, FaceCorners[i].Y, seams);
            faces[i * 2] = face.X;
            faces[i * 2 + 1] = face.Y;
        }
        planes[slot.Index] = Vector3.Dot(Vector3.Transform(source.Vertices[firstVertex], world), Facing);
        MarkDirty(slot.Index);
    }

    /// <summary>
    /// True when every piece faces away from <paramref name="eye"/> (back-face culling would drop
    /// them all), judged from the nearest of their planes.
    /// </summary>
    public bool FacesAwayFrom(Vector3 eye)
    {
        if (Facing == Vector3.Zero || Count == 0) return Count == 0;
        float eyePlane = Vector3.Dot(eye, Facing);
        for (int i = 0; i < Count; i++) if (planes[i] < eyePlane) return false;
        return true;
    }

    /// <summary>Frees the piece's slot by moving the last piece into it.</summary>
    public void Remove(BatchSlot slot)
    {
        int hole = slot.Index;
        int last = --Count;
        if (hole != last)
        {
            CopyVertices(last, hole);
            planes[hole] = planes[last];
            var moved = slots[last]!;
            moved.Index = hole;
            slots[hole] = moved;
            MarkDirty(hole);
        }
        slots[last] = null;
        slot.Batch = null;
    }

    /// <summary>Sends the rewritten slots to the GPU: slot by slot when few changed, in one go when many did.</summary>
    public void Flush()
    {
        if (dirtySlots.Count == 0) return;
        if (dirtySlots.Count * 4 > Count) Upload(0, Count);
        else
        {
            foreach (int slot in dirtySlots) if (slot < Count) Upload(slot, 1);
        }
        foreach (int slot in dirtySlots) dirty[slot] = false;
        dirtySlots.Clear();
    }

    /// <summary>The GPU mesh trimmed to the live slots, ready for DrawMesh.</summary>
    public Rl.Mesh LiveMesh
    {
        get
        {
            var live = gpu;
            live.TriangleCount = Count * slotIndices / 3;
            return live;
        }
    }

    /// <summary>Doubles the room: new arrays with the live pieces copied over, sent to the GPU whole.</summary>
    private void Grow()
    {
        int capacity = Math.Min(Capacity * 2, maximumCapacity);
        var grown = Allocate(shape, capacity);
        int vertices = Count * slotVertices;
        Buffer.MemoryCopy(gpu.Vertices, grown.Vertices, vertices * 3L * sizeof(float), vertices * 3L * sizeof(float));
        Buffer.MemoryCopy(gpu.Normals, grown.Normals, vertices * 3L * sizeof(float), vertices * 3L * sizeof(float));
        Buffer.MemoryCopy(gpu.TexCoords, grown.TexCoords, vertices * 2L * sizeof(float), vertices * 2L * sizeof(float));
        Buffer.MemoryCopy(gpu.Colors, grown.Colors, vertices * 4L, vertices * 4L);
        Buffer.MemoryCopy(gpu.TexCoords2, grown.TexCoords2, vertices * 2L * sizeof(float), vertices * 2L * sizeof(float));
        Raylib.UnloadMesh(gpu);
        gpu = grown;
        Raylib.UploadMesh(ref gpu, true);
        Array.Resize(ref slots, capacity);
        Array.Resize(ref planes, capacity);
        Array.Resize(ref dirty, capacity);
        // Everything written so far went up with the new buffers.
        foreach (int slot in dirtySlots) dirty[slot] = false;
        dirtySlots.Clear();
        Capacity = capacity;
    }

    private void MarkDirty(int slot)
    {
        if (dirty[slot]) return;
        dirty[slot] = true;
        dirtySlots.Add(slot);
    }

    private void CopyVertices(int from, int to)
    {
        int count = slotVertices;
        Copy((byte*)gpu.Vertices, 3 * sizeof(float));
        Copy((byte*)gpu.Normals, 3 * sizeof(float));
        Copy((byte*)gpu.TexCoords, 2 * sizeof(float));
        Copy(gpu.Colors, 4);
        Copy((byte*)gpu.TexCoords2, 2 * sizeof(float));

        void Copy(byte* buffer, int bytesPerVertex)
        {
            int bytes = count * bytesPerVertex;
            Buffer.MemoryCopy(buffer + from * bytes, buffer + to * bytes, bytes, bytes);
        }
    }

    private void Upload(int firstSlot, int slotCount)
    {
        if (slotCount <= 0) return;
        int first = firstSlot * slotVertices;
        int vertices = slotCount * slotVertices;
        Raylib.UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexVertices, gpu.Vertices + first * 3, vertices * 3 * sizeof(float), first * 3 * sizeof(float));
        Raylib.UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexNormals, gpu.Normals + first * 3, vertices * 3 * sizeof(float), first * 3 * sizeof(float));
        Raylib.UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexTexCoords, gpu.TexCoords + first * 2, vertices * 2 * sizeof(float), first * 2 * sizeof(float));
        Raylib.UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexColors, gpu.Colors + first * 4, vertices * 4, first * 4);
        Raylib.UpdateMeshBuffer(gpu, Rl.Mesh.VboIdIndexTexCoords2, gpu.TexCoords2 + first * 2, vertices * 2 * sizeof(float), first * 2 * sizeof(float));
    }

    private static Rl.Mesh Allocate(MeshShape shape, int capacity)
    {
        int vertices = capacity * shape.VertexCount;
        int indices = capacity * shape.Indices.Length;
        // raylib frees these with free() in UnloadMesh, so they come from the C heap.
        var mesh = new Rl.Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)NativeMemory.AllocZeroed((nuint)(vertices * 4)),
            TexCoords2 = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(indices * sizeof(ushort))),
        };
        // Every slot has the same triangles over its own vertices: written once.
        for (int slot = 0; slot < capacity; slot++)
        {
            for (int i = 0; i < shape.Indices.Length; i++)
            {
                mesh.Indices[slot * shape.Indices.Length + i] = (ushort)(slot * shape.VertexCount + shape.Indices[i]);
            }
        }
        return mesh;
    }

    public void Dispose() => Raylib.UnloadMesh(gpu); // frees the arrays above too
}
