/*
 * Checks that two games alive at once own separate materials and textures. One test walks the
 * objects of both scenes by reflection and requires that the two sets have nothing in common; the
 * other edits a block's material in one scene and looks at its twin. Started builds the games,
 * Reachable picks the starting points, and Collect recurses with a result set and a visited set,
 * both compared by reference.
 */
using System.Collections;
using System.Reflection;
using Strata.Engine;

namespace Strata.Game.Tests.Content;

public class SceneContentTests
{
    [Fact]
    public void TwoScenesShareNoMaterialOrTexture()
    {
        var first = Started();
        var second = Started();

        var inFirst = Reachable(first);
        var inSecond = Reachable(second);

        // A walk that found nothing would pass the empty intersection below, so both kinds must
        // turn up first.
        Assert.Contains(inFirst, o => o is Material);
        Assert.Contains(inFirst, o => o is Texture2D);
        Assert.Empty(inFirst.Intersect(inSecond, ReferenceEqualityComparer.Instance));
    }

    [Fact]
    public void ChangingABlockMaterialInOneSceneLeavesTheOtherAlone()
    {
        var first = Started();
        var second = Started();
        var material = first.World.tiles.Values.First().GetComponentInChildren<MeshRenderer>()!.Material!;
        var sameLook = second.World.tiles.Values.First().GetComponentInChildren<MeshRenderer>()!.Material!;
        // Equal pixels before the edit mean that the difference at the end comes from the edit
        // alone.
        Assert.Equal(material.MainTexture!.Pixels, sameLook.MainTexture!.Pixels);

        // Both the material and its texture are changed, because separate materials could still
        // point at one texture.
        material.SetFloat("_Tint", 0.5f);
        material.MainTexture.SetPixel(0, 0, Color.White);

        Assert.False(sameLook.HasFloat("_Tint"));
        Assert.NotEqual(material.MainTexture.Pixels, sameLook.MainTexture.Pixels);
    }

    private static TestGame Started()
    {
        var game = new TestGame();
        game.Game.HireMiners(1);
        game.Host.Step();
        return game;
    }

    /// <summary>Every material, texture and sprite picture the scene's components, templates' products and render settings point at.</summary>
    private static HashSet<object> Reachable(TestGame game)
    {
        var found = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Collect(game.Host.Scene.Rendering.Settings, found, seen, 0);
        foreach (var go in game.Host.Scene.Objects)
        {
            foreach (var component in go.Components) Collect(component, found, seen, 0);
        }
        return found;
    }

    private static void Collect(object? value, HashSet<object> found, HashSet<object> seen, int depth)
    {
        switch (value)
        {
            // Stopping here keeps the walk from spreading from one component to the whole scene;
            // Reachable goes through the components itself.
            case null or string or GameObject or Transform or Scene:
                return;
            case Material material:
                found.Add(material);
                Collect(material.MainTexture, found, seen, depth);
                return;
            case Texture2D texture:
                found.Add(texture);
                return;
            case Sprite sprite:
                found.Add(sprite.Texture);
                return;
        }
        // Values at depths 0 to 3 are opened, and a material or texture at depth 4 is still found
        // because the switch runs first. The visited set ends cycles.
        if (depth > 3 || !seen.Add(value) || value.GetType().IsPrimitive) return;
        if (value is IEnumerable items)
        {
            foreach (var item in items) Collect(item, found, seen, depth + 1);
            return;
        }
        if (value is Component && depth > 0) return; // reached through a field: walked as a component of its own
        if (value.GetType().Namespace?.StartsWith("Strata", StringComparison.Ordinal) != true) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in value.GetType().GetFields(flags)) Collect(field.GetValue(value), found, seen, depth + 1);
    }
}
