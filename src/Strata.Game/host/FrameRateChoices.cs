using Strata.Engine;

namespace Strata.Game;

/// <summary>The pause panel's frame-rate caps, in the order it steps through them: name (in the settings), cap, text key.</summary>
public static class FrameRateChoices
{
    public sealed record Choice(string Name, FrameRateCap Cap, string TextKey);

    public static IReadOnlyList<Choice> All { get; } =
    [
        new("monitor", FrameRateCap.Monitor, "跟随显示器"),
        new("60", FrameRateCap.Sixty, "60 帧"),
        new("30", FrameRateCap.Thirty, "30 帧"),
        new("unlimited", FrameRateCap.Unlimited, "不限"),
    ];

    public static Choice Default => All[0];

    /// <summary>The choice of that name; an unknown name gives the default.</summary>
    public static Choice Find(string? name) => All.FirstOrDefault(c => c.Name == name) ?? Default;

    public static bool IsKnown(string? name) => All.Any(c => c.Name == name);

    public static Choice After(Choice choice) => All[(IndexOf(choice) + 1) % All.Count];

    private static int IndexOf(Choice choice) => Math.Max(0, All.ToList().IndexOf(choice));
}
