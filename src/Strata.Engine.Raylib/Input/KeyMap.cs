/*
 * Translates each code RaylibInput.Poll drains from raylib's key queue; different codes may give
 * one key, which Poll's set holds once.
 */
using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>Raylib key codes to the keys the game reads by name.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Ranges map by offset, so Key must keep F1 to F12 and Digit1 to Digit9 consecutive: keypad 3
    /// gives Digit1 + 2, as does the top-row 3. Zero falls to Other.
    /// </summary>
    public static Key ToKey(int raylibKey) => (KeyboardKey)raylibKey switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Tab => Key.Tab,
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (raylibKey - (int)KeyboardKey.F1),
        >= KeyboardKey.One and <= KeyboardKey.Nine => Key.Digit1 + (raylibKey - (int)KeyboardKey.One),
        >= KeyboardKey.Kp1 and <= KeyboardKey.Kp9 => Key.Digit1 + (raylibKey - (int)KeyboardKey.Kp1),
        KeyboardKey.H => Key.H,
        _ => Key.Other,
    };
}
