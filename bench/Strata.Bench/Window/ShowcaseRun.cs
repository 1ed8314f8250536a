/*
 * Runs a timeline in two phases: first a list of frame-numbered actions is filled, then one loop
 * ticks the host and performs each action once its frame is reached. Pointer moves and clicks go
 * through the scripted input handed to the host, while blocks, miners and money are reached
 * directly through the game and its world. Later steps lean on earlier ones, such as credits
 * before a purchase and crafting before the drag, so moving a frame number can spoil the pictures
 * after it.
 */
using System.Numerics;
using Strata.Engine;
using Strata.Engine.RaylibBackend;
using Strata.Game;

namespace Strata.Bench.Window;

/// <summary>
/// Plays a fixed script in a real window and saves a screenshot at each moment worth looking at:
/// a hovered and hit block, loot in flight, buttons that can and cannot be bought, a locked and an
/// open recipe's tooltip, an upgrade tooltip, the bench mid-craft, a drag with its drop preview, a
/// miner wearing what it fetched, damage numbers of clicks and miners together, and the run summary. For judging
/// the look, not for timing.
/// </summary>
internal static class ShowcaseRun
{
    public static int Run(WindowOptions options, string folder)
    {
        Directory.CreateDirectory(folder);
        var input = new ScriptedInput();
        // With a fixed step, a frame number stands for the same amount of game time on any
        // machine.
        using var host = RaylibHost.Open(options with { Input = input, FrameLimit = null, ScreenshotPath = null, FixedStepSeconds = HeadlessHost.DefaultStepSeconds });
        host.Log.Written += entry => Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
        var game = GameScene.Load(host, new GameSceneOptions { TitleScreen = false });
        var world = game.World;
        var steps = new List<(int Frame, Action Act)>();
        void At(int frame, Action act) => steps.Add((frame, act));
        void Shot(int frame, string name) => At(frame, () => host.RequestScreenshot(Path.Combine(folder, name + ".png")));
        Vector2 Screen(Vector3 p) { var s = game.Camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        // Looked up when the step runs, so the rectangle is that frame's; a missing object or
        // button throws.
        Vector2 Centre<T>(Func<T, RectTransform?> pick) where T : class => pick(host.Scene.FindObjectOfType<T>()!)!.ScreenRect.Center;

        game.HireMiners(4);
        var block = new Vector3Int(6, 0, 6);
        At(30, () => input.MovePointer(Screen(world.tiles[block].Transform.Position + new Vector3(0f, 0.5f, 0f))));
        Shot(38, "0-pointer-on-block");
        // Clicks fall on frames 40, 52 and 64, so the shot at 66 comes two frames after the third.
        for (int i = 0; i < 3; i++) At(40 + i * 12, input.ClickPrimary);
        Shot(66, "1-hover-hit");
        At(80, input.ClickPrimary);
        Shot(110, "2-loot");

        At(120, () => { for (int i = 0; i < 30; i++) world.Credit(LootRange.Type.Money); });
        At(125, () => input.MovePointer(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.05f)));
        Shot(130, "3a-ready-and-not-ready-buttons");
        At(140, () => input.MovePointer(host.Scene.FindObjectsOfType<UI_CraftItem>()[5].GetComponent<RectTransform>()!.ScreenRect.Center));
        Shot(150, "3b-locked-recipe-tooltip");

        At(200, () => { for (int i = 0; i < 400; i++) world.Credit(LootRange.Type.Money); });
        At(210, () => input.MovePointer(Centre<UI_UpgradeMenu>(m => m.MouseAttackUpgrades.btn?.GetComponent<RectTransform>())));
        Shot(225, "3c-upgrade-tooltip");

        At(240, () =>
        {
            foreach (var kind in new[] { LootRange.Type.Stone, LootRange.Type.Metal, LootRange.Type.Gem, LootRange.Type.Rare })
            {
                for (int i = 0; i < 200; i++) world.Credit(kind);
            }
        });
        At(250, () => input.MovePointer(host.Scene.FindObjectsOfType<UI_CraftItem>()[1].GetComponent<RectTransform>()!.ScreenRect.Center));
        Shot(253, "3d-recipe-tooltip");
        At(255, input.ClickPrimary);
        At(265, () => input.MovePointer(Centre<UI_CraftOutput>(b => b.CraftButton?.GetComponent<RectTransform>())));
        At(270, input.ClickPrimary);
        Shot(360, "4-crafting");

        var drop = new Vector3(3, 0, 2);
        At(470, () => input.MovePointer(Centre<UI_CraftOutput>(b => b.CraftedItemButton?.GetComponent<RectTransform>())));
        Shot(472, "5-ready");
        At(475, input.PressPrimary);
        for (int i = 0; i <= 30; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy each would read
            // its final value, 31. As it is, k = 15 on frame 493 puts the pointer halfway between
            // button and drop point.
            int k = i;
            At(478 + k, () => input.MovePointer(Vector2.Lerp(Centre<UI_CraftOutput>(b => b.CraftedItemButton?.GetComponent<RectTransform>()), Screen(drop), k / 30f)));
        }
        Shot(512, "6-drag-preview");
        At(515, input.ReleasePrimary);
        Shot(560, "7-item-in-shaft");
        Shot(1500, "8-fetched");

        var busy = new Vector3Int(9, 0, 9);
        // The block may be gone by now, so a missing one falls back to the world origin instead of
        // throwing.
        At(1510, () => input.MovePointer(Screen(world.tiles.TryGetValue(busy, out var b) ? b.Transform.Position + new Vector3(0f, 0.5f, 0f) : Vector3.Zero)));
        for (int i = 0; i < 8; i++) At(1512 + i * 7, input.ClickPrimary);
        Shot(1566, "9-damage-numbers");
        At(1570, game.Summary.Open);
        Shot(1574, "10-summary");

        int frame = 0;
        // Two more ticks follow the last step: it acts on frame 1574 and the loop ends at 1576.
        int last = steps.Max(s => s.Frame) + 2;
        while (frame < last && host.Tick())
        {
            frame++;
            // Actions run after their frame's tick, so input set here is there for the next one.
            // Those sharing a frame run in the order added.
            foreach (var step in steps.Where(s => s.Frame == frame)) step.Act();
        }
        return host.Log.ErrorCount == 0 ? 0 : 1;
    }
}
