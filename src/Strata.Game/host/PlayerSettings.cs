namespace Strata.Game;

/// <summary>
/// The settings kept between launches and the file they live in. The game writes a change the
/// player makes at once; values the command line set for one run never reach the file.
/// </summary>
public sealed class PlayerSettings(SettingsFile file, GameSettings saved)
{
    public GameSettings Saved { get; private set; } = saved;

    public void Change(Func<GameSettings, GameSettings> change)
    {
        var next = change(Saved).Sanitised();
        if (next == Saved) return;
        Saved = next;
        file.Save(next);
    }
}
