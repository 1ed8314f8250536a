using Strata.Engine;

namespace Strata.Game.Tests.Rendering;

/// <summary>What the scene pass is given to draw is exactly the blocks the world shows, layer clears included.</summary>
public sealed class DrawnBlocksTests
{
    [Fact]
    public void AfterLayersAreClearedNoBlockOfThemIsLeftToDraw()
    {
        var game = new TestGame();
        for (int layer = 0; layer < 3; layer++)
        {
            game.ClearLayer(layer);
            game.Host.Step(2);

            var drawn = game.Host.Scene.Rendering.Renderers.Where(r => r.Mesh == Mesh.Cube).ToList();
            Assert.All(drawn, r => Assert.True(r.IsActiveAndEnabled && !r.IsDestroyed, $"{r} is drawn but gone"));
            Assert.DoesNotContain(drawn, r => r.Transform.Position.Y > -layer - 0.5f);
            // One damage state of each shown block, and nothing else.
            var shown = game.World.tiles.Values.Select(tile => tile.GetComponentsInChildren<MeshRenderer>().Single()).ToHashSet();
            Assert.True(shown.SetEquals(drawn), $"{shown.Count} blocks shown, {drawn.Count} cubes drawn");
        }
    }
}
