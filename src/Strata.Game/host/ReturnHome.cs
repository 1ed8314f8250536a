using Strata.Engine;

namespace Strata.Game;

/// <summary>Back to the start: loads the first scene of the build afresh (title screen, new world, nothing kept).</summary>
public sealed class ReturnHome : Component
{
    public void LoadScence()
    {
        // Pressed from the pause panel, game time stands; the fresh scene must not start frozen.
        Time.TimeScale = 1f;
        Scene.LoadScene(0);
    }
}
