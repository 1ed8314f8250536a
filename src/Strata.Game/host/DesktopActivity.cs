using Strata.Engine;

namespace Strata.Game;

/// <summary>
/// The desktop stands in for the mobile host: it knows a fixed list of request names, logs each
/// request it gets, and shows nothing for adverts (the eye-protection reminder is the game's own
/// small notice). A name outside the list is logged as a warning and ignored.
/// </summary>
public sealed class DesktopActivity(GameLog log) : IHostActivity
{
    /// <summary>Every request the game sends, and what kind of thing it asks the host for.</summary>
    private static readonly Dictionary<string, string> Requests = new(StringComparer.Ordinal)
    {
        ["Show30s"] = "reminder",
        ["OpenChest"] = "advert",
        ["OpenWin"] = "notice",
        ["OpenPlayScene"] = "notice",
        ["OpenPaus"] = "notice",
        ["HomePage"] = "notice",
        ["OpenGameUI"] = "notice",
        ["PlayerDeath"] = "notice",
        ["OpenSet"] = "notice",
        ["OpenQuit"] = "notice",
        ["OpenChapter"] = "notice",
        ["OpenLose"] = "notice",
        ["OpenDifficultySelect"] = "notice",
    };

    private const int KeptRequests = 256;
    private readonly List<string> received = [];

    /// <summary>The latest names received, oldest first (known ones only).</summary>
    public IReadOnlyList<string> Received => received;

    public void Call(string request, string? argument)
    {
        if (!Requests.TryGetValue(request, out var kind))
        {
            log.Warning($"host: no request named '{request}'; ignored");
            return;
        }
        received.Add(request);
        if (received.Count > KeptRequests) received.RemoveAt(0);
        log.Info(argument is null ? $"host: {request} ({kind})" : $"host: {request} ({kind}) {argument}");
    }
}
