using Strata.Engine;
using Strata.Game.Content;

namespace Strata.Game.Tests.Rendering;

/// <summary>
/// What the player must find at every depth keeps its colours under the depth's colour look (the
/// window test <c>HoverAndMinersWindowTests</c> sees it drawn): the hover outline and the miners
/// with what they wear; the blocks and the miners' shadows take the look.
/// </summary>
public class ColorLookBypassTests
{
    [Fact]
    public void TheHoverOutlineAndTheMinersKeepTheirColoursWhileTheShadowsTakeTheLook()
    {
        var game = new TestGame();
        game.Game.HireMiners(3);
        game.Host.Step(2);

        var outlines = game.Host.Scene.FindObjectsOfType<MeshOutline>();
        Assert.Equal(game.World.tiles.Count, outlines.Count);
        Assert.All(outlines, o => Assert.True(o.BypassesColorLook, o.GameObject.Name));

        var miners = game.Host.Scene.FindObjectsOfType<Miner>();
        Assert.Equal(3, miners.Count);
        foreach (var miner in miners)
        {
            var shadow = miner.Shadow!.GetComponent<SpriteRenderer>()!;
            var figure = miner.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(s => s != shadow).ToList();
            Assert.Equal(1 + ItemSprites.Names.Count, figure.Count);
            Assert.All(figure, s => Assert.True(s.BypassesColorLook, s.GameObject.Name));
            Assert.False(shadow.BypassesColorLook);
        }
    }
}
