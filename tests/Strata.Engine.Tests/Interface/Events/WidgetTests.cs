/*
 * Drives a button, a slider and a toggle with the scripted pointer and checks their state, their
 * events and what gets drawn. Each test puts a widget on a panel of an InterfaceScene, whose units
 * are screen pixels, then moves, presses and releases. Every such call runs a frame, so settings
 * made before it show in the colours and graphics read from the last frame.
 */
using Strata.Engine;

namespace Strata.Engine.Tests.Interface.Events;

public class WidgetTests
{
    /// <summary>
    /// Not white, so a tint that replaced the colour instead of multiplying it would show.
    /// </summary>
    private static readonly Color BaseColor = new(0.5f, 1f, 1f);

    /// <summary>
    /// The button spans 100 to 300 by 100 to 180, so (150, 150) is on it and (800, 600) is not.
    /// Each state gets a tint of its own, so a wrong state also shows as a wrong colour.
    /// </summary>
    private static (InterfaceScene ui, Button button, Image image) BuildButton()
    {
        var ui = new InterfaceScene();
        var go = ui.AddPanel("Button", ui.AddCanvas(), 100, 100, 200, 80);
        var image = go.GetComponent<Image>()!;
        image.Color = BaseColor;
        var button = go.AddComponent<Button>();
        button.NormalColor = new Color(1f, 1f, 1f);
        button.HighlightedColor = new Color(0.8f, 0.8f, 0.8f);
        button.PressedColor = new Color(0.6f, 0.6f, 0.6f);
        button.DisabledColor = new Color(0.4f, 0.4f, 0.4f, 0.5f);
        return (ui, button, image);
    }

    [Theory]
    [InlineData("normal", SelectionState.Normal)]
    [InlineData("hover", SelectionState.Highlighted)]
    [InlineData("pressed", SelectionState.Pressed)]
    [InlineData("pressed then dragged off", SelectionState.Normal)]
    [InlineData("not interactable", SelectionState.Disabled)]
    [InlineData("group not interactable", SelectionState.Disabled)]
    public void ButtonTintFollowsItsState(string situation, SelectionState expected)
    {
        var (ui, button, image) = BuildButton();
        switch (situation)
        {
            case "normal": ui.MoveTo(800, 600); break;
            case "hover": ui.MoveTo(150, 150); break;
            case "pressed": ui.MoveTo(150, 150); ui.Press(); break;
            case "pressed then dragged off": ui.MoveTo(150, 150); ui.Press(); ui.MoveTo(800, 600); break;
            case "not interactable": button.Interactable = false; ui.MoveTo(150, 150); break;
            // The group sits on the canvas object, above the button, so its setting has to reach
            // down to the button.
            case "group not interactable": button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false; ui.MoveTo(150, 150); break;
        }

        var tint = expected switch
        {
            SelectionState.Highlighted => button.HighlightedColor,
            SelectionState.Pressed => button.PressedColor,
            SelectionState.Disabled => button.DisabledColor,
            _ => button.NormalColor,
        };
        Assert.Equal(expected, button.State);
        Assert.Equal(BaseColor * tint, ui.DrawnColor(image));
        // The tint applies only to what is drawn. The image's own colour stays as set, otherwise
        // tints would pile up from frame to frame.
        Assert.Equal(BaseColor, image.Color);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ButtonClicksOnlyWhenInteractable(bool interactable, bool groupInteractable, int expectedClicks)
    {
        var (ui, button, _) = BuildButton();
        button.Interactable = interactable;
        button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        int clicks = 0;
        button.OnClick += () => clicks++;

        ui.MoveTo(150, 150);
        ui.Press();
        ui.Release();

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void SliderFollowsThePointerAlongItsRectWhileHeld()
    {
        var ui = new InterfaceScene();
        var go = ui.AddPanel("Slider", ui.AddCanvas(), 100, 100, 400, 20);
        var fill = ui.AddPanel("Fill", go.Transform, 0, 0, 0, 0).GetComponent<RectTransform>()!;
        // With its lower anchor at (0, 0) and no size of its own, the fill takes the slider's full
        // height and a width given by its upper anchor's X, which the slider sets to its fraction.
        fill.AnchorMax = new(0f, 1f);
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        ui.MoveTo(200, 110);       // a quarter of the way along
        ui.Press();
        // (200 - 100) / 400 is 0.25, and 10 + 0.25 x 10 gives 12.5.
        Assert.Equal(12.5f, slider.Value, 3);
        ui.MoveTo(400, 300);       // three quarters; height does not matter once held
        Assert.Equal(17.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        ui.MoveTo(900, 110);       // past the end
        ui.Release();
        ui.MoveTo(100, 110);       // released: no longer follows

        // The pointer went to (900 - 100) / 400 = 2, twice the width, which is held to the maximum
        // of 20.
        Assert.Equal(20f, slider.Value);
        // Just three entries: hovering before the press, the release and the move after it raise
        // no change.
        Assert.Equal([12.5f, 17.5f, 20f], changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new Rect(100, 100, 400, 20), fill.ScreenRect);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        var ui = new InterfaceScene();
        var go = ui.AddPanel("Toggle", ui.AddCanvas(), 100, 100, 40, 40);
        var check = ui.AddPanel("Check", go.Transform, 5, 5, 30, 30).GetComponent<Image>()!;
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        ui.MoveTo(120, 120); // over the checkmark: the click reaches the toggle above it
        Assert.DoesNotContain(ui.Host.Graphics.LastInterface, i => i.Graphic == check);
        ui.Press();
        ui.Release();
        Assert.True(toggle.IsOn);
        // No extra step is needed: the frame of the release handles the click before it draws.
        Assert.Contains(ui.Host.Graphics.LastInterface, i => i.Graphic == check);

        ui.Press();
        ui.Release();
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], changes);
    }
}
