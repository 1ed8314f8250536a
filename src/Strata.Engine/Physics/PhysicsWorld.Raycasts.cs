using System.Numerics;

namespace Strata.Engine;

public sealed partial class PhysicsWorld
{
    private readonly RayHitCollector rayHits = new();
    private int bodyLayers;
    private int bodyLayersChanges = -1;
    private bool bodyLayersStale = true;

    /// <summary>The layers the body colliders are on, as a mask; worked out again after a body or a layer changed.</summary>
    private int BodyLayers()
    {
        if (bodyLayersStale || bodyLayersChanges != scene.LayerChanges)
        {
            bodyLayers = 0;
            foreach (var collider in bodyColliders) bodyLayers |= 1 << collider.Layer;
            bodyLayersChanges = scene.LayerChanges;
            bodyLayersStale = false;
        }
        return bodyLayers;
    }

    /// <summary>
    /// The nearest collider (static, on a body, or a trigger) on a layer of <paramref name="layerMask"/>
    /// that the ray enters within <paramref name="maxDistance"/>. Colliders the ray starts inside are skipped.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        Cast(ray, maxDistance, layerMask, keepAllHits: false);
        hit = rayHits.Nearest;
        return rayHits.HasNearest;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        Cast(ray, maxDistance, layerMask, keepAllHits: true);
        return rayHits.SortedHits();
    }

    private void Cast(Ray ray, float maxDistance, int layerMask, bool keepAllHits)
    {
        rayHits.Begin(keepAllHits);
        float length = ray.Direction.Length();
        if (length == 0f || !(maxDistance >= 0f)) return;
        ray = ray with { Direction = ray.Direction / length };
        // Bodies first: a near hit on one lets the grid walk stop early. A short ray's own box rules most of them out cheaply.
        var end = ray.GetPoint(float.IsFinite(maxDistance) ? maxDistance : 1e6f);
        var reach = new Bounds(Vector3.Min(ray.Origin, end), Vector3.Max(ray.Origin, end));
        // Most rays look for the ground only, which no body is on: the bodies' layers tell without visiting each body.
        if ((BodyLayers() & layerMask) == 0)
        {
            grid.CastRay(ray, maxDistance, layerMask, rayHits);
            return;
        }
        foreach (var collider in bodyColliders)
        {
            // The layer first: it is cheaper than the box, and rays for the ground rule out every body.
            if (!LayerMask.Contains(layerMask, collider.Layer) || !reach.Intersects(collider.Bounds)) continue;
            if (collider.Raycast(ray, out var hit, maxDistance)) rayHits.Offer(hit);
        }
        grid.CastRay(ray, maxDistance, layerMask, rayHits);
    }
}
