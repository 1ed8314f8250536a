/*
 * Drives the click and worker upgrade menus of the real scene with simulated pointer and keys, and
 * checks that money, levels, world values, labels, tooltips and sounds agree. A track applies the
 * value of its level at index 0 on start without charging for it; a purchase then pays the Cost of
 * the entry at CurrentLevel + 1 and puts that entry's NextValue to work. Tests that need exact
 * numbers replace a track's levels before the first frame, the others read the scene's own. Money
 * is given through a helper that steps a frame, because a button only becomes clickable once its
 * refresh has seen the new amount.
 */
using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Economy;

/// <summary>
/// Labels count from one and CurrentLevel from zero, so CurrentLevel 1 is shown as lv.2, and a
/// button whose track stands on its last entry shows (MAX) with an empty price.
/// </summary>
public class UpgradeTests
{
    private static UI_UpgradeMenu Clicks(TestGame game) => game.Host.Scene.FindObjectOfType<UI_UpgradeMenu>()!;
    private static UI_MinerUpgradeMenu Workers(TestGame game) => game.Host.Scene.FindObjectOfType<UI_MinerUpgradeMenu>()!;

    /// <summary>
    /// The position in the list is the level. With (0, 5), (3, 7) the track starts at value 5, and
    /// paying 3 moves it to value 7.
    /// </summary>
    private static List<UpgradeTracker.UpgradeSection> Levels(params (int Cost, float Value)[] levels) =>
        [.. levels.Select(l => new UpgradeTracker.UpgradeSection { Cost = l.Cost, NextValue = l.Value })];

    /// <summary>The real scene with one track's levels replaced before its first frame.</summary>
    private static TestGame WithLevels(Func<GameScene, UpgradeTracker> track, params (int Cost, float Value)[] levels) =>
        new(beforeStart: g => track(g).upgrades = Levels(levels));

    /// <summary>
    /// Takes the GameScene because it is called from beforeStart, while the TestGame constructor is
    /// still running and there is no TestGame to ask.
    /// </summary>
    private static UpgradeTracker ClickTrack(GameScene g, Func<UI_UpgradeMenu, UpgradeTracker> pick) =>
        pick(g.Scene.FindObjectOfType<UI_UpgradeMenu>()!);

    private static UpgradeTracker WorkerTrack(GameScene g, Func<UI_MinerUpgradeMenu, UpgradeTracker> pick) =>
        pick(g.Scene.FindObjectOfType<UI_MinerUpgradeMenu>()!);

    /// <summary>Credits money, then steps once so the buttons' refresh sees it.</summary>
    private static void Give(TestGame game, int money)
    {
        game.Host.Scene.Invoke(() =>
        {
            // Credit adds a single unit per call, hence the loop.
            for (int i = 0; i < money; i++) game.World.Credit(LootRange.Type.Money);
        });
        game.Host.Step();
    }

    /// <summary>
    /// Read afresh on each call, so it follows the button's current place on screen.
    /// </summary>
    private static Vector2 CentreOf(UpgradeTracker track) => track.btn!.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static void Hover(TestGame game, UpgradeTracker track)
    {
        game.Host.Input.MovePointer(CentreOf(track));
        game.Host.Step();
    }

    /// <summary>
    /// Goes through the pointer, so a greyed button or a cover in front of it can swallow the
    /// click. Nothing fails here in that case; callers have to check the level or the money.
    /// </summary>
    private static void Press(TestGame game, UpgradeTracker track) => game.ClickAt(CentreOf(track));

    /// <summary>
    /// Relies on the order of the Text children: title first, price second. The key number is also
    /// a Text under the button, so it must not come before these two.
    /// </summary>
    private static (string Title, string Price) Shown(UpgradeTracker track)
    {
        var labels = track.btn!.GameObject.GetComponentsInChildren<Text>();
        return (labels[0].Content, labels[1].Content);
    }

    /// <summary>
    /// The texts are read even while the tooltip is closed, so visibility has to be judged by Open
    /// alone.
    /// </summary>
    private static (bool Open, string Title, string Price) Tooltip(UpgradeTracker track) =>
        (track.toolTipRect!.GameObject.ActiveSelf, track.toolTipTitle!.Content, track.toolTipCost!.Content);

