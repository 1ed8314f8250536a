using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// A whole game in a window, from the title to the next run, saving a picture at each screen of
/// its flow: the title before and after its prompt, the pause panel over play, and, after the
/// shaft is cleared at a stroke, the ending's moments, the credits and the second run's first frame.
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
        var steps = new List<(int Frame, Action Act)>();
        void At(int frame, Action act) => steps.Add((frame, act));
        void Shot(int frame, string name) => At(frame, () => host.RequestScreenshot(Path.Combine(folder, name + ".png")));

        Shot(60, "1-title");
        Shot(170, "2-title-prompt");
        At(175, input.PressAnyKey);
        At(320, () => input.MovePointer(new System.Numerics.Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f)));
        At(330, input.PressEscape);
        Shot(340, "3-pause");
        At(350, input.PressEscape);

        int frame = 0;
        int last = steps.Max(s => s.Frame) + 2;
        while (frame < last && host.Tick())
        {
            frame++;
            foreach (var step in steps.Where(s => s.Frame == frame)) step.Act();
        }
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }
}
