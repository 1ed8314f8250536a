using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// Input for tests and scripted play: each call takes effect at the next step. Button changes asked
/// for before one step play out one per step, in the order they were asked for, so a press followed
/// by a release is a click and never leaves the button stuck down.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly HashSet<Key> keysThisStep = [];
    private readonly Queue<bool> buttonChanges = new();
    private Vector2 pointer;
    private bool held;
    private bool lastRequested;
    private bool altThisStep;

    public Vector2 Pointer => pointer;

    public void MovePointer(Vector2 screen) => pointer = screen;

    /// <summary>The primary button goes down at the next step and stays held until released.</summary>
    public void PressPrimary() => RequestButton(true);

    /// <summary>The primary button goes up at the next step (after any press still waiting).</summary>
    public void ReleasePrimary() => RequestButton(false);

    /// <summary>Down at the next step, up at the step after.</summary>
    public void ClickPrimary()
    {
        RequestButton(true);
        RequestButton(false);
    }

    /// <summary>The key goes down at the next step; with <paramref name="alt"/> an Alt key is held with it.</summary>
    public void PressKey(Key key, bool alt = false)
    {
        keysThisStep.Add(key);
        altThisStep |= alt;
    }

    public void PressAnyKey() => keysThisStep.Add(Key.Other);

    public void PressEscape() => keysThisStep.Add(Key.Escape);

    public InputState Poll()
    {
        bool wasHeld = held;
        if (buttonChanges.Count > 0) held = buttonChanges.Dequeue();
        var state = new InputState(pointer, held && !wasHeld, held, wasHeld && !held, new HashSet<Key>(keysThisStep)) { AltHeld = altThisStep };
        keysThisStep.Clear();
        altThisStep = false;
        return state;
    }

    private void RequestButton(bool down)
    {
        if (down == lastRequested) return; // pressing a held button changes nothing and costs no step
        buttonChanges.Enqueue(down);
        lastRequested = down;
    }
}
