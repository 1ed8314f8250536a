namespace Strata.Engine;

/// <summary>The keys the game reads by name; any other key still counts for "any key".</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Tab,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>The number keys 1 to 9, on the main row or the keypad.</summary>
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    H,
    Other,
}
