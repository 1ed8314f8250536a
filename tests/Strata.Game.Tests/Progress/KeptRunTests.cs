/*
 * Plays a game to a chosen moment, saves it, builds a second TestGame on the same file and
 * compares the two. PlayTo, with MineUntilLootFlies and StartACraft, brings the first game to its
 * moment; Figures, Levels and BenchOf turn a game into text, so that one equality check covers
 * many values. The two games share nothing by hand except the path, so what the second one knows
 * of the run has to come through the file. The later tests cover when the game saves by itself,
 * and the ways back into a run through the title screen.
 */
using System.Numerics;
using System.Text.Json;
using Strata.Engine;

namespace Strata.Game.Tests.Progress;

/// <summary>A run saved and continued is the run that was saved: the world, the books, the tracks, the bench, the shaft's items and the miners.</summary>
[LongRunning(0.8)]
public class KeptRunTests
{
    /// <summary>The stats line's figures that a continued run must give back as they were saved.</summary>
    private static readonly string[] KeptFigures = ["shownBlocks", "layers", "depth", "run", "counters", "credited", "spent", "miners"];

    /// <summary>
    /// The moments at which the theory saves. PlayTo has one case for each, so a new value needs a
    /// case there and an InlineData row, or the theory would save an unplayed game or never try it.
    /// </summary>
    public enum SavePoint { MidLayer, LootInFlight, CraftRunning, ItemInTheShaft, AfterARestart }

