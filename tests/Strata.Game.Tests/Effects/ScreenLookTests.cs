/*
 * Checks the player's choice of look from three sides: the passes, cameras and buffers that each
 * look uses, switching while playing or across a scene reload, and the pause panel's button that
 * steps through the looks and saves the choice. A test picks a look through GameSceneOptions,
 * Looks.Show or a click, steps the game, and compares the recorded shaders and globals with that
 * look's own. Looks.Current is the name that the scene, the panel's label and the settings file
 * have to agree on.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Effects;

/// <summary>The player's choice of look: what each one turns on, and the pause panel's button that switches and keeps it.</summary>
public sealed class ScreenLookTests : IDisposable
{
    /// <summary>
    /// Puts the shared language flag back after each test, because the pause-panel test leaves the
    /// game in English and the next test would otherwise see English labels.
    /// </summary>
    public void Dispose() => CommonConst.Instance.isChinesization = true;

    /// <summary>
    /// Names in drawing order. Comparing the whole list therefore rejects extra passes as well as
    /// missing ones.
    /// </summary>
    private static List<string?> Shaders(TestGame game) => [.. game.Host.Graphics.LastBlits.Select(b => b.ShaderName)];

    /// <summary>
    /// Each camera draws two scene passes, so the outline has four with its second camera. The
    /// blueprint leaves the camera's own request at None and asks through the post-processing layer
    /// instead, which is why its target has normals all the same.
    /// </summary>
    [Theory]
    [InlineData(ScreenLook.Pencil, new[] { DrawnLook.ContourShader }, 2, DepthTextureMode.DepthNormals)]
    [InlineData(ScreenLook.Outline, new[] { PostProcessOutlineRenderer.ShaderName }, 4, DepthTextureMode.DepthNormals)]
    [InlineData(ScreenLook.Blueprint, new[] { EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>.ShaderName }, 2, DepthTextureMode.None)]
    public void EachLookDrawsItsOwnPassesAndAsksForItsOwnBuffers(string look, string[] passes, int scenePasses, DepthTextureMode cameraRequest)
    {
        var game = new TestGame(new GameSceneOptions { Look = look });
        game.Host.Step();

        Assert.Equal(look, game.Game.Looks.Current);
        Assert.Equal(passes, Shaders(game));
        Assert.Equal(scenePasses, game.Host.Graphics.LastFrame.OfType<SceneRecord>().Count());
        Assert.Equal(cameraRequest, game.Game.Camera.DepthTextureMode);
        Assert.True(game.Host.Graphics.LastFrame.OfType<SceneRecord>().Last().Target!.HasNormals);
        Assert.Equal(0, game.Host.Log.WarningCount);
    }

    [Fact]
    public void SwitchingLooksWhilePlayingLeavesNothingOfTheOneBefore()
    {
        var game = new TestGame(new GameSceneOptions { Look = ScreenLook.Outline });
        var looks = game.Game.Looks;
        // Starting from the outline, each entry differs from the look before it, and the pencil is
        // reached from both the blueprint and the outline.
        foreach (var look in new[] { ScreenLook.Blueprint, ScreenLook.Pencil, ScreenLook.Outline, ScreenLook.Pencil })
        {
            looks.Show(look);
            game.Host.Step(2);
            bool outline = look == ScreenLook.Outline;
            Assert.Equal(outline ? 2 : 1, game.Host.Scene.Rendering.Cameras.Count);
            Assert.Equal(look == ScreenLook.Pencil, Shaders(game).Contains(DrawnLook.ContourShader));
            Assert.Equal(outline, Shaders(game).Contains(PostProcessOutlineRenderer.ShaderName));
            Assert.Equal(look == ScreenLook.Blueprint, Shaders(game).Contains(EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>.ShaderName));
            // The blocks' hatching, which tells their types apart on the blue, is the blueprint's alone.
            Assert.Equal(look == ScreenLook.Blueprint ? 1f : 0f, game.Host.Scene.Rendering.Globals.GetFloat(ScreenLook.HatchingGlobal, float.NaN));
        }
        // The depth still drives the pencil's lines, whichever look is shown.
        Assert.Same(game.Game.Contour, VisualDepthManager.instance!.outlinePP);
    }

    [Fact]
    public void BackAtTheTitleTheSceneIsBuiltAfreshWithTheLookChosenMeanwhile()
    {
        var game = new TestGame();
        // The look is changed only in the running scene, not in the options the game was started
        // with, so finding it after the reload shows that the choice itself was carried over.
        // game.Game is read again afterwards, as the scene's objects have been rebuilt.
        game.Game.Looks.Show(ScreenLook.Blueprint);
        game.Host.Scene.LoadScene(0);
        game.Host.Step();

        Assert.Equal(ScreenLook.Blueprint, game.Game.Looks.Current);
        Assert.Contains(game.Host.Graphics.LastBlits, b => b.ShaderName == EdgeDetectPostProcessingRenderer<EdgeDetect_BeforeStack>.ShaderName);
    }

    /// <summary>
    /// A name that matches no look, for instance from an edited settings file, must still give a
    /// playable picture: the pencil is shown and the warning quotes the name.
    /// </summary>
    [Fact]
    public void AnUnknownLookShowsThePencilWithAWarning()
    {
        var game = new TestGame(new GameSceneOptions { Look = "sepia" });

        Assert.Equal(ScreenLook.Pencil, game.Game.Looks.Current);
        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "no look called 'sepia'"));
    }

    [Fact]
    public void ThePausePanelsButtonStepsThroughTheLooksNamesThemInTheLanguageInUseAndKeepsTheChoice()
    {
        string folder = Directory.CreateTempSubdirectory("strata-look-").FullName;
        try
        {
            var file = new SettingsFile(Path.Combine(folder, "settings.json"), new GameLog());
            var game = new TestGame(new GameSceneOptions { Settings = new PlayerSettings(file, new GameSettings()) });
            var pause = game.Game.Pause;
            // Taken once and used for all the clicks on this button, which relies on the button
            // staying in place while its label changes length.
            Vector2 button = pause.lookButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
            pause.OnPause();
            game.Host.Step();
            Assert.Equal("铅笔", pause.lookName!.Content);

            var seen = new List<(string, string)>();
            // Three clicks go once round the three looks and end on the pencil again. The file is
            // loaded after each click, so the choice must be saved at once and not only when the
            // panel closes.
            for (int i = 0; i < 3; i++)
            {
                game.ClickAt(button);
                seen.Add((game.Game.Looks.Current, pause.lookName.Content));
                Assert.Equal(game.Game.Looks.Current, file.Load().Look);
            }
            Assert.Equal([(ScreenLook.Outline, "描边"), (ScreenLook.Blueprint, "蓝图"), (ScreenLook.Pencil, "铅笔")], seen);

            // The label changes language without a change of look, and the next click then steps
            // on from the pencil to the outline as before, this time named in English.
            game.ClickAt(pause.language!.GetComponent<RectTransform>()!.ScreenRect.Center);
            Assert.Equal("Pencil", pause.lookName.Content);
            game.ClickAt(button);
            Assert.Equal("Outline", pause.lookName.Content);
            Assert.True(pause.IsOpen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
