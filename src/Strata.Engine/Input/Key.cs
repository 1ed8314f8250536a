namespace Strata.Engine;

/// <summary>The keys the game reads by name; any other key still counts for "any key".</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Tab,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Other,
}
