/*
 * Checks the requests the game sends to its host and what outlives a scene load. The timed
 * reminder, the notices sent when an object is switched on, the buttons and the direct calls end
 * up in the Received list of a DesktopActivity, which Bare attaches to OpenAD.Instance. Time moves
 * only when the host is stepped, so the tests count frames to place a request exactly. The closing
 * tests look at a timer that survives a load and at a return to the title that replaces the whole
 * game.
 */
using Strata.Engine;

namespace Strata.Game.Tests.Host;

public class HostBridgeTests
{
    /// <summary>A bare scene whose requests go to a desktop host; 1/16 s steps add up exactly.</summary>
    private static (HeadlessHost Host, DesktopActivity Activity) Bare()
    {
        var host = new HeadlessHost(stepSeconds: 1f / 16f);
        var activity = new DesktopActivity(host.Log);
        // OpenAD.Instance is shared between tests, so attaching a new activity here keeps one
        // test's requests out of another's list.
        OpenAD.Instance.Attach(activity, host.Log);
        host.Scene.Resources.RegisterTemplate(EyeProtectionNotice.Template());
        return (host, activity);
    }

    [Fact]
    public void TheReminderFiresOnTheFirstFrameStrictlyPastItsPeriodAndStartsOver()
    {
        var (host, activity) = Bare();
        var reminder = host.Scene.CreateObject("Reminder").AddComponent<Add30AD>();
        reminder.showTime = 0.25f;

        // Four frames of 1/16 s make 0.25 s, which equals showTime but is not past it. The fifth
        // frame reaches 0.3125 s and fires.
        host.Step(4); // exactly 0.25 s: not yet
        Assert.Empty(activity.Received);
        host.Step();
        Assert.Equal(["Show30s"], activity.Received);
        // The counter goes back to zero and drops the 0.0625 s overshoot, so the next request
        // again takes five frames: four to reach the period and one to pass it.
        Assert.Equal(0f, reminder.addAD);
        host.Step(4);
        Assert.Single(activity.Received);
        host.Step();
        Assert.Equal(2, activity.Received.Count);
        Assert.Null(host.Scene.FindObject(Add30AD.PanelTemplate)); // open is off: never a panel
    }

    [Fact]
    public void TheReminderStandsWhileTheGameIsPaused()
    {
        var (host, activity) = Bare();
        host.Scene.CreateObject("Reminder").AddComponent<Add30AD>().showTime = 0.25f;
        host.Time.TimeScale = 0f;
        // At normal speed a hundred frames would be 6.25 s, 25 times the period, so the silence
        // shows that the reminder counts scaled time.
        host.Step(100);
        Assert.Empty(activity.Received);
    }

    [Fact]
    public void AnOpenReminderShowsOnePanelAgainAndAgainAndItOutlivesASceneLoad()
    {
        var (host, activity) = Bare();
        int builds = 0;
        Add30AD? reminder = null;
        // This builder runs at each load of the scene, so builds counts the loads and reminder
        // refers to the component of the latest one.
        host.Scene.AddToBuild(scene =>
        {
            builds++;
            reminder = scene.CreateObject("Reminder").AddComponent<Add30AD>();
            reminder.open = true;
            reminder.showTime = 0.25f;
        });
        host.Scene.LoadScene(0);

        host.Step(5);
        var panel = host.Scene.FindObject(Add30AD.PanelTemplate);
        Assert.NotNull(panel);
        Assert.True(panel.ActiveSelf);
        host.Step(3); // fading in
        Assert.Contains(host.Graphics.LastTexts, t => t.Contains("休息", StringComparison.Ordinal));
        // A long period keeps this reminder from firing again during the next 80 frames, which
        // would bring the notice back while the test waits for it to go.
        reminder!.showTime = 1000f;
        host.Step(16 * 5); // the notice goes by itself after a few seconds
        Assert.False(panel.ActiveSelf);

        // The second load builds a new reminder with the 0.25 s period. When it fires after five
        // frames it must show the panel that outlived the load, not make a second one.
        host.Scene.LoadScene(0);
        host.Step(5);
        Assert.Equal(2, builds);
        Assert.True(panel.Exists());
        Assert.True(panel.ActiveSelf);
        Assert.Single(host.Scene.Objects, o => o.Name == Add30AD.PanelTemplate);
        Assert.Equal(["Show30s", "Show30s"], activity.Received);
    }

    /// <summary>
    /// The pause notice comes before the win notice. With isOpen set, the pause notice is swallowed
    /// and clears the flag, so the win notice of the same activation already goes out.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "OpenPaus", "OpenWin" })]
    [InlineData(true, new[] { "OpenWin" })]
    public void AnOpenFlagSwallowsOnlyTheFirstSetNotice(bool isOpen, string[] expected)
    {
        var (host, activity) = Bare();
        var go = host.Scene.CreateObject("Screen");
        // The object is switched off before the component is added, so the flags can be set before
        // the activation that sends the notices.
        go.SetActive(false);
        var notices = go.AddComponent<JumpSceneOpenAD>();
        notices.isOpen = isOpen;
        notices.paus = true;
        notices.win = true;

        go.SetActive(true);
        Assert.Equal(expected, activity.Received);
        Assert.False(notices.isOpen);

        // The flag is used up by now, so a second activation sends both notices in either case.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal([.. expected, "OpenPaus", "OpenWin"], activity.Received);
    }

