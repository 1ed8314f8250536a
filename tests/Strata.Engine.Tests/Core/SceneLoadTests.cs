/*
 * Checks how LoadScene replaces the scene's objects with those of a registered build step. Between
 * frames the load happens at once; inside a frame it waits until the frame ends. Objects marked
 * with DontDestroyOnLoad stay, together with their whole root.
 */
namespace Strata.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private static (HeadlessHost Host, List<string> Builds) Build()
    {
        var host = new HeadlessHost();
        var builds = new List<string>();
        // The only scene registered, so its index is 0. The list gains an entry each time the step
        // runs.
        host.Scene.AddToBuild(scene =>
        {
            var root = scene.CreateObject("Level");
            scene.CreateObject("Child", root.Transform).AddComponent<Counter>();
            builds.Add("level");
        });
        return (host, builds);
    }

    [Fact]
    public void ALoadReplacesEveryObjectButTheKeptOnes()
    {
        var (host, builds) = Build();
        var scene = host.Scene;
        scene.LoadScene(0);
        var first = scene.FindObject("Level")!;
        var kept = scene.CreateObject("Kept");
        var keptChild = scene.CreateObject("Kept Child", kept.Transform);
        scene.DontDestroyOnLoad(keptChild); // keeps its whole root
        host.Step();

        scene.LoadScene(0);

        Assert.Equal(["level", "level"], builds);
        Assert.True(first.IsDestroyed);
        Assert.True(kept.Exists() && keptChild.Exists());
        // Kept objects come first in their old order, followed by the newly built ones.
        Assert.Equal(["Kept", "Kept Child", "Level", "Child"], scene.Objects.Select(o => o.Name));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameWaitsForTheFrameToEnd()
    {
        var (host, _) = Build();
        var scene = host.Scene;
        scene.LoadScene(0);
        var counter = scene.FindObjectOfType<Counter>()!;
        var loader = scene.CreateObject("Loader").AddComponent<Hooks>();
        // The loader is not kept, so the load removes it too and it cannot ask again in a later
        // frame.
        loader.Updating = () => scene.LoadScene(0);
        host.Step();

        Assert.True(counter.IsDestroyed);
        Assert.Equal(1, counter.Updates); // the frame ran on the objects it started with
        Assert.NotSame(counter, scene.FindObjectOfType<Counter>());
        Assert.Null(scene.FindObject("Loader"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnIndexOutsideTheBuildIsRefused(int index)
    {
        // One scene is registered, so index 1 equals the count and is just past the end.
        var (host, _) = Build();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scene.LoadScene(index));
    }
}
