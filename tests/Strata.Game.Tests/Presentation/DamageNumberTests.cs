/*
 * Checks the floating damage numbers: where they appear, how they move and fade, how long they
 * live, and how they are pooled and merged. Most tests call Pop, which shows numbers between
 * frames and gives them fixed motion values, then step the host and compare positions and alpha
 * with values worked out by hand. Numbers are reused after their life, so tests tell a live one
 * from a waiting one by whether its object is active in the hierarchy.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class DamageNumberTests
{
    private const float Dt = HeadlessHost.DefaultStepSeconds;

    /// <summary>
    /// Pops numbers the way a miner's hit does, between frames; they start animating at the next step.
    /// They get the component's construction values, which the motion below is written against.
    /// </summary>
    private static List<UIAnimateText> Pop(TestGame game, int count = 1, Vector2? screen = null, float damage = 5f)
    {
        // Numbers already on screen are noted first, so the difference afterwards is what this
        // call showed, including one taken back from the pool.
        var before = Shown(game);
        game.Host.Scene.Invoke(() =>
        {
            for (int i = 0; i < count; i++) game.World.ShowDamageNumber(screen ?? new Vector2(500, 300), damage, DamageSource.Miner);
        });
        var popped = Shown(game).Except(before).ToList();
        // Set before the first step, so the whole flight uses these values: 50 up, 100 down per
        // second squared, 20 sideways.
        foreach (var n in popped) (n.bopForce, n.gravity, n.randomHorizontalSpeed) = (50f, -100f, 20f);
        return popped;
    }

    /// <summary>The numbers on screen; one whose life is over waits, hidden, to be shown again.</summary>
    private static List<UIAnimateText> Shown(TestGame game) => [.. game.Host.Scene.FindObjectsOfType<UIAnimateText>().Where(IsShown)];

    private static bool IsShown(UIAnimateText number) => number.GameObject.ActiveInHierarchy;

    private static Vector2 Position(UIAnimateText number) => number.GetComponent<RectTransform>()!.AnchoredPosition;
    private static float Alpha(UIAnimateText number) => number.GetComponent<Text>()!.Color.A;

    [Fact]
    public void TheNumberStartsAtTheHitUnderThePanelsAndItsFirstFrameIsOneWholeStep()
    {
        var game = new TestGame();
        var number = Pop(game, screen: new Vector2(700, 250)).Single();
        var rect = number.GetComponent<RectTransform>()!;
        Assert.Same(game.World.damageNumberLayer!.Transform, number.Transform.Parent);
        Assert.Same(game.World.gameCanvas!.Transform.Children[0], number.Transform.Parent); // drawn first, under everything else
        TestGame.Near(new Vector2(700, 250), rect.ScreenRect.Center, 0.01f);
        Assert.Equal("5", number.GetComponent<Text>()!.Content);
        var start = rect.AnchoredPosition;
        float alpha = Alpha(number);

        game.Host.Step();
        var first = rect.AnchoredPosition - start;
        // Sideways the sign is random, so only the distance is compared.
        Assert.Equal(20f * Dt, MathF.Abs(first.X), 4);
        Assert.Equal(50f * Dt, first.Y, 4);
        // The fade lags one frame behind the motion, so alpha has not changed yet.
        Assert.Equal(alpha, Alpha(number));

        game.Host.Step();
        var second = rect.AnchoredPosition - start - first;
        Assert.Equal(first.X, second.X, 4);
        // Each step moves with the speed from before its own gravity change: 50 / 60 = 0.833
        // first, then (50 - 1.667) / 60 = 0.806.
        Assert.Equal((50f - 100f * Dt) * Dt, second.Y, 4);
        // One step of a two-second life takes 1/120 off the alpha.
        Assert.Equal(alpha * (1f - Dt / 2f), Alpha(number), 5);
    }

    [Fact]
    public void ItRisesFallsAndFadesForTwoSecondsOfGameTimeThenIsGone()
    {
        var game = new TestGame();
        var number = Pop(game).Single();
        var start = Position(number);
        float lowestAlpha = 1f;
        var heights = new List<float>();
        var last = start;

        for (int frame = 1; frame <= 117; frame++) // 1.95 s
        {
            game.Host.Step();
            Assert.True(IsShown(number));
            heights.Add(Position(number).Y - start.Y);
            last = Position(number);
            lowestAlpha = Math.Min(lowestAlpha, Alpha(number));
        }
        game.Host.Step(6); // 2.05 s

        Assert.False(IsShown(number));
        // The ideal peak is 50 * 50 / (2 * 100) = 12.5 at 0.5 s; stepping at 1/60 s gives about
        // 12.9, within the tolerance.
        Assert.Equal(12.5f, heights.Max(), 0.5f);
        // heights[0] is the height after the first frame, so index plus one is the frame count.
        Assert.InRange((heights.IndexOf(heights.Max()) + 1) * Dt, 0.45f, 0.55f);
        Assert.Equal(0f, heights[59], 1f); // back near the start height at 1 s
        // After 117 steps: 50 * 1.95 - 100 * (117 * 116 / 2) / 3600 = 97.5 - 188.5 = -91.
        Assert.Equal(-91f, last.Y - start.Y, 1f); // steps of 1/60 s, each with the speed before its own change
        Assert.Equal(39f, MathF.Abs(last.X - start.X), 0.01f);
        Assert.True(lowestAlpha > 0f);
    }

    [Fact]
    public void AboutHalfTheNumbersDriftLeftAndEachKeepsItsSide()
    {
        var game = new TestGame();
        var numbers = Pop(game, 400);
        var starts = numbers.ToDictionary(n => n, Position);

        game.Host.Step();
        var sides = numbers.ToDictionary(n => n, n => MathF.Sign(Position(n).X - starts[n].X));
        game.Host.StepSeconds(1.5f);

        // With even odds 400 numbers give 200 on the left with a standard deviation of 10, so this
        // range allows three deviations either way.
        Assert.InRange(sides.Values.Count(s => s < 0), 170, 230);
        // The starts were taken before the single step above, so the real drift is about 30.3
        // against 30; the tolerance covers that extra frame.
        Assert.All(numbers, n => Assert.Equal(sides[n] * 1.5f * 20f, Position(n).X - starts[n].X, 0.5f));
    }

    [Fact]
    public void ANumberWithNoDurationIsRemovedOnItsFirstStepWithoutMoving()
    {
        var game = new TestGame();
        var number = Pop(game).Single();
        // Set between the pop and its first step, so the end of life is met before any motion.
        number.duration = 0f;
        var start = Position(number);

        game.Host.Step();

        Assert.False(IsShown(number));
        Assert.Equal(start, Position(number));
    }

    [Fact]
    public void APausedNumberHoldsStillAndFinishesItsLifeAfterThePause()
    {
        var game = new TestGame();
        var number = Pop(game).Single();
        game.Host.Step(30);
        game.Host.Time.TimeScale = 0f;
        game.Host.Step(); // the fade lags a frame behind the motion
        var held = Position(number);
        float alpha = Alpha(number);

        // 600 frames are ten seconds, far beyond the two-second life, so a number that ignored the
        // time scale would be gone.
        game.Host.Step(600);
        Assert.True(IsShown(number));
        Assert.Equal(held, Position(number));
        Assert.Equal(alpha, Alpha(number));

        game.Host.Time.TimeScale = 1f;
        // 0.5 s ran before the pause, so this reaches 1.95 s, and the 0.1 s below passes the end
        // at 2 s.
        game.Host.StepSeconds(1.45f);
        Assert.True(IsShown(number));
        game.Host.StepSeconds(0.1f);
        Assert.False(IsShown(number));
    }

    [Fact]
    public void AClicksNumberIsGoldAndStaysClearAboveTheCursorRingWhileAMinersIsGreen()
    {
        // 1000 health keeps the block standing under the click.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 1000f)) with { Size = 1 });
        var pointer = game.ScreenOf(game.Block(0, 0, 0));
        game.ClickAt(pointer);
        // Found directly rather than through Pop, so it keeps the motion values the game gave it.
        var number = game.Host.Scene.FindObjectOfType<UIAnimateText>()!;
        var ring = game.Host.Scene.FindObjectOfType<CursorManager>()!.rectTransform!;
        Assert.Equal(WorldRendering.PlayerDamageColor.R, number.GetComponent<Text>()!.Color.R);

        while (IsShown(number))
        {
            var rect = number.GetComponent<RectTransform>()!.ScreenRect;
            // Screen y grows upwards, so the ring's top is Y plus Height. Checking each frame
            // until the number hides covers its fall as well as its rise.
            Assert.True(rect.Y > ring.ScreenRect.Y + ring.ScreenRect.Height - 0.5f, $"the number's bottom {rect.Y} reaches into the ring (top {ring.ScreenRect.Y + ring.ScreenRect.Height})");
            game.Host.Step();
        }

        var minerNumber = Pop(game).Single();
        Assert.Equal(WorldRendering.MinerDamageColor, minerNumber.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void ANumberShownAgainAfterItsLifeStartsAfreshWhereItIsShownWithItsNewValueAndColour()
    {
        var game = new TestGame();
        var first = Pop(game, screen: new Vector2(300, 200)).Single();
        game.Host.StepSeconds(2.1f);
        Assert.False(IsShown(first));

        var again = Pop(game, screen: new Vector2(700, 250), damage: 12f).Single();
        Assert.Same(first, again); // taken back from the pool, not built anew
        var rect = again.GetComponent<RectTransform>()!;
        var label = again.GetComponent<Text>()!;
        TestGame.Near(new Vector2(700, 250), rect.ScreenRect.Center, 0.01f);
        Assert.Equal("12", label.Content);
        Assert.Equal(WorldRendering.MinerDamageColor, label.Color);
        var start = rect.AnchoredPosition;

        game.Host.Step(2);
        var moved = rect.AnchoredPosition - start;
        Assert.Equal(2 * 20f * Dt, MathF.Abs(moved.X), 4);
        // Two steps from a fresh start give (50 + 48.33) / 60 = 1.64 upwards; speed kept from the
        // earlier life would point down.
        Assert.Equal((50f + 50f - 100f * Dt) * Dt, moved.Y, 4); // rising from its bop again, not falling on
        Assert.Equal(1f - Dt / 2f, label.Color.A, 5); // not left faded

        // With the two steps above this makes 1.93 s, and the next wait brings it to 2.08 s.
        game.Host.StepSeconds(1.9f);
        Assert.True(IsShown(again)); // a whole life of two seconds again
        game.Host.StepSeconds(0.15f);
        Assert.False(IsShown(again));
    }

    [Fact]
    public void MinersHitsOnOneBlockInAShortWindowAddUpInOneNumberAndOtherBlocksKeepTheirOwn()
    {
        var game = new TestGame();
        var (first, second) = (game.World.layers[0]![0, 0]!, game.World.layers[0]![1, 0]!);
        void Hit(CubeData block, float damage) =>
            game.Host.Scene.Invoke(() => game.World.ShowDamageNumber(new Vector2(500, 300), damage, DamageSource.Miner, block));

        Hit(first, 41.61f);
        Hit(first, 41.61f);
        Hit(second, 7f);
        game.Host.StepSeconds(WorldRendering.DamageNumberMergeSeconds * 0.5f);
        Hit(first, 41.61f);
        // The exact damage is summed and then rounded: 3 * 41.61 = 124.83 shows as 125, whereas
        // adding the rounded 42s would give 126.
        Assert.Equal(["125", "7"], Shown(game).Select(n => n.GetComponent<Text>()!.Content).Order());

        // Now 1.1 windows after the first hit but only 0.6 after the last, so later hits do not
        // extend the window.
        game.Host.StepSeconds(WorldRendering.DamageNumberMergeSeconds * 0.6f);
        Hit(first, 41.61f);
        Assert.Equal(3, Shown(game).Count); // a new window for the block: a new number
    }
}
