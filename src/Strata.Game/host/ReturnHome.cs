using Strata.Engine;

namespace Strata.Game;

/// <summary>Back to the start: saves the run, then loads the first scene of the build afresh (the title screen, which continues the kept run).</summary>
public sealed class ReturnHome : Component
{
    public void LoadScence()
    {
        // Pressed from the pause panel, game time stands; the fresh scene must not start frozen.
        Time.TimeScale = 1f;
        // The title continues the run from its save, so the run is saved first.
        Scene.FindObjectOfType<RunKeeper>()?.SaveNow();
        Scene.LoadScene(0);
    }
}
