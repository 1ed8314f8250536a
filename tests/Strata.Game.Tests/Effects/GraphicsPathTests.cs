/*
 * Checks that the looks can be drawn in two ways, with full screen passes or with lines drawn in
 * the scene's own shaders, and that the right way is chosen, switched and saved. Each test starts
 * a TestGame with a look and a graphics choice, steps it, and reads the recorded blits, scene
 * passes, cameras and shader globals. An empty blit list together with LinesOn at 1 is the mark of
 * the fast path. The pause-panel test clicks the real buttons and reads the settings file back
 * after each click.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Effects;

/// <summary>The looks' two paths: the fast one draws every look with no screen pass, the choice follows the device, and the pause panel switches and keeps it.</summary>
public sealed class GraphicsPathTests : IDisposable
{
    /// <summary>
    /// The language is a flag on a shared singleton that outlives a test, and two tests here change
    /// it. xUnit disposes the class instance after each test, so the next one starts in Chinese
    /// even if an assertion failed halfway.
    /// </summary>
    public void Dispose() => CommonConst.Instance.isChinesization = true;

    /// <summary>
    /// X of the lines vector works as a switch, 1 while a look's geometry lines are drawn and 0 on
    /// the full path.
    /// </summary>
    private static float LinesOn(TestGame game) => game.Host.Scene.Rendering.Globals.GetVector(GeometryLines.LinesName).X;

    [Theory]
    [InlineData(ScreenLook.Pencil)]
    [InlineData(ScreenLook.Outline)]
    [InlineData(ScreenLook.Blueprint)]
    public void TheFastPathDrawsTheSceneStraightToTheScreenWithTheLooksLinesAndColourLook(string look)
    {
        var game = new TestGame(new GameSceneOptions { Look = look, Graphics = GraphicsChoices.Fast });
        game.Host.Step();

        Assert.True(game.Game.Looks.Fast);
        Assert.Empty(game.Host.Graphics.LastBlits);
        var scenes = game.Host.Graphics.LastFrame.OfType<SceneRecord>().ToList();
        Assert.Equal(2, scenes.Count);
        // A null target is the screen. With no blit following, the scene has to be drawn straight
        // there, as there would be nothing to copy an intermediate image across.
        Assert.All(scenes, s => Assert.Null(s.Target));
        Assert.Equal(1f, LinesOn(game));
        // Only the shown look's lines are on, and none of the full path's parts.
        var lines = game.Game.Camera.GameObject.Components.OfType<GeometryLines>().ToList();
        // One GeometryLines component per look sits on the camera, so the components are counted
        // by their Enabled flag and not by their presence.
        Assert.Single(lines, l => l.Enabled);
        Assert.False(game.Game.Contour.Enabled);
        // The outline's full path runs a second camera; on the fast path it must be gone from the
        // rendering list.
        Assert.Single(game.Host.Scene.Rendering.Cameras);
        // The top volume's colour look reaches the scene's shaders instead of a pass of its own.
        var multiply = game.Host.Scene.Rendering.Globals.GetVector(ColorLook.MultiplyName);
        // Multiplying by one would leave the colours as they are, so any other value shows that
        // the volume's look did arrive in the globals.
        Assert.NotEqual(Vector4.One, multiply);
        Assert.Equal(0, game.Host.Log.WarningCount);
        // The full path's shaders are not built for a frame that never draws with them.
        Assert.DoesNotContain(Looks.ContourShader, game.Host.Graphics.Compiled);
        Assert.DoesNotContain(Looks.BlockCellsShader, game.Host.Graphics.Compiled);
    }

    [Fact]
    public void ThePencilsFastPathLaysItsImageOnTheSamePaperAsTheFullPath()
    {
        var game = new TestGame(new GameSceneOptions { Look = ScreenLook.Pencil, Graphics = GraphicsChoices.Fast });
        game.Host.Step();

        var grain = game.Host.Scene.Rendering.Globals.GetTexture(GeometryLines.GrainName);
        Assert.NotNull(grain);
        // Same instance, not just an equal texture: both paths have to share the contour's noise
        // image, or the paper would change when the player switches.
        Assert.Same(game.Game.Contour.noiseTex, grain);
        Assert.True(game.Host.Scene.Rendering.Globals.GetVector(GeometryLines.LinesName).Z > 0f);
    }

    [Fact]
    public void SwitchingPathsWhilePlayingLeavesNothingOfTheOtherOne()
    {
        var game = new TestGame(new GameSceneOptions { Look = ScreenLook.Outline, Graphics = GraphicsChoices.Full });
        var looks = game.Game.Looks;
        // The game starts on the full path, so this sequence enters each path twice, each time
        // straight after the other, and would show leftovers that only appear on the second visit.
        foreach (bool fast in new[] { true, false, true, false })
        {
            looks.UseFastPath(fast);
            game.Host.Step(2);
            // Any blit at all counts as the full path. The boolean is turned into 1 or 0 so that
            // it reads like the LinesOn check beside it.
            Assert.Equal(fast ? 0f : 1f, game.Host.Graphics.LastBlits.Any() ? 1f : 0f);
            Assert.Equal(fast ? 1f : 0f, LinesOn(game));
            // The outline look needs its replacement camera only on the full path, hence two
            // cameras there and one on the fast path.
            Assert.Equal(fast ? 1 : 2, game.Host.Scene.Rendering.Cameras.Count);
        }
        // Choosing another look must not bring the screen passes back: the path stays fast while
        // the look changes.
        looks.UseFastPath(true);
        looks.Show(ScreenLook.Blueprint);
        game.Host.Step();
        Assert.Empty(game.Host.Graphics.LastBlits);
        Assert.Equal(ScreenLook.Blueprint, looks.Current);
    }

    /// <summary>
    /// Auto follows the device, while Full and Fast hold against it, which is why each of them is
    /// paired with the device that would suggest the opposite. An unknown word such as "sideways"
    /// behaves like Auto and gives the fast path on a software rasteriser.
    /// </summary>
    [Theory]
    [InlineData(GraphicsChoices.Auto, true, true)]
    [InlineData(GraphicsChoices.Auto, false, false)]
    [InlineData(GraphicsChoices.Full, true, false)]
    [InlineData(GraphicsChoices.Fast, false, true)]
    [InlineData("sideways", true, true)]
    public void AutoDrawsFastOnASoftwareRasteriserAndFullOnAGraphicsCard(string choice, bool software, bool fast)
    {
        // The device's kind is set before the scene loads, so that it is already known when the
        // looks settle on a path.
        var game = new TestGame(new GameSceneOptions { Graphics = choice }, beforeLoad: host => host.Graphics.IsSoftwareRasteriser = software);

        Assert.Equal(fast, game.Game.Looks.Fast);
    }

    [Fact]
    public void ThePausePanelSwitchesTheFrameRateAndTheGraphicsAndKeepsBoth()
    {
        // A real file in a folder of its own lets the test read back what was saved without
        // touching a player's settings or another test's.
        string folder = Directory.CreateTempSubdirectory("strata-graphics-").FullName;
        try
        {
            var file = new SettingsFile(Path.Combine(folder, "settings.json"), new GameLog());
            // With a software rasteriser Auto means fast, which explains the last entry of the
            // expected paths further down.
            var game = new TestGame(new GameSceneOptions { Settings = new PlayerSettings(file, new GameSettings()) },
                beforeLoad: host => host.Graphics.IsSoftwareRasteriser = true);
            var pause = game.Game.Pause;
            pause.OnPause();
            game.Host.Step();
            Assert.Equal("跟随显示器", pause.frameRateName!.Content);
            Assert.Equal("自动", pause.graphicsName!.Content);

            var rates = new List<(FrameRateCap, string, string)>();
            // One click per choice goes through the whole list and ends where it began. Each entry
            // pairs the cap in force, the label shown and the value loaded from disk, so a click
            // that updates only one or two of them is caught.
            for (int i = 0; i < FrameRateChoices.All.Count; i++)
            {
                game.ClickAt(pause.frameRateButton!.GetComponent<RectTransform>()!.ScreenRect.Center);
                rates.Add((game.Host.Screen.FrameRateCap, pause.frameRateName.Content, file.Load().FrameRate));
            }
            Assert.Equal([(FrameRateCap.Sixty, "60 帧", "60"), (FrameRateCap.Thirty, "30 帧", "30"), (FrameRateCap.Unlimited, "不限", "unlimited"),
                (FrameRateCap.Monitor, "跟随显示器", "monitor")], rates);

            var paths = new List<(bool, string, string)>();
            for (int i = 0; i < GraphicsChoices.All.Count; i++)
            {
                game.ClickAt(pause.graphicsButton!.GetComponent<RectTransform>()!.ScreenRect.Center);
                paths.Add((game.Game.Looks.Fast, pause.graphicsName.Content, file.Load().Graphics));
            }
            // From Auto the clicks go to full, fast and back to Auto. Fast and Auto both give true
            // here, so only the label and the saved word tell them apart.
            Assert.Equal([(false, "完整", "full"), (true, "快速", "fast"), (true, "自动", "auto")], paths);

            // Changing the language must rewrite labels that are already on show, without another
            // click on their own buttons and without closing the panel.
            game.ClickAt(pause.language!.GetComponent<RectTransform>()!.ScreenRect.Center);
            Assert.Equal(("Monitor", "Auto"), (pause.frameRateName.Content, pause.graphicsName.Content));
            Assert.True(pause.IsOpen);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryLookHasOneRecordWithBothPathsAndItsNameInBothLanguages()
    {
        var names = Looks.Names.ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        // The default is named in two places, the list of looks and the settings, and they have to
        // agree or a new player's settings would ask for a different look.
        Assert.Equal(Looks.Default.Name, GameSettings.DefaultLook);
        var game = new TestGame();
        foreach (var look in Looks.All)
        {
            Assert.NotEqual(DepthTextureMode.None, look.Buffers);
            CommonConst.Instance.isChinesization = false;
            // The text key is itself the Chinese text, so Chinese must return it unchanged and
            // English must return something else. A look whose English name were missing and fell
            // back to the key would fail here.
            Assert.NotEqual(look.TextKey, Localized.Text(look.TextKey));
            CommonConst.Instance.isChinesization = true;
            Assert.Equal(look.TextKey, Localized.Text(look.TextKey));
        }
        // Every look's parts are built once, both paths: a component of each is found on the camera or as a volume.
        Assert.Equal(Looks.All.Count, game.Game.Camera.GameObject.Components.OfType<GeometryLines>().ToList().Count);
    }
}
