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
    public static readonly InputState Idle = new(Vector2.Zero, 0, false, false, new HashSet<Key>());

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
}
