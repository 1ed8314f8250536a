namespace Strata.Engine.Tests;

public sealed class HostStaticTests
{
    /// <summary>Runs <paramref name="work"/> on a thread of its own that inherits nothing of this flow, as a test beside this one would.</summary>
    private static void InAnotherFlow(Action work)
    {
        using (ExecutionContext.SuppressFlow()) OnAThreadStartedHere(work);
    }

    /// <summary>Runs <paramref name="work"/> on a thread started from this flow (it carries the flow on, as a task would).</summary>
    private static void OnAThreadStartedHere(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void AnotherFlowHasValuesOfItsOwnWhileWhatThisFlowStartsSharesThisFlowsValues()
    {
        var singleton = new HostStatic<string>();
        _ = new HeadlessHost();
        singleton.Value = "this game";

        string? seenElsewhere = "unset";
        InAnotherFlow(() =>
        {
            _ = new HeadlessHost();
            seenElsewhere = singleton.Value;
            singleton.Value = "the other game";
        });
        Assert.Null(seenElsewhere);
        Assert.Equal("this game", singleton.Value);

        string? seenByWhatThisFlowStarted = null;
        OnAThreadStartedHere(() =>
        {
            seenByWhatThisFlowStarted = singleton.Value;
            singleton.Value = "changed by what this flow started";
        });
        Assert.Equal("this game", seenByWhatThisFlowStarted);
        Assert.Equal("changed by what this flow started", singleton.Value);
    }

    [Fact]
    public void AValueSetBeforeTheHostIsMadeIsTheHostsToo()
    {
        var language = new HostStatic<string>();
        language.Value = "en";

        var host = new HeadlessHost();
        string? seenInAFrame = null;
        host.Scene.Invoke(() => seenInAFrame = language.Value);

        Assert.Equal("en", seenInAFrame);
    }
}
