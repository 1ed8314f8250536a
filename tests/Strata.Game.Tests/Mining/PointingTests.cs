/*
 * Moves the pointer over a headless game and compares the block the world reports as hovered with
 * the one aimed at. Each hover check places the pointer through the host's input and then steps
 * one frame before it reads hoverTarget. Aiming at the top faces accepts a 90% hit rate, while
 * aiming at block centres allows no miss at any radius of the upgrade track. The remaining tests
 * check that the top layer fits between the side panels and that the click radius scales with the
 * window.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Mining;

/// <summary>
/// The block under the pointer is the one hovered: the camera's framing and the radius track are
/// tuned together so that the nearest block within the radius is the one pointed at, at the window sizes players use.
/// </summary>
public class PointingTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    private static UpgradeTracker RadiusTrack(TestGame game) => game.Host.Scene.FindObjectOfType<UI_UpgradeMenu>()!.MouseRadiusUpgrades;

    /// <summary>For every block of the top layer: the pointer on the middle of its top face, what is hovered.</summary>
    private static List<(Vector3Int Aimed, Vector3Int? Hovered)> AimAtEveryBlock(TestGame game)
    {
        var result = new List<(Vector3Int, Vector3Int?)>();
        // Tiles with y 0 form the top layer. ToList copies them first, so stepping the game inside
        // the loop cannot upset the enumeration.
        foreach (var (coordinate, block) in game.World.tiles.Where(t => t.Key.y == 0).ToList())
        {
            game.Host.Input.MovePointer(game.TopFaceOf(block));
            game.Host.Step();
            var hovered = game.World.hoverTarget;
            // With nothing hovered this stores null, which never equals the aimed coordinate and
            // so counts as a miss.
            result.Add((coordinate, hovered is null ? null : BlockCoordinates.FromPosition(hovered.Transform.Position)));
        }
        return result;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AtTheStartingRadiusThePointerOnABlockHoversThatBlock(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        // The track's first entry holds the radius a new game already has, not the first
        // improvement on it.
        Assert.Equal(RadiusTrack(game).upgrades[0].NextValue, game.World.mouseUpgrades.ClickRadius);

        var aims = AimAtEveryBlock(game);

        Assert.Equal(225, aims.Count);
        int own = aims.Count(a => a.Hovered == a.Aimed);
        // 0.9 of 225 is 202.5, so at least 203 blocks must hover themselves.
        Assert.True(own >= 0.9 * aims.Count, $"{own} of {aims.Count} blocks hover themselves");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AtTheLargestRadiusThePointerOnABlockStillHoversThatBlock(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        // Writing the last entry's value directly reaches the largest radius without buying the
        // levels before it.
        game.World.mouseUpgrades.ClickRadius = RadiusTrack(game).upgrades[^1].NextValue;

        var aims = AimAtEveryBlock(game);

        int own = aims.Count(a => a.Hovered == a.Aimed);
        Assert.True(own >= 0.9 * aims.Count, $"{own} of {aims.Count} blocks hover themselves");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AtEveryRadiusThePointerOnABlocksCentreHoversThatBlock(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        // Distinct skips levels that repeat a radius, because each round walks the whole layer.
        foreach (float radius in RadiusTrack(game).upgrades.Select(u => u.NextValue).Distinct())
        {
            game.World.mouseUpgrades.ClickRadius = radius;
            foreach (var (coordinate, block) in game.World.tiles.Where(t => t.Key.y == 0).ToList())
            {
                game.Host.Input.MovePointer(game.ScreenOf(block));
                game.Host.Step();
                Assert.True(game.World.hoverTarget == block, $"at radius {radius} the centre of {coordinate} hovers another block");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWholeTopLayerIsInViewBetweenTheSidePanels(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        // First throws when no object bears the name, so a renamed panel fails the test instead of
        // dropping out of the check.
        var panels = new[] { "Upgrade Menus", "Crafting Catalogue", "Craft Bench", "Counters" }
            .Select(name => game.Host.Scene.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name).ScreenRect)
            .ToList();
        foreach (var block in game.World.tiles.Where(t => t.Key.y == 0).Select(t => t.Value))
        {
            foreach (var corner in TopCorners(block.Transform.Position))
            {
                var p = game.Game.Camera.WorldToScreenPoint(corner);
                var screen = new Vector2(p.X, p.Y);
                Assert.InRange(screen.X, 0f, width);
                Assert.InRange(screen.Y, 0f, height);
                Assert.DoesNotContain(panels, r => r.Contains(screen));
            }
        }
    }

    private static IEnumerable<Vector3> TopCorners(Vector3 centre)
    {
        // A block is a unit cube around its position, so one at (2, 0, 3) yields (1.5, 0.5, 2.5)
        // first.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            foreach (float z in new[] { -0.5f, 0.5f }) yield return centre + new Vector3(x, 0.5f, z);
        }
    }

    [Fact]
    public void TheClickRadiusIsInReferencePixelsAndScalesWithTheWindow()
    {
        // Size 1 leaves the block no neighbour in its layer that could be hovered in its place.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 1 });
        game.World.mouseUpgrades.ClickRadius = 40f;
        var block = game.Block(0, 0, 0);

        // 40 reference pixels of 1080 become 40 * 720 / 1080 = 26.67 in a window 720 high; 26.47
        // is just inside.
        game.Host.Input.MovePointer(game.ScreenOf(block) + new Vector2(0, 40f * 720f / 1080f - 0.2f));
        game.Host.Step();
        Assert.Equal(block, game.World.hoverTarget);

        // 26.87 is just outside, so nothing may be hovered.
        game.Host.Input.MovePointer(game.ScreenOf(block) + new Vector2(0, 40f * 720f / 1080f + 0.2f));
        game.Host.Step();
        Assert.Null(game.World.hoverTarget);
    }
}