    /// <summary>
    /// Tests that have already hovered or clicked take this count beforehand and compare with it
    /// afterwards.
    /// </summary>
    private static int HoverSounds(TestGame game) => game.Plays(game.Game.Audio.UIHover);
    private static int ClickSounds(TestGame game) => game.Plays(game.Game.Audio.UIClick);

    /// <summary>
    /// Names instead of tracks, because theory data is listed before a game exists; Named turns a
    /// name into the track of the running game.
    /// </summary>
    public static TheoryData<string> ClickTrackNames => [nameof(UI_UpgradeMenu.MouseAttackUpgrades), nameof(UI_UpgradeMenu.MouseAutoUpgrades), nameof(UI_UpgradeMenu.MouseMltplrUpgrades), nameof(UI_UpgradeMenu.MouseRadiusUpgrades)];

    /// <summary>
    /// Pairs a track with the world value it is expected to write. The last arm takes any other
    /// name as the radius track, so a further name in ClickTrackNames needs an arm of its own.
    /// </summary>
    private static (UpgradeTracker Track, Func<MouseUpgrades, float> Value) Named(UI_UpgradeMenu menu, string name) => name switch
    {
        nameof(UI_UpgradeMenu.MouseAttackUpgrades) => (menu.MouseAttackUpgrades, m => m.AttackPower),
        nameof(UI_UpgradeMenu.MouseAutoUpgrades) => (menu.MouseAutoUpgrades, m => m.AutoClickPower),
        nameof(UI_UpgradeMenu.MouseMltplrUpgrades) => (menu.MouseMltplrUpgrades, m => m.ClickMultiplier),
        _ => (menu.MouseRadiusUpgrades, m => m.ClickRadius),
    };

    [Fact]
    public void AtStartEveryTrackShowsLevelOneAndItsPriceAndTheWorldHoldsTheLevelZeroValues()
    {
        var game = new TestGame();
        var clicks = Clicks(game);
        var workers = Workers(game);

        Assert.Equal(("点击伤害 lv.1", "$8"), Shown(clicks.MouseAttackUpgrades));
        Assert.Equal(("雇佣矿工 lv.1", "$20"), Shown(workers.WorkerUpgrades));
        var m = game.World.mouseUpgrades;
        Assert.Equal((2f, 0f, 1f, 30f), (m.AttackPower, m.AutoClickPower, m.ClickMultiplier, m.ClickRadius));
        // The worker bonuses start at zero and no miner is hired, which is why the cover checked
        // below must be up.
        Assert.Equal((0f, 0f, 0f), (game.World.globalWorkerAttack, game.World.globalWorkerSpeed, game.World.globalWorkerInterval));
        Assert.Equal(0, game.Count<Miner>());
        Assert.True(workers.lockHack!.GameObject.ActiveSelf);
        Assert.False(clicks.toolTipRect!.GameObject.ActiveSelf);
        Assert.False(workers.toolTipRect!.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(ClickTrackNames))]
    public void MoneyEqualToThePriceBuysTheLevelLeavesZeroAndWritesTheClickValueAtOnce(string name)
    {
        var game = new TestGame();
        var (track, value) = Named(Clicks(game), name);
        var next = track.upgrades[1];
        // Exactly the price, which shows that the comparison includes equality and that the
        // purchase leaves 0.
        Give(game, next.Cost);
        Assert.True(track.btn!.Interactable);

        Press(game, track);

        Assert.Equal(0, game.World.Money);
        Assert.Equal(1, track.CurrentLevel);
        Assert.Equal(next.NextValue, value(game.World.mouseUpgrades));
        Assert.Equal(1, ClickSounds(game));
        Assert.Equal($"{track.Name} lv.2", Shown(track).Title);
        Assert.False(track.btn.Interactable); // the next level costs more than the 0 left
    }

    [Fact]
    public void OneClickOnABlockAfterBuyingADamageLevelDealsTheNewDamage()
    {
        var game = new TestGame();
        var attack = Clicks(game).MouseAttackUpgrades;
        Give(game, attack.upgrades[1].Cost);
        Press(game, attack);
        game.Host.Input.MovePointer(game.ScreenOf(game.Block(7, 0, 7)));
        // hoverTarget is only up to date after a frame has seen the pointer's new place.
        game.Host.Step();
        // Finds the grid key of whichever tile is really hovered. Single throws if the hover
        // target is not among the tiles, so a missed block fails here and not in the health check.
        var at = game.World.tiles.Single(t => t.Value == game.World.hoverTarget).Key;
        var data = game.World.layers[0]![at.x, at.z]!;

        game.ClickAt(game.Host.Input.Pointer);

        // The starting multiplier of 1 and auto-click power of 0 add nothing, so the loss equals
        // the bought level's value.
        Assert.Equal(data.StartHealth - attack.upgrades[1].NextValue, data.Health);
    }

