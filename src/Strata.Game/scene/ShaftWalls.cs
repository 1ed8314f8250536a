/*
 * Encloses a square shaft with four static-sized box colliders under one root, placed from the
 * number of blocks along a side.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>Invisible walls around the shaft, reaching far above and below, so bodies stay inside.</summary>
public static class ShaftWalls
{
    private const float Height = 2000f;

    public static void Create(Scene scene, int size)
    {
        var root = scene.CreateObject("Shaft Walls");
        // For size 5 the middle is 2 and the span 7. Walls centred at -1 and 5, 1 thick, have
        // inner faces at -0.5 and 4.5, and each reaches from -1.5 to 5.5, which closes the
        // corners.
        float middle = (size - 1) / 2f;
        float span = size + 2f;
        Wall(scene, root, new Vector3(-1f, 0f, middle), new Vector3(1f, Height, span));
        Wall(scene, root, new Vector3(size, 0f, middle), new Vector3(1f, Height, span));
        Wall(scene, root, new Vector3(middle, 0f, -1f), new Vector3(span, Height, 1f));
        Wall(scene, root, new Vector3(middle, 0f, size), new Vector3(span, Height, 1f));
    }

    private static void Wall(Scene scene, GameObject root, Vector3 centre, Vector3 size)
    {
        var wall = scene.CreateObject("Wall", root.Transform);
        wall.Layer = PhysicsLayers.IgnoreRaycast;
        wall.Transform.LocalPosition = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
