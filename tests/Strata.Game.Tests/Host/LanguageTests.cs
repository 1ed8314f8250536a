/*
 * Plays the real scene in English, or switches its language from the pause panel, and checks the
 * texts the labels and tooltips end up with. One test compares each Chinese label against the
 * localization table, including labels not shown yet; another reads the texts that code writes,
 * driving upgrades and recipes through their states to do so. The last two click the pause panel's
 * own controls and check the running game and the settings file afterwards. The language is a flag
 * on CommonConst.Instance, so it has to be put back when a test ends.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Strata.Engine;

namespace Strata.Game.Tests;

/// <summary>The real scene with the game's own table, in English and switched while playing.</summary>
[LongRunning(0.8)]
public sealed partial class LanguageTests : IDisposable
{
    // The Chinese name shown on purpose under the English title.
    private const string ChineseName = "地  层";

    /// <summary>
    /// Covers CJK punctuation, the common ideographs and the full-width forms, so one full-width
    /// comma left in an English sentence is enough for a match.
    /// </summary>
    [GeneratedRegex(@"[\u3000-\u303f\u4e00-\u9fff\uff00-\uffef]")]
    private static partial Regex Chinese();

    /// <summary>
    /// The tests turn this flag off or toggle it, so Chinese is restored for whatever reads the
    /// flag next.
    /// </summary>
    public void Dispose() => CommonConst.Instance.isChinesization = true;

    private static Vector2 CentreOf(Selectable widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Only a text equal to ChineseName is let through; the same name inside a longer text still
    /// fails.
    /// </summary>
    private static void NoChinese(string text, string where) =>
        Assert.False(Chinese().IsMatch(text) && text != ChineseName, $"{where} still reads '{text}'");

    [Fact]
    public void EveryFixedLabelHasAnEnglishText()
    {
        var game = new TestGame(title: true, chinese: false);
        var table = JsonDataManager.Instance;

        foreach (var text in game.Host.Scene.FindObjectsOfType<Text>())
        {
            if (!Chinese().IsMatch(text.Content) || text.Content == ChineseName) continue;
            // Labels not shown yet are localized when they first are: the table must know them.
            var key = text.GetComponent<LocalText>() is { } named ? named.GameObject.Name : text.Content;
            // A LocalText label is looked up by its object's name, any other by its own text. A
            // label with neither component gets -1: nothing would ever translate it, so the
            // assertion below fails without consulting the table.
            int section = text.GetComponent<LocalText>() is null && text.GetComponent<LocalText2>() is null ? -1 : JsonDataManager.LabelSection;
            Assert.True(section >= 0 && table.Find(key, section, chinese: false) is not null, $"'{text.Content}' on '{text.GameObject.Name}' has no English text");
        }
        Assert.Equal(0, game.Host.Log.WarningCount);
    }

    [Fact]
    public void TheTextsTheCodeWritesAreEnglishToo()
    {
        var game = new TestGame(chinese: false);
        game.Host.Step();

        // The list is copied first, so buying levels inside the loop cannot disturb the
        // enumeration.
        foreach (var track in game.Host.Scene.FindObjectsOfType<UpgradeMenu>().SelectMany(m => m.AllTracks).ToList())
        {
            // The starting level is read before anything is bought. The loop then buys until Buy
            // fails, tops up the money and tries again; it ends when TopUp reports the track at
            // its maximum.
            NoChinese(track.TooltipDescription(), $"the tooltip of {track.Name}");
            while (track.Buy() || TopUp(game.World, track)) NoChinese(track.TooltipDescription(), $"a level of {track.Name}");
        }
        foreach (var recipe in game.Host.Scene.FindObjectsOfType<UI_Crafting>().SelectMany(c => c.Craftables))
        {
            NoChinese(RecipeTooltip.Describe(recipe), $"the recipe {recipe.Name}");
            foreach (bool locked in new[] { true, false })
            {
                // Set by hand so that both tooltips are read whatever state the recipe was in.
                recipe.isLocked = locked;
                NoChinese(UI_Crafting.TooltipText(recipe), $"the tooltip of {recipe.Name}");
            }
        }
        foreach (var text in game.Host.Scene.FindObjectsOfType<Text>().Where(t => t.IsActiveAndEnabled))
        {
            NoChinese(text.Content, $"'{text.GameObject.Name}'");
        }
    }

    // Gives the track's next price, so every level's text is read.
    private static bool TopUp(WorldRendering world, UpgradeTracker track)
    {
        // At the maximum there is no next level to price, and the index CurrentLevel + 1 below
        // relies on this return.
        if (track.IsAtMax) return false;
        // Each call credits one unit, so a price of 10 takes ten calls. It comes on top of the
        // money already held.
        for (int i = 0; i < track.upgrades[track.CurrentLevel + 1].Cost; i++) world.Credit(LootRange.Type.Money);
        return true;
    }

    [Fact]
    public void ThePausePanelSwitchesTheLanguageAndTheRunGoesOn()
    {
        var game = new TestGame();
        var pause = game.Game.Pause;
        for (int i = 0; i < 7; i++) game.World.Credit(LootRange.Type.Money);
        // Found by its Chinese text, so this has to happen before the switch; the reference is
        // then kept to watch the same label change.
        var heading = game.Host.Scene.FindObjectsOfType<Text>().First(t => t.Content == "点击升级");
        var depth = game.Host.Scene.FindObjectOfType<DepthLabel>()!.GetComponent<Text>()!;

        pause.OnPause();
        game.Host.Step();
        game.ClickAt(CentreOf(pause.language!));
        Assert.Equal("Click upgrades", heading.Content);
        Assert.Equal("中文 / English", pause.language!.GameObject.GetComponentInChildren<Text>()!.Content); // both names, in either language
        Assert.StartsWith("Strata", depth.Content);

        game.ClickAt(CentreOf(pause.language!));
        Assert.Equal("点击升级", heading.Content);
        Assert.Equal("中文 / English", pause.language!.GameObject.GetComponentInChildren<Text>()!.Content);
        Assert.StartsWith("地层", depth.Content);
        // The seven units credited at the start are still held, so switching twice did not restart
        // the run.
        Assert.Equal(7, game.World.Money);
        Assert.True(pause.IsOpen);
    }

    [Fact]
    public void TheChoicesOfThePausePanelAreKept()
    {
        string folder = Directory.CreateTempSubdirectory("strata-kept-").FullName;
        try
        {
            var log = new GameLog();
            var file = new SettingsFile(Path.Combine(folder, "settings.json"), log);
            var game = new TestGame(new GameSceneOptions { Settings = new PlayerSettings(file, new GameSettings()), MasterVolume = 0.75f });
            var pause = game.Game.Pause;
            // The slider starts from the volume in the scene options, not from the settings object
            // passed beside it.
            Assert.Equal(0.75f, pause.slider!.Value, 3);

            pause.OnPause();
            game.Host.Step();
            game.ClickAt(CentreOf(pause.language!));
            pause.slider.Value = 0.5f;
            game.ClickAt(CentreOf(pause.unpause!));

            // Read back through the settings file, so the values come from what was stored and not
            // from the panel's state.
            var kept = file.Load();
            Assert.Equal(GameSettings.English, kept.Language);
            Assert.Equal(0.5f, kept.MasterVolume, 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
