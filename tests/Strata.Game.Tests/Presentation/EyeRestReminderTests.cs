/*
 * Plays a headless game in simulated seconds and checks when the eye-rest notice is on screen and
 * whether the switch for it holds. Play builds a small world and NoticeShown reads the scene, so a
 * test only steps the host and looks. The steps land a few seconds to either side of
 * GameScene.EyeRestSeconds, which makes their order and their sums matter.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

[LongRunning(13)]
public class EyeRestReminderTests
{
    private static TestGame Play(PlayerSettings? settings = null) =>
        new(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 3, Settings = settings });

    /// <summary>
    /// The pattern is false both when no such object is found and when it is inactive, so "not
    /// shown" does not prove that the panel exists.
    /// </summary>
    private static bool NoticeShown(TestGame game) => game.Host.Scene.FindObject(Add30AD.PanelTemplate) is { ActiveSelf: true };

    [Fact]
    public void ASmallCornerNoticeShowsOnceEveryTwentyMinutesOfPlay()
    {
        var game = Play();
        game.Host.StepSeconds(GameScene.EyeRestSeconds - 5f);
        Assert.False(NoticeShown(game));

        game.Host.StepSeconds(6f);
        Assert.True(NoticeShown(game));
        var pill = game.Host.Scene.FindObject(Add30AD.PanelTemplate)!.Transform.Children[0].GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(pill.X < 40f && pill.Y < 40f && pill.Width < 400f, $"the notice at {pill} is no small corner notice");

        // With E for EyeRestSeconds, the clock has read E - 5 and E + 1 so far. It now goes to E +
        // 11 (gone again), 2E - 9 (still nothing) and 2E + 1 (back).
        game.Host.StepSeconds(10f);
        Assert.False(NoticeShown(game));
        game.Host.StepSeconds(GameScene.EyeRestSeconds - 20f);
        Assert.False(NoticeShown(game));
        game.Host.StepSeconds(10f);
        Assert.True(NoticeShown(game));
    }

    [Fact]
    public void ThePausePanelsSwitchTurnsTheNoticeOffAndTheChoiceIsKept()
    {
        string folder = Directory.CreateTempSubdirectory("strata-eye-rest-").FullName;
        try
        {
            var file = new SettingsFile(Path.Combine(folder, "settings.json"), new GameLog());
            var game = Play(new PlayerSettings(file, new GameSettings()));
            var pause = game.Game.Pause;
            Assert.True(pause.eyeRest!.IsOn);

            pause.OnPause();
            game.Host.Step();
            game.ClickAt(pause.eyeRest.GetComponent<RectTransform>()!.ScreenRect.Center);
            // Closing the panel lets game time run again, so the missing notice below is due to
            // the switch and not to a paused game.
            game.ClickAt(pause.unpause!.GetComponent<RectTransform>()!.ScreenRect.Center);
            Assert.False(file.Load().EyeRestReminder);

            game.Host.StepSeconds(GameScene.EyeRestSeconds + 5f);
            Assert.False(NoticeShown(game));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AReminderTurnedOffBeforeStaysOffAtTheNextLaunch()
    {
        // Here the choice comes in as a start option, without a settings file, and must reach both
        // the switch and the reminder.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 3, EyeRestReminder = false });
        Assert.False(game.Game.Pause.eyeRest!.IsOn);
        Assert.False(game.Game.Pause.reminder!.open);
    }
}
