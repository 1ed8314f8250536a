using System.Numerics;
using Strata.Engine;

namespace Strata.Game.Tests.Economy;

/// <summary>The real scene with helpers to pay for, pick, craft and drag recipes through the interface.</summary>
internal sealed class CraftingGame
{
    /// <param name="recipes">Changes the catalogue's recipes before the first frame, as editor data would.</param>
    /// <param name="held">What the counters hold when the first frame runs, written as a price.</param>
    public CraftingGame(Action<List<Craftable>>? recipes = null, GameSceneOptions? options = null, string held = "")
    {
        Game = new TestGame(options, beforeStart: g =>
        {
            recipes?.Invoke(g.Scene.FindObjectOfType<UI_Crafting>()!.Craftables);
            Credit(g.World, held);
        });
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public WorldRendering World => Game.World;
    public Camera Camera => Game.Game.Camera;
    public UI_Crafting Catalogue => Host.Scene.FindObjectOfType<UI_Crafting>()!;
    public UI_CraftOutput Bench => Host.Scene.FindObjectOfType<UI_CraftOutput>()!;
    public Craftable Recipe(int index) => Catalogue.Craftables[index];
    public UI_CraftItem Button(int index) => Catalogue.CraftButtonContainer!.Transform.Children[index].GameObject.GetComponent<UI_CraftItem>()!;
    public bool TooltipShown => Catalogue.ToolTipRect!.GameObject.ActiveSelf;
    public Vector2 ItemSpot => Centre(Bench.CraftedItemButton!);

    /// <summary>A price written as "Money:3,Stone:2"; empty for none.</summary>
    public static List<LootMaterial> Price(string lines) =>
        [.. lines.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(':')).Select(p => new LootMaterial { type = Enum.Parse<LootMaterial.Type>(p[0]), amount = int.Parse(p[1]) })];

    public static Vector2 Centre(Component interfaceObject) => interfaceObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Give(string lines) => Host.Scene.Invoke(() => Credit(World, lines));

    private static void Credit(WorldRendering world, string lines)
    {
        foreach (var line in Price(lines))
        {
            for (int i = 0; i < line.amount; i++) world.Credit((LootRange.Type)line.type);
        }
    }

    public int Held(LootMaterial.Type type) => new LootMaterial { type = type }.Held(World);

    public void Pick(int index) => Game.ClickAt(Centre(Button(index)));

    public void PressCraft() => Game.ClickAt(Centre(Bench.CraftButton!));

    /// <summary>Pays for the recipe, puts it on the bench, crafts it and waits until the item is made.</summary>
    public Item Make(int index)
    {
        Give(string.Join(",", Recipe(index).CraftRecipe.Select(l => $"{l.type}:{l.amount}")));
        Host.Step();
        Pick(index);
        PressCraft();
        Assert.True(Host.StepUntil(() => Bench.CraftedItem is not null, 200));
        return Bench.CraftedItem!;
    }

    /// <summary>Presses on the finished item, moves through the points one frame each, and lets go at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Host.Input.MovePointer(ItemSpot);
        Host.Input.PressPrimary();
        Host.Step();
        foreach (var point in path)
        {
            Host.Input.MovePointer(point);
            Host.Step();
        }
        Host.Input.ReleasePrimary();
        Host.Step();
    }

    /// <summary>Where a world point is on screen.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
