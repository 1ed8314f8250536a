using System.Numerics;
using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// A whole game in a window, from the title to the next run, saving a picture at each screen of
/// its flow: the title before and after its prompt, the pause panel over play with the run summary
/// and the new run's question; then the run is
/// taken down to its last layer, that layer is dug away, and the ending's moments (the turn, the
/// effects, the plunge), the credits and the second run's first frame are saved.
/// </summary>
internal static class FlowShowcaseRun
{
    public static int Run(WindowOptions options, string folder)
    {
        Directory.CreateDirectory(folder);
        var input = new ScriptedInput();
        using var host = RaylibHost.Open(options with { Input = input, FrameLimit = null, ScreenshotPath = null, FixedStepSeconds = HeadlessHost.DefaultStepSeconds });
        host.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        var game = GameScene.Load(host);
        var world = game.World;
        var steps = new List<(int Frame, Action Act)>();
        int frame = 0;
        void At(int at, Action act) => steps.Add((at, act));
        void Shot(int at, string name) => At(at, () => host.RequestScreenshot(Path.Combine(folder, name + ".png")));
        bool finished = false;

        Shot(60, "1-title");
        Shot(170, "2-title-prompt");
        At(175, input.PressAnyKey);
        At(320, () => input.MovePointer(new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f)));
        At(330, input.PressEscape);
        Shot(340, "3-pause");
        At(342, game.Summary.Open);
        Shot(346, "3b-summary");
        At(348, game.Summary.Close);
        At(350, () => input.MovePointer(Centre(host.Scene, "New Run")));
        At(352, input.PressPrimary);
        At(353, input.ReleasePrimary);
        Shot(356, "3c-new-run-question");
        At(358, input.PressEscape);
        At(360, () =>
        {
            var descent = host.Scene.CreateObject("Showcase Descent").AddComponent<StartDepthDescent>();
            descent.layers = world.GetMaxDepth() - 1;
            descent.Finished += () => At(frame + 30, MineTheLastLayer);
        });
        world.OnFinalLayerCleard += () =>
        {
            Shot(frame + 70, "4-end-turn");
            Shot(frame + 300, "5-end-particles");
            Shot(frame + 441, "6-end-plunge");
            Shot(frame + 560, "7-credits");
            Shot(frame + 700, "7b-credits-summary");
            Shot(frame + 790, "8-credits-prompt");
            At(frame + 800, input.PressAnyKey);
            Shot(frame + 801, "9-second-run");
            At(frame + 803, () => finished = true);
        };

        static Vector2 Centre(Scene scene, string name)
        {
            var rect = scene.FindObject(name)!.GetComponent<RectTransform>()!.ScreenRect;
            return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        }

        // The last layer goes at a stroke, without drops, so the ending's pictures show the ending.
        void MineTheLastLayer() => world.ExcavateTopLayer();

        while (!finished && frame < 6000 && host.Tick())
        {
            frame++;
            foreach (var step in steps.Where(s => s.Frame == frame).ToList()) step.Act();
        }
        Console.Error.WriteLine($"flow showcase: {frame} frames, run {world.ascensionLevel}, {host.Log.ErrorCount} errors");
        return host.Log.ErrorCount == 0 && finished ? 0 : 1;
    }
}
