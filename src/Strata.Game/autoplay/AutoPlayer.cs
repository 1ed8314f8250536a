using System.Numerics;
using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// A scripted player for soak runs and benchmarks: it moves the pointer across the top layer and
/// keeps clicking the block under it. It plays through the same input a person would, by writing
/// the next frame's pointer and button into a scripted input device.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames between two clicks (ten a second at 60 frames a second).</summary>
    private const int FramesPerClick = 6;

    public ScriptedInput? input;
    private Vector3Int? target;
    private int frame;

    protected override void LateUpdate()
    {
        if (input is null || WorldRendering.instance is not { } world || Scene.Rendering.MainCamera is not { } camera) return;
        frame++;
        if (target is not { } current || !world.tiles.ContainsKey(current) || !IsTopLayer(world, current.y)) target = PickTarget(world);
        if (target is not { } block) return;
        var screen = camera.WorldToScreenPoint(world.tiles[block].Transform.Position);
        input.MovePointer(new Vector2(screen.X, screen.Y));
        if (frame % FramesPerClick == 0) input.ClickPrimary();
    }

    private static bool IsTopLayer(WorldRendering world, int layer) => world.layers.FindIndex(l => l is not null) == layer;

    private Vector3Int? PickTarget(WorldRendering world)
    {
        int top = world.layers.FindIndex(l => l is not null);
        if (top < 0) return null;
        var candidates = world.tiles.Keys.Where(k => k.y == top).ToList();
        return candidates.Count == 0 ? null : candidates[Random.Range(0, candidates.Count)];
    }
}
