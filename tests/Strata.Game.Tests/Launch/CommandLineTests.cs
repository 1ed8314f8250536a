/*
 * Follows the launch arguments from plain strings to the options of the scene and the pace of the
 * scripted player, and ends with the statistics a run reports. Parse either returns complete
 * options or throws a CommandLineException that names the problem. Options that are valid but
 * useless without a window pass Parse and are reported by Warnings, which works on the parsed
 * result. The last two tests start games and read the JSON from RunStats.
 */
using System.Text.Json;
using Strata.Engine;

namespace Strata.Game.Tests.Launch;

[LongRunning(1.8)]
public class CommandLineTests
{
    [Fact]
    public void OptionsAreRead()
    {
        // The -5 after --seed must be taken as its value although it starts with a dash, and the
        // path with a space is a single argument.
        var options = CommandLine.Parse(["--width", "1024", "--height", "600", "--seed", "-5", "--frames", "120", "--screenshot", "a b.png", "--font", "/x/y.ttc", "--lang", "en", "--fullscreen", "--stats", "--autoplay", "--miners", "6", "--start-depth", "12", "--look", "blueprint"]);
        // The whole object is compared, so an option that was not given must still have its
        // default.
        Assert.Equal(new LaunchOptions
        {
            Width = 1024, Height = 600, Seed = -5, Frames = 120, ScreenshotPath = "a b.png", FontPath = "/x/y.ttc",
            Language = "en", FullScreen = true, Stats = true, AutoPlay = true, Miners = 6, StartDepth = 12, Look = "blueprint",
        }, options);
        Assert.Equal("blueprint", options.Scene.Look);
        // Without --look the scene still gets a name, the same default that the settings use.
        Assert.Equal(GameSettings.DefaultLook, CommandLine.Parse([]).Scene.Look);
    }

    /// <summary>
    /// Each case gives the start of the message and then the arguments. An option in the place of a
    /// value is not swallowed: --seed followed by --stats lacks its value. -h and --help are one
    /// option, so together they count as given twice.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--nope'", "--nope")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number from 1 to", "--frames", "0")]
    [InlineData("--width takes a whole number from 320 to 7680, not 'wide'", "--width", "wide")]
    [InlineData("--seed needs a value", "--seed", "--stats")]
    [InlineData("--lang takes zh or en, not 'fr'", "--lang", "fr")]
    [InlineData("--look takes pencil, outline, blueprint, not 'sepia'", "--look", "sepia")]
    [InlineData("--look needs a value", "--look")]
    [InlineData("--graphics takes auto, full, fast, not 'best'", "--graphics", "best")]
    [InlineData("--graphics needs a value", "--graphics")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("--miners takes a whole number from 0 to 500, not '-1'", "--miners", "-1")]
    [InlineData("--start-depth takes a whole number from 0 to 29, not '30'", "--start-depth", "30")]
    [InlineData("--clicks-per-second sets the scripted player's pace; add --autoplay", "--clicks-per-second", "3")]
    [InlineData("--clicks-per-second takes a whole number from 1 to 20, not '0'", "--autoplay", "--clicks-per-second", "0")]
    [InlineData("--frames is given more than once", "--frames", "10", "--stats", "--frames", "20")]
    [InlineData("--stats is given more than once", "--stats", "--stats")]
    [InlineData("--help is given more than once", "-h", "--help")]
    // Numbers are plain digits, as the help says.
    [InlineData("--frames takes a whole number from 1 to 2147483647, not ' 5'", "--frames", " 5")]
    [InlineData("--frames takes a whole number from 1 to 2147483647, not '+5'", "--frames", "+5")]
    [InlineData("--frames takes a whole number from 1 to 2147483647, not '5 '", "--frames", "5 ")]
    [InlineData("--width takes a whole number from 320 to 7680, not '1e3'", "--width", "1e3")]
    [InlineData("--miners takes a whole number from 0 to 500, not '٣'", "--miners", "٣")]
    [InlineData("--seed takes a whole number from -2147483648 to 2147483647, not '-'", "--seed", "-")]
    [InlineData("--seed takes a whole number from -2147483648 to 2147483647, not '+7'", "--seed", "+7")]
    [InlineData("--seed takes a whole number from -2147483648 to 2147483647, not '- 7'", "--seed", "- 7")]
    public void BadArgumentsSayWhatIsWrong(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // Only the beginning is compared, which lets a case stop before the upper limit or the end
        // of the sentence.
        Assert.StartsWith(message, error.Message);
    }

    [Theory]
    [InlineData(new string[0], GraphicsChoices.Auto)]
    [InlineData(new[] { "--graphics", "fast" }, GraphicsChoices.Fast)]
    [InlineData(new[] { "--graphics", "full" }, GraphicsChoices.Full)]
    public void TheGraphicsChoiceReachesTheScene(string[] args, string graphics)
    {
        Assert.Equal(graphics, CommandLine.Parse(args).Scene.Graphics);
    }

