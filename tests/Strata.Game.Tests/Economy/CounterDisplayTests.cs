/*
 * Checks that the counter labels on screen follow the world's resource counts. Tests credit units
 * through the world or mine a layer, step the host so that the display refreshes, and compare the
 * label texts. Labels, counters and the index in the test data share one order: money, stone,
 * metal, gems, rare. Large values are shortened, and their exact value is tested through the
 * tooltip.
 */
using System.Numerics;
using System.Globalization;
using Strata.Engine;

namespace Strata.Game.Tests.Economy;

public class CounterDisplayTests
{
    private static UI_MoneyDisplay Display(TestGame game) => game.Host.Scene.FindObjectOfType<UI_MoneyDisplay>()!;

    private static string[] Shown(TestGame game)
    {
        var d = Display(game);
        return [d.Money!.Content, d.Stone!.Content, d.Metal!.Content, d.Gems!.Content, d.Rare!.Content];
    }

    /// <summary>
    /// Plain digits without grouping, so these match the labels only while each count stays below
    /// 1000.
    /// </summary>
    private static string[] Counters(WorldRendering w) =>
        [.. new[] { w.Money, w.Stone, w.Metal, w.Gems, w.Rare }.Select(v => v.ToString(CultureInfo.InvariantCulture))];

    [Fact]
    public void EveryCounterShowsZeroAtTheStart()
    {
        var game = new TestGame();
        Assert.Equal(["0", "0", "0", "0", "0"], Shown(game));
    }

    [Theory]
    [InlineData(LootRange.Type.Money, 12345, 0, "12,345")]
    [InlineData(LootRange.Type.Stone, 1000, 1, "1,000")]
    [InlineData(LootRange.Type.Metal, 7, 2, "7")]
    [InlineData(LootRange.Type.Gem, 10, 3, "10")]
    [InlineData(LootRange.Type.Rare, 1, 4, "1")]
    [InlineData(LootRange.Type.Money, 123456, 0, "123K")]
    public void ACounterShowsItsValueGroupedOrShortFromTheNextFrameOn(LootRange.Type type, int units, int label, string shown)
    {
        var game = new TestGame();
        game.Host.Scene.Invoke(() =>
        {
            for (int i = 0; i < units; i++) game.World.Credit(type);
        });
        // Crediting alone doesn't touch the label; the new text appears with the next frame.
        Assert.Equal("0", Shown(game)[label]);

        game.Host.Step();

        var expected = new[] { "0", "0", "0", "0", "0" };
        expected[label] = shown;
        // Comparing the whole row also catches a credit that shows up on a wrong label.
        Assert.Equal(expected, Shown(game));
    }

    [Theory]
    [InlineData(123456, true)]
    [InlineData(99999, false)]
    public void PointingAtAShortenedCounterGivesItsExactValueUnderTheBar(int units, bool tooltip)
    {
        var game = new TestGame();
        game.Host.Scene.Invoke(() =>
        {
            for (int i = 0; i < units; i++) game.World.Credit(LootRange.Type.Stone);
        });
        // Index 1 is the stone counter, the one credited above.
        var hover = game.Host.Scene.FindObject("Hover 1")!.GetComponent<RectTransform>()!;
        var box = game.Host.Scene.FindObject("Counter Tooltip")!;

        game.Host.Input.MovePointer(hover.ScreenRect.Center);
        game.Host.Step(2);
        // 123456 is shortened on the label and needs the tooltip; 99999 still fits in full and
        // gets none.
        Assert.Equal(tooltip, box.ActiveSelf);
        if (tooltip) Assert.Equal("123,456", box.GetComponentInChildren<Text>()!.Content);

        // A point away from the counter, so the tooltip has to close again.
        game.Host.Input.MovePointer(new Vector2(640, 300));
        game.Host.Step(2);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void TheLabelsFollowEveryArrivalOfMinedLootWithinTheFrame()
    {
        var options = TestGame.With(c =>
        {
            var type = TestGame.Type(c, 0, 3);
            type.drops = [new LootRange { type = LootRange.Type.Money, range = new Vector2Int(3, 6) }, new LootRange { type = LootRange.Type.Gem, range = new Vector2Int(2, 4) }];
            return type;
        }) with { Size = 2 };
        var game = new TestGame(options);
        game.ClearLayer(0);

        for (int frame = 0; frame < 240; frame++)
        {
            game.Host.Step();
            // Compared in each of the 240 frames, since loot arrives over time and a label one
            // frame late would pass a check made only at the end.
            Assert.Equal(Counters(game.World), Shown(game));
        }
        // A layer of size 2 has 4 blocks. The upper bound of a range is exclusive, so 3 to 5 coins
        // each give 12 to 20, and 2 or 3 gems each give 8 to 12.
        Assert.InRange(game.World.Money, 12, 20);
        Assert.InRange(game.World.Gems, 8, 12);
    }
}
