/*
 * Checks which objects hear pointer enter, exit, down, up and click as the pointer moves over
 * nested panels. Recorders append what they hear to the shared Heard list, and the tests compare
 * it with the expected order. A move, press or release made through InterfaceScene runs one frame,
 * and Heard is cleared where earlier events are not under test.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Engine.Tests.Interface.Events;

public class PointerEventTests
{
    /// <summary>Parent holds siblings A and B; A holds a Label with no handler of its own. All record except Label.</summary>
    private static InterfaceScene Build()
    {
        var ui = new InterfaceScene();
        var canvas = ui.AddCanvas();
        var parent = ui.AddPanel("Parent", canvas, 0, 0, 400, 400);
        var a = ui.AddPanel("A", parent.Transform, 50, 50, 100, 100);
        var b = ui.AddPanel("B", parent.Transform, 200, 50, 100, 100);
        // Covers 60 to 80 both ways on screen, inside A. Events that land here have to go up to A,
        // the nearest object with a handler.
        ui.AddPanel("Label", a.Transform, 10, 10, 20, 20);
        ui.Record(parent);
        ui.Record(a);
        ui.Record(b);
        return ui;
    }

    /// <summary>
    /// Screen points where the named panel is the topmost one: A spans 50 to 150, so (100, 100) is
    /// on A but clear of Label, and (20, 300) is on Parent but beside both children.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["A"] = new(100, 100),
        ["B"] = new(250, 100),
        ["Label"] = new(65, 65),
        ["Parent"] = new(20, 300),
        ["nothing"] = new(1000, 600),
    };

    private static void MoveTo(InterfaceScene ui, string spot) => ui.MoveTo(Spots[spot].X, Spots[spot].Y);

    [Fact]
    public void EnterAndExitFollowTheHoveredChain()
    {
        var ui = Build();
        MoveTo(ui, "nothing");

        MoveTo(ui, "A");
        // Heard was not cleared after the first move, so this also proves that empty space raised
        // nothing.
        Assert.Equal(["enter Parent", "enter A"], ui.Heard);

        ui.Heard.Clear();
        MoveTo(ui, "Label"); // still inside A: nothing changes for the handlers
        Assert.Empty(ui.Heard);

        MoveTo(ui, "B");
        // Parent contains both siblings, so it hears neither an exit nor an enter.
        Assert.Equal(["exit A", "enter B"], ui.Heard);

        ui.Heard.Clear();
        MoveTo(ui, "nothing");
        Assert.Equal(["exit B", "exit Parent"], ui.Heard);
    }

    [Theory]
    [InlineData("A", "A", "down A,up A,click A")]
    [InlineData("Label", "Label", "down A,up A,click A")]
    [InlineData("Label", "A", "down A,up A,click A")]
    [InlineData("A", "B", "down A,up A")]
    [InlineData("A", "nothing", "down A,up A")]
    [InlineData("B", "Parent", "down B,up B")]
    [InlineData("nothing", "A", "")]
    public void ClickNeedsPressAndReleaseOverTheSameHandler(string pressAt, string releaseAt, string expected)
    {
        var ui = Build();
        MoveTo(ui, pressAt);
        ui.Press();
        MoveTo(ui, releaseAt);
        ui.Release();

        // Enter and exit depend on the route taken, so they are filtered out. With nothing left,
        // as when the press hits empty space, the join gives an empty string.
        var pressEvents = ui.Heard.Where(e => !e.StartsWith("enter", StringComparison.Ordinal) && !e.StartsWith("exit", StringComparison.Ordinal));
        Assert.Equal(expected, string.Join(",", pressEvents));
    }

    [Fact]
    public void AClickThatGoesDownAndUpBetweenTwoFramesIsStillAClick()
    {
        var ui = Build();
        MoveTo(ui, "A");
        ui.Heard.Clear();

        // Queued without a step of its own, so down and up both fall into the single frame that
        // follows.
        ui.Host.Input.TapPrimary();
        ui.Host.Step();

        Assert.Equal(["down A", "up A", "click A"], ui.Heard);
    }

    [Fact]
    public void LeavingAndComingBackBeforeReleaseStillClicks()
    {
        var ui = Build();
        MoveTo(ui, "A");
        ui.Press();
        MoveTo(ui, "nothing");
        MoveTo(ui, "A");
        ui.Heard.Clear();
        ui.Release();

        Assert.Equal(["up A", "click A"], ui.Heard);
    }

    [Fact]
    public void TriggerHooksPointerEventsOntoAPlainObject()
    {
        var ui = new InterfaceScene();
        var panel = ui.AddPanel("Panel", ui.AddCanvas(), 100, 100, 100, 100);
        var trigger = panel.AddComponent<PointerEventTrigger>();
        var heard = new List<string>();
        trigger.PointerEnter += e => heard.Add($"enter at {e.Position}");
        trigger.PointerDown += e => heard.Add($"down by {e.PointerPress?.Name}");
        trigger.PointerExit += e => heard.Add("exit");

        ui.MoveTo(150, 150);
        ui.Press();
        ui.MoveTo(500, 500);
        // Adds nothing to the list, as the test subscribed only to enter, down and exit.
        ui.Release();

        Assert.Equal([$"enter at {new Vector2(150, 150)}", "down by Panel", "exit"], heard);
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheRestOfTheFrameGoesOn()
    {
        var ui = Build();
        var a = ui.Scene.FindObject("A")!;
        // A now has two down handlers, the recorder and this one. The exception must neither
        // escape the step nor cancel the press, or the later click would be missing.
        a.AddComponent<Thrower>();
        MoveTo(ui, "A");
        ui.Press();
        ui.Release();

        Assert.Equal(1, ui.Host.Log.ErrorCount);
        Assert.Contains("click A", ui.Heard);
    }
}
