using Raylib_cs;

namespace Strata.Engine.RaylibBackend;

/// <summary>The mouse and keyboard as the engine's per-frame input snapshot.</summary>
public sealed class RaylibInput : IInputDevice
{
    private bool wasHeld;

    public InputState Poll()
    {
        var pointer = WindowSpace.ToScreen(Raylib.GetMousePosition(), Raylib.GetRenderHeight());
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool down = Raylib.IsMouseButtonPressed(MouseButton.Left) || (held && !wasHeld);
        bool up = Raylib.IsMouseButtonReleased(MouseButton.Left) || (!held && wasHeld);
        wasHeld = held;
        // The key queue catches presses that were released within the same frame; IsKeyPressed does not.
        var keys = new HashSet<Key>();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) keys.Add(KeyMap.ToKey(key));
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return new InputState(pointer, down, held, up, keys) { AltHeld = alt };
    }
}