    /// <summary>
    /// Each swallowed opening adds one to index, and the flag falls once index exceeds indexMax: 0
    /// becomes 1, which passes 0 but not 2, and 2 becomes 3, which passes 2. The opening that
    /// clears the flag is itself still swallowed, so no row expects a request.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new string[0], 1, false)]   // index passes indexMax at once
    [InlineData(0, 2, new string[0], 1, true)]    // still counting: the notice stays swallowed
    [InlineData(2, 2, new string[0], 3, false)]
    public void TheGameInterfaceNoticeCountsItsSwallowedOpenings(int index, int indexMax, string[] expected, int indexAfter, bool stillOpen)
    {
        var (host, activity) = Bare();
        var go = host.Scene.CreateObject("Screen");
        go.SetActive(false);
        var notices = go.AddComponent<JumpSceneOpenAD>();
        (notices.isOpen, notices.gameUI, notices.index, notices.indexMax) = (true, true, index, indexMax);

        go.SetActive(true);
        Assert.Equal(expected, activity.Received);
        Assert.Equal(indexAfter, notices.index);
        Assert.Equal(stillOpen, notices.isOpen);
    }

    [Fact]
    public void EveryButtonOfAnEntrySendsTheEntrysName()
    {
        var (host, activity) = Bare();
        var scene = host.Scene;
        scene.Build(() =>
        {
            var go = scene.CreateObject("Buttons");
            var a = scene.CreateObject("A", go.Transform).AddComponent<Button>();
            var b = scene.CreateObject("B", go.Transform).AddComponent<Button>();
            var c = scene.CreateObject("C", go.Transform).AddComponent<Button>();
            var sender = go.AddComponent<ButtonOpenAD>();
            // A and B share one entry while C has its own, so the three clicks must give OpenSet
            // twice and HomePage once. What is sent is the entry's name, not the button's.
            sender.buttons.Add(new Buttons { tarnNames = "OpenSet", button = [a, b] });
            sender.buttons.Add(new Buttons { tarnNames = "HomePage", button = [c] });
            return sender;
        });
        foreach (var name in new[] { "A", "B", "C" }) scene.FindObject(name)!.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
        Assert.Equal(["OpenSet", "OpenSet", "HomePage"], activity.Received);
    }

    [Fact]
    public void TheDesktopHostLogsEveryRequestAndIgnoresNamesItDoesNotKnow()
    {
        var (host, activity) = Bare();
        OpenAD.Instance.TarnAD("OpenWin");
        // The reward callback throws, so the test fails if this call runs it: the desktop host
        // records and logs the advert request but grants nothing.
        OpenAD.Instance.ADVideo("OpenChest", () => throw new InvalidOperationException("no reward on the desktop"), "Box");
        // An unknown name leaves a warning, not an error, and is kept out of Received.
        OpenAD.Instance.TarnAD("GetRichQuick", true);

        Assert.Equal(["OpenWin", "OpenChest"], activity.Received);
        Assert.True(host.Log.Contains(LogLevel.Info, "OpenWin 播放广告"));
        Assert.True(host.Log.Contains(LogLevel.Info, "host: OpenWin"));
        Assert.True(host.Log.Contains(LogLevel.Info, "host: OpenChest (advert) Box"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "GetRichQuick"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void TheBridgeIsOneObjectMadeOnFirstUse() => Assert.Same(OpenAD.Instance, OpenAD.Instance);

    [Fact]
    public void TheBoxTimerPublishesItselfAndOutlivesASceneLoad()
    {
        var (host, _) = Bare();
        // LoadScene(0) needs a scene in the build list. This one is empty, so a timer found after
        // the load was carried over and not built again.
        host.Scene.AddToBuild(_ => { });
        var timer = host.Scene.CreateObject("Box Timer").AddComponent<ShowBoxTimer>();
        Assert.Same(timer, ShowBoxTimer.instance);
        host.Step();
        host.Scene.LoadScene(0);
        Assert.True(timer.Exists());
        Assert.Same(timer, ShowBoxTimer.instance);
    }

    [Fact]
    public void BackToTheTitleBuildsAFreshGameUnpaused()
    {
        var game = new TestGame(TestGame.With(c => TestGame.Type(c, 0, 3)) with { Size = 3 });
        var world = game.World;
        // Counted before the miners are hired, so the same count at the end shows that neither
        // they nor objects of the old scene were left behind.
        int objects = game.Host.Scene.ObjectCount;
        world.Credit(LootRange.Type.Money);
        game.Game.HireMiners(2);
        game.Game.Pause.OnPause();
        game.Host.Step();

        game.ClickAt(game.Host.Scene.FindObject("Home")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.Host.Step();

        // The local variable still holds the old world while game.World gives the current one, so
        // the test can check both the destroyed world and its successor.
        Assert.NotSame(world, game.World);
        Assert.Same(game.World, WorldRendering.instance);
        Assert.True(world.IsDestroyed);
        Assert.Equal(0, game.World.Money);
        // The run was left while paused. A time scale still at 0 would leave the new game standing
        // still.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(game.Game.Pause.IsOpen);
        Assert.Equal(objects, game.Host.Scene.ObjectCount);
        Assert.Single(game.Host.Scene.FindObjectsOfType<WorldRendering>());
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }
}
