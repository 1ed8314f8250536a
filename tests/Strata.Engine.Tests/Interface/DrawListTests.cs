/*
 * Checks that the alphas of nested canvas groups multiply into the drawn colour, with the outer
 * one limited to 0 to 1 beforehand: limiting only the product, 3 x 0.5, would give 1 instead of
 * 0.5.
 */
namespace Strata.Engine.Tests;

public class DrawListTests
{
    [Theory]
    [InlineData(3f, 0.5f, 0.5f)]   // a fade that ran past 1 shows opaque, not brighter
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(-1f, 1f, 0f)]      // below 0 hides
    public void GroupAlphasCountBetweenZeroAndOne(float outer, float inner, float drawn)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>().Alpha = outer;
        var panel = scene.CreateObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<CanvasGroup>().Alpha = inner;
        panel.AddComponent<Image>();

        var items = InterfaceDrawList.Collect(scene);
        // A panel with alpha 0 may be left out of the list or drawn fully clear; both count as 0.
        Assert.Equal(drawn, items.Count == 0 ? 0f : items.Single().Color.A, 4);
    }
}