    [Fact]
    public void TheHelpNamesEveryLookAndEveryGraphicsChoiceFromTheirLists()
    {
        // Single also fails if the help describes the option on two lines or not at all.
        string look = CommandLine.Usage.Split('\n').Single(line => line.TrimStart().StartsWith("--look", StringComparison.Ordinal));
        // The names come from the list the game itself uses, so a look added there without a word
        // in the help fails here.
        Assert.All(Looks.Names, name => Assert.Contains(name, look));
        Assert.Contains("pencil, outline or blueprint", look);
        string graphics = CommandLine.Usage.Split('\n').Single(line => line.TrimStart().StartsWith("--graphics", StringComparison.Ordinal));
        Assert.All(GraphicsChoices.Names, name => Assert.Contains(name, graphics));
    }

    [Theory]
    // Options warned about (as ignored) -> the command line.
    [InlineData("--font", "--headless", "--font", "/x/y.ttc")]
    [InlineData("--fullscreen", "--fullscreen", "--headless")]
    [InlineData("--font --fullscreen", "--headless", "--font", "/x/y.ttc", "--fullscreen")]
    [InlineData("", "--fullscreen", "--font", "/x/y.ttc")]
    public void OptionsAWindowlessRunCannotUseAreWarnedAbout(string ignored, params string[] args)
    {
        var warnings = CommandLine.Warnings(CommandLine.Parse(args));

        // Each warning starts with the option it is about, so the first words give the list. For
        // the empty case RemoveEmptyEntries matters: without it the split would give one empty
        // name instead of none.
        Assert.Equal(ignored.Split(' ', StringSplitOptions.RemoveEmptyEntries), warnings.Select(w => w.Split(' ')[0]));
        Assert.All(warnings, w => Assert.Contains("ignored with --headless", w));
    }

    [Fact]
    public void TheScriptedPlayerPlaysAtAPersonsPaceWhenClicksPerSecondAreGiven()
    {
        // Without a click rate the player gets the Soak pace, and it is the shared object itself,
        // not an equal one.
        Assert.Same(AutoPlayerPace.Soak, CommandLine.Parse(["--autoplay"]).Pace);
        var human = CommandLine.Parse(["--autoplay", "--clicks-per-second", "4"]).Pace;
        // Only the rate differs from the Human pace; the rest of it must stay as defined there.
        Assert.Equal(AutoPlayerPace.Human with { ClicksPerSecond = 4f }, human);
    }

    /// <summary>
    /// The first two cases have the same depth of 0 but differ in the title screen: it is skipped
    /// because the option was given, whatever its value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, true)]
    [InlineData(new[] { "--start-depth", "0" }, 0, false)]
    [InlineData(new[] { "--start-depth", "29" }, 29, false)]
    public void AStartDepthGoesStraightIntoTheRun(string[] args, int depth, bool title)
    {
        var scene = CommandLine.Parse(args).Scene;
        Assert.Equal(depth, scene.StartDepth);
        Assert.Equal(title, scene.TitleScreen);
    }

    [Fact]
    public void StatsAreOneJsonObjectWithTheAgreedKeys()
    {
        var game = new TestGame();
        // Parse throws when anything but white space follows the first value, so this also proves
        // that the output is one object and nothing else.
        using var json = JsonDocument.Parse(RunStats.ToJson(game.Host, game.Game));
        var root = json.RootElement;

        // Compared as a sequence, so a key that is added, renamed or moved fails the test.
        Assert.Equal(["frames", "gameSeconds", "sceneObjects", "shownBlocks", "layers", "depth", "run", "counters", "credited", "spent", "miners", "iconsInFlight", "errors"],
            root.EnumerateObject().Select(p => p.Name));
        foreach (string ledger in new[] { "counters", "credited", "spent" })
        {
            Assert.Equal(["money", "stone", "metal", "gems", "rare"], root.GetProperty(ledger).EnumerateObject().Select(p => p.Name));
        }
        // These are the figures of a fresh game, before a single frame has been stepped.
        Assert.Equal(1066, root.GetProperty("shownBlocks").GetInt32());
        Assert.Equal(30, root.GetProperty("layers").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void TheStatsLineBalancesHeldAndSpentAgainstCreditedForAllFiveResources()
    {
        var host = new HeadlessHost(seed: 5);
        var game = GameScene.Load(host);
        game.AddAutoPlayer(host.Input);
        // 10800 frames at 60 a second are 180 seconds.
        host.Step(10800); // three minutes: time to buy upgrades and craft from stone

        using var json = JsonDocument.Parse(RunStats.ToJson(host, game));
        var root = json.RootElement;

        // GetProperty throws for a missing key, so an absent resource fails the test instead of
        // reading as 0.
        int Read(string ledger, string resource) => root.GetProperty(ledger).GetProperty(resource).GetInt32();
        foreach (string resource in new[] { "money", "stone", "metal", "gems", "rare" })
        {
            // With 40 credited and 25 spent, for instance, 15 must still be held.
            Assert.Equal(Read("credited", resource), Read("counters", resource) + Read("spent", resource));
        }
        // With nothing spent the sums above would only compare held with credited, so both kinds
        // of spending must have happened.
        Assert.True(Read("spent", "money") > 0, "nothing was bought, so the ledger was not tried");
        Assert.True(Read("spent", "stone") > 0, "nothing was crafted, so the ledger was not tried");
    }
}
