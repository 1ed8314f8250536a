/*
 * Checks the run summary from three sides: the figures computed from the world and the journal,
 * the summary screen opened from the pause panel, and a new run started from that panel. The
 * screen tests work as a player would: Escape opens the panel, Centre finds a button by its object
 * name, and ClickAt presses it. A button must therefore be showing before it can be clicked, which
 * fixes the order of the steps.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Progress;

/// <summary>The run summary's figures and screen, and "New run" on the pause panel.</summary>
public class RunSummaryTests
{
    [Fact]
    public void TheFiguresFollowTheRunAndTheRecordsTakeInTheRunsThatAreOver()
    {
        // One block type with health 1 fills depths 0 to 3, so the block count can be known
        // beforehand and a single click breaks a block.
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3, health: 1f)) with { DisplayDepth = 3 });
        game.Host.StepSeconds(2f);
        game.ClearLayer(0);
        game.Host.StepSeconds(1f);
        game.ClearLayer(1);
        game.Host.Step();
        // Layers 0 and 1 are gone, so layer 2 is now the top and its face can be clicked. This is
        // the one hit made through the pointer; ClearLayer damages blocks directly.
        game.ClickAt(game.TopFaceOf(game.Block(7, 2, 7)));

        var figures = RunFigures.Of(game.World, game.Game.Journal.State);

        Assert.Equal(2, figures.Depth);
        Assert.Equal(3, figures.FullDepth);
        // Two cleared layers of 15 by 15 blocks and the one clicked: 451.
        Assert.Equal(2 * 15 * 15 + 1, figures.Blocks);
        Assert.Equal(2, figures.LayerSeconds.Count);
        // The second layer fell one second after the first, so its time is 1.0, not the 3 seconds
        // since the start; one decimal leaves room for the frame steps.
        Assert.Equal(1.0, figures.TimePerLayer[1], 1);
        Assert.True(figures.DamageByClicks > 0);
        Assert.Equal(0, figures.DamageByMiners);

        var records = new RunRecords();
        records.Add(new RunJournalState { RunSeconds = 300, LayerSeconds = [1, 2, 3], BlocksMined = 500 }, finished: true);
        records.Add(new RunJournalState { RunSeconds = 100, LayerSeconds = [1], BlocksMined = 900 }, finished: false);
        // The unfinished run's 100 seconds do not count as fastest, so 300 stands; its 900 blocks
        // do count as most mined, and both runs are in the total. Deepest is 3, the number of
        // layer times in the first.
        Assert.Equal((300.0, 3, 900, 2), (records.FastestSeconds, records.Deepest, records.MostBlocks, records.Runs));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSummaryOpensFromThePausePanelWithItsChartsInTheLanguageInUse(bool chinese)
    {
        var game = new TestGame(chinese: chinese);
        game.ClearLayer(0);
        game.Host.StepSeconds(2f);
        game.Host.Input.PressEscape();
        game.Host.Step();

        // Buttons are found by object name, which stays English in both languages; the labels
        // checked below are what changes.
        game.ClickAt(Centre(game, "Summary"));

        Assert.True(game.Game.Summary.IsOpen);
        // Hidden labels are left out, so a text found here is one the open screen shows.
        var texts = game.Host.Scene.FindObjectsOfType<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Content).ToList();
        Assert.Contains(chinese ? "深度随时间" : "Depth over time", texts);
        Assert.Contains(chinese ? "每层用时" : "Time per layer", texts);
        Assert.Contains(texts, t => t.StartsWith(chinese ? "第 1 轮 · 用时" : "Run 1 · ", StringComparison.Ordinal));
        // The depth line takes one step down for the layer emptied.
        Assert.True(game.Game.Summary.depthChart!.Transform.Children.Count > 4);
        game.ClickAt(Centre(game, "Close"));
        Assert.False(game.Game.Summary.IsOpen);
        // Opened again, it goes with the pause panel when Escape resumes the game.
        game.ClickAt(Centre(game, "Summary"));
        game.Host.Input.PressEscape();
        game.Host.Step(2);
        Assert.False(game.Game.Summary.IsOpen);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.Host.Log.ErrorCount);
        // The language is shared by the whole process, so the English case puts the default back
        // for code that runs later.
        CommonConst.Instance.isChinesization = true;
    }

    [Fact]
    public void NewRunAsksFirstAndThenStartsAfreshKeepingTheRecords()
    {
        using var folder = new SaveFolder();
        var file = new SaveFile(folder.PathOf("run.json"), new GameLog());
        var game = new TestGame(new GameSceneOptions { Save = file });
        game.ClearLayer(0);
        game.Host.StepSeconds(2f);
        game.Host.Input.PressEscape();
        game.Host.Step();

        game.ClickAt(Centre(game, "New Run"));
        Assert.True(game.Host.Scene.FindObject("New Run Question")!.ActiveInHierarchy);
        game.ClickAt(Centre(game, "Keep Playing"));
        // The question is looked up while hidden, so FindObject has to return inactive objects as
        // well; the Centre helper, in contrast, skips them.
        Assert.False(game.Host.Scene.FindObject("New Run Question")!.ActiveInHierarchy);
        Assert.Equal(1, game.World.LayersCleared);

        game.ClickAt(Centre(game, "New Run"));
        game.ClickAt(Centre(game, "Start Over"));
        game.Host.Step();

        Assert.Equal(0, game.World.LayersCleared);
        Assert.Equal(0, game.World.Credited[0]);
        // The run given up still enters the records, with its one cleared layer as the deepest,
        // although the world and its credits start from zero.
        Assert.Equal(1, game.Game.Journal.State.Records.Runs);
        Assert.Equal(1, game.Game.Journal.State.Records.Deepest);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // Clearing a layer and opening the pause panel both save, so a file existed before;
        // starting over must remove it, or the next launch would continue the abandoned run.
        Assert.False(File.Exists(file.Path));
    }

    /// <summary>
    /// Takes the last active object of that name, which matters if several share it, and throws if
    /// none is showing, so a click on a closed panel fails at once.
    /// </summary>
    private static System.Numerics.Vector2 Centre(TestGame game, string name)
    {
        var rect = game.Host.Scene.Objects.Last(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect;
        return new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }
}
