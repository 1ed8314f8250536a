/*
 * Checks the title screen: when it begins to take input, what counts as the starting key, and how
 * the main interface fades in afterwards. Time is simulated, so the tests step just short of or
 * just past the two second wait and then send input. AcceptsInput tells whether a key would start
 * the game and HasStarted whether one has. The later tests follow what the start sets off, up to
 * the title switching itself off.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Presentation;

public class StartMenuTests
{
    private static TestGame Title() => new(TestGame.With(c => TestGame.Type(c, 0, 3, health: 100f)) with { Size = 3 }, title: true);

    [Fact]
    public void AKeyInTheFirstTwoSecondsIsIgnoredTheFirstAfterStartsAndLaterOnesDoNothing()
    {
        var game = Title();
        var menu = game.Game.Title!;
        var animator = menu.GetComponent<Animator>()!;
        Assert.True(game.World.isIntro);

        // The early key comes at 1.5 s and is dropped. The further 0.6 s brings the clock to about
        // 2.1 s, past the wait, so the next key is the one that starts.
        game.Host.StepSeconds(1.5f);
        game.Host.Input.PressAnyKey();
        game.Host.Step();
        Assert.False(menu.HasStarted);
        Assert.False(menu.AcceptsInput);

        game.Host.StepSeconds(0.6f);
        Assert.True(menu.AcceptsInput);
        game.Host.Input.PressKey(Key.Space);
        game.Host.Step();
        Assert.True(menu.HasStarted);
        Assert.False(game.World.isIntro);

        game.Host.StepSeconds(3f); // past the 2 s wait again: it must not re-arm
        game.Host.Input.PressAnyKey();
        game.Host.Step();
        // The history holds each trigger once, which shows that the last key started nothing
        // again.
        Assert.Equal(["START", "PLAY"], animator.TriggerHistory);
    }

    [Fact]
    public void TheTitlesLanguageSwitchNamesBothChangesTheLanguageAndStartsNothing()
    {
        var game = Title();
        var menu = game.Game.Title!;
        var label = menu.languageSwitch!.GameObject.GetComponentInChildren<Text>()!;
        // The heading is found by its Chinese text while that language is on. The object is kept,
        // because the same search would fail after the switch.
        var heading = game.Host.Scene.FindObjectsOfType<Text>().First(t => t.Content == "点击升级");
        Assert.Equal("中文 / English", label.Content);
        game.Host.StepSeconds(2.5f);
        Assert.True(menu.AcceptsInput);

        game.ClickAt(menu.languageSwitch!.GetComponent<RectTransform>()!.ScreenRect.Center);
        // The click came while any input would start the game, so the switch has to keep it from
        // counting as the start.
        Assert.False(menu.HasStarted);
        Assert.False(Localization.IsChinese);
        Assert.Equal("Click upgrades", heading.Content);
        Assert.Equal("中文 / English", label.Content);

        game.ClickAt(menu.languageSwitch!.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(Localization.IsChinese);
        game.Host.Input.PressKey(Key.Space);
        game.Host.Step();
        Assert.True(menu.HasStarted);
    }

    [Fact]
    public void TheTitleAnimationMayTakeInputBeforeTheWaitIsOver()
    {
        var game = Title();
        var menu = game.Game.Title!;
        game.Host.StepSeconds(0.5f);
        // The test makes the call at 0.5 s itself, so input is taken long before the two seconds
        // are up.
        menu.StartWaitInput();
        game.Host.Input.PressAnyKey();
        game.Host.Step();
        Assert.True(menu.HasStarted);

        // The ordinary wait would end about now. It must not open the title to input a second
        // time.
        game.Host.StepSeconds(2f);
        Assert.False(menu.AcceptsInput);
    }

    [Fact]
    public void ClicksBeforeTheStartDoNotMineAndTheStartingClickIsNoHit()
    {
        var game = Title();
        var block = game.Block(0, 0, 0);
        var data = game.World.layers[0]![0, 0]!;

        game.ClickAt(game.ScreenOf(block)); // still waiting
        game.Host.StepSeconds(2.1f);
        // The pointer still rests on the block from the first click, yet nothing may be hovered
        // before the start.
        Assert.Null(game.World.hoverTarget);
        game.ClickAt(game.ScreenOf(block)); // starts the game
        Assert.True(game.Game.Title!.HasStarted);
        // This click did its work by starting the game, so the block under it keeps its full
        // health. Only the next one mines.
        Assert.Equal(data.StartHealth, data.Health);

        game.ClickAt(game.ScreenOf(block));
        Assert.True(data.Health < data.StartHealth, "a click after the start must mine");
    }

    [Fact]
    public void TheMainInterfaceIsHiddenAtLaunchAndFullyVisibleTwoSecondsAfterTheStart()
    {
        var game = Title();
        var main = game.Game.MainInterface;
        Assert.Equal(0f, main.Alpha);
        // An interface with alpha 0 must be left out of the drawn list altogether, not drawn
        // invisibly.
        Assert.DoesNotContain(game.Host.Graphics.LastInterface, i => i.Graphic.GetComponent<RectTransform>()!.Canvas!.GameObject == main.GameObject);

        game.Host.StepSeconds(2.1f);
        game.Host.Input.PressAnyKey();
        game.Host.Step(); // the start: the fade begins with the next frame
        game.Host.StepSeconds(1.9f);
        // An even fade over two seconds would stand at 0.95 here. The range leaves room for a
        // frame or so either way.
        Assert.InRange(main.Alpha, 0.9f, 0.99f);
        game.Host.StepSeconds(0.1f);
        Assert.True(main.Alpha >= 1f - 1e-4f, $"alpha {main.Alpha} two seconds after the start");
        Assert.Contains(game.Host.Graphics.LastTexts, t => t == "点击升级");
    }

    [Fact]
    public void ThePromptShowsOnlyWhileAKeyIsTaken()
    {
        var game = Title();
        // Looks at the texts drawn in the last frame, so it tells what the player sees and not
        // merely what exists in the scene.
        bool PromptShown() => game.Host.Graphics.LastTexts.Contains("按任意键开始");
        game.Host.StepSeconds(1.9f);
        Assert.False(PromptShown());
        game.Host.StepSeconds(0.5f);
        Assert.True(PromptShown());
        Assert.Contains("地层", game.Host.Graphics.LastTexts);

        game.Host.Input.PressAnyKey();
        game.Host.Step();
        Assert.False(PromptShown());
    }

    [Fact]
    public void TheTitleSwitchesItselfOffTenSecondsOfGameTimeAfterTheStartAndAPauseHoldsThatBack()
    {
        var game = Title();
        var menu = game.Game.Title!;
        game.Host.StepSeconds(2.1f);
        game.Host.Input.PressAnyKey();
        game.Host.Step();

        game.Host.StepSeconds(5f);
        // Time is stopped directly, without the pause panel. The 20 s that follow would be more
        // than enough to end the title if they counted.
        game.Host.Time.TimeScale = 0f;
        float alpha = game.Game.MainInterface.Alpha;
        game.Host.StepSeconds(20f);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Equal(alpha, game.Game.MainInterface.Alpha);

        game.Host.Time.TimeScale = 1f;
        // 5 s before the stop and 5.1 s after it make 10.1 s of game time, just over the ten.
        game.Host.StepSeconds(5.1f);
        Assert.False(menu.GameObject.ActiveSelf);
    }
}
