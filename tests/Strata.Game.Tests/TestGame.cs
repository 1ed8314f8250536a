using System.Numerics;
using Strata.Engine;
using Strata.Game;
using Strata.Game.Content;

namespace Strata.Game.Tests;

/// <summary>The real scene on a headless host, started (its first frame has run); straight into play unless it asks for the title screen.</summary>
internal sealed class TestGame
{
    /// <param name="beforeStart">Runs on the built scene before its first frame, as editor data would be set.</param>
    /// <param name="beforeLoad">Runs on the host before the scene is built (to set up its devices).</param>
    /// <param name="title">Keep the title screen, which waits for a key before play.</param>
    /// <param name="stepSeconds">Game time of one frame (a frame rate to play at).</param>
    /// <param name="chinese">The interface language (process-wide, as in the game; a test that switched it leaves it for the next).</param>
    /// <param name="assetsRoot">An assets folder of the test's own instead of the game's.</param>
    public TestGame(GameSceneOptions? options = null, int seed = 1, Action<GameScene>? beforeStart = null, int width = 1280, int height = 720,
        Action<HeadlessHost>? beforeLoad = null, bool title = false, float stepSeconds = HeadlessHost.DefaultStepSeconds, bool chinese = true,
        string? assetsRoot = null)
    {
        CommonConst.Instance.isChinesization = chinese;
        Host = new HeadlessHost(width, height, seed, stepSeconds, assetsRoot);
        beforeLoad?.Invoke(Host);
        Game = GameScene.Load(Host, (options ?? new GameSceneOptions()) with { TitleScreen = title });
        beforeStart?.Invoke(Game);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameScene Game { get; }
    public WorldRendering World => Game.World;

    /// <summary>A block type made from the real soil look, for worlds with hand-picked types.</summary>
    public static CubeParameters Type(GameContent content, int start, int end, float health = 10f, AnimationCurve? curve = null,
        string tag = BlockTemplates.GroundTag, string name = "Test", params int[] weights)
    {
        if (weights.Length == 0) weights = [1];
        return new CubeParameters
        {
            Name = name,
            StartDepth = start,
            EndDepth = end,
            Health = health,
            disdribution = curve ?? AnimationCurve.Constant(1f),
            Prefabs = [.. weights.Select((w, v) => new WeightedPrefabs { prefab = BlockTemplates.Create(name, BlockLook.Soil, v % GameContent.BlockVariants, tag, content), weight = w })],
        };
    }

    public static GameSceneOptions With(params Func<GameContent, CubeParameters>[] types) =>
        new() { BlockTypes = content => [.. types.Select(t => t(content))] };

    /// <summary>Mines every block of a layer (hits each shown one until it breaks), lowest column first.</summary>
    public void ClearLayer(int layer)
    {
        for (int c = 0; c < World.Size; c++)
        {
            for (int r = 0; r < World.Size; r++)
            {
                if (World.layers[layer]?[c, r] is { } block) Mine(block);
            }
        }
    }

    public void Mine(CubeData block) => Host.Scene.Invoke(() => block.DoDamage(block.StartHealth));

    /// <summary>Where a block's centre is on screen.</summary>
    public Vector2 ScreenOf(GameObject block)
    {
        var p = Game.Camera.WorldToScreenPoint(block.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the middle of a block's top face is on screen: the spot a player aims at.</summary>
    public Vector2 TopFaceOf(GameObject block)
    {
        var p = Game.Camera.WorldToScreenPoint(block.Transform.Position + new Vector3(0f, 0.5f, 0f));
        return new Vector2(p.X, p.Y);
    }

    public GameObject Block(int column, int layer, int row) => World.tiles[new Vector3Int(column, layer, row)];

    /// <summary>Points at a screen spot and clicks: down at the next step, up at the one after.</summary>
    public void ClickAt(Vector2 screen)
    {
        Host.Input.MovePointer(screen);
        Host.Input.ClickPrimary();
        Host.Step(2);
    }

    public int Count<T>() where T : Component => Host.Scene.FindObjectsOfType<T>().Count;

    /// <summary>How many one-shots played so far came from the clip list.</summary>
    public int Plays(IReadOnlyCollection<AudioClip> clips) => Host.Audio.OneShots.Count(s => clips.Contains(s.Clip));

    /// <summary>Two points within <paramref name="tolerance"/> of each other.</summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A screen spot far from every block of the top layer and from the interface.</summary>
    public Vector2 EmptySpot()
    {
        var top = World.tiles.Where(t => t.Key.y == World.layers.FindIndex(l => l is not null)).Select(t => ScreenOf(t.Value)).ToList();
        for (int y = 100; y < Host.Screen.Height - 100; y += 10)
        {
            for (int x = 400; x < Host.Screen.Width - 100; x += 10)
            {
                var p = new Vector2(x, y);
                if (top.All(b => Vector2.Distance(b, p) > 120)) return p;
            }
        }
        throw new InvalidOperationException("no empty spot on screen");
    }
}
