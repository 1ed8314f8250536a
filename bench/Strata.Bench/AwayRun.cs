using System.Diagnostics;
using System.Globalization;
using Strata.Engine;
using Strata.Game;

namespace Strata.Bench;

/// <summary>
/// `away`: what keeping a run costs and whether a coarse step plays time away as the 1/60 s step
/// does. Saves are made by the scripted player (several seeds, ten minutes each); then it times the
/// save and the load (repeated, interleaved), plays an hour away from each save at several steps (the
/// physics at the same step, as the game plays time away) and counts the blocks dug, and times eight
/// hours away at the game's step. The last line is JSON.
/// </summary>
internal static class AwayRun
{
    private static readonly int[] Seeds = [4, 7, 11];
    private static readonly float[] Steps = [1f / 60f, 1f / 40f, 1f / 30f, 1f / 20f];
    private const int PlayFrames = 36000;

    public static int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"strata-away-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        try
        {
            var saves = Seeds.Select(seed => MakeSave(folder, seed)).ToList();
            var (saveMs, loadMs, readMs) = TimeSaveAndLoad(saves[0]);
            Console.WriteLine($"save {saveMs:F2} ms, load {loadMs:F2} ms (reading and checking the file {readMs:F2} ms), median of 20 each, interleaved");
            var blocks = new Dictionary<float, List<int>>();
            var hourSeconds = new List<double>();
            foreach (var step in Steps) blocks[step] = [];
            foreach (var save in saves)
            {
                foreach (var step in Steps)
                {
                    var (dug, seconds) = PlayAway(save, 3600, step, physicsStep: step);
                    blocks[step].Add(dug);
                    if (step == AwayPlayback.StepSeconds) hourSeconds.Add(seconds);
                }
                var (fineBodies, fineSeconds) = PlayAway(save, 3600, AwayPlayback.StepSeconds, physicsStep: null);
                var (coarseBodies, coarseSeconds) = PlayAway(save, 3600, AwayPlayback.StepSeconds, physicsStep: AwayPlayback.StepSeconds);
                Console.WriteLine($"{Path.GetFileName(save)}: an hour at {Label(AwayPlayback.StepSeconds)} with the physics left at 1/60 s: {fineBodies} blocks in {fineSeconds:F1} s; the physics at {Label(AwayPlayback.StepSeconds)} too: {coarseBodies} blocks in {coarseSeconds:F1} s");
                Console.WriteLine($"{Path.GetFileName(save)}: blocks dug in an hour away by step: {string.Join(", ", Steps.Select(s => $"{Label(s)} {blocks[s][^1]}"))}");
            }
            var fine = blocks[Steps[0]];
            foreach (var step in Steps.Skip(1))
            {
                var diffs = blocks[step].Select((b, i) => 100.0 * (b - fine[i]) / Math.Max(1, fine[i]));
                Console.WriteLine($"step {Label(step)}: {string.Join(", ", diffs.Select(d => d.ToString("+0.0;-0.0", CultureInfo.InvariantCulture) + "%"))} against 1/60 s");
            }
            Console.WriteLine($"an hour away at {Label(AwayPlayback.StepSeconds)} with the miners at work all along: {string.Join(", ", hourSeconds.Select(h => h.ToString("F1", CultureInfo.InvariantCulture) + " s"))}");
            var (eightHourBlocks, eightHourSeconds) = PlayAway(saves[0], 8 * 3600, AwayPlayback.StepSeconds, AwayPlayback.StepSeconds);
            Console.WriteLine($"8 h away at {Label(AwayPlayback.StepSeconds)}: {eightHourSeconds:F1} s, {eightHourBlocks} blocks dug (the run reaches its bottom within the time; the credits then wait for a key)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"saveMs\":{saveMs:F2},\"loadMs\":{loadMs:F2},\"eightHoursAwaySeconds\":{eightHourSeconds:F2},\"step\":{AwayPlayback.StepSeconds}}}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Label(float step) => step == 1f / 60f ? "1/60 s" : $"{step.ToString("0.###", CultureInfo.InvariantCulture)} s";

    /// <summary>Ten minutes of the scripted player from a seed, kept in a file.</summary>
    private static string MakeSave(string folder, int seed)
    {
        string path = Path.Combine(folder, $"seed-{seed}.json");
        var host = new HeadlessHost(1280, 720, seed);
        host.Graphics.Recording = false;
        var game = GameScene.Load(host, new GameSceneOptions { Save = new SaveFile(path, host.Log) });
        game.AddAutoPlayer(host.Input);
        host.Step(PlayFrames);
        game.Keeper!.SaveAtEnd();
        return path;
    }

    private static GameScene Continue(HeadlessHost host, string path, double awaySeconds = 0) =>
        GameScene.Load(host, new GameSceneOptions { Save = new SaveFile(path, host.Log), AwaySeconds = awaySeconds, TitleScreen = false });

    private static (double SaveMs, double LoadMs, double ReadMs) TimeSaveAndLoad(string path)
    {
        var save = new List<double>();
        var load = new List<double>();
        var read = new List<double>();
        for (int i = 0; i < 22; i++)
        {
            var clock = Stopwatch.StartNew();
            var host = new HeadlessHost(1280, 720, 1);
            host.Graphics.Recording = false;
            var file = new SaveFile(path, host.Log);
            var game = GameScene.Load(host, new GameSceneOptions { Save = file, TitleScreen = false });
            host.Step(); // the kept run goes in during the first frame
            double loaded = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            game.Keeper!.SaveNow();
            double saved = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            file.Load(_ => null);
            double checkedRead = clock.Elapsed.TotalMilliseconds;
            if (i < 2) continue; // the runtime is still compiling
            load.Add(loaded);
            save.Add(saved);
            read.Add(checkedRead);
        }
        return (Median(save), Median(load), Median(read));
    }

    /// <summary>Continues a save and plays <paramref name="seconds"/> away at <paramref name="step"/> (the physics at <paramref name="physicsStep"/>, none: 1/60 s): blocks dug and the wall time it took.</summary>
    private static (int Blocks, double Seconds) PlayAway(string path, double seconds, float step, float? physicsStep)
    {
        var host = new HeadlessHost(1280, 720, 1);
        host.Graphics.Recording = false;
        var game = Continue(host, path);
        host.Step();
        int before = game.Journal.State.BlocksMined;
        game.Away.Step = step;
        game.Away.PhysicsStep = physicsStep;
        var clock = Stopwatch.StartNew();
        game.Away.Begin(seconds);
        while (host.Scene.CatchUp.Active) host.Step();
        double taken = clock.Elapsed.TotalSeconds;
        if (host.Log.ErrorCount > 0) Console.WriteLine($"  {host.Log.ErrorCount} errors while away");
        return (game.Journal.State.BlocksMined - before, taken);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
