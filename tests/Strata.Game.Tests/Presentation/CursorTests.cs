/*
 * Checks the drawn cursor through the CursorManager singleton: its click pulse, its fill and
 * outline colours, the swap with the grab cursor and its place on the pointer. A test first builds
 * a TestGame, then calls the manager through Scene.Invoke or moves the simulated pointer, and
 * steps frames to let the change show. The pulse follows game time, so its expected sizes are
 * worked out from the number of 1/60 s frames stepped.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class CursorTests
{
    /// <summary>
    /// Looks the instance up on each use instead of keeping it, so it follows the current test's
    /// game. A TestGame must exist before any of these helpers is used.
    /// </summary>
    private static CursorManager Cursor => CursorManager.Instance!;
    private static float Scale => Cursor.rectTransform!.Transform.LocalScale.X;
    private static Color Outline => Cursor.MouseOutline!.Color;

    /// <summary>
    /// Expected outline colour during a pulse: 0 is the resting colour and 1 the click colour.
    /// </summary>
    private static Color Blend(float t) => Color.Lerp(Cursor.defaultOutlineColor, Cursor.clickOutlineColor, t);

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    // 1/60 s frames: a pulse advances 0.119 a frame, so its first half ends between frames 4 and 5.
    [Theory]
    [InlineData(1, 0.6190f, 0.2381f)]
    [InlineData(4, 0.9762f, 0.9524f)]
    [InlineData(5, 1f, 0f)]
    [InlineData(9, 1f, 0f)]
    public void APulseDropsToAboutHalfSizeAndIsBackAtRestByHalfItsLength(int frames, float scale, float outlineBlend)
    {
        var game = new TestGame();
        // The argument is the scale the cursor grows back to, starting from 0.5. Growth runs at
        // twice the pulse's progress: frame 1 gives 2 x 0.119 = 0.238 and a scale of 0.5 + 0.5 x
        // 0.238 = 0.619, and frame 4 gives 0.976. At frame 5 progress is 0.595, past the half, so
        // the scale rests at 1 and the outline returns to its default.
        game.Host.Scene.Invoke(() => Cursor.ChangeSize(1f));

        game.Host.Step(frames);

        var local = Cursor.rectTransform!.Transform.LocalScale;
        Assert.All(new[] { local.X, local.Y, local.Z }, s => Assert.Equal(scale, s, 3));
        AssertColor(Blend(outlineBlend), Outline);
    }

    [Fact]
    public void AClickOnABlockPulsesTheCursorInTheSameFrame()
    {
        var game = new TestGame();
        game.Host.Input.MovePointer(game.ScreenOf(game.Block(3, 0, 3)));
        game.Host.Step();
        Assert.Equal(1f, Scale);

        game.Host.Input.ClickPrimary();
        game.Host.Step();

        // The value after one frame of a pulse, so the click and the pulse's first advance must
        // fall within the same step.
        Assert.Equal(0.6190f, Scale, 3);
    }

    [Fact]
    public void ASecondPulseAFewFramesLaterStartsAgainFromHalfSize()
    {
        var game = new TestGame();
        game.Host.Scene.Invoke(() => Cursor.ChangeSize(1f));
        // Three frames in, the scale is 0.5 + 0.5 x 3 x 0.238 = 0.857.
        game.Host.StepSeconds(0.05f);
        Assert.Equal(0.8571f, Scale, 3); // still growing back

        game.Host.Scene.Invoke(() => Cursor.ChangeSize(1f));
        game.Host.Step();

        // Back at the first-frame value: a restarted pulse neither continues from 0.857 nor adds
        // to the one in progress.
        Assert.Equal(0.6190f, Scale, 3);
    }

    [Fact]
    public void WhilePausedRightAfterAPulseStartsTheCursorShowsTheMiddleScale()
    {
        var game = new TestGame();
        game.Host.Time.TimeScale = 0f;
        game.Host.Scene.Invoke(() => Cursor.ChangeSize(0.8f));

        // While game time stands still the pulse makes no progress, so the cursor stays at the
        // requested 0.8 with its resting outline instead of sticking at half size.
        game.Host.Step(30);
        Assert.Equal(0.8f, Scale, 5);
        AssertColor(Cursor.defaultOutlineColor, Outline);

        game.Host.Time.TimeScale = 1f;
        game.Host.Step();
        // The first frame with time running goes 0.238 of the way from 0.5 to 0.8, which is about
        // 0.571.
        Assert.Equal(0.5f + (0.8f - 0.5f) * 0.2381f, Scale, 3);
    }

    [Fact]
    public void TheGrabCursorTakesTheDrawnCursorsPlaceAndGivesItBack()
    {
        var game = new TestGame();
        var drawn = Cursor.rectTransform!.GameObject;
        var grab = Cursor.pinchRectTransform!.GameObject;
        var held = Cursor.pincObject!;
        Assert.True(drawn.ActiveInHierarchy);
        Assert.False(grab.ActiveInHierarchy);

        // Without a sprite the grab cursor still replaces the drawn one, but the held-item image
        // stays hidden, so no empty picture is shown.
        game.Host.Scene.Invoke(() => Cursor.ShowPinch(true, null));
        Assert.False(drawn.ActiveInHierarchy);
        Assert.True(grab.ActiveInHierarchy);
        Assert.False(held.GameObject.ActiveInHierarchy);
        Assert.Null(held.Sprite);
        Assert.True(Cursor.PinchActive);
        Assert.False(Cursor.NormalActive);

        var item = game.World.GemSprite;
        game.Host.Scene.Invoke(() => Cursor.ShowPinch(true, item));
        Assert.True(held.GameObject.ActiveInHierarchy);
        Assert.Same(item, held.Sprite);

        // An item is passed here as well, to show that false alone decides and the sprite does not
        // keep the grab cursor up.
        game.Host.Scene.Invoke(() => Cursor.ShowPinch(false, item));
        Assert.True(drawn.ActiveInHierarchy);
        Assert.False(grab.ActiveInHierarchy);
        Assert.True(Cursor.NormalActive);
        Assert.False(Cursor.PinchActive);
    }

    [Theory]
    [InlineData(0, "default")]
    [InlineData(1, "click")]
    [InlineData(2, "unchanged")]
    [InlineData(-1, "unchanged")]
    public void AStateSetsItsFillAndOutlineColours(int state, string colours)
    {
        var game = new TestGame();
        // A colour picked for the test, so that "unchanged" can be told apart from a state that
        // sets some colour of its own.
        var marker = new Color(0.3f, 0.2f, 0.1f, 0.5f);
        Cursor.MouseFill!.Color = marker;
        Cursor.MouseOutline!.Color = marker;

        game.Host.Scene.Invoke(() => Cursor.ChangeState(state));
        // Stepping a frame also proves that the colours last and are not overwritten by the next
        // update.
        game.Host.Step();

        // States 0 and 1 set both colours. The values on either side, -1 and 2, must leave both
        // alone and not throw.
        var (fill, outline) = colours switch
        {
            "default" => (Cursor.defaultFillColor, Cursor.defaultOutlineColor),
            "click" => (Cursor.clickFillColor, Cursor.clickOutlineColor),
            _ => (marker, marker),
        };
        Assert.Equal(fill, Cursor.MouseFill.Color);
        Assert.Equal(outline, Cursor.MouseOutline.Color);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(101.5f, 655.25f)]
    public void BothCursorsSitOnThePointerAndTheSystemPointerIsHidden(float x, float y)
    {
        var game = new TestGame();
        Assert.False(game.Host.Screen.SystemCursorVisible);

        // The rows include two opposite corners of the 1280 x 720 window and a fractional
        // position, so clamping or rounding the pointer would show up.
        game.Host.Input.MovePointer(new Vector2(x, y));
        game.Host.Step();

        TestGame.Near(new Vector2(x, y), Cursor.rectTransform!.ScreenRect.Center, 0.01f);
        game.Host.Scene.Invoke(() => Cursor.ShowPinch(true, null));
        // The grab cursor has just become active; one frame places it on the pointer, which has
        // not moved since.
        game.Host.Step();
        TestGame.Near(new Vector2(x, y), Cursor.pinchRectTransform!.ScreenRect.Center, 0.01f);
    }
}
