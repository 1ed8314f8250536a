using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// One frame's input as a value. Screen space has its origin at the bottom left, y up, in pixels.
/// The button's presses are counted, not sampled: a press and release that both fall between two
/// frames still arrive, as one press with the button up again (<see cref="PrimaryUp"/>, not held).
/// </summary>
public sealed record InputState(
    Vector2 PointerPosition,
    int PrimaryPresses,
    bool PrimaryHeld,
    bool PrimaryUp,
    IReadOnlySet<Key> KeysDown)
{
    // Before Idle, which uses it: static fields start in the order they are written.
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    public static readonly InputState Idle = new(Vector2.Zero, 0, false, false, NoKeys);

    /// <summary>The primary button went down at least once since the last frame.</summary>
    public bool PrimaryDown => PrimaryPresses > 0;

    /// <summary>Any key or button went down this frame.</summary>
    public bool AnyKeyDown => KeysDown.Count > 0 || PrimaryDown;

    public bool EscapeDown => KeysDown.Contains(Key.Escape);

    /// <summary>An Alt key is held this frame (for chords such as Alt+Enter).</summary>
    public bool AltHeld { get; init; }

    /// <summary>A Shift key is held this frame (a shift-click buys more than one level).</summary>
    public bool ShiftHeld { get; init; }

    public bool GetKeyDown(Key key) => KeysDown.Contains(key);

    /// <summary>
    /// This frame's state from what a device read: <paramref name="previous"/> itself when nothing
    /// differs from it (no key went down either), so a quiet frame allocates nothing; otherwise a
    /// new state with its own copy of <paramref name="keys"/>.
    /// </summary>
    public static InputState Next(InputState? previous, Vector2 pointer, int presses, bool held, bool up, IReadOnlySet<Key> keys, bool alt, bool shift)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (previous is not null && keys.Count == 0 && previous.KeysDown.Count == 0 && previous.PointerPosition == pointer
            && previous.PrimaryPresses == presses && previous.PrimaryHeld == held && previous.PrimaryUp == up
            && previous.AltHeld == alt && previous.ShiftHeld == shift)
        {
            return previous;
        }
        return new InputState(pointer, presses, held, up, keys.Count == 0 ? NoKeys : new HashSet<Key>(keys)) { AltHeld = alt, ShiftHeld = shift };
    }
}
