/*
 * Plays both sides of the screenshot exchange: the game raises a request when F12 is pressed, and
 * the test takes it and answers with a made-up result, as a window would. No picture is written,
 * so the paths are only text that must come back in the notice. The order is press, step, take the
 * request, answer, step, and then read the notice.
 */
using Strata.Engine;

namespace Strata.Game.Tests;

/// <summary>F12: the game asks the window for a picture of every press it sees, and says what became of it.</summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    private const string Folder = "/pictures";

    /// <summary>
    /// The language lives in a shared instance and some cases run in English, so it is put back to
    /// Chinese after each case for the tests that follow.
    /// </summary>
    public void Dispose() => CommonConst.Instance.isChinesization = true;

    private static TestGame Game(string? folder = Folder, bool chinese = true)
    {
        var game = new TestGame(chinese: chinese);
        game.Host.Screen.ScreenshotFolder = folder;
        return game;
    }

    /// <summary>
    /// Gives null while the notice is hidden, whatever text it still holds. Single also fails the
    /// test if the scene has no KeyCommands or more than one.
    /// </summary>
    private static string? Notice(TestGame game)
    {
        var commands = game.Host.Scene.FindObjectsOfType<KeyCommands>().Single();
        return commands.screenshotNotice!.ActiveSelf ? commands.screenshotText!.Content : null;
    }

    /// <summary>Presses F12 for one frame and, as the window does after that frame, answers the request.</summary>
    private static void PressAndAnswer(TestGame game, ScreenshotResult result)
    {
        game.Host.Input.PressKey(Key.F12);
        game.Host.Step();
        // Taking the request also clears it, so the next press has to raise a new one.
        var request = game.Host.Screen.TakeScreenshotRequest();
        Assert.NotNull(request);
        request(result);
        game.Host.Step();
    }

    [Theory]
    [InlineData(true, "截图已保存到 /pictures/strata-2026-12-31_23-40-12.png")]
    [InlineData(false, "Screenshot saved to /pictures/strata-2026-12-31_23-40-12.png")]
    public void TheNoticeNamesTheFileWritten(bool chinese, string expected)
    {
        var game = Game(chinese: chinese);
        Assert.Null(Notice(game));

        PressAndAnswer(game, new ScreenshotResult("/pictures/strata-2026-12-31_23-40-12.png", null));

        Assert.Equal(expected, Notice(game));
    }

    [Fact]
    public void APictureThatCouldNotBeSavedIsSaidSoWithTheReason()
    {
        var game = Game(chinese: false);

        // A null path together with a message stands for a failed save, and the message must
        // appear word for word.
        PressAndAnswer(game, new ScreenshotResult(null, "Access to the path '/pictures/x.png' is denied."));

        Assert.Equal("Screenshot not saved: Access to the path '/pictures/x.png' is denied.", Notice(game));
    }

    [Fact]
    public void EveryPressIsAPictureOfItsOwn()
    {
        var game = Game();
        var saved = new List<string>();
        for (int press = 1; press <= 3; press++)
        {
            game.Host.Input.PressKey(Key.F12);
            game.Host.Step();
            // Each request is answered before the next press, and the differing paths show that
            // the notice is renewed each time and not left from the press before.
            game.Host.Screen.TakeScreenshotRequest()!(new ScreenshotResult($"/pictures/{press}.png", null));
            game.Host.Step();
            saved.Add(Notice(game)!);
        }

        Assert.Equal(["截图已保存到 /pictures/1.png", "截图已保存到 /pictures/2.png", "截图已保存到 /pictures/3.png"], saved);
        // Nothing may be left over: three presses made three requests, and all were taken.
        Assert.Null(game.Host.Screen.TakeScreenshotRequest());
    }

    [Fact]
    public void WithoutAWindowThereIsNothingToCaptureAndNoNotice()
    {
        // A null folder is how the screen says that it cannot take pictures, so F12 must neither
        // raise a request nor show a notice.
        var game = Game(folder: null);

        game.Host.Input.PressKey(Key.F12);
        game.Host.Step(2);

        Assert.Null(game.Host.Screen.TakeScreenshotRequest());
        Assert.Null(Notice(game));
    }
}
