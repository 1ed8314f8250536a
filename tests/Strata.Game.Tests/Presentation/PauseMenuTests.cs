/*
 * Drives the pause panel through simulated keys and clicks and checks what it does to game time,
 * the mixer, the screen and the host's activity log. Input is queued first and takes effect in the
 * next Host.Step, so a press is followed by a step before anything is asserted. Tests that click
 * inside the panel open it with OnPause, run one frame, and only then read the widget's rectangle
 * to find where to click.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class PauseMenuTests
{
    private static TestGame Play() => new(TestGame.With(c => TestGame.Type(c, 0, 3, health: 100f)) with { Size = 3 });

    private static Vector2 CentreOf(Selectable widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void EscapePausesAndResumesAndThePauseButtonOpensWhatOneEscapeCloses()
    {
        var game = Play();
        var pause = game.Game.Pause;
        var time = game.Host.Time;

        game.Host.Input.PressEscape();
        game.Host.Step();
        Assert.True(pause.IsOpen);
        Assert.True(pause.holder!.ActiveSelf);
        Assert.Equal(0f, time.TimeScale);
        // The time is read after the pausing frame, so thirty more frames must leave exactly this
        // value.
        double frozen = time.TimeSeconds;
        game.Host.Step(30);
        Assert.Equal(frozen, time.TimeSeconds);

        game.Host.Input.PressEscape();
        game.Host.Step();
        Assert.False(pause.IsOpen);
        Assert.False(pause.holder.ActiveSelf);
        Assert.Equal(1f, time.TimeScale);

        var button = game.Host.Scene.FindObject("Pause Button")!.GetComponent<Button>()!;
        game.ClickAt(CentreOf(button));
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, time.TimeScale);
        // A single Escape must be enough here, so the button and the key have to share one open
        // state.
        game.Host.Input.PressEscape();
        game.Host.Step();
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void TheResumeButtonClosesThePanelAndQuitAsksTheWindowToClose()
    {
        var game = Play();
        var pause = game.Game.Pause;
        pause.OnPause();
        game.Host.Step();
        game.ClickAt(CentreOf(pause.unpause!));
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, game.Host.Time.TimeScale);

        pause.OnPause();
        game.Host.Step();
        game.ClickAt(CentreOf(pause.quit!));
        // Quitting only raises a request on the screen object, which is why the game can still be
        // inspected afterwards.
        Assert.True(game.Host.Screen.QuitRequested);
        Assert.Contains("OpenQuit", game.Game.Activity.Received);
    }

    [Fact]
    public void WhilePausedAClickOnABlockDoesNotMine()
    {
        var game = Play();
        var block = game.Block(0, 0, 0);
        // The block's data is fetched before pausing, and its health is compared with its own
        // start value, so any damage from the click would show.
        var data = game.World.layers[0]![0, 0]!;
        game.Game.Pause.OnPause();
        game.Host.Step();
        game.ClickAt(game.ScreenOf(block));
        Assert.Equal(data.StartHealth, data.Health);
    }

    /// <summary>
    /// The rows lie on the line decibels = 80 × value - 80: 0.25 gives 20 - 80 = -60, and 1 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -40f)]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, -60f)]
    public void TheSliderSetsTheMasterVolumeLinearlyInDecibels(float value, float decibels)
    {
        var game = Play();
        game.Game.Pause.slider!.Value = 0.9f; // a change first, so even 1 is a change
        game.Game.Pause.slider.Value = value;
        Assert.True(game.Game.Mixer.GetFloat("volume", out float db));
        Assert.Equal(decibels, db, 3);
    }

    [Fact]
    public void TheSliderStartsWhereTheMixerIsAndLeavesItAloneUntilMoved()
    {
        // The mixer is set before the game starts, so the slider has to take its place from it:
        // (-20 + 80) / 80 = 0.75.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 3 }, beforeStart: g => g.Mixer.SetFloat("volume", -20f));
        var slider = game.Game.Pause.slider!;
        Assert.Equal(0.75f, slider.Value, 4);
        // Placing the slider must not write back to the mixer, so the level is still exactly -20.
        game.Game.Mixer.GetFloat("volume", out float db);
        Assert.Equal(-20f, db);

        game.Game.Pause.OnPause();
        game.Host.Step();
        var rect = slider.GetComponent<RectTransform>()!.ScreenRect;
        // A click halfway along the row means 0.5, or -40 dB. The tolerances are wider from here
        // on because the value now comes from a pixel position.
        game.ClickAt(new Vector2(rect.X + rect.Width * 0.5f, rect.Center.Y));
        Assert.Equal(0.5f, slider.Value, 2);
        game.Game.Mixer.GetFloat("volume", out db);
        Assert.Equal(-40f, db, 1);
    }

    /// <summary>
    /// Zero or a positive pixelsIn counts from the left edge, a negative one from the right: -0.5
    /// is half a pixel inside the right end. The 3 pixel row shows that silence covers more than
    /// the very first pixel.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(-0.5f, 1f)]
    public void TheVolumeRowsOutermostPixelsGiveSilenceAndFullVolume(float pixelsIn, float value)
    {
        var game = Play();
        var slider = game.Game.Pause.slider!;
        // Starting in the middle makes both ends a real change.
        slider.Value = 0.5f;
        game.Game.Pause.OnPause();
        game.Host.Step();
        var rect = slider.GetComponent<RectTransform>()!.ScreenRect;
        float x = pixelsIn >= 0f ? rect.X + pixelsIn : rect.X + rect.Width + pixelsIn;
        game.ClickAt(new Vector2(x, rect.Center.Y));
        Assert.Equal(value, slider.Value);
        // At the bottom the gain must be exactly 0. Plain conversion of -80 dB would give 0.0001,
        // which is not silence.
        Assert.Equal(value == 0f ? 0f : 1f, game.Game.Mixer.LinearGain("volume"));
    }

    /// <summary>
    /// Enter counts only together with Alt, F11 works alone, and Alt does not make another key such
    /// as F10 switch.
    /// </summary>
    [Theory]
    [InlineData(Key.F11, false, true)]
    [InlineData(Key.Enter, true, true)]
    [InlineData(Key.Enter, false, false)]
    [InlineData(Key.F10, true, false)]
    public void FullScreenFollowsF11AndAltEnterAsTheToggleDoes(Key key, bool alt, bool switches)
    {
        var game = Play();
        var toggle = game.Game.Pause.fullscreen!;
        game.Host.Input.PressKey(key, alt);
        game.Host.Step();
        Assert.Equal(switches, game.Host.Screen.FullScreen);
        Assert.Equal(switches, toggle.IsOn);

        game.Game.Pause.OnPause();
        game.Host.Step();
        game.ClickAt(CentreOf(toggle));
        // The click flips whatever state the key left, so the expected value is the opposite of
        // switches in every row, including those where the key did nothing.
        Assert.Equal(!switches, game.Host.Screen.FullScreen);
    }

    [Fact]
    public void TheToggleStartsWhereTheScreenIs()
    {
        var game = new TestGame(beforeStart: g => g.Scene.Screen.FullScreen = true);
        Assert.True(game.Game.Pause.fullscreen!.IsOn);
        game.Host.Input.PressKey(Key.F11);
        game.Host.Step();
        Assert.False(game.Host.Screen.FullScreen);
    }

    [Fact]
    public void ShowingThePanelTellsTheHostEachTime()
    {
        var game = Play();
        for (int i = 0; i < 2; i++)
        {
            game.Host.Input.PressEscape();
            game.Host.Step();
            game.Host.Input.PressEscape();
            game.Host.Step();
        }
        // Four presses make two openings and two closings, and only the openings may be reported.
        Assert.Equal(2, game.Game.Activity.Received.Count(r => r == "OpenPaus"));
    }
}