    [Theory]
    [InlineData(SavePoint.MidLayer)]
    [InlineData(SavePoint.LootInFlight)]
    [InlineData(SavePoint.CraftRunning)]
    [InlineData(SavePoint.ItemInTheShaft)]
    [InlineData(SavePoint.AfterARestart)]
    public void ARunSavedAndContinuedGivesBackTheFiguresItWasSavedWith(SavePoint point)
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("run.json");
        // AfterARestart starts at 0 because PlayTo then digs out the whole shaft itself; the other
        // points start at depth 3, so a continued run that wrongly began at the surface would show
        // in the figures.
        var saved = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), StartDepth = point == SavePoint.AfterARestart ? 0 : 3 });
        if (point == SavePoint.MidLayer) saved.Game.AddAutoPlayer(saved.Host.Input);
        PlayTo(saved, point);
        // Taken before the save, so the comparison also shows that saving left the tracks, the
        // bench and the items as they were.
        var (levels, bench, items) = (Levels(saved), BenchOf(saved), saved.World.WorldItems.Count);
        saved.Game.Keeper!.SaveAtEnd();
        // Read after SaveAtEnd, unlike the values above: loot still in flight is credited by a
        // save, so figures read earlier could differ from those in the file.
        string before = Figures(saved);

        // No StartDepth is given, so the depth has to come from the file. The constructor also
        // runs one frame, which must not move the figures compared next.
        var continued = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) });

        Assert.Equal(before, Figures(continued));
        Assert.Equal(levels, Levels(continued));
        Assert.Equal(bench, BenchOf(continued));
        Assert.Equal(items, continued.World.WorldItems.Count);
        Assert.Equal(0, continued.Host.Log.ErrorCount);
        Assert.Equal(saved.World.mouseUpgrades.AttackPower, continued.World.mouseUpgrades.AttackPower);
        Assert.Equal(saved.World.Damage.ByPlayer, continued.World.Damage.ByPlayer);
        // It plays on from there: the bench finishes its craft, the miners dig.
        continued.Host.StepSeconds(4f);
        Assert.Equal(0, continued.Host.Log.ErrorCount);
        // The four seconds stepped above must be enough for the saved craft to finish; at the
        // other points no craft was started, so there is nothing to expect on the bench.
        if (point == SavePoint.CraftRunning) Assert.NotNull(continued.Game.Scene.FindObjectOfType<UI_CraftOutput>()!.CraftedItem);
    }

    [Fact]
    public void LootOnItsWayIsCreditedAtTheSaveNotLost()
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("run.json");
        var saved = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) });
        MineUntilLootFlies(saved);
        // Both amounts are read before the save, while the icons are still flying; their sum is
        // what either run must end with. With 10 credited and 3 owed, that is 13 in both.
        int owedMoney = saved.Game.Loot.Owed[0];
        int creditedMoney = saved.World.Credited[0];
        // Guards the test itself: with nothing owed, the sums below would hold even if a save lost
        // the loot.
        Assert.True(owedMoney > 0);

        saved.Game.Keeper!.SaveNow(); // a save in play: the icons fly on and land in this run as well
        saved.Host.StepSeconds(3f);
        // The sum must be reached exactly once here: had the save credited the loot in the running
        // game too, the landing icons would pay it a second time.
        Assert.Equal(creditedMoney + owedMoney, saved.World.Credited[0]);

        var continued = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) });

        Assert.Equal(creditedMoney + owedMoney, continued.World.Credited[0]);
        // The file already counts the owed loot as credited, so icons brought back in flight would
        // pay it twice.
        Assert.Equal(0, continued.Game.Loot.IconsInFlight);
    }

    [Fact]
    public void TheDamagedBlocksShowTheirDamageAndTheGaugeAndCameraStandAtTheSavedDepth()
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("run.json");
        var saved = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), StartDepth = 4 });
        // The descent and the wait after it come first, so that the camera height read below
        // belongs to a game that has arrived at layer 4.
        saved.Host.StepUntil(() => saved.Game.StartDescent!.Done);
        saved.Host.StepSeconds(1.5f);
        var block = saved.World.layers[4]![0, 0]!;
        // Takes 70% of the starting health, so a block of 10 is left with 3: damaged but not
        // broken, which keeps it in the layer for the comparison.
        saved.Host.Scene.Invoke(() => block.DoDamage(block.StartHealth * 0.7f));
        float camera = saved.Game.Camera.Transform.Position.Y;
        saved.Game.Keeper!.SaveAtEnd();

        var continued = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) });

        Assert.Equal(block.Health, continued.World.layers[4]![0, 0]!.Health);
        var states = continued.Block(0, 4, 0).GetComponent<Blockgo>()!.DmgState;
        // The first state must be hidden: health alone could be restored while the block was still
        // drawn as untouched.
        Assert.False(states[0].ActiveSelf);
        Assert.Equal(4, DepthMeter.instance!.currentDepth);
        // Compared to three decimals, since the camera's height is a computed float, whereas the
        // block's health above must match exactly.
        Assert.Equal(camera, continued.Game.Camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheTitleSaysWhichRunAndDepthItContinuesAndAKeyContinuesIt()
    {
        using var folder = new SaveFolder();
        string path = folder.PathOf("run.json");
        var saved = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()), StartDepth = 2 });
        saved.Host.StepUntil(() => saved.Game.StartDescent!.Done);
        saved.Game.Keeper!.SaveAtEnd();

        var continued = new TestGame(new GameSceneOptions { Save = new SaveFile(path, new GameLog()) }, title: true);
        continued.Host.Step(2);

        var labels = continued.Host.Scene.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        // These labels are in Chinese because TestGame sets that language unless told otherwise.
        // The depth of 2 is the StartDepth of the saved game.
        Assert.Contains("继续：第 1 轮，深度 2", labels);
        Assert.Contains("按任意键继续", labels);
        // The title does not take keys from its first frame, so the key is pressed once it says it
        // accepts input, and the step after that lets the game read it.
        Assert.True(continued.Host.StepUntil(() => continued.Game.Title!.AcceptsInput));
        continued.Host.Input.PressAnyKey();
        continued.Host.Step();
        Assert.False(continued.World.isIntro);
        Assert.Equal(2, continued.World.LayersCleared);
    }

    [Fact]
    public void TheRunIsSavedEveryHalfMinuteOfPlayWhenALayerGoesAndWhenThePausePanelOpens()
    {
        using var folder = new SaveFolder();
        var game = new TestGame(new GameSceneOptions { Save = new SaveFile(folder.PathOf("run.json"), new GameLog()) });
        var keeper = game.Game.Keeper!;

        // Half a second past one interval and far short of two, so exactly one timed save is due.
        // The counts below are running totals, each one higher for the one new cause.
        game.Host.StepSeconds(RunKeeper.AutosaveSeconds + 0.5f);
        Assert.Equal(1, keeper.Saves);
        game.ClearLayer(0);
        game.Host.Step();
        Assert.Equal(2, keeper.Saves);
        game.Host.Input.PressEscape();
        game.Host.Step();
        Assert.Equal(3, keeper.Saves);
        // Paused, no time passes, so no half minute either.
        game.Host.StepSeconds(RunKeeper.AutosaveSeconds + 1f);
        // More than a full interval was stepped, so a timer that ran on through the pause would
        // have made this 4.
        Assert.Equal(3, keeper.Saves);
        Assert.True(File.Exists(folder.PathOf("run.json")));
    }

    [Fact]
    public void BackToTheTitleSavesFirstAndTheTitleContinuesTheRun()
    {
        using var folder = new SaveFolder();
        var game = new TestGame(new GameSceneOptions { Save = new SaveFile(folder.PathOf("run.json"), new GameLog()) });
        game.ClearLayer(0);
        game.Host.Step();
        int money = game.World.Money;
        game.Host.StepSeconds(3f);
        // Loot still owed is added because a save credits it: the continued run has it as money
        // even if it had not landed here.
        money = game.World.Money + game.Game.Loot.Owed[0];

        // The test never calls the keeper itself, so the layer and the money checked below depend
        // on the saves the game makes.
        game.Host.Scene.Invoke(() => game.Host.Scene.FindObjectOfType<ReturnHome>()!.LoadScence());
        game.Host.Step();

        Assert.Equal(1, game.World.LayersCleared);
        Assert.Equal(money, game.World.Money);
    }

    /// <summary>
    /// Brings a new game to the given point and returns with that state still current, so the
    /// caller must save without stepping further. Except after a restart, each case first waits for
    /// the start descent to end, so that play has begun.
    /// </summary>
    private static void PlayTo(TestGame game, SavePoint point)
    {
        var host = game.Host;
        switch (point)
        {
            case SavePoint.MidLayer:
                host.StepUntil(() => game.Game.StartDescent!.Done);
                game.Game.HireMiners(3);
                host.StepSeconds(20f);
                break;
            case SavePoint.LootInFlight:
                host.StepUntil(() => game.Game.StartDescent!.Done);
                MineUntilLootFlies(game);
                break;
            case SavePoint.CraftRunning:
                host.StepUntil(() => game.Game.StartDescent!.Done);
                StartACraft(game);
                break;
            case SavePoint.ItemInTheShaft:
                host.StepUntil(() => game.Game.StartDescent!.Done);
                var bench = host.Scene.FindObjectOfType<UI_CraftOutput>()!;
                // The item is built by hand and placed through the bench, which gets one into the
                // shaft without paying for a craft or waiting for it.
                var item = new Item { type = Craftable.ItemType.Hat, effects = [new ItemEffects { type = ItemEffects.EffectType.Speed, boostAmount = 1.5f }] };
                host.Scene.Invoke(() => bench.PlaceInWorld(item, new Vector3(7, 1, 7)));
                host.Step();
                break;
            case SavePoint.AfterARestart:
                host.Scene.Invoke(() =>
                {
                    // Digs layer by layer from the top until the shaft is empty, which leads to
                    // the credits; a key there starts the next run.
                    for (int i = 0; i < game.World.GetMaxDepth(); i++) game.World.ExcavateTopLayer();
                });
                host.StepUntil(() => CreditMenu.instance!.AcceptsInput, 1200);
                host.Input.PressAnyKey();
                host.Step(2);
                // Proves that the restart took place; without it the theory could pass while
                // saving a first run.
                Assert.Equal(2, game.World.ascensionLevel);
                host.StepSeconds(5f);
                break;
        }
    }

    /// <summary>
    /// Breaks one block of the topmost remaining layer and stops at the first frame with an icon in
    /// flight, so a save made right after falls before the loot lands. FindIndex skips cleared
    /// layers, which are null; the layer found must still have its block at column 0, row 0.
    /// </summary>
    private static void MineUntilLootFlies(TestGame game)
    {
        int top = game.World.layers.FindIndex(l => l is not null);
        game.Mine(game.World.layers[top]![0, 0]!);
        game.Host.StepUntil(() => game.Game.Loot.IconsInFlight > 0);
    }

    private static void StartACraft(TestGame game)
    {
        var host = game.Host;
        var catalogue = host.Scene.FindObjectOfType<UI_Crafting>()!;
        var recipe = catalogue.Craftables[0];
        var bench = host.Scene.FindObjectOfType<UI_CraftOutput>()!;
        // The bench needs the recipe's cost, so the game runs until the world covers it, for at
        // most 6000 steps.
        host.StepUntil(() => recipe.IsCoveredBy(game.World), 6000);
        host.Step();
        var button = host.Scene.FindObjectsOfType<UI_CraftItem>().First(b => b.Data == recipe);
        // The recipe goes on the bench before the click, because the craft button acts on what is
        // attached there.
        host.Scene.Invoke(() => bench.AttachItem(button));
        game.ClickAt(Centre(bench.CraftButton!.GetComponent<RectTransform>()!));
        host.Step(30);
        // Makes sure the craft is under way after 30 frames, neither refused nor already finished,
        // so that the save falls in the middle of it.
        Assert.NotNull(bench.CraftSecondsRun);
    }

    /// <summary>
    /// ScreenRect gives a corner and a size, so half the size is added: X 100 and width 40 give
    /// 120.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>
    /// Uses the raw JSON text of each figure, so numbers are compared digit by digit and nested
    /// values whole. A key missing from the stats throws instead of being skipped.
    /// </summary>
    private static string Figures(TestGame game)
    {
        using var json = JsonDocument.Parse(RunStats.ToJson(game.Host, game.Game));
        return string.Join("; ", KeptFigures.Select(key => $"{key}={json.RootElement.GetProperty(key).GetRawText()}"));
    }

    /// <summary>
    /// Joins the levels by position, upgrade menu first and miner menu second, so a level restored
    /// to the wrong track shows as a difference unless both levels are equal.
    /// </summary>
    private static string Levels(TestGame game) =>
        string.Join(",", game.Host.Scene.FindObjectOfType<UI_UpgradeMenu>()!.AllTracks.Concat(game.Host.Scene.FindObjectOfType<UI_MinerUpgradeMenu>()!.AllTracks).Select(t => t.CurrentLevel));

    /// <summary>
    /// Says whether a craft is running, not how many seconds it has run, so progress on the bench
    /// is not compared. An empty bench gives a blank name and False twice.
    /// </summary>
    private static string BenchOf(TestGame game)
    {
        var bench = game.Host.Scene.FindObjectOfType<UI_CraftOutput>()!;
        return $"{bench.Recipe?.Name} crafting={bench.CraftSecondsRun is not null} waiting={bench.CraftedItem is not null}";
    }
}
