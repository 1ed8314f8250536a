using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>The mouse and keyboard as the engine's per-frame input snapshot.</summary>
public sealed class RaylibInput : IInputDevice
{
    private readonly Func<int>? countedPresses;
    private bool wasHeld;

    /// <summary>Create it once the window is open: where the system allows, it hooks the window's display to count every press.</summary>
    public RaylibInput() => countedPresses = WindowSystem.Current.PressCounter();

    private readonly HashSet<Key> keys = [];
    private InputState? last;

    public InputState Poll()
    {
        var pointer = WindowSpace.ToScreen(Raylib.GetMousePosition(), Raylib.GetRenderHeight());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // raylib sees at most one press a frame and none at all when it was released in the same frame.
        int sampled = Raylib.IsMouseButtonPressed(MouseButton.Left) || (held && !wasHeld) ? 1 : 0;
        int presses = countedPresses is { } counted ? Math.Max(counted(), sampled) : sampled;
        bool up = Raylib.IsMouseButtonReleased(MouseButton.Left) || (!held && (wasHeld || presses > 0));
        wasHeld = held;
        // The key queue catches presses that were released within the same frame; IsKeyPressed does not.
        var keys = this.keys;
        keys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) keys.Add(KeyMap.ToKey(key));
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        return last = InputState.Next(last, pointer, presses, held, up, keys, alt, shift);
    }
}
