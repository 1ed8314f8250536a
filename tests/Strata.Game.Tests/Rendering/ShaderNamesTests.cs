using System.Text.Json;
using Strata.Engine;

namespace Strata.Game.Tests.Rendering;

/// <summary>Every shader the game asks for by name, in every look, is one the shader index lists.</summary>
public class ShaderNamesTests
{
    private static readonly HashSet<string> Indexed = [.. JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", ShaderLibrary.IndexPath)))!.Keys];

    public static TheoryData<string> Looks => [.. ScreenLook.Names];

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryShaderNameTheGameUsesIsInTheIndex(string look)
    {
        var game = new TestGame(new GameSceneOptions { Look = look });
        game.Host.Step(3);
        var scene = game.Host.Scene;

        // What the effects looked up, and what the window's device looks up for the materials it draws.
        var used = new HashSet<string>(scene.Shaders.Requested);
        foreach (var renderer in scene.Rendering.Renderers) if (renderer.Material is { } material) used.Add(material.ShaderName);
        if (scene.Rendering.Settings.Skybox is { } sky) used.Add(sky.ShaderName);
        if (scene.Rendering.Outlines.Count > 0) used.Add(MeshOutline.ShaderName);

        Assert.Contains("Strata/Block", used);
        Assert.DoesNotContain(used, name => !Indexed.Contains(name));
        Assert.All(used, name => Assert.True(scene.Shaders.Find(name) is { IsSupported: true }, name));
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("shader", StringComparison.Ordinal));
    }
}
