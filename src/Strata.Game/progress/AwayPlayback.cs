using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The time the player was away, played by the real simulation before play goes on: miners walk,
/// dig and climb at a fixed step of <see cref="StepSeconds"/>, nothing is clicked or bought, loot
/// is credited at once and nothing is heard. A panel shows the progress (Escape stops early and
/// keeps what was played); the miners reaching the run's bottom ends it too. Then a notice sums it
/// up and the run is saved.
/// </summary>
public sealed class AwayPlayback
{
    /// <summary>
    /// Game time of one played frame, and of one physics step while away. Measured against the
    /// 1/60 s step from the same saves (the away benchmark): an hour away digs 1 to 4 % fewer
    /// blocks at 1/30 s, about a fifth fewer at 1/20 s and half as many at 1/10 s (a miner's work
    /// takes whole frames between its steps), so 1/30 s, half the frames of play and a third of
    /// its physics steps, is the coarsest step well within 10 %.
    /// </summary>
    public const float StepSeconds = 1f / 30f;

    /// <summary>Time away is capped at this unless the settings say otherwise.</summary>
    public const double DefaultCapSeconds = 8 * 3600;

    private readonly GameScene game;
    private readonly CatchUp catchUp;
    private int[] heldBefore = new int[5];
    private int blocksBefore;
    private float volumeBefore;

    public AwayPlayback(GameScene game, RunJournal journal, double capSeconds, AwayPanel? panel)
    {
        this.game = game;
        Journal = journal;
        CapSeconds = capSeconds;
        Panel = panel;
        catchUp = game.Scene.CatchUp;
    }

    public RunJournal Journal { get; }
    /// <summary>Game time of one played frame (<see cref="StepSeconds"/>; benchmarks compare others).</summary>
    public float Step { get; set; } = StepSeconds;
    /// <summary>The physics' fixed step while away (the game's own comes back after); none keeps the game's (benchmarks compare).</summary>
    public float? PhysicsStep { get; set; } = StepSeconds;
    private float physicsStepBefore;
    public double CapSeconds { get; }
    public AwayPanel? Panel { get; }

    /// <summary>Raised when the time away is over (played out or stopped).</summary>
    public event Action? Finished;

    /// <summary>What the last time away brought; none before one was played.</summary>
    public AwayResult? Result { get; private set; }

    /// <summary>Plays <paramref name="seconds"/> away (capped); less than a second plays nothing.</summary>
    public void Begin(double seconds)
    {
        double played = Math.Min(Math.Max(0, seconds), CapSeconds);
        if (played < 1) return;
        var world = game.World;
        heldBefore = [.. Enumerable.Range(0, 5).Select(k => world.Held((LootRange.Type)k))];
        blocksBefore = Journal.State.BlocksMined;
        game.Mixer.GetFloat("volume", out volumeBefore);
        game.Mixer.SetFloat("volume", PauseMenu.Decibels(0f));
        game.Loot.creditAtOnce = true;
        catchUp.Progressed += Progressed;
        catchUp.Finished += End;
        world.OnFinalLayerCleard += ReachedBottom;
        var physics = PhysicsWorld.Of(game.Scene);
        physicsStepBefore = physics.FixedStepSeconds;
        if (PhysicsStep is { } coarse) physics.FixedStepSeconds = coarse;
        Panel?.Show(played);
        catchUp.Begin(played, Step);
    }

    private void Progressed() => Panel?.ShowProgress(catchUp.PlayedSeconds, catchUp.TotalSeconds);

    /// <summary>
    /// The miners dug the run to its bottom: the rest of the time away could bring nothing (the next
    /// run waits for a key), so it ends here and the player watches the ending.
    /// </summary>
    private void ReachedBottom()
    {
        reachedBottom = true;
        catchUp.Stop();
    }

    private bool reachedBottom;

    private void End()
    {
        catchUp.Progressed -= Progressed;
        catchUp.Finished -= End;
        game.World.OnFinalLayerCleard -= ReachedBottom;
        game.Loot.creditAtOnce = false;
        game.Loot.LandAll();
        game.Mixer.SetFloat("volume", volumeBefore);
        PhysicsWorld.Of(game.Scene).FixedStepSeconds = physicsStepBefore;
        var world = game.World;
        Result = new AwayResult(catchUp.PlayedSeconds, catchUp.StoppedEarly && !reachedBottom, reachedBottom, Journal.State.BlocksMined - blocksBefore,
            [.. Enumerable.Range(0, 5).Select(k => world.Held((LootRange.Type)k) - heldBefore[k])]);
        Panel?.Close(Result);
        Finished?.Invoke();
    }
}

/// <summary>What time away brought: game seconds played, whether the player stopped it early or the miners reached the run's bottom, blocks dug and counters gained by resource kind.</summary>
public sealed record AwayResult(double Seconds, bool StoppedEarly, bool ReachedBottom, int Blocks, int[] Gained)
{
    /// <summary>"While you were away your miners dug 212 blocks: +1,830 coins, +44 stone" in the language in use.</summary>
    public string Summary()
    {
        var parts = Gained.Select((n, kind) => (n, kind)).Where(p => p.n > 0)
            .Select(p => Localized.Format(GainFormats[p.kind], Number(p.n)));
        string gains = string.Join(Localized.Text("、"), parts);
        string dug = gains.Length == 0
            ? Localized.Format("你离开期间，矿工们挖掉了 {0} 个方块", Number(Blocks))
            : Localized.Format("你离开期间，矿工们挖掉了 {0} 个方块：{1}", Number(Blocks), gains);
        return ReachedBottom ? dug + Localized.Text("；他们挖到了这一轮的最底层") : dug;
    }

    private static string Number(int n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    private static readonly string[] GainFormats = ["+{0} 钱币", "+{0} 石头", "+{0} 金属", "+{0} 宝石", "+{0} 珍品"];
}
