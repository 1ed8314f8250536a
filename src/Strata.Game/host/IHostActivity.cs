namespace Strata.Game;

/// <summary>
/// The application hosting the game, which takes named requests (adverts, reminders, notices of
/// interface events). A request names what the host should do and carries at most one string.
/// </summary>
public interface IHostActivity
{
    void Call(string request, string? argument);
}
