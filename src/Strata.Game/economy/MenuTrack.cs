namespace Strata.Game;

/// <summary>
/// One track of an upgrade menu, as the menu lists them in on-screen order: the field that holds it
/// (its name in messages and in the catalogue), the track, the value it raises, and whether the
/// menu's lock cover hides it while that cover is up.
/// </summary>
public readonly record struct MenuTrack(string Field, UpgradeTracker Track, Action<float> Apply, bool Locked = false);
