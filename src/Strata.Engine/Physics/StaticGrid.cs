/*
 * Looks up static colliders by hashed unit cell, so that cost follows the cells a box or ray
 * crosses and not the number of colliders. Insert records the covered span on the collider and
 * Remove reads that record back, so a collider already filed must be removed before it is inserted
 * again. Query gathers candidates for a box, while CastRay steps from cell to cell and lets a
 * RayHitCollector decide when to stop. Both share one stamp counter, written onto colliders to
 * skip those already met in another cell.
 */
using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Static colliders filed by the unit cells they cover, so a body or a ray only looks at the few
/// blocks near it. A collider spanning very many cells (an invisible wall) is kept in a short list
/// that every query checks instead.
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>
    /// Inclusive limit: a 4x4x4 span (64 cells) is filed by cell, a 5x4x4 one (80) goes to the
    /// large list.
    /// </summary>
    private const long MaxFiledCells = 64;

    private readonly Dictionary<long, List<Collider>> cells = [];
    private readonly List<Collider> large = [];
    /// <summary>
    /// Box around the filed spans, used to clip rays. It only grows: Remove leaves it alone, so it
    /// may be larger than needed but still encloses what is filed.
    /// </summary>
    private CellSpan occupied;
    private bool hasCells;
    private int stamp;

    public void Insert(Collider collider)
    {
        var span = CellSpan.Of(collider.Bounds);
        collider.GridSpan = span;
        if (span.CellCount > MaxFiledCells)
        {
            large.Add(collider);
            return;
        }
        for (int x = span.MinX; x <= span.MaxX; x++)
        for (int y = span.MinY; y <= span.MaxY; y++)
        for (int z = span.MinZ; z <= span.MaxZ; z++)
        {
            long key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
            list.Add(collider);
        }
        occupied = hasCells ? occupied.Union(span) : span;
        hasCells = true;
    }

    public void Remove(Collider collider)
    {
        // The span saved at insertion, not the current bounds: the collider may have moved since,
        // and its entries sit under the old cells.
        var span = collider.GridSpan;
        if (span.CellCount > MaxFiledCells)
        {
            large.Remove(collider);
            return;
        }
        for (int x = span.MinX; x <= span.MaxX; x++)
        for (int y = span.MinY; y <= span.MaxY; y++)
        for (int z = span.MinZ; z <= span.MaxZ; z++)
        {
            long key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list)) continue;
            list.Remove(collider);
            if (list.Count == 0) cells.Remove(key); // mined-out layers leave no empty cells behind
        }
    }

    /// <summary>Adds every static collider whose cells meet <paramref name="region"/>, each once.</summary>
    public void Query(Bounds region, List<Collider> into)
    {
        stamp++;
        var span = CellSpan.Of(region);
        for (int x = span.MinX; x <= span.MaxX; x++)
        for (int y = span.MinY; y <= span.MaxY; y++)
        for (int z = span.MinZ; z <= span.MaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
            foreach (var collider in list)
            {
                if (collider.QueryStamp == stamp) continue;
                collider.QueryStamp = stamp;
                into.Add(collider);
            }
        }
        // Large colliders are added without a test against the region, so the caller must do its
        // own overlap check.
        into.AddRange(large);
    }

    /// <summary>Walks the cells along the ray (a 3D DDA) and offers each hit collider to <paramref name="hits"/>.</summary>
    public void CastRay(Ray ray, float maxDistance, int layerMask, RayHitCollector hits)
    {
        // Tested first, so a near hit here can end the cell walk early.
        foreach (var collider in large) Offer(collider, ray, maxDistance, layerMask, hits);
        if (!hasCells) return;

        // In cell space cell i spans [i, i + 1).
        var origin = ray.Origin + new Vector3(0.5f);
        var direction = ray.Direction;
        var gridBox = new Bounds(new Vector3(occupied.MinX, occupied.MinY, occupied.MinZ),
            new Vector3(occupied.MaxX + 1, occupied.MaxY + 1, occupied.MaxZ + 1));
        if (!Clip(gridBox, origin, direction, out float enter, out float exit)) return;
        // Negative when the ray starts inside the box; the walk then begins at the origin.
        enter = MathF.Max(enter, 0f);
        exit = MathF.Min(exit, maxDistance);
        if (enter > exit) return;

        var start = origin + direction * enter;
        Span<int> cell = stackalloc int[3];
        // Clamped because a ray entering through the far face lands one cell outside: with MaxX 4
        // the face is at 5, which floors to 5.
        cell[0] = Math.Clamp(CellOf(start.X), occupied.MinX, occupied.MaxX);
        cell[1] = Math.Clamp(CellOf(start.Y), occupied.MinY, occupied.MaxY);
        cell[2] = Math.Clamp(CellOf(start.Z), occupied.MinZ, occupied.MaxZ);
        Span<int> step = stackalloc int[3];
        Span<float> next = stackalloc float[3];
        Span<float> delta = stackalloc float[3];
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            step[axis] = Math.Sign(d);
            delta[axis] = d == 0f ? float.PositiveInfinity : 1f / MathF.Abs(d);
            // Ray distance to the first boundary on this axis: from 0.5 in cell 0, direction -0.5
            // gives (0 - 0.5) / -0.5 = 1, then one more every 2.
            next[axis] = d > 0f ? (cell[axis] + 1 - origin[axis]) / d
                : d < 0f ? (cell[axis] - origin[axis]) / d
                : float.PositiveInfinity;
        }

        stamp++;
        while (true)
        {
            if (cells.TryGetValue(Key(cell[0], cell[1], cell[2]), out var list))
            {
                foreach (var collider in list)
                {
                    if (collider.QueryStamp == stamp) continue;
                    collider.QueryStamp = stamp;
                    Offer(collider, ray, maxDistance, layerMask, hits);
                }
            }
            int axis = next[0] < next[1] ? (next[0] < next[2] ? 0 : 2) : (next[1] < next[2] ? 1 : 2);
            float cellExit = next[axis];
            // A hit may lie beyond this cell, since a collider can span several. It is final only
            // once it is no farther than the cell's exit, because colliders not yet met start past
            // that point.
            if (cellExit > exit || hits.IsSettledBefore(cellExit)) return;
            cell[axis] += step[axis];
            next[axis] += delta[axis];
        }
    }

    private static void Offer(Collider collider, Ray ray, float maxDistance, int layerMask, RayHitCollector hits)
    {
        if (LayerMask.Contains(layerMask, collider.Layer) && collider.Raycast(ray, out var hit, maxDistance)) hits.Offer(hit);
    }

    private static bool Clip(Bounds box, Vector3 origin, Vector3 direction, out float enter, out float exit)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            // A ray parallel to this axis never crosses its faces, so it only has to start between
            // them; dividing by zero could yield NaN.
            if (d == 0f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return false;
                continue;
            }
            float t1 = (box.Min[axis] - o) / d, t2 = (box.Max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return enter <= exit;
    }

    /// <summary>
    /// Floor, not a bare cast, which would round -0.2 to 0 instead of -1.
    /// </summary>
    private static int CellOf(float cellSpaceCoordinate) => (int)MathF.Floor(cellSpaceCoordinate);

    /// <summary>
    /// Packs 21 bits per axis, negatives wrapping (-1 becomes 0x1FFFFF), so keys are unique for
    /// coordinates from -1048576 to 1048575.
    /// </summary>
    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