    [Fact]
    public void LevelValuesReplaceThePreviousOnesAndStartOverwritesTheWorld()
    {
        var game = new TestGame(beforeStart: g =>
        {
            // A value set before the start must not survive it: the level at index 0 replaces 99
            // with 5.
            g.World.mouseUpgrades.AttackPower = 99f;
            ClickTrack(g, m => m.MouseAttackUpgrades).upgrades = Levels((0, 5f), (3, 7f), (4, 11f), (1000, 20f));
        });
        var attack = Clicks(game).MouseAttackUpgrades;
        Assert.Equal(5f, game.World.mouseUpgrades.AttackPower);

        // Covers both purchases exactly, 3 + 4. The values go 5, 7, 11; adding them up would give
        // 23 instead.
        Give(game, 7);
        Press(game, attack);
        Press(game, attack);

        Assert.Equal(11f, game.World.mouseUpgrades.AttackPower);
        Assert.Equal(0, game.World.Money);
        Assert.Equal(("点击伤害 lv.3", "$1,000"), Shown(attack));
    }

    [Fact]
    public void TooLittleMoneyGreysTheButtonAndAPressBuysNothing()
    {
        var game = new TestGame();
        var attack = Clicks(game).MouseAttackUpgrades;
        // One below the price, the highest amount that must still be refused.
        Give(game, attack.upgrades[1].Cost - 1);
        Assert.False(attack.btn!.Interactable);

        Press(game, attack);

        Assert.Equal(attack.upgrades[1].Cost - 1, game.World.Money);
        Assert.Equal(0, attack.CurrentLevel);
        Assert.Equal(0, ClickSounds(game));
    }

    [Fact]
    public void ASingleLevelTrackIsAtMaxFromTheFirstFrameWithItsValueApplied()
    {
        // The only entry is both the first and the last, so its value 55 applies at once while its
        // cost of 7 is neither charged nor shown.
        var game = WithLevels(g => ClickTrack(g, m => m.MouseRadiusUpgrades), (7, 55f));
        var radius = Clicks(game).MouseRadiusUpgrades;

        Assert.Equal(("拾取范围 (MAX)", ""), Shown(radius));
        Assert.False(radius.btn!.Interactable);
        Assert.Equal(55f, game.World.mouseUpgrades.ClickRadius);
    }

    [Fact]
    public void HoveringATrackAtMaxShowsTheLevelCountAndTheLastPriceWithoutASound()
    {
        var game = WithLevels(g => ClickTrack(g, m => m.MouseMltplrUpgrades), (0, 1f), (5, 2f));
        var multiplier = Clicks(game).MouseMltplrUpgrades;
        Give(game, 5);
        Press(game, multiplier);
        // The press left the pointer on the button. Moving it away closes the tooltip, so that the
        // later hover enters the button anew.
        game.Host.Input.MovePointer(game.EmptySpot());
        game.Host.Step();
        Assert.False(Tooltip(multiplier).Open);
        int before = HoverSounds(game);

        Hover(game, multiplier);

        // A fresh hover at the last level shows the level count and the price last paid, although
        // the button itself shows (MAX) without a price.
        Assert.Equal((true, "伤害倍率 lv.2", "$5"), Tooltip(multiplier));
        Assert.Equal(before, HoverSounds(game));
    }

    [Fact]
    public void BuyingTheLastLevelUnderTheOpenTooltipSwitchesItToMaxAtOnce()
    {
        var game = WithLevels(g => ClickTrack(g, m => m.MouseAutoUpgrades), (0, 0f), (5, 1f));
        var auto = Clicks(game).MouseAutoUpgrades;
        Give(game, 5);
        Hover(game, auto);
        Assert.Equal((true, "自动点击 lv.1", "$5"), Tooltip(auto));
        (bool, string, string)? atPurchase = null;
        // Records the tooltip inside the click itself, before a later frame could refresh it. The
        // purchase must therefore already have updated the texts when this handler runs. Without a
        // click the value stays null and the comparison fails.
        auto.btn!.OnClick += () => atPurchase = Tooltip(auto);

        Press(game, auto);

        Assert.Equal((true, "自动点击 (MAX)", ""), atPurchase);
        Assert.Equal(auto.TooltipDescription(), auto.toolTipDescription!.Content);
        Assert.EndsWith("（已满级）", auto.toolTipDescription.Content);
        Assert.Equal(("自动点击 (MAX)", ""), Shown(auto));
    }

