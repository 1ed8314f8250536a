/*
 * Checks what EventSystem.RaycastAll returns for a screen point and in which order: interface hits
 * topmost first, then world hits by distance. Build makes four overlapping panels on two canvases;
 * tests switch something off or add fixed world raycasters, then compare the names of the hits as
 * one comma-separated string. RaycastAll is asked directly, without a frame in between, while the
 * pointer queries follow a move, which runs one. The lookup of a scene's own event system is
 * covered too.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Engine.Tests.Interface.Events;

public class RaycastTests
{
    /// <summary>
    /// Inside all four panels: Child spans 50 to 150, Front 100 to 300 and Overlay 120 to 170, both
    /// ways.
    /// </summary>
    private static readonly Vector2 Overlap = new(130, 130);

    /// <summary>
    /// Two canvases; the top one is made first so creation order cannot pass for sorting order.
    /// Every panel covers <see cref="Overlap"/>: Back holds Child, Front is Back's later sibling,
    /// Overlay sits on the higher canvas.
    /// </summary>
    private static (InterfaceScene ui, Dictionary<string, GameObject> panels) Build()
    {
        var ui = new InterfaceScene();
        var top = ui.AddCanvas(sortingOrder: 1);
        var bottom = ui.AddCanvas(sortingOrder: 0);
        var back = ui.AddPanel("Back", bottom, 0, 0, 400, 400);
        var panels = new Dictionary<string, GameObject>
        {
            ["Back"] = back,
            ["Child"] = ui.AddPanel("Child", back.Transform, 50, 50, 100, 100),
            ["Front"] = ui.AddPanel("Front", bottom, 100, 100, 200, 200),
            ["Overlay"] = ui.AddPanel("Overlay", top, 120, 120, 50, 50),
        };
        return (ui, panels);
    }

    private static string Names(IEnumerable<RaycastResult> hits) => string.Join(",", hits.Select(h => h.GameObject.Name));

    [Theory]
    [InlineData("none", "Overlay,Front,Child,Back")]
    [InlineData("Front raycast target off", "Overlay,Child,Back")]
    [InlineData("Front inactive", "Overlay,Child,Back")]
    [InlineData("Front image disabled", "Overlay,Child,Back")]
    [InlineData("Front group blocks raycasts off", "Overlay,Child,Back")]
    [InlineData("Front group alpha zero", "Overlay,Front,Child,Back")]
    [InlineData("Back group blocks raycasts off", "Overlay,Front")]
    [InlineData("Back inactive", "Overlay,Front")]
    [InlineData("top canvas disabled", "Front,Child,Back")]
    public void HitsComeTopmostFirstAndSkipWhatCannotTakeThePointer(string change, string expected)
    {
        // "none" matches no case and leaves the scene as built. No frame runs after a change, so
        // it must count at once. Switching off Back takes Child with it, since activity and the
        // group's setting both reach down to children, whereas zero alpha alone leaves Front able
        // to be hit.
        var (ui, panels) = Build();
        switch (change)
        {
            case "Front raycast target off": panels["Front"].GetComponent<Image>()!.RaycastTarget = false; break;
            case "Front inactive": panels["Front"].SetActive(false); break;
            case "Front image disabled": panels["Front"].GetComponent<Image>()!.Enabled = false; break;
            case "Front group blocks raycasts off": panels["Front"].AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "Front group alpha zero": panels["Front"].AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "Back group blocks raycasts off": panels["Back"].AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "Back inactive": panels["Back"].SetActive(false); break;
            case "top canvas disabled": panels["Overlay"].Transform.Parent!.GameObject.GetComponent<Canvas>()!.Enabled = false; break;
        }

        var hits = ui.Events.RaycastAll(Overlap);

        Assert.Equal(expected, Names(hits));
        Assert.All(hits, h => Assert.True(h.IsInterface));
    }

    [Fact]
    public void HitsAreTheReverseOfTheDrawOrder()
    {
        var (ui, _) = Build();
        // LastInterface holds what the last frame drew, so a frame has to run first.
        ui.Host.Step();

        // Drawing goes back to front, hits front to back. The whole lists can be compared because
        // every image in the scene covers the point.
        var drawn = ui.Host.Graphics.LastInterface.Select(i => i.Graphic.GameObject.Name).Reverse();

        Assert.Equal(string.Join(",", drawn), Names(ui.Events.RaycastAll(Overlap)));
    }

    [Theory]
    [InlineData(130, 130, true)]
    [InlineData(1000, 600, false)]
    public void PointerOverInterfaceFollowsThePointer(float x, float y, bool expected)
    {
        var (ui, _) = Build();
        ui.MoveTo(x, y);

        Assert.Equal(expected, ui.Events.IsPointerOverInterfaceObject());
        Assert.Equal(expected, ui.Events.IsPointerOverInterfaceGraphic());
    }

    /// <summary>
    /// Reports the same hits whatever the point, in the order given, so any sorting seen in the
    /// results is the event system's.
    /// </summary>
    private sealed class FixedRaycaster(params RaycastResult[] hits) : IPointerRaycaster
    {
        public void Raycast(Vector2 screenPoint, List<RaycastResult> results) => results.AddRange(hits);
    }

    [Fact]
    public void WorldHitsFollowInterfaceHitsNearestFirst()
    {
        var (ui, _) = Build();
        var far = ui.Scene.CreateObject("Far");
        var near = ui.Scene.CreateObject("Near");
        var nearer = ui.Scene.CreateObject("Nearer");
        // Far is given before near, and the nearest sits in a second raycaster: the expected order
        // 2, 4, 9 needs a sort across raycasters, not just within one.
        ui.Events.AddRaycaster(new FixedRaycaster(new RaycastResult(far, 9f), new RaycastResult(near, 4f)));
        ui.Events.AddRaycaster(new FixedRaycaster(new RaycastResult(nearer, 2f)));

        Assert.Equal("Overlay,Front,Child,Back,Nearer,Near,Far", Names(ui.Events.RaycastAll(Overlap)));
        Assert.Equal("Nearer,Near,Far", Names(ui.Events.RaycastAll(new Vector2(1000, 600))));

        // Only world hits lie here, which tells the two queries apart: the first counts them, the
        // second wants an interface graphic.
        ui.MoveTo(1000, 600);
        Assert.True(ui.Events.IsPointerOverInterfaceObject());
        Assert.False(ui.Events.IsPointerOverInterfaceGraphic());
    }

    [Fact]
    public void EachSceneFindsItsOwnEventSystem()
    {
        var first = new InterfaceScene();
        var second = new InterfaceScene();

        Assert.Same(first.Events, EventSystem.Current(first.Scene));
        Assert.Same(second.Events, EventSystem.Current(second.Scene));

        // A disabled event system no longer counts as current, and the other scene's is not used
        // in its place.
        first.Events.Enabled = false;
        Assert.Null(EventSystem.Current(first.Scene));
    }
}
