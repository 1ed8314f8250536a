namespace Strata.Game.Tests.Window;

/// <summary>A test that needs a real window (and any tools named to drive it): skipped, with the reason, where they cannot be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools) => Skip = WindowNeeds.Missing(tools);
}

/// <summary>The table form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools) => Skip = WindowNeeds.Missing(tools);
}

internal static class WindowNeeds
{
    /// <summary>Null when a display and every tool are there; otherwise what is missing.</summary>
    public static string? Missing(string[] tools)
    {
        if (!GameProcess.CanShowWindows) return "no display: neither DISPLAY is set nor Xvfb is installed (apt-get install xvfb)";
        return tools.FirstOrDefault(t => !GameProcess.IsInstalled(t)) is { } missing ? $"{missing} is not installed (apt-get install {missing})" : null;
    }
}