    [Fact]
    public void AClickThatReachesATrackAtMaxChangesNothing()
    {
        var game = WithLevels(g => ClickTrack(g, m => m.MouseAttackUpgrades), (0, 2f), (5, 3f));
        var attack = Clicks(game).MouseAttackUpgrades;
        // Leaves 100 after the price of 5, so the second click is refused for being at the last
        // level and not for lack of money.
        Give(game, 105);
        Press(game, attack);
        Assert.True(attack.IsAtMax);
        int clicks = ClickSounds(game);

        // A press that was already on its way when the button greyed out: the release still lands on it.
        game.Host.Input.MovePointer(CentreOf(attack));
        game.Host.Input.ClickPrimary();
        game.Host.Step();
        // Undoes the greying between press and release, so the click reaches the purchase code and
        // that code has to refuse it by itself.
        attack.btn!.Interactable = true;
        game.Host.Step();

        Assert.Equal(100, game.World.Money);
        Assert.Equal(1, attack.CurrentLevel);
        Assert.Equal(3f, game.World.mouseUpgrades.AttackPower);
        Assert.Equal(clicks, ClickSounds(game));
        // The next index would be 2 in a list of two entries, so reading it without a check would
        // raise an error.
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    /// <summary>
    /// The price is 8: at 7 the tooltip opens silently, at 8 it opens with the sound.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    public void HoveringShowsTheNextPriceAndSoundsOnlyWhenAffordable(int money, int sounds)
    {
        var game = new TestGame();
        var attack = Clicks(game).MouseAttackUpgrades;
        Give(game, money);

        Hover(game, attack);

        Assert.Equal((true, "点击伤害 lv.1", "$8"), Tooltip(attack));
        Assert.Equal(attack.Description + "\n当前 2 点 → 下一级 2.6 点\nShift+点击：买到钱不够为止", attack.toolTipDescription!.Content);
        Assert.Equal(sounds, HoverSounds(game));
        // A tooltip under the pointer could come between it and the button that opened it.
        Assert.False(attack.toolTipRect!.ScreenRect.Contains(game.Host.Input.Pointer));

        game.Host.Input.MovePointer(game.EmptySpot());
        game.Host.Step();
        Assert.False(Tooltip(attack).Open);
    }

    [Fact]
    public void TheFirstHireAddsAMinerAndUncoversTheWorkerBonusesWhichWriteTheirValues()
    {
        var game = new TestGame();
        var workers = Workers(game);
        Hover(game, workers.WorkerGlobalAttack);
        Assert.False(Tooltip(workers.WorkerGlobalAttack).Open); // the cover takes the pointer

        Give(game, workers.WorkerUpgrades.upgrades[1].Cost);
        Press(game, workers.WorkerUpgrades);
        Assert.Equal(1, game.Count<Miner>());
        Assert.False(workers.lockHack!.GameObject.ActiveSelf);

        // The order must match the world values listed in the comparison below, which pairs them
        // by position.
        UpgradeTracker[] bonuses = [workers.WorkerGlobalAttack, workers.WorkerGlobalSpeed, workers.WorkerGlobalInterval];
        foreach (var bonus in bonuses)
        {
            // Pays for one bonus at a time, so each purchase has to work with exactly its own
            // price.
            Give(game, bonus.upgrades[1].Cost);
            Press(game, bonus);
        }
        Assert.Equal(bonuses.Select(b => b.upgrades[1].NextValue), [game.World.globalWorkerAttack, game.World.globalWorkerSpeed, game.World.globalWorkerInterval]);
        // Only the hiring track adds miners; buying the three bonuses must leave the count at one.
        Assert.Equal(1, game.Count<Miner>());
    }

    [Fact]
    public void AHireLevelOfValueZeroChargesItsPriceAndHiresNobody()
    {
        // For the hiring track the value decides whether a miner comes. The first purchase costs
        // 10 and has value 0, so the level rises, the money goes and the cover stays.
        var game = WithLevels(g => WorkerTrack(g, m => m.WorkerUpgrades), (0, 0f), (10, 0f), (20, 1f));
        var workers = Workers(game);
        Give(game, 10);

        Press(game, workers.WorkerUpgrades);

        Assert.Equal(0, game.World.Money);
        Assert.Equal(1, workers.WorkerUpgrades.CurrentLevel);
        Assert.Equal(0, game.Count<Miner>());
        Assert.True(workers.lockHack!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANonZeroLevelZeroHireValueHiresOneMinerAtStartAndUncovers()
    {
        // Value 3 brings one miner and not three: it counts as a yes, not as a number of hires.
        var game = WithLevels(g => WorkerTrack(g, m => m.WorkerUpgrades), (0, 3f), (10, 1f));
        Assert.Equal(1, game.Count<Miner>());
        Assert.False(Workers(game).lockHack!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLockCoverFollowsWhetherAMinerWorksHoweverItWasHired()
    {
        // Hires without touching the track, so the cover can only be following the miners
        // themselves.
        var game = new TestGame(beforeStart: g => g.HireMiners(2));
        var workers = Workers(game);
        game.Host.Step();
        Assert.False(workers.lockHack!.GameObject.ActiveSelf);

        // Loops over a copy, because destroying miners may change the list during the loop.
        foreach (var miner in game.World.Miners.ToList()) game.Host.Scene.Destroy(miner.GameObject);
        game.Host.Step(2);
        Assert.True(workers.lockHack.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShiftClickBuysAsManyLevelsAsTheMoneyCovers()
    {
        var game = WithLevels(g => ClickTrack(g, m => m.MouseAttackUpgrades), (0, 2f), (10, 3f), (20, 4f), (40, 5f), (80, 6f));
        var attack = Clicks(game).MouseAttackUpgrades;
        // Pays 10 + 20 + 40 = 70 and stops with 5 left, short of the 80 for the next level. That
        // is level 3 with value 5.
        Give(game, 75);

        // Shift must be down before the click, as it decides whether one level or a whole run is
        // bought.
        game.Host.Input.HoldShift();
        Press(game, attack);

        Assert.Equal((3, 5), (attack.CurrentLevel, game.World.Money));
        Assert.Equal(5f, game.World.mouseUpgrades.AttackPower);
    }

    [Fact]
    public void TheNumberKeysBuyTheTracksInTheirOnScreenOrderShiftBuysAsManyAndCoveredTracksStayShut()
    {
        var game = new TestGame();
        var (clicks, workers) = (Clicks(game), Workers(game));
        Give(game, 5000);
        UpgradeTracker[] onScreen = [.. clicks.AllTracks, .. workers.AllTracks];
        // Compares the first four buttons in neighbouring pairs, 1-2, 2-3 and 3-4; each must have
        // a greater Y than the one after it. Zip ends with the shorter list, so the fourth has no
        // further partner.
        Assert.True(onScreen.Select(t => t.btn!.GetComponent<RectTransform>()!.ScreenRect.Y).Take(4).Zip(onScreen.Skip(1).Take(3).Select(t => t.btn!.GetComponent<RectTransform>()!.ScreenRect.Y), (a, b) => a > b).All(x => x));

        game.Host.Input.PressKey(Key.Digit6); // under the lock cover: no miner yet
        game.Host.Step();
        Assert.Equal(0, workers.WorkerGlobalAttack.CurrentLevel);

        Key[] digits = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8];
        // The order matters: Digit5 hires the first miner, which lifts the cover from the tracks
        // behind 6 to 8. Each key gets its own frame so the next one meets the updated state.
        foreach (var digit in digits)
        {
            game.Host.Input.PressKey(digit);
            game.Host.Step();
        }
        Assert.All(onScreen, t => Assert.Equal(1, t.CurrentLevel));

        int money = game.World.Money;
        game.Host.Input.HoldShift();
        game.Host.Input.PressKey(Key.Digit4);
        game.Host.Step();
        // IsAtMax is asked first, which keeps CurrentLevel + 1 inside the list on the right-hand
        // side.
        Assert.True(clicks.MouseRadiusUpgrades.IsAtMax || game.World.Money < clicks.MouseRadiusUpgrades.upgrades[clicks.MouseRadiusUpgrades.CurrentLevel + 1].Cost);
        // The track stood at level 1, so anything above 2 means that one key press bought at least
        // two levels.
        Assert.True(clicks.MouseRadiusUpgrades.CurrentLevel > 2 && game.World.Money < money);
    }

    [Fact]
    public void TheButtonsTheKeyHelpAndTheLockCoverFollowTheMenusTrackLists()
    {
        var game = new TestGame();
        var (clicks, workers) = (Clicks(game), Workers(game));
        // Click tracks first, then worker tracks; the position in this joined list plus one is the
        // number key shown on the button.
        MenuTrack[] onScreen = [.. clicks.Tracks, .. workers.Tracks];
        Rect ButtonRect(MenuTrack t) => t.Track.btn!.GetComponent<RectTransform>()!.ScreenRect;

        for (int i = 0; i < onScreen.Length; i++)
        {
            var key = onScreen[i].Track.btn!.Transform.Find("Key")!.GameObject.GetComponent<Text>()!;
            Assert.Equal($"{i + 1}", key.Content);
        }

        var help = game.Host.Scene.FindObjectOfType<KeyCommands>()!.help!;
        // The help starts hidden, so its texts are only found when inactive objects are included.
        var helpKeys = help.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();
        Assert.Contains("1 – 4", helpKeys);
        Assert.Contains("5 – 8", helpKeys);

        var cover = workers.lockHack!.ScreenRect;
        foreach (var track in workers.Tracks)
        {
            var button = ButtonRect(track);
            // Both corners inside means the whole button is under the cover. The centre is checked
            // as well because clicks land there: an unlocked track must keep it free.
            bool covered = cover.Contains(button.Min) && cover.Contains(button.Max);
            bool touched = cover.Contains(button.Center);
            Assert.Equal(track.Locked, covered);
            Assert.Equal(track.Locked, touched);
        }
    }

    [Fact]
    public void HOrF1ShowsAndHidesTheKeyHelp()
    {
        var game = new TestGame();
        var help = game.Host.Scene.FindObjectOfType<KeyCommands>()!.help!;
        Assert.False(help.ActiveSelf);

        game.Host.Input.PressKey(Key.H);
        game.Host.Step();
        Assert.True(help.ActiveSelf);

        // The other key closes what H opened, so both have to switch the same state.
        game.Host.Input.PressKey(Key.F1);
        game.Host.Step();
        Assert.False(help.ActiveSelf);
    }

    [Fact]
    public void ATrackWithoutLevelsIsRejectedByName()
    {
        var game = new TestGame();
        var workers = Workers(game);
        // Emptied only after the start, so the direct call to Validate below is what has to reject
        // it.
        workers.WorkerGlobalSpeed.upgrades = [];

        var error = Assert.Throws<InvalidDataException>(workers.Validate);

        // The message must carry both the member's name, for finding it in code, and the name
        // shown to players.
        Assert.Contains(nameof(UI_MinerUpgradeMenu.WorkerGlobalSpeed), error.Message);
        Assert.Contains("矿工速度", error.Message);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    public void TheMenusFitOnScreenBesideTheShaftAndTheirTooltips(int width, int height)
    {
        // Built directly instead of through TestGame, so that the screen size can vary.
        var host = new HeadlessHost(width, height);
        var game = GameScene.Load(host);
        host.Step();
        var menus = host.Scene.FindObjectsOfType<UpgradeMenu>().Select(m => m.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // Nothing is hovered, so the tooltips are measured closed, at the place where they would
        // open.
        var tooltips = host.Scene.FindObjectsOfType<UpgradeMenu>().Select(m => m.toolTipRect!.ScreenRect).ToList();
        float right = menus.Max(r => r.Max.X);

        Assert.All(menus.Concat(tooltips), r => Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= width && r.Max.Y <= height, $"{r} leaves the screen"));
        Assert.All(tooltips, t => Assert.True(t.Min.X > right, "a tooltip overlaps its menu"));
        foreach (var block in game.World.tiles.Where(t => t.Key.y == 0).Select(t => t.Value))
        {
            var centre = game.Camera.WorldToScreenPoint(block.Transform.Position);
            // The block's centre is projected and not its edge, so the 40 pixels leave room for
            // the half that reaches towards the menus.
            Assert.True(centre.X > right + 40f, $"a top-layer block at x {centre.X} is under the menus (right edge {right})");
        }
    }
}
