/*
 * Checks that a PhysicsRaycaster on the camera feeds collider hits to the event system: filtered
 * by layer, nearest first, behind interface hits, and able to receive pointer events. Build sets
 * up the camera and boxes and runs one frame. The tests then either ask RaycastAll about a screen
 * point directly, or move the scripted pointer, which runs a frame per call, and read what the
 * event system reports.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Engine.Tests.Interface.Events;

public class PhysicsRaycasterTests
{
    private const int Picked = 8;
    /// <summary>
    /// Middle of the 1280 by 720 screen, where the camera's ray runs straight through the boxes; at
    /// Aside, near a corner, it misses them.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private static readonly Vector2 Aside = new(40, 40);

    /// <summary>
    /// A camera at the origin looking along +z, a raycaster on it picking layer 8 only, and three
    /// unit boxes straight ahead: "Other" at z 3 on layer 0, "Near" at z 5 and "Far" at z 10 on layer 8.
    /// </summary>
    private static (InterfaceScene ui, PhysicsRaycaster raycaster) Build()
    {
        var ui = new InterfaceScene();
        var raycaster = AddCamera(ui.Scene);
        // Nearer than the two picked boxes, so a mask that was ignored would put it first in the
        // results.
        Box(ui.Scene, "Other", 3f, 0);
        Box(ui.Scene, "Near", 5f, Picked);
        Box(ui.Scene, "Far", 10f, Picked);
        ui.Host.Step();
        return (ui, raycaster);
    }

    private static PhysicsRaycaster AddCamera(Scene scene)
    {
        var go = scene.CreateObject("Camera");
        go.Tag = "MainCamera";
        go.AddComponent<Camera>();
        var raycaster = go.AddComponent<PhysicsRaycaster>();
        raycaster.EventMask = LayerMask.GetMask(Picked);
        return raycaster;
    }

    private static GameObject Box(Scene scene, string name, float z, int layer)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void HitsOnTheMaskedLayersComeNearestFirstWithDistanceAndPoint()
    {
        var (ui, _) = Build();

        var hits = ui.Events.RaycastAll(Centre);

        Assert.Equal(["Near", "Far"], hits.Select(h => h.GameObject.Name));
        Assert.All(hits, h => Assert.False(h.IsInterface));
        // The camera's ray starts on the near clip plane, 0.1 in front of it.
        Assert.Equal(4.4f, hits[0].Distance, 4);
        Assert.Equal(9.4f, hits[1].Distance, 4);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 0f, 4.5f), hits[0].WorldPoint), 4);
        Assert.Empty(ui.Events.RaycastAll(Aside));
    }

    [Fact]
    public void InterfaceHitsStillComeFirst()
    {
        var (ui, _) = Build();
        // Covers 600 to 680 by 320 to 400, so the centre point lies both on the panel and on the
        // boxes.
        ui.AddPanel("Panel", ui.AddCanvas(), 600, 320, 80, 80);

        Assert.Equal(["Panel", "Near", "Far"], ui.Events.RaycastAll(Centre).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void WhileEnabledItsHitsCountAsThePointerBeingOverSomething()
    {
        var (ui, raycaster) = Build();

        ui.MoveTo(Centre.X, Centre.Y);
        Assert.True(ui.Events.IsPointerOverInterfaceObject());
        Assert.False(ui.Events.IsPointerOverInterfaceGraphic());

        // No frame runs between switching the raycaster and asking, so the answer must follow
        // Enabled at once rather than keep the last frame's hits.
        raycaster.Enabled = false;
        Assert.False(ui.Events.IsPointerOverInterfaceObject());

        raycaster.Enabled = true;
        Assert.True(ui.Events.IsPointerOverInterfaceObject());
        ui.MoveTo(Aside.X, Aside.Y);
        Assert.False(ui.Events.IsPointerOverInterfaceObject());
    }

    [Fact]
    public void AnEventSystemMadeAfterItIsJoinedByTheFirstFrame()
    {
        var host = new HeadlessHost(1280, 720);
        // The raycaster is created while the scene has no event system, so it cannot join one at
        // that point; the single step below has to connect them.
        AddCamera(host.Scene);
        Box(host.Scene, "Near", 5f, Picked);
        var events = host.Scene.CreateObject("Events").AddComponent<EventSystem>();

        host.Input.MovePointer(Centre);
        host.Step();

        Assert.Equal(["Near"], events.RaycastAll(Centre).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void PointerEventsReachTheObjectHit()
    {
        var (ui, _) = Build();
        ui.Record(ui.Scene.FindObject("Near")!);
        // Other lies in front of Near but off the mask: it records too, and must stay silent.
        ui.Record(ui.Scene.FindObject("Other")!);

        ui.MoveTo(Centre.X, Centre.Y);
        ui.Press();
        ui.Release();
        ui.MoveTo(Aside.X, Aside.Y);

        Assert.Equal(["enter Near", "down Near", "up Near", "click Near", "exit Near"], ui.Heard);
    }
}
