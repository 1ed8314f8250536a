/*
 * Checks that a scene's RendererChanged event names a mesh renderer whenever its looks or its
 * place change. Watched builds a renderer under a parent and collects the reported renderers in a
 * list. The theory makes one change per case, and the last test follows the list while the
 * renderer is off and on again.
 */
using System.Numerics;

namespace Strata.Engine.Tests;

public sealed class RendererChangeTests
{
    private static (Scene Scene, MeshRenderer Renderer, List<MeshRenderer> Reported) Watched()
    {
        var scene = new HeadlessHost().Scene;
        var parent = scene.CreateObject("parent");
        var renderer = scene.CreateObject("block", parent.Transform).AddComponent<MeshRenderer>();
        var reported = new List<MeshRenderer>();
        // Subscribed after the renderer is added, so the list starts empty and holds only what the
        // test causes.
        scene.Rendering.RendererChanged += reported.Add;
        return (scene, renderer, reported);
    }

    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "its own move", r => r.Transform.LocalPosition = new Vector3(1, 2, 3) },
        { "its parent's turn", r => r.Transform.Parent!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) },
        { "another material", r => r.Material = new Material("Strata/Block") },
        { "another mesh", r => r.Mesh = new Mesh("quad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]) },
        { "another texture region", r => r.TextureRegion = new Rect(0.5f, 0f, 0.5f, 0.5f) },
        { "being disabled", r => r.Enabled = false },
        { "its object going inactive", r => r.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeToWhatOrWhereItDrawsIsReported(string change, Action<MeshRenderer> make)
    {
        var (_, renderer, reported) = Watched();
        make(renderer);
        // Asks only whether the renderer was reported, not how often. The case's label becomes the
        // failure message.
        Assert.True(reported.Contains(renderer), change);
    }

    [Fact]
    public void ADisabledRendererReportsNothingUntilItComesBack()
    {
        var (_, renderer, reported) = Watched();
        renderer.Enabled = false;
        // Disabling is itself reported, so that entry has to go before the silence is checked.
        reported.Clear();

        renderer.Transform.LocalPosition = Vector3.One;
        renderer.TextureRegion = new Rect(0f, 0f, 0.25f, 0.25f);
        Assert.Empty(reported);

        renderer.Enabled = true;
        // The two changes made while it was off are not reported later: coming back gives a single
        // report.
        Assert.Equal([renderer], reported);
        renderer.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(2, reported.Count);
    }
}
