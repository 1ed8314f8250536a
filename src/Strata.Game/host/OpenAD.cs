using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// Sends named requests to the hosting application. It holds no state of its own but the host it
/// talks to, which the scene's builder attaches (a freshly built scene attaches its own).
/// </summary>
public sealed class OpenAD : Singleton2<OpenAD>
{
    private IHostActivity? activity;
    private GameLog? log;

    private OpenAD()
    {
    }

    /// <summary>Points the requests at a host; the log receives the advert notice of <see cref="TarnAD(string)"/>.</summary>
    public void Attach(IHostActivity host, GameLog gameLog)
    {
        activity = host;
        log = gameLog;
    }

    public void TarnAD(string actionName)
    {
        log?.Info(actionName + " 播放广告");
        Send(actionName, null);
    }

    /// <summary>The banner flag is the host's business; the request is the same.</summary>
    public void TarnAD(string actionName, bool openBanner) => Send(actionName, null);

    public void TarnAD(string actionName, bool noMask, bool openBanner) => Send(actionName, null);

    /// <summary>A rewarded video: the host is asked; the reward callback is not called here.</summary>
    public void ADVideo(string actionName, Action action) => Send(actionName, null);

    public void ADVideo(string actionName, Action action, int index) => Send(actionName, null);

    public void ADVideo(string actionName, Action action, string gameObjectName) => Send(actionName, gameObjectName);

    public void ADVideo(string actionName, Action action, string gameObjectName, int index) => Send(actionName, gameObjectName);

    private void Send(string request, string? argument)
    {
        var host = activity ?? throw new InvalidOperationException($"The request '{request}' has no host to go to; the scene attaches one when it is built.");
        host.Call(request, argument);
    }
}
