namespace Strata.Game.Tests.Window;

/// <summary>A test that needs a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.DisplayCommand() is null)
        {
            Skip = "no display: neither DISPLAY is set nor xvfb-run is installed (apt-get install xvfb xauth)";
        }
    }
}
