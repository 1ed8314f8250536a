/*
 * Checks how a canvas and nested RectTransforms turn anchors, pivot, position, size and scale into
 * rectangles in canvas units and in screen pixels, and back again. The constructor builds a scene
 * with one canvas, Place adds a rectangle under a parent, and the tests compare its rectangles or
 * converted points with expected numbers. The class doubles as its own fixture: tests that need
 * another screen size create a second instance and use its scene and canvas. X and Y count from
 * the lower left corner.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class RectLayoutTests
{
    private readonly Scene scene;
    private readonly Canvas canvas;

    /// <summary>
    /// xUnit makes a new instance through this constructor for each test case, so cases share no
    /// scene. On this screen the canvas scale is 1 and canvas units equal pixels.
    /// </summary>
    public RectLayoutTests() : this(1920, 1080) { }

    /// <summary>
    /// For tests on other screens. It is private because xUnit accepts only one public constructor
    /// on a test class.
    /// </summary>
    private RectLayoutTests(int width, int height)
    {
        scene = new HeadlessHost(width, height).Scene;
        canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
    }

    /// <summary>
    /// The resulting size is the span between the anchors times the parent's size, plus sizeDelta.
    /// The rectangle's pivot lands on the point at the same fraction between the anchors, moved by
    /// position.
    /// </summary>
    private RectTransform Place(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rt = scene.CreateObject("rect", parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 1.0)]
    [InlineData(1280, 720, 0.666667)]
    [InlineData(3840, 2160, 2.0)]
    [InlineData(1024, 600, 0.544331)] // between the width ratio (0.533) and the height ratio (0.556)
    public void CanvasScalesFromItsReferenceResolution(int width, int height, double expected)
    {
        // 1024 x 600 has ratios of 0.5333 and 0.5556 to 1920 x 1080; the expected 0.544331 is
        // their geometric mean, the square root of 0.2963.
        var c = new RectLayoutTests(width, height).canvas;

        Assert.Equal(expected, c.ScaleFactor, 5);
        Assert.Equal(width / expected, c.Size.X, 1);
    }

    /// <summary>
    /// Third row: the anchor point (1920, 1080) moved by (-10, -10) is where the upper right corner
    /// goes, so the lower left is (1910 - 100, 1070 - 40) = (1810, 1030). Sixth row: the stretched
    /// width is 1920 - 40 = 1880, and the centred pivot splits the missing 40 evenly, so X is 20;
    /// with pivot 0 in the seventh row X is just the position, 5.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle on a 1920 x 1080 screen
        { V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(100, 100), new Rect(910, 490, 100, 100) },
        { V(0, 0), V(0, 0), V(0, 0), V(10, 20), V(200, 50), new Rect(10, 20, 200, 50) },
        { V(1, 1), V(1, 1), V(1, 1), V(-10, -10), V(100, 40), new Rect(1810, 1030, 100, 40) },
        { V(.5f, .5f), V(.5f, .5f), V(0, 0), V(100, 0), V(100, 100), new Rect(1060, 540, 100, 100) },
        { V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0), new Rect(0, 0, 1920, 1080) },
        { V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-40, -20), new Rect(20, 10, 1880, 1060) },
        { V(0, 0), V(1, 1), V(0, 0), V(5, 5), V(-40, -20), new Rect(5, 5, 1880, 1060) },
        { V(0, 1), V(1, 1), V(.5f, 1), V(0, 0), V(0, 80), new Rect(0, 1000, 1920, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotPositionAndSizePlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var rt = Place(canvas.Transform, anchorMin, anchorMax, pivot, position, sizeDelta);

        AssertRect(expected, rt.ScreenRect);
        AssertRect(expected, rt.LocalRect);
    }

    [Fact]
    public void LayoutIsInCanvasUnitsOnASmallerScreen()
    {
        var small = new RectLayoutTests(1280, 720);
        var inset = small.Place(small.canvas.Transform, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-60, -30));
        var box = small.Place(small.canvas.Transform, V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(300, 150));

        // The canvas still measures 1920 x 1080 units, so the inset is 1920 - 60 = 1860 wide,
        // which the scale of 2/3 turns into 1240 pixels.
        AssertRect(new Rect(30, 15, 1860, 1050), inset.LocalRect);
        AssertRect(new Rect(20, 10, 1240, 700), inset.ScreenRect);
        AssertRect(new Rect(540, 310, 200, 100), box.ScreenRect);
    }

    [Fact]
    public void NestedRectanglesLayOutInsideTheirParents()
    {
        var panel = Place(canvas.Transform, V(0, 0), V(0, 0), V(0, 0), V(100, 100), V(400, 300));
        // An object without a rectangle in between passes its parent's rectangle through.
        var group = scene.CreateObject("group", panel.Transform);
        // Fills the 400 x 300 panel through the group, less 20: 380 x 280 at (110, 110). Its upper
        // right corner is (490, 390), and taking off the 50 x 50 of the last rectangle gives (440,
        // 340).
        var padded = Place(group.Transform, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-20, -20));
        var corner = Place(padded.Transform, V(1, 1), V(1, 1), V(1, 1), V(0, 0), V(50, 50));

        AssertRect(new Rect(110, 110, 380, 280), padded.ScreenRect);
        AssertRect(new Rect(440, 340, 50, 50), corner.ScreenRect);
    }

    [Theory]
    [InlineData(.5f, .5f, 2f, 2f, 760, 440, 400, 200)]
    [InlineData(0f, 0f, 2f, 2f, 960, 540, 400, 200)]
    [InlineData(1f, 0f, .5f, 3f, 860, 540, 100, 300)]
    public void LocalScaleScalesAroundThePivot(float pivotX, float pivotY, float scaleX, float scaleY, float x, float y, float width, float height)
    {
        // The pivot lands on the screen centre, (960, 540), and stays there under scaling: with
        // pivot (1, 0) and scale (0.5, 3) the 200 x 100 rectangle becomes 100 x 300 and starts at
        // X = 960 - 100 = 860.
        var rt = Place(canvas.Transform, V(.5f, .5f), V(.5f, .5f), V(pivotX, pivotY), V(0, 0), V(200, 100));
        rt.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var filling = Place(rt.Transform, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(0, 0));

        AssertRect(new Rect(x, y, width, height), rt.ScreenRect);
        AssertRect(rt.ScreenRect, filling.ScreenRect);
        Assert.Equal(new Vector2(scaleX, scaleY), filling.ScreenScale);
    }

    [Fact]
    public void ScreenPointToLocalPointUndoesTheLayout()
    {
        var small = new RectLayoutTests(1280, 720);
        var panel = small.Place(small.canvas.Transform, V(.2f, .3f), V(.6f, .9f), V(.3f, .7f), V(15, -25), V(10, 40));
        panel.Transform.LocalScale = new Vector3(1.5f, .75f, 1);
        var button = small.Place(panel.Transform, V(1, 0), V(1, 0), V(.25f, .5f), V(-30, 20), V(120, 60));
        button.Transform.LocalScale = new Vector3(.8f, 1.2f, 1);
        var size = button.LocalRect.Size;
        var screen = button.ScreenRect;

        foreach (var fraction in new[] { V(0, 0), V(1, 1), V(.25f, .5f), V(.9f, .1f) })
        {
            Assert.True(button.ScreenPointToLocalPoint(screen.Min + screen.Size * fraction, out var local));
            // Local points count from the pivot in unscaled units: for the 120 x 60 button with
            // pivot (0.25, 0.5), the upper right corner is (90, 30), and the fraction equal to the
            // pivot gives (0, 0).
            var expected = size * (fraction - button.Pivot);
            Assert.Equal(expected.X, local.X, 3);
            Assert.Equal(expected.Y, local.Y, 3);
        }
    }

    [Fact]
    public void ScreenPointToLocalPointNeedsACanvas()
    {
        // With no canvas above it there is no layout to measure the screen point against, so the
        // call returns false.
        var loose = scene.CreateObject("loose").AddComponent<RectTransform>();

        Assert.False(loose.ScreenPointToLocalPoint(new Vector2(10, 10), out _));
    }

    [Fact]
    public void SetScreenPositionPutsTheScaledPivotOnThePoint()
    {
        var small = new RectLayoutTests(1280, 720);
        var panel = small.Place(small.canvas.Transform, V(0, 0), V(1, 1), V(.5f, .5f), V(0, 0), V(-100, -100));
        panel.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        var icon = small.Place(panel.Transform, V(.5f, .5f), V(.5f, .5f), V(.5f, .5f), V(0, 0), V(64, 64));
        icon.Transform.LocalScale = new Vector3(2f, 0.5f, 1);
        var target = new Vector2(300, 200);

        icon.SetScreenPosition(target);

        // The pivot is the local origin, so reading the target back must give (0, 0). As this
        // pivot is also the middle, the centre of the scaled rectangle must sit on the target too.
        Assert.True(icon.ScreenPointToLocalPoint(target, out var local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.Equal(target.X, icon.ScreenRect.Center.X, 2);
        Assert.Equal(target.Y, icon.ScreenRect.Center.Y, 2);
    }
}
